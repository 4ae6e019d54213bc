/*
 * Exercises the daily gift from the pure day arithmetic in DailyCycle up to a running game with
 * the popup open. Player builds a session from a prepared save, the test lets time pass so the
 * popup can open, taps Collect, and then reads the balances, the saved flags and the popup itself.
 * State lives in the static PlayerPrefSave and in the popup's static instance, so the save has to
 * be written inside the session's save callback, before the game starts. Relaunching within a test
 * shows what survives from the save alone.
 */
using Brawnix.Game.Popups;
using Brawnix.Game.State;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Popups;

/// <summary>The daily reward over days of play, with the diamond feature switched on for the run.</summary>
public class DailyRewardTests
{
    /// <summary>
    /// The slot is the day count modulo five, so 7 gives 2. A negative count gives slot 0, where a
    /// plain C# remainder would give -3 and index outside the five slots.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    public void Today_is_the_day_of_play_count_round_the_five_day_cycle(int dayPlayGame, int slot) =>
        Assert.Equal(slot, DailyCycle.Slot(dayPlayGame));

    /// <summary>
    /// Null means nothing was ever collected, and the popup then stays closed at the start. A
    /// collect on day 3 keeps it closed for the rest of day 3, while a collect on day 2 lets it
    /// open on day 3.
    /// </summary>
    [Theory]
    [InlineData(null, 3, false)]
    [InlineData(3, 3, false)]
    [InlineData(2, 3, true)]
    public void The_popup_opens_at_the_start_only_after_a_collect_on_another_day(int? received, int day, bool opens) =>
        Assert.Equal(opens, DailyCycle.OpensAtStart(received, day));

    /// <summary>A player on day of play <paramref name="day"/> who last collected on <paramref name="received"/>.</summary>
    internal static GameSession Player(int day, int? received, bool loop = false, bool gem = true)
    {
        return new GameSession(save: () =>
        {
            GemFeature.OnForRun = gem;
            // Today's day of the year is already counted: the launch keeps the day value.
            PlayerPrefSave.DayCurrent = 15;
            PlayerPrefSave.DayPlayGame = day;
            PlayerPrefSave.receivedDailyGift = received;
            // The flag is only ever set here, so loop: false relies on the new session's save
            // starting without it.
            if (loop) PlayerPrefSave.LoopDaily();
        });
    }

    /// <summary>
    /// Looked up afresh on each use, because a relaunch replaces the popup and a reference held
    /// from before would point at the old one.
    /// </summary>
    private static PopupDailyReward Popup => PopupDailyReward.instance ?? throw new InvalidOperationException("no daily popup");

