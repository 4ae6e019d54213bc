/*
 * Checks the reminder texts and delays as a plain calculation, then the scheduling in a running
 * game. LocalReminders.Plan turns the remote settings and the income per second into a list that
 * can be compared directly. The other tests put a RecordingNotifications into the static
 * LocalReminders.Service before the game starts, drive pause, resume and quit, and read the
 * recorded calls. PlayerPrefSave.CaseClose tells a real quit (1) from a mere move to the
 * background (0).
 */
using Brawnix.Engine;
using Brawnix.Game.Reminders;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Tests.Session;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Reminders;

/// <summary>The reminders of the money earned while away: what each says and when, and how leaving and coming back schedule and cancel them.</summary>
public class LocalRemindersTests
{
    /// <summary>
    /// Delays are in seconds, and a switch counts as on when it is 1, so by default all three
    /// reminders are planned.
    /// </summary>
    private static Push_Notification Config(int d1, int d2, int d3, int on1 = 1, int on2 = 1, int on3 = 1) => new()
    {
        Time_Notification_1 = d1, Time_Notification_2 = d2, Time_Notification_3 = d3,
        OnOffNotification1 = on1, OnOffNotification2 = on2, OnOffNotification3 = on3,
    };

    /// <summary>
    /// Looks the text up in language 0, so the quoted sentences do not depend on the saved
    /// language.
    /// </summary>
    private static string English(int entry) => LanguageTable.Shipped.Text(entry, 0);

    [Fact]
    public void Each_switched_on_reminder_quotes_the_offline_pay_of_its_own_delay_capped_like_offline_earnings()
    {
        // 10/s; the shipped cap is 3 hours, so the day-long reminder quotes 3 hours of income, not 24.
        var plan = LocalReminders.Plan(Config(60, 3600, 86400), 10, English, "game_channel");

        Assert.Equal([1, 2, 3], plan.Select(p => p.Id));
        Assert.Equal([60d, 3600d, 86400d], plan.Select(p => p.DelaySeconds));
        Assert.Equal([1, 2, 3], plan.Select(p => p.BadgeNumber));
        Assert.All(plan, p => Assert.Equal("Brawnix", p.Title));
        // At 10 per second, 60 seconds give 600, printed in full; 3600 seconds give 36,000,
        // shortened to 36K; the last is held at 10,800 seconds and gives 108K.
        Assert.Equal("Your gym earned 600 energy! Come back and collect it!", plan[0].Body);
        Assert.Equal("36K energy is waiting for you at the gym!", plan[1].Body);
        Assert.Equal("Your clients miss you, coach! Collect 108K energy now!", plan[2].Body);
    }

    /// <summary>
    /// A reminder keeps its own id when others are off: switches 1, 0, 1 give ids 1 and 3, not 1
    /// and 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, new int[0])]
    [InlineData(1, 0, 1, new[] { 1, 3 })]
    [InlineData(0, 1, 0, new[] { 2 })]
    public void Only_the_reminders_whose_switch_is_1_are_planned(int on1, int on2, int on3, int[] ids)
    {
        var plan = LocalReminders.Plan(Config(60, 120, 180, on1, on2, on3), 1, English, "c");
        Assert.Equal(ids, plan.Select(p => p.Id));
    }

    [Fact]
    public void Going_to_the_background_then_quitting_leaves_each_reminder_scheduled_once_and_the_relaunch_cancels_them()
    {
        var notifications = new RecordingNotifications();
        using var session = new GameSession(save: () =>
        {
            // Set inside the save callback because the launch itself registers the channel and
            // cancels old reminders; a later assignment would miss both calls.
            LocalReminders.Service = notifications;
            PlayerPrefSave.energyPerSec = 10;
        });
        Assert.Equal(["channel game_channel 3", "cancel"], notifications.Calls);

        session.World.SetPaused(true);
        // Going to the background already schedules the reminders but must not be recorded as a
        // quit.
        Assert.Equal(0, PlayerPrefSave.CaseClose);
        Assert.Equal([1, 2, 3], notifications.Pending.Keys);

        // Quitting while minimised replaces the set: three reminders to come, not six.
        notifications.Calls.Clear();
        // The whileClosed callback runs after the quit and before the relaunch, the one moment
        // when the quit's reminders can be seen before the new start cancels them.
        session.QuitAndRelaunch(whileClosed: () =>
        {
            Assert.Equal(["schedule 1", "schedule 2", "schedule 3"], notifications.Calls);
            // Scheduling again under the same ids overwrites the earlier entries, so no cancel is
            // needed in between and three stay pending.
            Assert.Equal([1, 2, 3], notifications.Pending.Keys);
            Assert.Equal(1, PlayerPrefSave.CaseClose);
        });
        Assert.Empty(notifications.Pending);

        // Back from the background before they are due: none is left to show.
        session.World.SetPaused(true);
        session.World.SetPaused(false);
        Assert.Empty(notifications.Pending);
        Assert.Equal("cancel", notifications.Calls[^1]);
    }

    [Fact]
    public void Leaving_from_the_loading_screen_schedules_nothing_and_a_quit_there_is_still_recorded()
    {
        // Must come first: it stores the static services and clears them before this test installs
        // its own, and puts them back at the end.
        using var _ = new SeamsScope();
        var notifications = new RecordingNotifications();
        LocalReminders.Service = notifications;
        PlayerPrefSave.Store = new MemoryPrefsStore();
        PlayerPrefSave.CaseClose = 0;
        RemoteConfigLoader.Service = new LocalDefaultsRemoteConfig();
        // The world is built by hand instead of through GameSession, so that it stays on the
        // loading scene; one second at 0.05 per frame is about 20 frames.
        var host = new HeadlessHost(frameTime: 0.05f);
        GameScenes.Register(host.World);
        host.World.Scenes.LoadScene(GameScenes.Loading);
        host.Seconds(1);
        // Makes sure the reminders object exists, as otherwise the absence of schedule calls below
        // would prove nothing.
        Assert.NotNull(LocalReminders.instance);

        host.World.SetPaused(true);
        host.World.SetPaused(false);
        host.World.Quit();

        Assert.DoesNotContain(notifications.Calls, c => c.StartsWith("schedule", StringComparison.Ordinal));
        Assert.Equal(1, PlayerPrefSave.CaseClose);
    }

    private sealed class SeamsScope : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the statics are saved before
        /// RunStatics.Clear wipes them. Moving this into the body after the clear would restore the
        /// wiped state.
        /// </summary>
        private readonly StaticSeams.Saved _saved = StaticSeams.Save();

        public SeamsScope() => RunStatics.Clear();

        public void Dispose() => _saved.Restore();
    }
}
