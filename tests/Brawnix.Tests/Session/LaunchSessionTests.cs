/*
 * Each test plays one GameSession through one or more launches on a single save folder and
 * compares the saved PlayerPrefSave values with the screen. QuitAndRelaunch quits, moves the
 * manual clock and launches again, so the length of the absence decides what counts as a new day
 * or as offline time. The analytics sink lives as long as the session, so event counts add up over
 * its launches.
 */
using Brawnix.Engine;
using Brawnix.Game.MainScreen;
using Brawnix.Game.State;

namespace Brawnix.Tests.Session;

/// <summary>What the loading screen and the bulk save keep from one launch to the next.</summary>
public class LaunchSessionTests
{
    private static int Sent(GameSession session, string name) => session.Analytics.Events.Count(e => e.Name == name);

    [Fact]
    public void Launches_on_the_first_day_are_first_times_and_the_next_day_is_the_first_play_day_after()
    {
        using var session = new GameSession();
        Assert.Equal((1, 0, 1), (PlayerPrefSave.TimesPlayGame, PlayerPrefSave.DayPlayGame, Sent(session, "first_time")));

        session.QuitAndRelaunch(TimeSpan.FromHours(2));
        Assert.Equal((2, 0, 2), (PlayerPrefSave.TimesPlayGame, PlayerPrefSave.DayPlayGame, Sent(session, "first_time")));

        // Two hours after the noon start is still the same day. This further day crosses midnight,
        // so the day count goes to 1 and no third first_time is added to the running total of 2.
        session.QuitAndRelaunch(TimeSpan.FromDays(1));
        Assert.Equal((3, 1, 2), (PlayerPrefSave.TimesPlayGame, PlayerPrefSave.DayPlayGame, Sent(session, "first_time")));
        Assert.Equal(session.Clock.Now.DayOfYear, PlayerPrefSave.DayCurrent);
    }

    [Fact]
    public void Play_time_counts_on_once_through_a_reload_of_the_gym_and_a_relaunch()
    {
        using var session = new GameSession();
        int start = PlayerPrefSave.Timer;

        session.Seconds(20);
        Assert.Equal(start + 20, PlayerPrefSave.Timer);

        var before = session.Screen;
        // The change of client reloads the gym, so the wait is for a screen instance other than
        // the old one; a null check alone could pass on the old screen.
        session.Data.changeClient(0);
        Assert.True(session.RunUntil(() => GameUIManager.Instance is { } s && s != before));
        session.Seconds(20);
        Assert.Equal(start + 40, PlayerPrefSave.Timer);

        session.QuitAndRelaunch();
        Assert.InRange(PlayerPrefSave.Timer, start + 40, start + 40 + 10); // the new launch's loading screen counts on
    }

    [Theory]
    [InlineData("0", 150)]
    [InlineData("1", 1750)]
    public void A_balance_spent_to_exactly_zero_comes_back_as_the_start_balance(string fightFlow, double start)
    {
        using var session = new GameSession(remote: new() { ["Fight_Flow"] = fightFlow });
        // Spending exactly what the screen shows leaves 0 in the save, and the next launch treats
        // that like a save with no balance: 150 with the flow at "0", 1750 at "1".
        session.Data.energy.Spend(session.Screen.energyCurrent);
        Assert.Equal(0, session.Screen.energyCurrent);

        session.QuitAndRelaunch();

        Assert.Equal(start, session.Screen.energyCurrent);
        Assert.Equal(CurrencyManager.Convert(start), session.Screen.topBar!.energyText!.text);
    }

    [Fact]
    public void Saved_texts_that_cannot_be_read_start_the_balance_afresh_and_count_no_time_away()
    {
        using var session = new GameSession(save: () =>
        {
            PlayerPrefSave.justNew = 1;
            PlayerPrefSave.tutorialStep = 6;
            // Both texts are written before the first launch, so the loading code itself meets
            // them.
            PlayerPrefs.SetString(EnergyBalance.Key, "12,5 energy");
            PlayerPrefSave.dateTimeExit = "yesterday evening";
        });
        Assert.Equal(DataManager.StartBalance, session.Screen.energyCurrent);
        session.Seconds(1);

        Assert.Contains(session.Problems(), l => l.Contains("\"12,5 energy\"", StringComparison.Ordinal));
        Assert.Contains(session.Problems(), l => l.Contains("\"yesterday evening\"", StringComparison.Ordinal));
        Assert.Equal(0, OfflineOffers(session));

        // The quit writes sound values over them, and the next launch counts the time away again.
        session.QuitAndRelaunch(TimeSpan.FromHours(2));
        session.Seconds(1);
        // The fallback of -1 cannot equal a real balance, so a missing or unreadable key fails
        // here.
        Assert.Equal(session.Screen.energyCurrent, PrefAccess.GetMoney(EnergyBalance.Key, -1));
        Assert.Equal(1, OfflineOffers(session));
    }

    private static int OfflineOffers(GameSession session) =>
        session.Analytics.Events.Count(e => e.Name == "videoads_offer" && e.Parameters.Any(p => Equals(p.Value, "offline_earning")));
}
