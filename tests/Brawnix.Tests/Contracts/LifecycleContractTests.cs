/*
 * Runs component types through their lifecycle and then hunts for anything that still points at a
 * destroyed one. One test builds each type alone in scene 0 of a headless host and compares the
 * observed calls and the bus listener count after each step; another reloads the whole gym twice
 * and compares totals. Both end in StaleReferences, which walks fields by reflection and passes
 * the values to Inspect, which in turn asks Holder about delegates. The per-type test replaces
 * process-wide statics, so it saves them first and restores them in a finally block.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Shell;
using Brawnix.Tests.Analytics;
using Brawnix.Tests.Session;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Contracts;

/// <summary>
/// Every component type of the game, found by reflection, goes through create, disable, re-enable
/// and a scene reload. The engine must call it in its lifecycle order, and when it is hidden or
/// destroyed nothing of it may stay listening on the bus, in a static field or in a delegate.
/// </summary>
public class LifecycleContractTests
{
    private static readonly Assembly Game = typeof(GameScenes).Assembly;

    /// <summary>
    /// Only concrete types with a public parameterless constructor qualify, because AddComponent is
    /// called with nothing but the type. The rows carry full names, which the test resolves again
    /// through the assembly, and the ordinal sort keeps their order independent of culture.
    /// </summary>
    public static IEnumerable<object[]> GameBehaviours() =>
        Game.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Behaviour)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => new object[] { t.FullName! });

    [Fact]
    public void Reflection_finds_the_component_types()
    {
        var names = GameBehaviours().Select(r => (string)r[0]).ToList();
        // Spot checks that the scan reaches every folder kind: a screen, a panel twin, a survivor.
        Assert.Contains(typeof(GameUIManager).FullName, names);
        Assert.Contains("Brawnix.Game.Training.ArmManager", names);
        Assert.Contains(typeof(KeepAlive).FullName, names);
    }

    [Theory]
    [MemberData(nameof(GameBehaviours))]
    public void A_component_follows_the_lifecycle_and_leaves_nothing_behind(string typeName)
    {
        var type = Game.GetType(typeName, throwOnError: true)!;
        // Saved before the statics below are replaced, so that a failing component cannot leak its
        // stores and sinks into later tests.
        var seams = StaticSeams.Save();
        try
        {
            RunStatics.Clear();
            PlayerPrefs.Store = new MemoryPrefsStore();
            AnalyticsSinks.Current = new CapturingSink();
            Log.Sink = (_, _) => { };
            var host = new HeadlessHost();
            var calls = new List<(Behaviour Who, string What)>();
            // Only calls on the exact type under test are recorded, so other components that the
            // subject may add do not disturb the expected lists.
            host.World.LifecycleObserver = (b, what) => { if (b.GetType() == type) calls.Add((b, what)); };
            // The type is known only at run time, so the generic AddComponent has to be closed
            // over it by reflection.
            var add = typeof(Node).GetMethod(nameof(Node.AddComponent))!.MakeGenericMethod(type);
            Behaviour? subject = null;
            // The builder runs again on each load and reassigns subject, which is how the test
            // gets hold of the second copy after the reload.
            host.World.Scenes.Register(0, "Subject", () => subject = (Behaviour)add.Invoke(Node.Create(type.Name), null)!);
            List<string> Of(Behaviour b) => calls.Where(c => c.Who == b).Select(c => c.What).ToList();

            host.World.Scenes.LoadScene(0);
            host.Frames(2);
            var first = subject!;
            Assert.Equal(["Awake", "OnEnable", "Start"], Of(first));
            // This count is the baseline for one enabled copy. It may be zero, since a component
            // need not listen to anything.
            int listening = host.World.Events.TotalListenerCount;

            first.node.SetActive(false);
            host.Step();
            Assert.Equal(["Awake", "OnEnable", "Start", "OnDisable"], Of(first));
            Assert.Equal(0, host.World.Events.TotalListenerCount);

            first.node.SetActive(true);
            host.Step();
            Assert.Equal(["Awake", "OnEnable", "Start", "OnDisable", "OnEnable"], Of(first));
            // Start does not run a second time, so a listener added there but dropped in OnDisable
            // would leave this count short. One added in OnEnable and never dropped would already
            // have failed the zero check above.
            Assert.Equal(listening, host.World.Events.TotalListenerCount);

            host.World.Scenes.LoadScene(0);
            host.Frames(2);
            var second = subject!;
            Assert.NotSame(first, second);
            if (first.node.dontDestroyOnLoad)
            {
                // A survivor keeps running and the scene's new copy gives way to it.
                Assert.Equal(["Awake", "OnEnable", "Start", "OnDisable", "OnEnable"], Of(first));
                // Only the last call is checked, because the copy may give way at different points
                // of its start.
                Assert.Equal("OnDestroy", Of(second)[^1]);
            }
            else
            {
                Assert.Equal(["Awake", "OnEnable", "Start", "OnDisable", "OnEnable", "OnDisable", "OnDestroy"], Of(first));
                Assert.Equal(["Awake", "OnEnable", "Start"], Of(second));
            }
            // Whichever branch was taken, one live copy remains, so the count must match the
            // baseline again.
            Assert.Equal(listening, host.World.Events.TotalListenerCount);
            Assert.Empty(StaleReferences(host.World));

            // The roots are copied first because destroying them changes the collection. This also
            // removes survivors, which a scene load leaves alone.
            foreach (var root in host.World.RootNodes.ToArray()) Node.Destroy(root);
            host.Step();
            Assert.Equal(0, host.World.Events.TotalListenerCount);
            Assert.Empty(StaleReferences(host.World));
        }
        finally
        {
            seams.Restore();
        }
    }

    [Fact]
    public void Reloading_the_real_gym_leaves_the_same_listeners_and_no_stale_references()
    {
        using var session = new GameSession();
        var world = session.World;
        int listening = world.Events.TotalListenerCount;
        int behaviours = world.Behaviours.Count;
        Assert.Empty(StaleReferences(world));

        for (int reload = 1; reload <= 2; reload++)
        {
            // The old instance is kept so that the wait can tell the rebuilt manager from the one
            // still standing before the load takes effect.
            var before = GameUIManager.Instance;
            world.Scenes.LoadScene(GameScenes.Main);
            Assert.True(session.RunUntil(() => GameUIManager.Instance is { } s && s != before, 5), $"reload {reload}: the gym did not come back");
            session.Seconds(1);

            // Both rounds compare with the counts taken before the first reload, so a slow
            // build-up cannot hide behind a moving baseline.
            Assert.Equal(listening, world.Events.TotalListenerCount);
            Assert.Equal(behaviours, world.Behaviours.Count);
            Assert.Empty(StaleReferences(world));
        }
    }

    /// <summary>
    /// Destroyed components still reachable from a static field of the game (directly, in a
    /// collection, or as the target of a delegate), or from a delegate a live component holds.
    /// </summary>
    private static List<string> StaleReferences(World world)
    {
        var found = new List<string>();
        const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // The engine's own statics are scratch buffers refilled every frame; the game's hold instances and listeners.
        foreach (var type in Game.GetTypes())
        {
            // Static fields of an open generic type cannot be read without type arguments.
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(Static))
            {
                if (field.IsLiteral) continue;
                Inspect(field.GetValue(null), $"{type.Name}.{field.Name}", delegatesOnly: false, found);
            }
        }
        foreach (var live in world.Behaviours.Where(b => !b.destroyed))
        {
            // GetFields does not return the private fields of base classes, so the walk climbs the
            // hierarchy. DeclaredOnly keeps inherited fields from being reported twice, and the
            // climb stops before Behaviour's own fields.
            for (var type = live.GetType(); type != null && type != typeof(Behaviour); type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    Inspect(field.GetValue(live), $"{live.GetType().Name} '{live.node.name}'.{field.Name}", delegatesOnly: true, found);
            }
        }
        return found;
    }

    private static void Inspect(object? value, string where, bool delegatesOnly, List<string> found)
    {
        // The order of the cases matters. A string is also enumerable and must leave first, and a
        // dictionary must come before the general collection case, which would see key-value
        // entries instead of the values. With delegatesOnly set, plain references and collections
        // are passed over, so a live component may keep a field to a destroyed one but not a
        // callback into it.
        switch (value)
        {
            case null or string:
                return;
            case Component { destroyed: true } c when !delegatesOnly:
                found.Add($"{where} holds destroyed {c.GetType().Name}");
                return;
            case Delegate d:
                // A delegate can carry several subscribers, and its own Target shows only the
                // last, so the whole list is searched.
                foreach (var call in d.GetInvocationList())
                {
                    if (Holder(call.Target) is { } dead) found.Add($"{where} calls {call.Method.Name} on destroyed {dead.GetType().Name}");
                }
                return;
            case IDictionary map when !delegatesOnly:
                foreach (var item in map.Values) Inspect(item, where + "[]", delegatesOnly, found);
                return;
            case IEnumerable items when !delegatesOnly && value is not Component:
                foreach (var item in items) Inspect(item, where + "[]", delegatesOnly, found);
                return;
        }
    }

    /// <summary>The destroyed component a delegate runs on: its target, or one captured by its closure.</summary>
    private static Component? Holder(object? target)
    {
        if (target is Component { destroyed: true } c) return c;
        // A static method has no target. A lambda that captures locals runs on a generated closure
        // object, so its fields are searched, one level deep.
        if (target == null || !target.GetType().IsDefined(typeof(CompilerGeneratedAttribute))) return null;
        foreach (var field in target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.GetValue(target) is Component { destroyed: true } captured) return captured;
        }
        return null;
    }
}
