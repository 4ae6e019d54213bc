/*
 * Tests drive an absence in one of three ways: Background pauses and resumes the world,
 * QuitAndRelaunch closes the program, and one oversized frame stands for a sleep. The game
 * compares the clock with the saved exit time, keeps the seconds owed in offlinePendingSeconds and
 * opens PopupOffline, whose choice pays them. Gains must be attached before that choice, and
 * OfflinePay then separates the offline payment from the trainer's small ones. Popup and the
 * balance belong to the current launch, so both are taken anew after a relaunch.
 */
using Brawnix.Game.Offline;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Tests.Ads;

namespace Brawnix.Tests.Session;

/// <summary>Offline earnings on the real save and the world's manual clock: absences, clock tricks, the popup's choices.</summary>
public class OfflineSessionTests
{
    /// <summary>
    /// The most seconds one absence can pay: three hours.
    /// </summary>
    private const int Cap = 10800;
    /// <summary>
    /// How many times the base a completed video pays.
    /// </summary>
    private const int Multiplier = 3;

    /// <summary>
    /// A player past the tutorial with a saved income of 10 a second. The second of play lets the
    /// gym settle before a test leaves it; expected pay is worked out from the screen's own rate,
    /// not from this 10.
    /// </summary>
    private static GameSession Returning(FakeRewardedVideoService? ads = null)
    {
        var session = new GameSession(save: () =>
        {
            PlayerPrefSave.justNew = 1;
            PlayerPrefSave.tutorialStep = 5;
            PlayerPrefSave.energyPerSec = 10;
        }, ads: ads);
        session.Seconds(1);
        return session;
    }

    /// <summary>
    /// Looks the instance up on each use, so after a relaunch it gives the popup of the new launch.
    /// </summary>
    private static PopupOffline Popup => PopupOffline.instance ?? throw new InvalidOperationException("no offline popup");

    /// <summary>Minimised for <paramref name="away"/>, then back: the return check runs at once.</summary>
    private static void Background(GameSession session, TimeSpan away)
    {
        // The exit time is saved to the second: start on a whole one so the count is exact.
        var now = session.Clock.Now;
        // Moves to the next whole second: 0.35 s past one adds 0.65 s, and a time already whole
        // adds a full second. Without it, 59 or 60 seconds away could be counted one off.
        session.Clock.Now = now.AddTicks(TimeSpan.TicksPerSecond - now.Ticks % TimeSpan.TicksPerSecond);
        // The pause has to come before the clock moves, as the absence is measured from the exit
        // time saved at the pause.
        session.World.SetPaused(true);
        session.Clock.Advance(away);
        session.World.SetPaused(false);
        session.Host.Step();
    }

    /// <summary>Every rise of the balance from now on; the trainer's own pay lands as small ones beside the offline pay.</summary>
    private static List<double> Gains(GameSession session)
    {
        var gains = new List<double>();
        double last = session.Screen.energyCurrent;
        // The handler hangs on this launch's balance and hears only later changes. It moves last
        // on at every change, so each entry is one step and not the sum since the start.
        session.Data.energy.Changed += value =>
        {
            gains.Add(value - last);
            last = value;
        };
        return gains;
    }

    /// <summary>The offline payments among <paramref name="gains"/>: far above any repetition's pay.</summary>
    private static List<double> OfflinePay(List<double> gains, double base_) => gains.Where(g => g >= base_ * 0.99).ToList();

    private static int Shows(GameSession session) => session.Analytics.Events.Count(e => e.Name == "offline_earnings_show");

    private static void Choose(GameSession session, string button)
    {
        // The decline can be chosen only after its delay, so it is waited out with half a second
        // to spare; the video button needs no wait.
        if (button == "NoThanks") session.Seconds(PopupOffline.DeclineDelay + 0.5);
        session.Tap(session.Find("PopupOffline/Card/" + button));
    }