    /// <summary>
    /// Day value 7 falls in slot 2, so slots 0 and 1 show as claimed (fill 1), slot 2 is the
    /// current one and its caption counts from one: "Day 3".
    /// </summary>
    [Fact]
    public void Day_value_7_offers_the_third_gift_with_the_first_two_shown_claimed_and_the_collect_pays_it_once()
    {
        using var session = Player(7, received: 6);
        session.Seconds(0.5);
        Assert.True(Popup.isOpen);
        Assert.Equal([1f, 1f, 0f, 0f, 0f], Popup.arrayDay.Select(s => s.claimed!.fillAmount));
        Assert.Equal(Popup.sprBgCurrent, Popup.arrayDay[2].background!.color);
        Assert.Equal("Day 3", Popup.arrayDay[2].caption!.text);
        Assert.Equal("+5K", Popup.arrayDay[2].value!.text);

        double before = session.Screen.energyCurrent;
        session.Tap("PopupDailyReward/Card/Collect");
        // Income keeps arriving while the tap is processed, so the gain may exceed the 5000 gift
        // by up to one second of earnings.
        Assert.InRange(session.Screen.energyCurrent - before, 5000, 5000 + session.Screen.energyPerSec);
        Assert.Equal(7, PlayerPrefSave.receivedDailyGift);
        // Slot 2 is not the last of the cycle, so this collect must leave the repeating column
        // off.
        Assert.False(PlayerPrefSave.CheckLoopDaily());
        Assert.False(session.Find("PopupDailyReward/Card/Collect").GetComponent<Brawnix.Engine.Button>()!.interactable);
        // The popup stays open while the claimed mark fills, then closes; the extra 0.2 seconds
        // leaves room for the closing.
        session.Seconds(PopupDailyReward.FillSeconds + 0.2);
        Assert.False(Popup.isOpen);
        var sent = session.Analytics.Events.Single(e => e.Name == "daily_receive");
        // The value is converted rather than cast, so the check holds whichever integer type the
        // event carries.
        Assert.Equal(7L, Convert.ToInt64(sent.Parameters.Single(p => p.Name == "idDay").Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(1, PlayerPrefSave.GetAmountAchievement(AchievementProgress.DailyGifts, 0));

        // Collected today: the next start of the same day shows nothing.
        session.QuitAndRelaunch(whileClosed: () => PlayerPrefSave.DayCurrent = 15);
        session.Seconds(1);
        Assert.False(Popup.isOpen);
    }

    /// <summary>
    /// Day 4 is slot 4, the end of the cycle, and turns the flag on. Day 5 wraps to slot 0 and
    /// leaves it off, and day 6 is slot 1 and leaves a flag that is already on as it was.
    /// </summary>
    [Theory]
    [InlineData(4, false, true)]  // the fifth day of play: from now on the repeating column
    [InlineData(5, false, false)] // the fifth was missed: the first column goes on
    [InlineData(6, true, true)]
    public void Only_the_collect_on_day_value_4_switches_to_the_repeating_column(int day, bool loopBefore, bool loopAfter)
    {
        using var session = Player(day, received: day - 1, loop: loopBefore);
        session.Seconds(0.5);
        // The expected gift is looked up with the flag as it was before the tap: on day 4 the
        // collect pays from the first column and changes the flag for later days.
        var (amount, kind, _) = DailyCycle.Gift(RewardPopupsBuilder.Days, DailyCycle.Slot(day), loopBefore);
        double energy = session.Screen.energyCurrent;
        int diamonds = session.Screen.totalDiamond;

        session.Tap("PopupDailyReward/Card/Collect");

        Assert.Equal(loopAfter, PlayerPrefSave.CheckLoopDaily());
        // Diamonds do not trickle in, so their total is compared exactly; energy needs the
        // one-second allowance for income.
        if (kind == Reward.diamond) Assert.Equal(diamonds + amount, session.Screen.totalDiamond);
        else Assert.InRange(session.Screen.energyCurrent - energy, amount, amount + session.Screen.energyPerSec);
    }

    [Fact]
    public void A_diamond_gift_is_paid_at_the_collect_so_a_reload_during_its_flight_cannot_lose_it()
    {
        using var session = Player(1, received: 0);
        session.Seconds(0.5);
        session.Tap("PopupDailyReward/Card/Collect");
        // Checked straight after the tap with no time passed, which proves the total does not wait
        // for the flying diamonds to land.
        Assert.Equal(5, session.Screen.totalDiamond);

        // The gym goes away before the flight lands: the gift is neither lost nor paid twice.
        session.QuitAndRelaunch(TimeSpan.FromSeconds(1), whileClosed: () => PlayerPrefSave.DayCurrent = 15);
        session.Seconds(2);
        Assert.Equal(5, session.Screen.totalDiamond);
        // The received day is saved along with the payment. It equals day of play 1, so
        // OpensAtStart is false after the relaunch and the gift is not offered again.
        Assert.Equal(1, PlayerPrefSave.receivedDailyGift);
    }

    [Fact]
    public void With_the_diamond_feature_off_there_is_no_daily_popup_and_no_achievements_button()
    {
        // Day 3 after a collect on day 1 would normally open the popup, so the switched-off
        // feature is what keeps it closed here.
        using var session = Player(3, received: 1, gem: false);
        session.Seconds(1);
        Assert.Equal(0, PlayerPrefSave.ABTest_Feature_Gem);
        Assert.False(Popup.isOpen);
        Assert.False(session.Find("Canvas/Achievements").activeSelf);
        // A direct call has to respect the switch too, not just the automatic opening at the
        // start.
        Popup.ShowDailyReward();
        Assert.False(Popup.isOpen);
    }
}
