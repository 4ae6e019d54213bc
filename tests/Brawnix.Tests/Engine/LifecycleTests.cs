/*
 * Pins the order in which behaviours get their lifecycle calls when scenes load, nodes are toggled
 * and the app pauses or quits. Recorder writes each call to a static log that the tests clear
 * before acting and then compare whole. Calls are compared in exact order, so a change in when the
 * engine wakes, starts or destroys a behaviour shows up here.
 */
using Brawnix.Engine;

namespace Brawnix.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// Drops the per-frame entries, whose number depends on how many frames were stepped.
    /// </summary>
    private static List<string> Without(string what) => Recorder.Calls.Where(c => !c.EndsWith(what)).ToList();

    [Fact]
    public void Scene_build_awakes_after_the_tree_exists_and_reload_destroys_before_building_anew()
    {
        var host = new HeadlessHost();
        Recorder.Calls.Clear();
        host.World.Scenes.Register(0, "a", () =>
        {
            var root = Node.Create("root");
            var r = root.AddComponent<Recorder>();
            r.id = "root"; // a design-time field set after AddComponent: Awake must still see it
            var child = Node.Create("child", root);
            child.AddComponent<Recorder>().id = "child";
            var hidden = Node.Create("hidden", root);
            hidden.SetActive(false);
            // Added under an inactive node, so it gets no call and must not appear in the expected
            // lists.
            hidden.AddComponent<Recorder>().id = "hidden";
        });
        host.World.Scenes.LoadScene(0);
        host.Step();
        // Each behaviour gets Awake and OnEnable as a pair, parent first; every Start comes before
        // the first Update.
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable", "root.Start", "child.Start", "root.Update", "child.Update" },
            Recorder.Calls);

        Recorder.Calls.Clear();
        host.World.Scenes.LoadScene(0);
        // On teardown OnDisable runs parent first but OnDestroy runs child first, and both finish
        // before the new tree wakes.
        host.Step();
        Assert.Equal(new[]
        {
            "root.OnDisable", "child.OnDisable", "child.OnDestroy", "root.OnDestroy",
            "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable", "root.Start", "child.Start",
        }, Without("Update"));
        Assert.Equal(3, host.World.Behaviours.Count(b => b is Recorder { destroyed: false })); // the hidden one waits, alive
    }

    [Fact]
    public void Activation_toggles_enable_and_disable_start_runs_once_and_inactive_nodes_wait_for_awake()
    {
        var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var node = Node.Create("n");
        node.SetActive(false);
        var r = node.AddComponent<Recorder>();
        r.id = "n";
        host.Step();
        Assert.Empty(Recorder.Calls); // never active: not even Awake

        node.SetActive(true);
        host.Step();
        node.SetActive(false);
        // Off and on with no frame between still gives one OnDisable and one OnEnable, and Start
        // does not run again. Switching the behaviour itself off and on below adds another such
        // pair.
        node.SetActive(true);
        r.enabled = false;
        host.Step();
        r.enabled = true;
        host.World.SetPaused(true);
        host.World.SetPaused(true); // a second pause report is not a second pause
        host.World.SetPaused(false);
        host.World.Quit();
        // Quit only notifies: the node is still there, and destroying it yields OnDisable, then
        // OnDestroy.
        Node.Destroy(node);
        host.Step();
        Assert.Equal(new[]
        {
            "n.Awake", "n.OnEnable", "n.Start", "n.OnDisable", "n.OnEnable", "n.OnDisable", "n.OnEnable",
            "n.Pause(True)", "n.Pause(False)", "n.Quit", "n.OnDisable", "n.OnDestroy",
        }, Without("Update"));
    }

    [Fact]
    public void Background_load_holds_activation_at_ninety_percent_and_survivors_live_on()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register(0, "loading", () => Node.Create("loading"));
        host.World.Scenes.Register(1, "main", () => Node.Create("main"));
        host.World.Scenes.LoadScene(0);
        host.Step();
        var keeper = Node.Create("keeper");
        keeper.dontDestroyOnLoad = true;

        var op = host.World.Scenes.LoadSceneAsync(1);
        // Must be set before a frame runs, or the load could switch scenes at once.
        op.allowSceneActivation = false;
        host.Frames(5);
        // However many frames pass, a held load stays at 0.9 and the old scene remains active.
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal(0, host.World.Scenes.activeSceneIndex);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        // The loading root is gone, while the keeper survives because of its flag and comes before
        // the newly built root.
        Assert.Equal(new[] { "keeper", "main" }, host.World.RootNodes.Select(n => n.name));
    }
}
