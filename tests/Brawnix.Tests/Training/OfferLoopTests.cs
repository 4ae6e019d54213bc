/*
 * Follows the offers through their whole cycle: wait, show, expire or be watched, and wait again.
 * Scene fills the remote tables, a test adjusts the saved state and builds, and ShowAdsReward
 * starts the timers. Simulated seconds then step to either side of each deadline. The floating
 * offer, the booster button, instant money and a running auto-tap affect one another, so several
 * tests assert that one stays quiet while another is active. Flags such as checkloadads and
 * x2speedlose are consumed by the start, which is why they are set before it.
 */
using Brawnix.Engine;
using Brawnix.Game.Boosters;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Tests.Training;

/// <summary>
/// The offer loop's variants and outcomes and the instant-money offer's life, on the real main
/// scene with the gym in front. The first flights and the instant-money payout are in
/// <see cref="MainScreenOfferTests"/>.
/// </summary>
public class OfferLoopTests
{
    /// <summary>
    /// Seconds between passes of the floating offer. The deadlines below are derived from it, with
    /// about 0.1 s of margin on each side.
    /// </summary>
    private const int Loop = 5;

    /// <summary>
    /// Variant 0 selects the old loop and 1 the new one; a booster position other than 0 replaces
    /// the floating offer with the booster button. Instant money waits 1000 s, out of reach of
    /// these tests unless one lowers TimeloopInstantMoney or provokes the early offer.
    /// </summary>
    private static TrackScene Scene(int variant = 0, int boosterPosition = 0)
    {
        var scene = new TrackScene();
        scene.Tables.Floating_Ads = new Floating_Ads { ABTest_TimingADSFly = variant, TimeloopBoosterMoney = Loop };
        scene.Tables.Instant_Money = new Instant_Money { ConstantRewardMoney = 60, TimeloopInstantMoney = 1000, TimeMinRunInstantMoney = 300 };
        scene.Tables.Booster_Speed = new Booster { position = boosterPosition, Activate = 1, Time_incremental = 300, Time_Maximum_earning = 900 };
        Node.Create("Counter").AddComponent<CounterAllScenes>();
        return scene;
    }

    /// <summary>
    /// Counts by parameter value because the offers share the event name videoads_offer.
    /// </summary>
    private static int Offers(TrackScene scene, string reward) =>
        scene.Events("videoads_offer").Count(e => e.Parameters.Any(p => Equals(p.Value, reward)));

    [Theory]
    [InlineData(1, 30 + Loop)] // the launch's first gym: the new loop waits 30 s more first
    [InlineData(2, Loop)]      // a later load of the gym in the same run
    public void The_new_loop_waits_longer_only_on_the_first_gym_of_a_launch(int checkloadads, int firstFlight)
    {
        using var scene = Scene(variant: 1);
        PlayerPrefSave.checkloadads = checkloadads;
        // Still in the tutorial's first steps, so the gym does not start the offers by itself.
        PlayerPrefSave.tutorialStep = 0;
        scene.Build();
        var offers = scene.Screen.offers!;

        scene.Screen.ShowAdsReward();
        // Starting the loop leaves the flag at 2 in both cases, so the extra 30 s is spent once
        // per launch.
        Assert.Equal(2, PlayerPrefSave.checkloadads);
        // With flag 1 the checks fall at 4.9 s, 34.9 s and 35.1 s, around a first flight at 35 s.
        // With flag 2 the second step is 0 s long, and they fall at 4.9 s and 5.1 s.
        scene.Host.Seconds(Loop - 0.1);
        Assert.Equal(checkloadads != 1, offers.canShowAds); // no early offer during the longer wait
        scene.Host.Seconds(firstFlight - Loop);
        Assert.False(offers.isFly);
        scene.Host.Seconds(0.2);
        Assert.True(offers.isFly);
        Assert.True(offers.canShowAds);
    }

    [Theory]
    [InlineData(1, 99, true)]   // below every price of the open part: the offer flies at once
    [InlineData(1, 100, false)] // the arm exercise (100) can be paid
    [InlineData(0, 50, false)]  // the old loop never offers early
    public void A_player_out_of_money_is_offered_auto_tap_at_once_in_the_new_loop(int variant, double balance, bool flies)
    {
        using var scene = Scene(variant);
        // A value of 1 would bring the longer first wait, during which canShowAds is false and the
        // early offer is held back.
        PlayerPrefSave.checkloadads = 2;
        scene.Build();
        scene.Player.anim!.enabled = false; // no repetitions pay meanwhile
        scene.Screen.ShowAdsReward();
        scene.Host.Seconds(0.5);
        scene.SetEnergy(balance);

        // Only about half a second of the 5 s wait has passed, so a flight seen now comes from
        // this call and not from the timer.
        scene.Screen.ShowCocaAndMoneyFly();
        scene.Frame();

        Assert.Equal(flies, scene.Screen.offers!.isFly);
        Assert.Equal(flies ? 1 : 0, Offers(scene, "auto_tap"));
    }

