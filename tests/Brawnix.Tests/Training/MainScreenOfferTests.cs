/*
 * Runs the main screen's offers against simulated time: the floating auto-tap offer, the
 * instant-money offer and the offline pay on entering the gym. ShowAdsReward starts the two timed
 * offers, and Host.Seconds moves the game forward to just before or just after a deadline. The
 * offline check is different: it needs no start call and depends on values saved before Build.
 * Outcomes are read from the offer objects, the balance and the videoads_offer events, which tell
 * the offers apart by a parameter value.
 */
using Brawnix.Engine;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Tests.Training;

/// <summary>The main screen's timed offers and the offline check, on the real scene.</summary>
public class MainScreenOfferTests
{
    /// <summary>
    /// Sets a 5 s wait for the floating offer and 10 s for instant money, so the first is seen
    /// alone. The counter node is needed because without it the gym does not count as in front and
    /// the offers only reschedule themselves. The tables must be filled before the caller runs
    /// Build.
    /// </summary>
    private static TrackScene GymInFront()
    {
        var scene = new TrackScene();
        scene.Tables.Floating_Ads.TimeloopBoosterMoney = 5;
        scene.Tables.Instant_Money.TimeloopInstantMoney = 10;
        scene.Tables.Instant_Money.ConstantRewardMoney = 60;
        Node.Create("Counter").AddComponent<CounterAllScenes>();
        return scene;
    }

    [Fact]
    public void The_old_loop_flies_the_auto_tap_offer_after_each_pass()
    {
        using var scene = GymInFront();
        scene.Build();
        var offers = scene.Screen.offers!;

        scene.Screen.ShowAdsReward();
        // 4.9 s and then 5.1 s bracket the 5 s wait.
        scene.Host.Seconds(4.9);
        Assert.False(offers.isFly);
        scene.Host.Seconds(0.2);
        Assert.True(offers.isFly);
        Assert.True(offers.btnCoca!.node.activeSelf);
        Assert.Contains(scene.Events("videoads_offer"), e => e.Parameters.Any(p => Equals(p.Value, "auto_tap")));

        scene.Host.Seconds(13.8); // the flight with its two pauses, then the next pass
        Assert.False(offers.isFly);
        scene.Host.Seconds(5.1);
        Assert.True(offers.isFly);
    }

    [Fact]
    public void Tapping_the_floating_offer_stops_the_loop_until_its_popup_closes()
    {
        using var scene = GymInFront();
        scene.Build();
        var offers = scene.Screen.offers!;
        scene.Screen.ShowAdsReward();
        scene.Host.Seconds(5.1);

        offers.btnCoca!.Click();
        Assert.True(offers.popupCocaCola!.activeSelf);
        // Long enough for several 5 s passes, so a single logged offer shows that the open popup
        // holds the loop.
        scene.Host.Seconds(30);
        Assert.Single(scene.Events("videoads_offer"), e => e.Parameters.Any(p => Equals(p.Value, "auto_tap")));

        offers.BtnCancelVideoCoca();
        Assert.False(offers.popupCocaCola.activeSelf);
        scene.Host.Seconds(5.1);
        Assert.True(offers.isFly);
    }

    [Fact]
    public void Instant_money_offers_a_minute_of_income_and_a_watched_video_pays_it()
    {
        using var scene = GymInFront();
        scene.Build();
        scene.Player.anim!.enabled = false; // no repetitions pay meanwhile
        var ads = scene.StartAds();
        // Income of 2 per second over the 60 s of ConstantRewardMoney gives the 120 offered.
        scene.Screen.energyPerSec = 2;
        var instant = scene.Screen.instantMoney!;
        double before = scene.Screen.energyCurrent;

        scene.Screen.ShowAdsReward();
        scene.Host.Seconds(10.1);
        Assert.True(instant.instantMoneyShow);
        Assert.Equal(120, instant.amountMoney);
        Assert.Equal("120", instant.txtAmountMoney!.text);

        instant.btnVideoReward!.Click();
        ads.Shown!.Completed!(ads.Info);
        ads.Shown.Closed!(ads.Info);
        scene.Frame();

        Assert.Equal(before + 120, scene.Screen.energyCurrent);
        // The payout must reach the save as well as the screen; the default of -1 keeps a missing
        // key from passing as a balance.
        Assert.Equal(before + 120, PrefAccess.GetMoney(EnergyBalance.Key, -1));
    }

    [Fact]
    public void Entering_from_the_loading_screen_after_a_long_absence_opens_the_capped_offline_pay()
    {
        using var scene = new TrackScene();
        scene.Tables.Offline_Earning.Start_Offline = 60;
        scene.Tables.Offline_Earning.Maxium_Offline = 3600;
        // The saved values below make the offline check eligible and have to be in place before
        // Build. The exit time lies far enough back to pass both the 60 s minimum and the 3600 s
        // maximum.
        PlayerPrefs.SetInt("ABTest_OfflineEarning", 1);
        PlayerPrefSave.justNew = 1;
        PlayerPrefSave.tutorialStep = 5;
        PlayerPrefSave.fromloading = 1;
        PlayerPrefSave.energyPerSec = 3;
        PlayerPrefSave.dateTimeExit = DateText.Format(new DateTime(2020, 1, 1, 12, 0, 0, DateTimeKind.Local));
        scene.Build();

        scene.Host.Seconds(0.6);

        // The capped pay waits in the save until the player chooses in the popup.
        Assert.Equal(3600, PlayerPrefSave.offlinePendingSeconds);
        // The real absence is kept uncapped beside the capped seconds, and fromloading moves from
        // 1 to 2 once the entry has been handled.
        Assert.True(PlayerPrefSave.offlinePendingAway > 3600);
        Assert.Single(scene.Events("videoads_offer"));
        Assert.Equal(2, PlayerPrefSave.fromloading);
        Assert.True(scene.Screen.ShowOffLine);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_loop_wait_of_zero_or_less_is_logged_and_replaced(int seconds)
    {
        // No play-time counter: the gym is not in front, so each offer reschedules itself at once.
        using var scene = new TrackScene();
        scene.Tables.Instant_Money.TimeloopInstantMoney = seconds;
        scene.Tables.Floating_Ads.TimeloopBoosterMoney = seconds;
        scene.Build();

        scene.Screen.ShowAdsReward();
        scene.Host.Seconds(1);

        Assert.True(scene.Warned("Instant_Money.TimeloopInstantMoney is " + seconds));
        Assert.True(scene.Warned("Floating_Ads.TimeloopBoosterMoney is " + seconds));
    }
}
