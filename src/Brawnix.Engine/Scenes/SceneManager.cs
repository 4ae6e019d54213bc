namespace Brawnix.Engine;

/// <summary>
/// Scenes by index, each built by a builder function. Loading destroys every root node that is
/// not marked to survive, then builds the new scene; lifecycle calls run once the tree is built.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, (string name, Action builder)> _builders = new();
    private SceneOperation? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>Index of the active scene; -1 before the first load.</summary>
    public int activeSceneIndex { get; private set; } = -1;
    public string activeSceneName => _builders.TryGetValue(activeSceneIndex, out var s) ? s.name : "";

    /// <summary>Called after a scene was built and its objects awoken.</summary>
    public event Action<int>? sceneLoaded;

    public void Register(int index, string name, Action builder) => _builders[index] = (name, builder);

    public bool IsRegistered(int index) => _builders.ContainsKey(index);

    /// <summary>Loads scene <paramref name="index"/> at the start of the next frame.</summary>
    public void LoadScene(int index) => LoadSceneAsync(index);

    /// <summary>Loads in the background; the switch happens once activation is allowed.</summary>
    public SceneOperation LoadSceneAsync(int index)
    {
        if (!_builders.ContainsKey(index))
            throw new ArgumentOutOfRangeException(nameof(index), $"no scene {index} is registered");
        if (_pending != null) Log.Warning($"scene load {_pending.sceneIndex} replaced by {index}");
        _pending = new SceneOperation(index);
        return _pending;
    }

    /// <summary>Advances a pending load; switches scenes when it may.</summary>
    internal void Tick()
    {
        var op = _pending;
        if (op == null) return;
        if (!op.allowSceneActivation)
        {
            op.progress = 0.9f;
            return;
        }
        _pending = null;
        SwitchTo(op.sceneIndex);
        op.Complete();
    }

    private void SwitchTo(int index)
    {
        var roots = _world.Roots.ToArray();
        foreach (var root in roots)
            if (!root.dontDestroyOnLoad) _world.Lifecycle.DestroyNow(root);
        _world.Lifecycle.FlushDestroys();
        activeSceneIndex = index;
        using (_world.Lifecycle.BeginBuild())
        {
            _world.BuildingScene = index;
            try
            {
                _builders[index].builder();
            }
            finally
            {
                _world.BuildingScene = -1;
            }
        }
        Log.Info($"scene {index} '{activeSceneName}' loaded");
        sceneLoaded?.Invoke(index);
    }
}
