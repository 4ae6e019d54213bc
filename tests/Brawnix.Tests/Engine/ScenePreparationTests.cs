/*
 * Tests scene loads that have a second, preparing callback, which runs on a worker thread before
 * the scene's builder runs on the main one. The constructor brings up a loading scene and a
 * surviving keeper node, then clears the recorder log so that it holds only what the switch
 * causes. Gates hold the worker back, letting tests look at the load while it is still preparing.
 */
using Brawnix.Engine;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Engine;

/// <summary>A scene's work ahead runs on a worker thread while its load is held, and the switch keeps the load's order.</summary>
public sealed class ScenePreparationTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the state is saved before the log
    /// sink is replaced; Dispose puts it back.
    /// </summary>
    private readonly StaticSeams.Saved _seams = StaticSeams.Save();
    private readonly List<string> _log = new();
    private readonly HeadlessHost _host = new();

    public ScenePreparationTests()
    {
        // Locked because a line may be logged from the worker thread.
        Log.Sink = (_, line) => { lock (_log) _log.Add(line); };
        Recorder.Calls.Clear();
        _host.World.Scenes.Register(0, "loading", () => Node.Create("loading").AddComponent<Recorder>().id = "loading");
        _host.World.Scenes.LoadScene(0);
        _host.Step();
        var keeper = Node.Create("keeper");
        keeper.dontDestroyOnLoad = true;
        keeper.AddComponent<Recorder>().id = "keeper";
        _host.Step();
        Recorder.Calls.Clear();
    }

    public void Dispose() => _seams.Restore();

    private List<string> Lifecycle() => Recorder.Calls.Where(c => !c.EndsWith("Update")).ToList();

    /// <summary>
    /// The keeper is absent because it outlives the switch and gets no lifecycle call besides
    /// Update.
    /// </summary>
    private static readonly string[] SwitchOrder =
        ["loading.OnDisable", "loading.OnDestroy", "main.Awake", "main.OnEnable", "main.Start"];

    [Fact]
    public void Held_load_prepares_off_the_main_thread_then_switches_in_the_usual_order()
    {
        using var gate = new ManualResetEventSlim();
        // Starts as the main thread's id, so the later inequality fails unless the preparation ran
        // on another thread.
        int mainThread = Environment.CurrentManagedThreadId, preparedOn = mainThread;
        string? prepared = null, builderSaw = null;
        _host.World.Scenes.Register(1, "main", () =>
        {
            builderSaw = prepared;
            Node.Create("main").AddComponent<Recorder>().id = "main";
        }, () =>
        {
            // The time limit keeps the worker from hanging for ever if the test fails before it
            // opens the gate.
            gate.Wait(TimeSpan.FromSeconds(30));
            preparedOn = Environment.CurrentManagedThreadId;
            prepared = "solved";
        });

        var op = _host.World.Scenes.LoadSceneAsync(1);
        op.allowSceneActivation = false;
        _host.Frames(3);
        Assert.False(op.isPrepared);
        // Half of the 0.9 at which a prepared but held load waits.
        Assert.Equal(0.45f, op.progress);
        Assert.Equal(0, _host.World.Scenes.activeSceneIndex);
        Assert.Empty(Lifecycle()); // frames go on while it prepares, and nothing of the new scene runs

        gate.Set();
        // No frame is stepped here, so the flag must turn true from the worker's side alone.
        Assert.True(SpinWait.SpinUntil(() => op.isPrepared, TimeSpan.FromSeconds(30)));
        _host.Step();
        Assert.Equal(0.9f, op.progress);
        // Still null although the preparation is done, because the builder has not run while
        // activation is held.
        Assert.Null(builderSaw);
        Assert.Empty(Lifecycle());

        op.allowSceneActivation = true;
        _host.Step();
        Assert.True(op.isDone);
        Assert.Equal("solved", builderSaw);
        Assert.NotEqual(mainThread, preparedOn);
        Assert.Equal(SwitchOrder, Lifecycle());
        Assert.Equal(new[] { "keeper", "main" }, _host.World.RootNodes.Select(n => n.name));
    }

    [Fact]
    public void Activation_before_the_preparation_ends_waits_for_it_in_the_same_frame()
    {
        using var gate = new ManualResetEventSlim();
        bool prepared = false, builderSawIt = false;
        _host.World.Scenes.Register(1, "main", () =>
        {
            // Read and written through Volatile, since the flag crosses from the worker to the
            // main thread.
            builderSawIt = Volatile.Read(ref prepared);
            Node.Create("main").AddComponent<Recorder>().id = "main";
        }, () =>
        {
            gate.Wait(TimeSpan.FromSeconds(30));
            Volatile.Write(ref prepared, true);
        });

        var op = _host.World.Scenes.LoadSceneAsync(1);
        // Released only once the frame has begun waiting for it (or soon after).
        using var release = new Timer(_ => gate.Set(), null, 50, Timeout.Infinite);
        // This single step must block until the timer opens the gate, then build the scene and
        // finish the load.
        _host.Step();

        Assert.True(op.isDone);
        Assert.True(builderSawIt);
        Assert.Equal(SwitchOrder, Lifecycle());
    }

    [Fact]
    public void Failed_preparation_is_logged_and_the_scene_still_builds()
    {
        _host.World.Scenes.Register(1, "main", () => Node.Create("main").AddComponent<Recorder>().id = "main",
            () => throw new InvalidDataException("clip table damaged"));

        // A plain load also runs the preparation; its exception must neither escape the step nor
        // stop the switch.
        _host.World.Scenes.LoadScene(1);
        _host.Step();

        Assert.Equal(1, _host.World.Scenes.activeSceneIndex);
        Assert.Equal(SwitchOrder, Lifecycle());
        Assert.Contains(_log, l => l.Contains("preparing ahead failed (clip table damaged)"));
    }
}