    [Fact]
    public void With_a_booster_position_the_loop_shows_the_booster_button_for_ten_seconds_each_pass()
    {
        using var scene = Scene(boosterPosition: 1);
        scene.Build();
        var button = AdsBooster.instance!.autoTap.button!.node;
        scene.Screen.ShowAdsReward();

        // The button appears at 5 s and leaves at 15 s, and the next wait starts only then,
        // bringing it back at 20 s. The checks stand at 5.1, 14.9, 15.1 and 20.1 s.
        scene.Host.Seconds(Loop + 0.1);
        Assert.True(button.activeSelf);
        scene.Host.Seconds(9.8);
        Assert.True(button.activeSelf);
        scene.Host.Seconds(0.2);
        Assert.False(button.activeSelf);
        scene.Host.Seconds(Loop);
        Assert.True(button.activeSelf);
        Assert.Equal(0, Offers(scene, "auto_tap")); // the floating offer does not fly meanwhile
    }

    [Fact]
    public void A_running_booster_keeps_the_loop_from_starting()
    {
        using var scene = Scene();
        // Saved before Build so that the scene loads with the x2-money booster already running;
        // its 600 s outlast the 60 s watched, which would otherwise hold several passes.
        PlayerPrefSave.Time_Remaining_x2Money = PlayerPrefSave.Total_Time_x2Money = 600;
        scene.Build();

        scene.Screen.ShowAdsReward();
        scene.Host.Seconds(60);

        Assert.Equal(0, Offers(scene, "auto_tap"));
        Assert.False(scene.Screen.offers!.isFly);
    }

