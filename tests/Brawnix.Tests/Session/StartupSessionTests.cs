/*
 * Checks what a launch does before the player acts: the order of the first analytics calls and the
 * reset of a saved multiplier. Calls flattens the session's recorded events into "service/name"
 * strings, so order can be tested by index.
 */
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.State;

namespace Brawnix.Tests.Session;

public class StartupSessionTests
{
    private static List<string> Calls(GameSession session) =>
        session.Analytics.Events.Select(e => $"{e.Service}/{e.Name}").ToList();

    [Fact]
    public void The_loading_screen_starts_the_app_events_and_analytics_collection_and_the_app_events_live_on_in_the_gym()
    {
        using var session = new GameSession();
        var calls = Calls(session);

        // Activation, then the loading event, as the component is created.
        int activation = calls.IndexOf("app_events/_activate_app");
        Assert.True(activation >= 0, "no app activation at start");
        // The two events must be direct neighbours, not merely in order.
        Assert.Equal(activation + 1, calls.IndexOf("analytics/loading_facebook"));
        Assert.Single(calls, "analytics/loading_facebook");
        // Collection goes on with the remote loader's initialisation, after the user id.
        int collection = calls.IndexOf("analytics/_enable_collection");
        // IndexOf gives -1 for a missing call, which lies below the range, so a collection that
        // never started fails here too.
        Assert.InRange(collection, calls.IndexOf("analytics/_set_user_id") + 1, calls.IndexOf("analytics/loading_firebase") - 1);
        Assert.Single(calls, "analytics/_enable_collection");

        // The video milestones and the returns of the whole run go through it.
        var appEvents = AppEvents.Instance;
        Assert.NotNull(appEvents);
        Assert.False(appEvents.destroyed);
        Assert.Same(session.World, appEvents.node.world);
        // Empties the record, so what follows comes from the pause and resume alone: exactly one
        // activation.
        session.Analytics.Events.Clear();
        session.World.SetPaused(true);
        session.World.SetPaused(false);
        Assert.Equal(["app_events/_activate_app"], Calls(session));
    }

    [Fact]
    public void Every_launch_sets_the_between_screens_reward_multiplier_back_to_two()
    {
        using var session = new GameSession(save: () => PlayerPrefSave.ConstantMoneyInterAds = 5);
        // The default of -1 tells a missing key from a stored 2.
        Assert.Equal(2, PlayerPrefs.GetInt("ConstantMoneyInterAds", -1));

        PlayerPrefSave.ConstantMoneyInterAds = 7;
        session.QuitAndRelaunch();
        Assert.Equal(2, PlayerPrefs.GetInt("ConstantMoneyInterAds", -1));
    }
}
