/*
 * Checks when the gym's upgrade tracks show a free-level button, what a watched video grants and
 * when the offer returns. A typical test saves levels and a start count, builds a scene through
 * Offering, brings the balance to 0 and lets a frame refresh the buttons. It then clicks and plays
 * the video's outcome by hand, calling the Completed, Failed or Closed callback of ads.Shown.
 * Results are read from the save, the buttons and the logged events. Levels and times live in
 * static save state, so they must be set before the step that reads them.
 */
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Tests.Training;

public class FreeLevelTests
{
    /// <summary>
    /// Builds a gym whose arm Exercise track has the given level and cap; the cap is one above the
    /// opponent's arm lock, hence cap - 1. Levels, start count and settings go in before Build.
    /// TimeFromOpen is written after it, relative to the scene's own clock, so 61 means opened 61 s
    /// ago. The balance of 0 makes the tracks unaffordable, and the last Frame lets the buttons
    /// react. Callers own the scene and dispose it.
    /// </summary>
    private static TrackScene Offering(int level, int cap, int timesPlayed = 2, int secondsSinceOpen = 61, Reward_Offer_Upgrade? settings = null)
    {
        var scene = new TrackScene(armLock: cap - 1);
        if (settings != null) scene.Tables.Reward_Offer_Upgrade = settings;
        TrackScene.SetLevels("Arm", level, 1, 1);
        PlayerPrefSave.TimesPlayGame = timesPlayed;
        scene.Build();
        PlayerPrefSave.TimeFromOpen = DateText.Format(scene.Host.Clock.Now.AddSeconds(-secondsSinceOpen));
        scene.SetEnergy(0);
        scene.Frame();
        return scene;
    }

    private static TrackButtonView Exercise(TrackScene scene) => scene.Arm.tracks[(int)TypeUpgrade.Exercise];

    [Theory]
    [InlineData(7, 8, 2, 61, 1, "+1lv free")]
    [InlineData(2, 8, 2, 61, 1, "+3lv free")]    // cap below 10: at most Mutiplier_Reward1
    [InlineData(3, 20, 2, 61, 1, "+5lv free")]   // cap 10 or more: at most Mutiplier_Reward2
    [InlineData(3, 20, 1, 61, 1, null)]          // never on the first game start
    [InlineData(3, 20, 2, 60, 1, null)]          // TimeShow not yet passed
    [InlineData(3, 20, 2, 61, 0, null)]          // offers switched off
    public void Unaffordable_tracks_offer_free_levels_up_to_the_cap_and_the_limit(
        int level, int cap, int timesPlayed, int secondsSinceOpen, int offersOn, string? label)
    {
        // The label is the smaller of the levels left to the cap and the limit: 7 of 8 leaves 1, 2
        // of 8 leaves 6 but is held to 3, and 3 of 20 leaves 17 but is held to 5. TimeShow must be
        // exceeded, so 60 s shows nothing and 61 s does.
        var settings = new Reward_Offer_Upgrade { Reward_Ads_Upgrade = offersOn, Mutiplier_Reward1 = 3, Mutiplier_Reward2 = 5, TimeShow = 60, TimeInterval = 120 };
        using var scene = Offering(level, cap, timesPlayed, secondsSinceOpen, settings);

        Assert.Equal(label != null, Exercise(scene).freeButton!.node.activeSelf);
        if (label != null) Assert.Equal(label, Exercise(scene).freeLabel!.text);
        // Counted before the second frame, so the comparison below catches an event that would be
        // logged again on each refresh.
        int shown = scene.Events("reward_tapbutton_show").Count;
        scene.Frame();
        Assert.Equal(label != null, shown > 0);
        Assert.Equal(shown, scene.Events("reward_tapbutton_show").Count); // reported once, not every frame
    }

    [Fact]
    public void An_offer_disappears_once_the_track_becomes_affordable()
    {
        using var scene = Offering(3, 20);
        Assert.True(Exercise(scene).freeButton!.node.activeSelf);

        // One frame with enough energy ends the offer, and dropping back to 0 does not revive it.
        scene.SetEnergy(300);
        scene.Frame();
        scene.SetEnergy(0);
        scene.Frame();

        Assert.False(Exercise(scene).freeButton!.node.activeSelf); // used up until the next rebuild
        Assert.Equal(BodyPartTracks.OfferUsed, scene.Arm.listIdShowOffer[0]);
    }

    [Theory]
    [InlineData("failed")]
    [InlineData("closed early")]
    public void A_video_that_fails_or_closes_early_grants_nothing(string outcome)
    {
        using var scene = Offering(3, 20);
        var ads = scene.StartAds();

        Exercise(scene).freeButton!.Click();
        // Closed without a preceding Completed is how a video abandoned early looks to the game.
        if (outcome == "failed") ads.Shown!.Failed!(ads.Info, "display failed");
        else ads.Shown!.Closed!(ads.Info);

        Assert.Equal(3, PlayerPrefSave.levelArmExercise);
        Assert.Empty(scene.Events("reward_tapbutton_click"));
    }

