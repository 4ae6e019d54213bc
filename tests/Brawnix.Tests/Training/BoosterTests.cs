/*
 * Drives the two timed boosters, auto tap and double money, through a built scene whose tables
 * each test sets. Saved seconds and table values are written before scene.Build(), which starts a
 * booster that has time left. From there button clicks, a fake video service and simulated host
 * seconds move it on. The outcome is read back from the static PlayerPrefSave, from the player's
 * isCoca and booster_money, and from the button views.
 */
using Brawnix.Game.Boosters;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Tests.Ads;

namespace Brawnix.Tests.Training;

/// <summary>The timed boosters on the real main scene: descriptions, videos, countdown and pause.</summary>
public class BoosterTests
{
    /// <summary>
    /// Fills both booster tables but does not build, so a test can still change saved values or
    /// other tables first. The times are in seconds: the increment of 300 reads as 5 minutes and
    /// the cap of 900 as 15.
    /// </summary>
    private static TrackScene Scene(int activate, int increment = 300, int cap = 900, int position = 0)
    {
        var scene = new TrackScene();
        scene.Tables.Booster_Speed = new Booster { position = position, Activate = activate, Time_incremental = increment, Time_Maximum_earning = cap };
        scene.Tables.Booster_Money = new Booster { Activate = activate, Time_incremental = increment, Time_Maximum_earning = cap };
        return scene;
    }

    /// <summary>
    /// Looked up at each use, because the instance is there only once the scene is built; a test
    /// that forgets Build() fails with a clear message.
    /// </summary>
    private static AdsBooster Booster => AdsBooster.instance ?? throw new InvalidOperationException("no boosters");

    /// <summary>
    /// Plays the shown video to its end: completed, closed, then a successful load so that the next
    /// click has a video to show. A click must have asked for a video first, or Shown is null.
    /// </summary>
    private static void Watch(FakeRewardedVideoService ads)
    {
        ads.Shown!.Completed!(ads.Info);
        ads.Shown.Closed!(ads.Info);
        ads.SucceedLoad();
    }

    /// <summary>
    /// An increment of 300 s gives 300 / 60 = 5 minutes in the tail, while activate 1 leaves the
    /// bare table text. The line breaks and the trailing space are part of the compared text.
    /// </summary>
    [Theory]
    [InlineData(0, "\n5mins ", "\n +5mins ")]
    [InlineData(1, "", "")]
    [InlineData(2, "\n5mins ", "\n +5mins ")] // any value but 1 tops up, so it shows what a video adds
    public void The_descriptions_show_the_booster_entries_and_the_increment_in_every_language(int activate, string autoTapTail, string doubleMoneyTail)
    {
        using var scene = Scene(activate);
        scene.Build();
        var table = LanguageTable.Shipped;

        // The screen's language bindings have run: nothing may write the short button names over these.
        Assert.Equal(table.Text(LangEntry.BoosterAutoTap, LanguageIndex.English) + autoTapTail, Booster.autoTap.detail!.text);
        Assert.Equal(table.Text(LangEntry.BoosterDoubleMoney, LanguageIndex.English) + doubleMoneyTail, Booster.x2Money.detail!.text);

        // A language change has to rebuild the whole description: the name turns French, but the
        // minutes tail keeps the same form and must not be lost.
        ChangeLanguage.instance!.SwitchLanguage(LanguageIndex.French);
        scene.Frame();

        Assert.Equal(table.Text(LangEntry.BoosterAutoTap, LanguageIndex.French) + autoTapTail, Booster.autoTap.detail.text);
        Assert.Equal(table.Text(LangEntry.BoosterDoubleMoney, LanguageIndex.French) + doubleMoneyTail, Booster.x2Money.detail.text);
    }