    /// <summary>
    /// 59 s is under the one-minute threshold and 60 s is the first to pay. 10801 s pays only 10800
    /// but shows 03:00:01, and 30 days show as 720 hours, so the cap limits the pay and not the
    /// text.
    /// </summary>
    [Theory]
    [InlineData(59, 0, "")]
    [InlineData(60, 60, "00:01:00")]
    [InlineData(3 * 3600 + 1, Cap, "03:00:01")]
    [InlineData(30 * 86400, Cap, "720:00:00")]
    public void An_absence_pays_the_income_for_its_time_up_to_the_cap_and_shows_the_real_time_away(int away, int paid, string shown)
    {
        using var session = Returning();
        Background(session, TimeSpan.FromSeconds(away));

        Assert.Equal(paid > 0, Popup.isOpen);
        Assert.Equal(paid > 0 ? 1 : 0, Shows(session));
        // The seconds owed are in the save while the offer is open and go back to 0 once the
        // choice is made.
        Assert.Equal(paid, PlayerPrefSave.offlinePendingSeconds);
        if (paid == 0) return;
        double rate = session.Screen.energyPerSec;
        Assert.Equal(rate * paid, Popup.energyOffline);
        Assert.Equal(shown, Popup.textTimeOffline!.text);
        Assert.Equal("Get x3 with a video!", Popup.textMutiplierIncome!.text);
        Assert.Equal("lock", Popup.imgChangeColor[0].sprite); // no video service in this session

        var gains = Gains(session);
        Choose(session, "NoThanks");
        Assert.Equal([rate * paid], OfflinePay(gains, rate * paid));
        Assert.Equal(0, PlayerPrefSave.offlinePendingSeconds);
        // The popup stays active while it closes, so its node is checked only after the closing
        // has run.
        session.Seconds(1.2);
        Assert.False(session.Find("PopupOffline").activeSelf);
    }

    [Fact]
    public void The_clock_set_back_between_runs_pays_nothing_says_so_and_starts_the_count_again_from_now()
    {
        using var session = Returning();
        // The saved exit time now lies about five hours ahead of the clock, which gives a negative
        // absence.
        session.QuitAndRelaunch(TimeSpan.FromHours(-5));
        session.Seconds(1);

        Assert.False(Popup.isOpen);
        Assert.Equal(0, PlayerPrefSave.offlinePendingSeconds);
        Assert.Contains(session.Problems(), p => p.Contains("before the saved exit time", StringComparison.Ordinal));
        // The exit time was rewritten to the turned-back clock, so only the second or so played
        // since then separates them.
        Assert.InRange(CurrencyManager.Offline(PlayerPrefSave.dateTimeExit), 0, 2);

        // Back to the right time: the skipped span is not paid a second time.
        session.QuitAndRelaunch(TimeSpan.FromSeconds(30));
        session.Seconds(1);
        Assert.False(Popup.isOpen);
        Assert.Equal(0, Shows(session));
    }

    [Fact]
    public void A_sleep_while_running_is_paid_through_the_popup_and_not_as_one_giant_frame()
    {
        using var session = Returning();
        double before = session.Screen.energyCurrent;

        var now = session.Clock.Now;
        // The wall clock goes to the next whole second plus two hours with no pause, so the
        // running game has to notice the gap itself. The step that follows is handed the same 7200
        // s as its frame.
        session.Clock.Now = now.AddTicks(TimeSpan.TicksPerSecond - now.Ticks % TimeSpan.TicksPerSecond + TimeSpan.TicksPerHour * 2);
        session.Host.Step(7200f);

        Assert.True(session.World.Time.deltaTime <= session.World.Time.maximumDeltaTime);
        Assert.True(Popup.isOpen);
        Assert.Equal(7200, PlayerPrefSave.offlinePendingSeconds);
        Assert.Equal("02:00:00", Popup.textTimeOffline!.text);
        double rate = session.Screen.energyPerSec;
        // Play may add a few seconds of income at most; simulating the long frame in full would
        // add some 7200 seconds' worth.
        Assert.InRange(session.Screen.energyCurrent - before, 0, rate * 5);

        // An ordinary long hitch is neither an absence nor paid as one.
        Choose(session, "NoThanks");
        session.Seconds(1.5);
        session.Host.Step(0.9f);
        Assert.False(Popup.isOpen);
        Assert.Equal(1, Shows(session));
    }

    public enum VideoEnd { Complete, Fail, EarlyClose, LateReward }