    [Fact]
    public void A_completed_video_grants_the_levels_and_then_offers_rest_for_TimeShow()
    {
        // TimeInterval is far shorter than TimeShow here, so the two waits can be told apart: 10 s
        // rebuilds the list, 300 s allows offers again.
        var settings = new Reward_Offer_Upgrade { Reward_Ads_Upgrade = 1, Mutiplier_Reward1 = 3, Mutiplier_Reward2 = 5, TimeShow = 300, TimeInterval = 10 };
        using var scene = Offering(3, 20, secondsSinceOpen: 301, settings: settings);
        var ads = scene.StartAds();

        Exercise(scene).freeButton!.Click();
        // The click only starts the video; the levels come with Completed.
        Assert.Equal(3, PlayerPrefSave.levelArmExercise);
        ads.Shown!.Completed!(ads.Info);
        ads.Shown.Closed!(ads.Info);

        Assert.Equal(8, PlayerPrefSave.levelArmExercise);
        Assert.Equal(800, scene.Arm.costArmExercise);
        // The grant restamps TimeFromOpen with the current time, which starts the TimeShow wait
        // afresh.
        Assert.Equal(DateText.Format(scene.Host.Clock.Now), PlayerPrefSave.TimeFromOpen);
        Assert.Single(scene.Events("reward_tapbutton_click"));
        // The reported level is 7, one below the level 8 reached by 3 + 5.
        Assert.Contains(scene.Events("upgrade_exercise"), e => e.Parameters.Any(p => p.Name == "levelExrcise" && Convert.ToInt64(p.Value) == 7));

        scene.Host.Clock.Advance(TimeSpan.FromSeconds(11)); // the list is rebuilt, but TimeShow holds
        scene.Frame();
        Assert.All(scene.Arm.tracks, t => Assert.False(t.freeButton!.node.activeSelf));

        // Now 311 s after the grant, past the 300 s of TimeShow.
        scene.Host.Clock.Advance(TimeSpan.FromSeconds(300));
        scene.Frame();
        Assert.True(Exercise(scene).freeButton!.node.activeSelf);
    }

    [Theory]
    [InlineData("Arm", new long[] { 15 })]
    [InlineData("Leg", new long[] { 15, 15 })] // only the leg also vibrates on a free level
    public void Paid_upgrades_vibrate_and_free_ones_only_on_the_leg(string part, long[] expected)
    {
        using var scene = new TrackScene();
        PlayerPrefSave.TimesPlayGame = 2;
        TrackScene.SetLevels(part, 3, 1, 1);
        scene.Build();
        PlayerPrefSave.TimeFromOpen = DateText.Format(scene.Host.Clock.Now.AddSeconds(-61));
        var ads = scene.StartAds();
        BodyPartTracks panel = part == "Arm" ? scene.Arm : scene.Leg;
        var vibrations = new List<long>();
        Action<long> record = vibrations.Add;
        // The event belongs to the type, not to the scene, so the handler must come off in the
        // finally block even if a click throws; otherwise it would outlive this test.
        Vibration.requested += record;
        try
        {
            scene.SetEnergy(1e9);
            scene.Frame(); // the buttons follow the balance
            // The paid click goes to another track than Exercise, so the 3 + 5 checked at the end
            // comes from the free grant alone.
            panel.tracks[1].buyButton!.Click();
            scene.SetEnergy(0);
            scene.Frame();
            panel.OnclickAdsUpgradeFree(0);
            ads.Shown!.Completed!(ads.Info);
        }
        finally
        {
            Vibration.requested -= record;
        }

        Assert.Equal(expected, vibrations);
        Assert.Equal(3 + 5, panel.Level(TypeUpgrade.Exercise));
    }

    [Fact]
    public void Levels_bought_while_the_video_played_still_leave_the_cap_unpassed()
    {
        // Two levels are offered, but the purchase during the video raises 18 to 19. Granting both
        // would reach 21, so the grant has to be measured against the cap again on completion.
        using var scene = Offering(18, 20);
        var ads = scene.StartAds();
        Assert.Equal("+2lv free", Exercise(scene).freeLabel!.text);

        Exercise(scene).freeButton!.Click();
        scene.SetEnergy(1e9);
        scene.Arm.OnClickArmExercise();
        ads.Shown!.Completed!(ads.Info);

        Assert.Equal(20, PlayerPrefSave.levelArmExercise);
    }

    [Fact]
    public void Without_a_video_gateway_a_free_level_button_does_nothing()
    {
        // StartAds is not called here, which leaves the game without a gateway; the click must end
        // in a warning, not an exception.
        using var scene = Offering(3, 20);

        Exercise(scene).freeButton!.Click();

        Assert.Equal(3, PlayerPrefSave.levelArmExercise);
        Assert.True(scene.Warned("no video gateway"));
    }

    [Fact]
    public void Before_the_remote_values_arrive_no_offer_shows()
    {
        using var scene = Offering(3, 20, settings: new Reward_Offer_Upgrade());

        Assert.All(scene.Arm.tracks, t => Assert.False(t.freeButton!.node.activeSelf));
    }
}