    [Fact]
    public void Each_description_hangs_below_its_button_inside_the_screen_clear_of_the_timer()
    {
        using var scene = Scene(activate: 0);
        scene.Build();
        var screen = scene.Canvas.rect!.worldRect;
        foreach (var view in new[] { Booster.autoTap, Booster.x2Money })
        {
            var detail = view.detail!.node.rect!.worldRect;
            var timer = view.timeText!.node.rect!.worldRect;
            var button = view.button!.node.rect!.worldRect;
            // y grows downwards in these rectangles, so a top edge at or past the button's yMax
            // lies below the button.
            Assert.True(detail.x >= screen.x && detail.xMax <= screen.xMax && detail.y >= button.yMax, $"description {detail} under {button} on {screen}");
            Assert.True(detail.y >= timer.yMax, $"description {detail} over the timer {timer}");
        }
    }

    [Fact]
    public void Each_video_adds_its_seconds_up_to_the_cap_and_the_booster_runs_at_once()
    {
        using var scene = Scene(activate: 0);
        scene.Build();
        var ads = scene.StartAds();
        // No time is saved, so no booster is running and the test shows the auto-tap button itself
        // before clicking it.
        Booster.ShowAndHideBooster(true, (int)TypeBooster.autoTap);

        // Each video adds 300 s: 0 + 300 = 300, then 600, then 900; the fourth would reach 1200
        // and is cut to the cap of 900.
        int[] expected = [300, 600, 900, 900];
        foreach (int seconds in expected)
        {
            Booster.autoTap.button!.Click();
            Watch(ads);
            // No host time passes between the videos, so the remaining and the total seconds stay
            // equal.
            Assert.Equal((seconds, seconds), (PlayerPrefSave.Time_Remaining_AutoTap, PlayerPrefSave.Total_Time_AutoTap));
            // With activate 0 the bar is measured against the cap and not the total: after one
            // video 300 / 900 = 0.333, though 300 of 300 seconds are left.
            Assert.Equal(seconds / 900f, Booster.autoTap.fill!.fillAmount, 3);
        }

        Assert.Equal(TypeBooster.autoTap, Booster.typeBooster);
        Assert.True(scene.Player.isCoca);
        Assert.Equal("15m ", Booster.autoTap.timeText!.text);
        // The fourth video is still shown although the timer is already at its cap.
        Assert.Equal(4, ads.ShowCount);
    }

    [Fact]
    public void With_activate_one_the_running_boosters_button_asks_for_no_video_and_its_time_runs_on()
    {
        using var scene = Scene(activate: 1);
        PlayerPrefSave.Time_Remaining_AutoTap = PlayerPrefSave.Total_Time_AutoTap = 100;
        scene.Build();
        var ads = scene.StartAds();

        Booster.autoTap.button!.Click();
        scene.Host.Seconds(3);

        Assert.Equal(0, ads.ShowCount);
        Assert.Equal(97, PlayerPrefSave.Time_Remaining_AutoTap);
        // Here the bar is measured against the saved total, 97 / 100 = 0.97; against the cap of
        // 900 it would be about 0.108.
        Assert.Equal(0.97f, Booster.autoTap.fill!.fillAmount, 3);
    }

    [Fact]
    public void With_no_video_ready_a_tap_leaves_the_running_booster_counting()
    {
        using var scene = Scene(activate: 0);
        PlayerPrefSave.Time_Remaining_AutoTap = PlayerPrefSave.Total_Time_AutoTap = 100;
        scene.Build();
        var ads = scene.StartAds();
        ads.Ready = false;

        Booster.autoTap.button!.Click();
        // The extra 0.05 s ends the wait clear of the third one-second tick, so exactly three
        // seconds come off the 100.
        scene.Host.Seconds(3.05);

        Assert.Equal(0, ads.ShowCount);
        Assert.Equal(97, PlayerPrefSave.Time_Remaining_AutoTap);
        Assert.True(scene.Player.isCoca);
    }