    [Theory]
    [InlineData(VideoEnd.Complete, Multiplier)]
    [InlineData(VideoEnd.Fail, 1)]
    [InlineData(VideoEnd.EarlyClose, 0)]
    [InlineData(VideoEnd.LateReward, Multiplier)]
    public void The_video_pays_its_multiple_a_failure_pays_the_base_an_early_close_nothing_and_each_offer_pays_once(VideoEnd end, int paidTimes)
    {
        var ads = new FakeRewardedVideoService();
        using var session = Returning(ads);
        // The service is made ready and a video loaded before the absence, so the popup opens with
        // the video on offer instead of the lock.
        ads.Initialized!();
        ads.SucceedLoad();
        Background(session, TimeSpan.FromHours(1));
        // Taken before the choice, as the payments and the later decline are both measured against
        // it.
        double base_ = Popup.energyOffline;
        Assert.Equal(session.Screen.energyPerSec * 3600, base_);
        Assert.Equal("video", Popup.imgChangeColor[0].sprite);
        var gains = Gains(session);

        Choose(session, "WatchVideo");
        var video = ads.Shown ?? throw new InvalidOperationException("no video was shown");
        // The order of the callbacks is the case: a reward after the close still pays three times.
        // For that reason the echo below is left out after an early close, where it would itself
        // be a late reward.
        switch (end)
        {
            case VideoEnd.Complete: video.Completed!(ads.Info); video.Closed!(ads.Info); break;
            case VideoEnd.Fail: video.Failed!(ads.Info, "no fill"); break;
            case VideoEnd.EarlyClose: video.Closed!(ads.Info); break;
            case VideoEnd.LateReward: video.Closed!(ads.Info); video.Completed!(ads.Info); break;
        }
        session.Host.Step();
        // An echo of the same video afterwards pays nothing more.
        if (end != VideoEnd.EarlyClose) video.Completed!(ads.Info);

        // The filter's threshold is the single base, so a base payment and a tripled one both
        // pass, and a second payment would make the list too long.
        Assert.Equal(paidTimes == 0 ? [] : [base_ * paidTimes], OfflinePay(gains, base_));
        Assert.Equal(paidTimes == 0, Popup.isOpen);
        Assert.Equal(paidTimes == 0 ? 3600 : 0, PlayerPrefSave.offlinePendingSeconds);
        // The event counts rewarded videos only; the base paid after a failure does not send it.
        Assert.Equal(end is VideoEnd.Complete or VideoEnd.LateReward ? 1 : 0, session.Analytics.Events.Count(e => e.Name == "offline_earnings_ads"));
        if (paidTimes > 0) return;

        // Closed early, both choices stay; the decline still pays the base, once.
        Choose(session, "NoThanks");
        // Calls the handler directly, as a second press after the choice would; the list below
        // must still hold one payment.
        Popup.OnClickNothanks();
        Assert.Equal([base_], OfflinePay(gains, base_));
    }

    [Fact]
    public void Opening_again_through_the_queue_or_a_short_return_neither_recomputes_nor_reports_again()
    {
        using var session = Returning();
        Background(session, TimeSpan.FromHours(1));
        double shown = Popup.energyOffline;

        bool other = false;
        // The dialog is queued while the offer is open, so its action must not run until the offer
        // is settled.
        OpenDialogSequentially.instance!.AddElementDialog(() => other = true);
        session.Seconds(2);
        // Twenty seconds is below the one-minute threshold, so this return leaves the open offer,
        // its amount and its report as they were.
        Background(session, TimeSpan.FromSeconds(20));

        Assert.Equal(1, Shows(session));
        Assert.Single(session.Analytics.Events, e => e.Name == "videoads_offer");
        Assert.Equal(shown, Popup.energyOffline);
        Assert.False(other);

        // The queued dialog follows the choice, and only then.
        Choose(session, "NoThanks");
        session.Seconds(1);
        Assert.True(other);
    }

