using System.Diagnostics;

namespace Brawnix.Engine;

/// <summary>
/// Scenes by index, each built by a builder function. Loading destroys every root node that is
/// not marked to survive, then builds the new scene; lifecycle calls run once the tree is built.
/// A scene may also name preparation work that touches no world object (solving data, filling
/// caches): a load starts it on a worker thread at once, so a load held back behind a loading
/// screen finds that work done when it builds.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, Scene> _scenes = new();
    private SceneOperation? _pending;

    internal SceneManager(World world) => _world = world;

    private sealed record Scene(string name, Action builder, Action? prepare);

    /// <summary>Index of the active scene; -1 before the first load.</summary>
    public int activeSceneIndex { get; private set; } = -1;
    public string activeSceneName => _scenes.TryGetValue(activeSceneIndex, out var s) ? s.name : "";

    /// <summary>Called after a scene was built and its objects awoken.</summary>
    public event Action<int>? sceneLoaded;

    /// <summary>
    /// Called when a load switches scenes, between the old scene's end and the new one's build:
    /// nothing of the old scene can write any more and nothing of the new one has read yet.
    /// </summary>
    public event Action<int>? sceneSwitching;

    /// <summary>
    /// Registers scene <paramref name="index"/>. <paramref name="prepare"/>, when given, runs on a
    /// worker thread when a load of the scene begins: it must not touch the world, its nodes or the
    /// log, and the builder must still work when it has not run (it only does work ahead).
    /// </summary>
    public void Register(int index, string name, Action builder, Action? prepare = null) =>
        _scenes[index] = new Scene(name, builder, prepare);

    public bool IsRegistered(int index) => _scenes.ContainsKey(index);

    /// <summary>Loads scene <paramref name="index"/> at the start of the next frame.</summary>
    public void LoadScene(int index) => LoadSceneAsync(index);

    /// <summary>Loads in the background; the switch happens once activation is allowed.</summary>
    public SceneOperation LoadSceneAsync(int index)
    {
        if (!_scenes.TryGetValue(index, out var scene))
            throw new ArgumentOutOfRangeException(nameof(index), $"no scene {index} is registered");
        if (_pending != null) Log.Warning($"scene load {_pending.sceneIndex} replaced by {index}");
        _pending = new SceneOperation(index, scene.prepare == null ? null : Task.Run(scene.prepare));
        return _pending;
    }

    /// <summary>Advances a pending load; switches scenes when it may.</summary>
    internal void Tick()
    {
        var op = _pending;
        if (op == null) return;
        if (!op.allowSceneActivation)
        {
            op.progress = op.isPrepared ? 0.9f : 0.45f;
            return;
        }
        _pending = null;
        SwitchTo(op);
        op.Complete();
    }

    private void SwitchTo(SceneOperation op)
    {
        int index = op.sceneIndex;
        var clock = Stopwatch.StartNew();
        // The switch happens in this frame whatever the worker's state, so a load behaves the
        // same however fast the machine is; waiting here costs no more than doing the work here.
        double waitedMs = AwaitPreparation(op, index);
        var roots = _world.Roots.ToArray();
        foreach (var root in roots)
            if (!root.dontDestroyOnLoad) _world.Lifecycle.DestroyNow(root);
        _world.Lifecycle.FlushDestroys();
        sceneSwitching?.Invoke(index);
        activeSceneIndex = index;
        using (_world.Lifecycle.BeginBuild())
        {
            _world.BuildingScene = index;
            try
            {
                _scenes[index].builder();
            }
            finally
            {
                _world.BuildingScene = -1;
            }
        }
        string waited = op.preparation == null ? "" : $", {waitedMs:F0} ms of it waiting for its preparation";
        Log.Info($"scene {index} '{activeSceneName}' loaded in {clock.Elapsed.TotalMilliseconds:F0} ms{waited}");
        sceneLoaded?.Invoke(index);
    }

    private double AwaitPreparation(SceneOperation op, int index)
    {
        if (op.preparation == null) return 0;
        var clock = Stopwatch.StartNew();
        try
        {
            op.preparation.Wait();
        }
        catch (AggregateException e)
        {
            // Only work ahead failed: the builder meets the same work and reports it as it would.
            Log.Warning($"scene {index} '{_scenes[index].name}': preparing ahead failed ({e.InnerException?.Message}); building without it");
        }
        return clock.Elapsed.TotalMilliseconds;
    }
}