    [Fact]
    public void A_failed_video_resumes_the_booster_that_was_running()
    {
        using var scene = Scene(activate: 0);
        PlayerPrefSave.Time_Remaining_x2Money = PlayerPrefSave.Total_Time_x2Money = 100;
        scene.Build();
        var ads = scene.StartAds();

        Booster.x2Money.button!.Click();
        // The video fails without a Completed call, so no seconds are added; the saved 100 just
        // lose the two that pass next.
        ads.Shown!.Failed!(ads.Info, "no fill");
        scene.Host.Seconds(2.05);

        Assert.Equal(98, PlayerPrefSave.Time_Remaining_x2Money);
        Assert.Equal(2, scene.Player.booster_money);
    }

    [Fact]
    public void With_both_timers_saved_double_money_runs_and_auto_tap_waits()
    {
        using var scene = Scene(activate: 1);
        PlayerPrefSave.Time_Remaining_AutoTap = PlayerPrefSave.Total_Time_AutoTap = 50;
        PlayerPrefSave.Time_Remaining_x2Money = PlayerPrefSave.Total_Time_x2Money = 20;
        scene.Build();

        // Only double money counts down, 20 - 5 = 15. Auto tap keeps its full 50 and its effect
        // stays off, even though it has more time saved.
        scene.Host.Seconds(5);

        Assert.Equal(TypeBooster.x2money, Booster.typeBooster);
        Assert.Equal(2, scene.Player.booster_money);
        Assert.False(scene.Player.isCoca);
        Assert.True(Booster.x2Money.button!.node.activeSelf);
        Assert.False(Booster.autoTap.button!.node.activeSelf);
        Assert.Equal((15, 50), (PlayerPrefSave.Time_Remaining_x2Money, PlayerPrefSave.Time_Remaining_AutoTap));
    }

    [Fact]
    public void The_last_second_ends_the_booster_and_the_offer_loop_starts_a_new_pass()
    {
        using var scene = Scene(activate: 1, position: 1);
        // Shortens the loop's wait to 5 s, set before Build like the other tables, so that the
        // button's return can be seen below.
        scene.Tables.Floating_Ads.TimeloopBoosterMoney = 5;
        PlayerPrefSave.Time_Remaining_AutoTap = PlayerPrefSave.Total_Time_AutoTap = 1;
        scene.Build();
        Assert.True(scene.Player.isCoca);

        scene.Host.Seconds(1.05);

        Assert.Equal(TypeBooster.none, Booster.typeBooster);
        Assert.False(scene.Player.isCoca);
        Assert.False(Booster.autoTap.button!.node.activeSelf);
        Assert.False(Booster.autoTap.timeText!.node.activeSelf);
        Assert.Equal(0f, Booster.autoTap.fill!.fillAmount);
        // The total is cleared along with the remaining time, so no old total is left behind for
        // the next run.
        Assert.Equal((0, 0), (PlayerPrefSave.Time_Remaining_AutoTap, PlayerPrefSave.Total_Time_AutoTap));

        // The new pass offers the idle booster button after its wait.
        scene.Host.Seconds(5);
        // The booster ended at about 1 s, so the 5 s wait is over at about 6 s, and the clock now
        // stands at 6.05 s.
        Assert.True(Booster.autoTap.button.node.activeSelf);
    }

    [Fact]
    public void A_fight_pauses_the_booster_with_its_saved_time_and_hides_both_buttons()
    {
        using var scene = Scene(activate: 1);
        PlayerPrefSave.Time_Remaining_AutoTap = PlayerPrefSave.Total_Time_AutoTap = 100;
        scene.Build();
        scene.Host.Seconds(2.05);

        // Hiding the buttons and pausing the countdown are separate calls, and a fight needs both.
        // Two seconds were used before them, so 98 must survive the ten that follow.
        Booster.HideBooster();
        Booster.PauseBooster();
        scene.Host.Seconds(10);

        Assert.Equal(98, PlayerPrefSave.Time_Remaining_AutoTap);
        Assert.False(scene.Player.isCoca);
        Assert.False(Booster.autoTap.button!.node.activeSelf);
        // The idle booster's button is checked by its scale of zero, the paused one's by its
        // inactive node.
        Assert.Equal(System.Numerics.Vector3.Zero, Booster.x2Money.button!.node.transform.localScale);
    }
}