    [Fact]
    public void The_back_key_waits_for_the_decline_then_declines_and_never_opens_the_exit_question_over_the_popup()
    {
        using var session = Returning();
        Background(session, TimeSpan.FromHours(1));
        var gains = Gains(session);

        // The decline is not yet available, so the key does nothing: the popup stays and the exit
        // question does not open.
        session.Host.Back();
        Assert.True(Popup.isOpen);
        Assert.False(session.Find("PopupExit").activeSelf);

        session.Seconds(PopupOffline.DeclineDelay + 0.5);
        session.Host.Back();
        Assert.False(Popup.isOpen);
        Assert.False(session.Find("PopupExit").activeSelf);
        Assert.Single(OfflinePay(gains, Popup.energyOffline));
    }

    [Fact]
    public void A_new_absence_right_after_a_choice_opens_a_new_offer_that_the_first_ones_coins_do_not_close()
    {
        using var session = Returning();
        Background(session, TimeSpan.FromHours(1));
        Choose(session, "NoThanks");

        Background(session, TimeSpan.FromMinutes(5));
        // Long enough for the first popup's closing and coins to finish, which must not take the
        // second offer with them.
        session.Seconds(2);

        Assert.True(Popup.isOpen);
        Assert.True(session.Find("PopupOffline").activeSelf);
        Assert.Equal(300, PlayerPrefSave.offlinePendingSeconds);
        Assert.Equal(2, Shows(session));
    }

    [Fact]
    public void While_the_gym_runs_the_exit_time_keeps_up_so_a_crash_repays_at_most_half_a_minute()
    {
        using var session = Returning();
        // Three heartbeats pass without a pause or a quit, so only the regular saving can have
        // kept the exit time fresh.
        session.Seconds(OfflineCheck.HeartbeatSeconds * 3);

        Assert.InRange(CurrencyManager.Offline(PlayerPrefSave.dateTimeExit), 0, (int)OfflineCheck.HeartbeatSeconds);
    }

    [Fact]
    public void Quitting_during_the_popup_keeps_the_offer_for_the_next_launch_and_pays_it_once()
    {
        using var session = Returning();
        Background(session, TimeSpan.FromHours(2));
        double owed = Popup.energyOffline;
        double atQuit = 0;

        // The callback runs after the quit has saved and before the new launch, so it reads the
        // balance exactly as it was left.
        session.QuitAndRelaunch(TimeSpan.FromSeconds(10), () => atQuit = PrefAccess.GetMoney(EnergyBalance.Key, -1));
        Assert.Equal(atQuit, session.Screen.energyCurrent);
        var gains = Gains(session);
        session.Seconds(1);

        Assert.True(Popup.isOpen);
        // The ten seconds spent closed neither add to the 7200 owed nor replace them.
        Assert.Equal(7200, PlayerPrefSave.offlinePendingSeconds);
        // Half the owed sum, an hour of income, is still far above a repetition's pay, and the
        // threshold leaves room for a rate that differs between launches.
        Assert.Empty(OfflinePay(gains, owed * 0.5));
        Choose(session, "NoThanks");
        Assert.Equal([Popup.energyOffline], OfflinePay(gains, owed * 0.5));

        session.QuitAndRelaunch(TimeSpan.FromSeconds(10));
        // The relaunch built a new balance, so the earlier list no longer hears anything.
        gains = Gains(session);
        session.Seconds(4);
        Assert.False(Popup.isOpen);
        Assert.Empty(OfflinePay(gains, owed * 0.5));
    }

    [Theory]
    [InlineData("not a date", 0)]
    [InlineData("01/01/1900 00:00:00", Cap)]
    public void An_unreadable_or_absurdly_old_exit_time_is_logged_and_pays_nothing_or_the_cap(string saved, int paid)
    {
        using var session = Returning();
        // The text is put in after the quit has written its own exit time; set any earlier, it
        // would be overwritten.
        session.QuitAndRelaunch(TimeSpan.Zero, () => PlayerPrefSave.dateTimeExit = saved);
        session.Seconds(1);

        Assert.Equal(paid, PlayerPrefSave.offlinePendingSeconds);
        Assert.Equal(paid > 0, Popup.isOpen);
        Assert.NotEmpty(session.Problems());
        // Whatever the launch found, it has left a readable exit time for the next absence to
        // count from.
        Assert.True(DateText.TryParse(PlayerPrefSave.dateTimeExit, out _));
    }
}