    [Fact]
    public void Offers_wait_while_the_gym_is_not_in_front_and_come_once_it_is()
    {
        using var scene = Scene();
        scene.Tables.Instant_Money.TimeloopInstantMoney = Loop;
        scene.Build();
        scene.Screen.ShowAdsReward();
        // Switched off after the loops have started, so this covers timers that are already
        // running and not a refused start.
        CounterAllScenes.instance!.isMainScene = false; // the match panel is open

        scene.Host.Seconds(30);
        Assert.Equal((0, 0), (Offers(scene, "auto_tap"), Offers(scene, "instant_money")));
        Assert.False(scene.Screen.instantMoney!.instantMoneyShow);

        CounterAllScenes.instance.isMainScene = true;
        // One full wait is enough for both offers, so the time spent behind the panel does not
        // lengthen the next one.
        scene.Host.Seconds(Loop + 0.1);
        Assert.True(scene.Screen.offers!.isFly);
        Assert.True(scene.Screen.instantMoney.instantMoneyShow);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_auto_tap_video_pays_thirty_seconds_of_auto_tap_and_either_outcome_restarts_the_loop(bool completed)
    {
        using var scene = Scene();
        scene.Build();
        var ads = scene.StartAds();
        var offers = scene.Screen.offers!;
        scene.Screen.ShowAdsReward();
        scene.Host.Seconds(Loop + 0.1);
        offers.btnCoca!.Click();

        scene.Host.Seconds(30);
        Assert.Equal(1, Offers(scene, "auto_tap")); // the popup holds the loop
        offers.BtnWatchVideoCoca();
        // Both branches must release the loop that the popup held. Failure restarts the wait at
        // once, while success first runs the 30 s of auto-tap.
        if (completed) ads.Shown!.Completed!(ads.Info);
        else ads.Shown!.Failed!(ads.Info, "no fill");
        scene.Frame();

        Assert.Equal(completed, scene.Player.isCoca);
        Assert.Equal(completed, offers.imgCoca!.activeSelf);
        // After a failure the second offer is due 5 s later. After a success the 30 s must end
        // first, then another 5 s wait follows, so the second offer comes about 35 s after the
        // video.
        scene.Host.Seconds(completed ? 30 : Loop + 0.1);
        if (completed)
        {
            Assert.False(scene.Player.isCoca);
            Assert.False(offers.imgCoca.activeSelf);
            scene.Host.Seconds(Loop + 0.1);
        }
        Assert.Equal(2, Offers(scene, "auto_tap"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_fights_auto_tap_runs_once_for_thirty_seconds_and_leaves_a_running_booster_on(bool boosterRuns)
    {
        using var scene = Scene();
        // A one-time flag: ShowAdsReward turns it into auto-tap and clears it, so a later start
        // does not grant it again.
        PlayerPrefSave.x2speedlose = 1;
        if (boosterRuns) PlayerPrefSave.Time_Remaining_AutoTap = PlayerPrefSave.Total_Time_AutoTap = 600;
        scene.Build();

        scene.Screen.ShowAdsReward();
        Assert.Equal(0, PlayerPrefSave.x2speedlose);
        Assert.True(scene.Player.isCoca);
        scene.Host.Seconds(30.1);

        // The booster still has most of its 600 s left, so the end of the 30 s must not switch
        // isCoca off. The image belongs to the short grant and goes in both cases.
        Assert.Equal(boosterRuns, scene.Player.isCoca);
        Assert.False(scene.Screen.offers!.imgCoca!.activeSelf);
    }

    [Fact]
    public void An_instant_money_offer_left_alone_slides_back_after_ten_seconds_and_comes_again_after_the_wait()
    {
        using var scene = Scene();
        scene.Tables.Instant_Money.TimeloopInstantMoney = 20;
        scene.Build();
        var instant = scene.Screen.instantMoney!;
        var button = instant.btnVideoReward!.node.rect!;
        scene.Screen.ShowAdsReward();

        // The offer is due at 20 s; the extra half second lets the slide finish, so the button
        // rests exactly at posVideoReward2.
        scene.Host.Seconds(20.5);
        Assert.True(instant.instantMoneyShow);
        Assert.Equal(instant.posVideoReward2, button.anchoredPosition);

        Assert.False(PlayerPrefs.HasKey("dateTimeExitInstantMoney"));
        scene.Host.Seconds(10);
        Assert.False(instant.instantMoneyShow);
        Assert.Equal(instant.posVideoReward1, button.anchoredPosition);
        Assert.True(PlayerPrefs.HasKey("dateTimeExitInstantMoney"));
        Assert.InRange(PlayerPrefSave.GetTimeOffRWInstantMoney(), 0, 3); // stamped as it expired

        // The new wait counts from the expiry at about 30 s, not from the first showing. It is
        // therefore due at about 50 s: one offer at 49.5 s, two at 50.5 s.
        scene.Host.Seconds(19);
        Assert.Equal(1, Offers(scene, "instant_money"));
        scene.Host.Seconds(1);
        Assert.Equal(2, Offers(scene, "instant_money"));
    }

    [Theory]
    [InlineData(301, 50, true)]   // out of money, long enough after the last offer
    [InlineData(290, 50, false)]  // not yet long enough within the 5 s watched
    [InlineData(301, 500, false)] // something is affordable
    public void A_player_out_of_money_sees_instant_money_early_once(int secondsSinceLast, double balance, bool shown)
    {
        using var scene = Scene();
        scene.Build();
        scene.Player.anim!.enabled = false;
        var now = new DateTime(2031, 1, 1, 9, 0, 0, DateTimeKind.Local);
        // The clock is turned back only to stamp the last offer at the wanted age, then restored.
        // TimeMinRunInstantMoney is 300 s: an age of 290 s reaches just 295 s within the 5 s
        // watched, while 301 s qualifies from the start.
        scene.Host.Clock.Now = now.AddSeconds(-secondsSinceLast);
        PlayerPrefSave.SetTimeOffRWInstantMoney();
        scene.Host.Clock.Now = now;
        scene.SetEnergy(balance);
        scene.Screen.ShowAdsReward();

        scene.Host.Seconds(5);

        Assert.Equal(shown, scene.Screen.instantMoney!.instantMoneyShow);
        Assert.Equal(shown ? 1 : 0, Offers(scene, "instant_money"));
    }

    [Fact]
    public void A_failed_instant_money_video_pays_nothing_and_the_offer_comes_again()
    {
        using var scene = Scene();
        scene.Tables.Instant_Money.TimeloopInstantMoney = 20;
        scene.Build();
        scene.Player.anim!.enabled = false;
        var ads = scene.StartAds();
        scene.Screen.energyPerSec = 12.5;
        var instant = scene.Screen.instantMoney!;
        scene.Screen.ShowAdsReward();
        scene.Host.Seconds(20.1);
        Assert.Equal("750", instant.txtAmountMoney!.text);
        double before = scene.Screen.energyCurrent;

        // The drain runs on and its end restarts the wait once more: the next offer comes a wait after it.
        instant.btnVideoReward!.Click();
        ads.Shown!.Failed!(ads.Info, "no fill");
        // The offer shown at 20 s drains until 30 s, so the next is due at 50 s; the checks stand
        // at 49.8 s and 50.2 s. A wait counted from the failure alone would have ended near 40 s
        // and broken the first check.
        scene.Host.Seconds(29.7);
        Assert.Equal(1, Offers(scene, "instant_money"));
        scene.Host.Seconds(0.4);

        Assert.Equal(2, Offers(scene, "instant_money"));
        Assert.Equal(before, scene.Screen.energyCurrent);
    }
}
