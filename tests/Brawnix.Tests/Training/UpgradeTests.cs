/*
 * Covers buying levels on the arm, leg, body and cardio tracks: price, balance, saved level,
 * speed, muscle growth, stage changes, tutorial steps and the out-of-money check. Tests prepare
 * the store, build a TrackScene, set the balance and then call the same click handlers the buttons
 * use. Most expected numbers come from the scene's hand-made tables, where a price is a fixed
 * amount times the current level. State changes are read straight after the click, but button
 * labels and looks only after another frame, and the weight bar after simulated time.
 */
using Brawnix.Engine;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Tests.Training;

public class UpgradeTests
{
    /// <summary>
    /// The enum value is the index into the panel's tracks, and into its cost array too, so both
    /// must keep the enum's order.
    /// </summary>
    private static TrackButtonView Track(BodyPartTracks panel, TypeUpgrade t) => panel.tracks[(int)t];

    [Fact]
    public void Buying_a_level_spends_saves_and_prices_the_next_one()
    {
        using var scene = new TrackScene();
        scene.Build();
        scene.SetEnergy(1000);
        // The frame lets the buttons take in the new balance before one is clicked.
        scene.Frame();

        Track(scene.Arm, TypeUpgrade.Speed).buyButton!.Click();

        // Speed level 1 costs 110 × 1, so 890 is left of 1000; the next price is 110 × 2 = 220 and
        // the speed at level 2 is 1 + 2 / 10 = 1.2.
        Assert.Equal(890, scene.Screen.energyCurrent);
        Assert.Equal(890, PrefAccess.GetMoney(EnergyBalance.Key, 0));
        Assert.Equal(2, PlayerPrefSave.levelArmSpeed);
        Assert.Equal(220, scene.Arm.costArmSpeed);
        Assert.Equal(1.2f, scene.Arm.animSpeed, 5);
        Assert.Equal(1.2f, scene.Player.anim!.speed, 5);
        var sent = Assert.Single(scene.Events("upgrade_speed"));
        Assert.Contains(sent.Parameters, p => p.Name == "type" && (string)p.Value == "arm");
        // The event carries the level that was left, 1, and not the level 2 just reached. The
        // conversion accepts any integer type.
        Assert.Contains(sent.Parameters, p => p.Name == "levelSpeed" && Convert.ToInt64(p.Value) == 1);

        scene.Frame();
        Assert.Equal("Lv 2", Track(scene.Arm, TypeUpgrade.Speed).levelText!.text);
        Assert.Equal(CurrencyManager.Convert(220), Track(scene.Arm, TypeUpgrade.Speed).costText!.text);
    }

    [Fact]
    public void The_panels_read_and_buy_the_current_clients_levels_and_show_a_tampered_one_as_1()
    {
        using var scene = new TrackScene();
        PlayerPrefSave.CharacterCurrent = 2;
        TrackScene.SetLevels("Arm", 4, 1, 1, client: 2);
        // Written after SetLevels, which would otherwise overwrite it with 1.
        PlayerPrefSave.Client(2).levelArmWeight = -1;
        scene.Build();
        scene.SetEnergy(1e6);

        scene.Arm.OnClickArmSpeed();
        scene.Frame();

        Assert.Equal(2, PlayerPrefSave.Client(2).levelArmSpeed);
        // The first client's level stays put, so the purchase went to client 2 alone.
        Assert.Equal(1, PlayerPrefSave.Client(0).levelArmSpeed);
        Assert.Equal("Lv 4", Track(scene.Arm, TypeUpgrade.Exercise).levelText!.text);
        Assert.Equal("Lv 1", Track(scene.Arm, TypeUpgrade.Weight).levelText!.text);
        // The stored key ends in the client's number, here 2.
        Assert.Contains(scene.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("\"levelArmWeight2\" holds -1"));
    }

    [Fact]
    public void Auto_tap_keeps_its_extra_speed_through_a_speed_upgrade()
    {
        using var scene = new TrackScene();
        scene.Build();
        scene.SetEnergy(1000);
        scene.Player.isCoca = true;

        scene.Arm.OnClickArmSpeed();

        // The upgrade sets the animation speed anew from the level, so the extra has to be added
        // again; without that the result would be a plain 1.2.
        Assert.Equal(1.2f + scene.Player.speedTap, scene.Player.anim!.speed, 5);
    }

    [Fact]
    public void Levels_stop_at_the_requirement_and_an_unaffordable_level_is_not_sold()
    {
        using var scene = new TrackScene(armLock: 2); // arm requirement 3
        TrackScene.SetLevels("Arm", 2, 1, 1);
        scene.Build();
        scene.SetEnergy(1000);

        scene.Arm.OnClickArmExercise(); // 200 → level 3, the cap
        scene.Arm.OnClickArmExercise(); // 300 is affordable: only the cap refuses it
        Assert.Equal(3, PlayerPrefSave.levelArmExercise);
        // Only the first purchase was paid for: 1000 - 200 = 800.
        Assert.Equal(800, scene.Screen.energyCurrent);

        scene.SetEnergy(100);
        scene.Arm.OnClickArmWeight(); // 120 > 100
        Assert.Equal(1, PlayerPrefSave.levelArmWeight);
        Assert.Equal(100, scene.Screen.energyCurrent);

        // With this much energy only the cap can disable a button.
        scene.SetEnergy(1e9);
        scene.Frame();
        var exercise = Track(scene.Arm, TypeUpgrade.Exercise);
        Assert.False(exercise.buyButton!.interactable);
        Assert.True(exercise.maxLabel!.activeSelf);
        Assert.False(exercise.costText!.node.activeSelf);
        // The cap has a look of its own, neither greyed out nor with a price's bolt.
        Assert.False(exercise.disabledOverlay!.activeSelf);
        Assert.False(exercise.moneyIcon!.activeSelf);
        Assert.Equal(BottomPanelBuilder.BuyMax, exercise.buyButton.node.GetComponent<Image>()!.sprite);
        Assert.True(Track(scene.Arm, TypeUpgrade.Weight).buyButton!.interactable);
        // One of the three tracks, exercise, has reached level 3; speed and weight are still at 1,
        // so the part as a whole isn't at its maximum.
        Assert.Equal("1/3", scene.Arm.progressionLabel!.text);
        Assert.False(scene.Arm.CheckIfMaxLevel());
    }

    [Fact]
    public void The_first_level_of_an_exercise_range_switches_the_exercise_and_announces_it()
    {
        // The default lock would cap the arm at level 10 and refuse the purchase of level 11 at
        // the end.
        using var scene = new TrackScene(armLock: 20);
        TrackScene.SetLevels("Arm", 2, 1, 1);
        scene.Build();
        scene.SetEnergy(1e9);

        // A number that is no stage's own, so the 0 expected next must have been written by the
        // purchase.
        PlayerPrefSave.Selected = 7;
        scene.Arm.OnClickArmExercise();
        Assert.Equal(("Arm1", 0), (scene.Player.nameAnim, PlayerPrefSave.Selected));
        // The click above reached level 3; these seven go on to level 10, the first of the second
        // range.
        for (int level = 4; level <= 10; level++) scene.Arm.OnClickArmExercise();

        Assert.Equal("Arm2", scene.Player.nameAnim);
        Assert.Equal(10, PlayerPrefSave.Selected);
        Assert.True(scene.Popup.dialog!.activeSelf);
        Assert.Equal(scene.Player.listExerciseArm[1].iconNewExercise, scene.Popup.iconExercise!.sprite);
        Assert.Equal("Arm Lv. 10 - 19", scene.Popup.detailExercise!.text);
        Assert.Same(scene.Player.posEmojiArm2, scene.Player.posEmoji);

        scene.Popup.CloseDialog();
        // Level 11 lies inside the range, so the exercise stays and the popup just closed must not
        // open again.
        scene.Arm.OnClickArmExercise();
        Assert.Equal(("Arm2", 10), (scene.Player.nameAnim, PlayerPrefSave.Selected));
        Assert.False(scene.Popup.dialog.activeSelf);
    }

    [Fact]
    public void A_full_weight_bar_empties_and_grows_the_muscle()
    {
        using var scene = new TrackScene();
        TrackScene.SetLevels("Arm", 1, 1, 2);
        scene.Build();
        // A fresh body whose blend shapes can be read back; the arm's growth shows in shape 2.
        var body = scene.Player.body = scene.Player.node.AddComponent<SkinnedBody>();
        scene.SetEnergy(1e9);
        var fill = Track(scene.Arm, TypeUpgrade.Weight).progressFill!;

        scene.Arm.OnClickArmWeight(); // level 3 completes a step of 3
        scene.Host.Seconds(0.15);
        // The bar is still filling after 0.15 seconds and has emptied by 0.35, which fixes the
        // time window the checks below rely on.
        Assert.InRange(fill.fillAmount, 0.7f, 1f);
        // The size counts at once (a save now keeps it); the trainer shows it when the bar is full.
        Assert.Equal(scene.Player.valuesMuscle, scene.Data.armPart);
        Assert.Equal(0f, body.GetBlendShapeWeight(2));

        scene.Host.Seconds(0.2);
        Assert.Equal(0f, fill.fillAmount);
        Assert.Equal(scene.Player.valuesMuscle, scene.Data.armPart);
        Assert.Equal(scene.Player.valuesMuscle, body.GetBlendShapeWeight(2));

        scene.Arm.OnClickArmWeight(); // level 4: a third of the next step
        scene.Host.Seconds(0.4);
        // Level 4 is one past the completed step of 3, and 4 mod 3 = 1 gives a third. The muscle
        // keeps its size, since no further step was completed.
        Assert.Equal(1f / 3f, fill.fillAmount, 4);
        Assert.Equal(scene.Player.valuesMuscle, scene.Data.armPart);
    }

    [Fact]
    public void A_quick_second_weight_purchase_keeps_the_step_the_first_one_completed()
    {
        using var scene = new TrackScene();
        TrackScene.SetLevels("Arm", 1, 1, 2);
        scene.Build();
        var body = scene.Player.body = scene.Player.node.AddComponent<SkinnedBody>();
        scene.SetEnergy(1e9);

        scene.Arm.OnClickArmWeight(); // level 3 fills the bar...
        // Short enough that the bar is still on its way, so the second purchase interrupts it.
        scene.Host.Seconds(0.1);
        scene.Arm.OnClickArmWeight(); // ...and level 4 restarts it before it is full

        Assert.Equal(scene.Player.valuesMuscle, scene.Data.armPart);
        // The second click shows the growth still waiting for the full bar at once; if the restart
        // dropped it, the body would lag behind the saved size.
        Assert.Equal(scene.Player.valuesMuscle, body.GetBlendShapeWeight(2));
        scene.Host.Seconds(0.5);
        Assert.Equal(scene.Player.valuesMuscle, scene.Data.armPart);
        Assert.Equal(1f / 3f, Track(scene.Arm, TypeUpgrade.Weight).progressFill!.fillAmount, 4);
    }

    [Fact]
    public void Arm_upgrades_advance_the_tutorial_steps_they_belong_to()
    {
        using var scene = new TrackScene();
        // Replaces the finished tutorial set by the scene's constructor, and does so before Build.
        PlayerPrefSave.tutorialStep = 1;
        scene.Build();
        // Recording in place of the tutorial's own handlers, which the scene's build plugged in.
        var hidden = new List<TypeUpgrade>();
        int started = 0;
        TrackTutorial.HideHint = hidden.Add;
        TrackTutorial.StartTutorial = () => started++;
        scene.SetEnergy(1e9);

        scene.Arm.OnClickArmWeight();  // step 1 → 2
        scene.Arm.OnClickArmWeight();  // past its step
        scene.Arm.OnClickArmSpeed();   // step 2 → 3
        PlayerPrefSave.ABTest_Fight = 1;
        scene.Arm.OnClickArmExercise(); // step 3 → 4, no next step in tap-fight mode
        scene.Arm.OnClickArmSpeed();
        scene.Leg.OnClickLegWeight();  // only the arm leads the tutorial

        // Three purchases match the step they arrive in. The second weight and second speed
        // purchases come too late, and the leg never counts, so none of them adds an entry.
        Assert.Equal([TypeUpgrade.Weight, TypeUpgrade.Speed, TypeUpgrade.Exercise], hidden);
        // Weight and speed each start the next step; the exercise purchase moves the step to 4
        // without starting another.
        Assert.Equal(2, started);
        Assert.Equal(4, scene.Data.tutorialStep);
    }

    [Fact]
    public void A_level_up_reports_a_new_win_chance_milestone()
    {
        using var scene = new TrackScene();
        TrackScene.SetLevels("Arm", 2, 2, 1);
        GameManager.Instance = new GameManager();
        // Anything but zero, so that the reset by the new milestone can be seen.
        PlayerPrefSave.failStack = 3;
        scene.Build();
        GameManager.Instance!.lastWinMilestone = 1; // an older milestone than the one the levels give now
        scene.SetEnergy(1e9);
        // The arm's levels are 2, 2 and 1, and the value follows the lowest. Raising weight to 2
        // lifts it to 2.
        Assert.Equal(1, scene.Arm.lastArmLevel);

        scene.Arm.OnClickArmWeight();
        scene.Frame();

        Assert.Equal(2, scene.Arm.lastArmLevel);
        Assert.Equal(0, PlayerPrefSave.failStack); // chance 1.1: milestone 7
    }

    [Theory]
    // open part, energy, expected: arm costs at level 1 are 100, 110, 120
    [InlineData(0, 100, true)]      // equal to every cost still counts as out of money
    [InlineData(0, 100.5, false)]
    [InlineData(1, 200, true)]
    [InlineData(1, 201, false)]
    [InlineData(3, 0, false)]       // cardio
    public void Out_of_money_means_no_cost_of_the_open_part_is_below_the_balance(int open, double energy, bool expected)
    {
        using var scene = new TrackScene();
        scene.Build();
        scene.Data.numPartOpening = open;
        scene.SetEnergy(energy);

        Assert.Equal(expected, scene.Screen.CheckOutOfMoney());
    }

    [Theory]
    // part, track, that track's price per level in the test table
    [InlineData("Arm", TypeUpgrade.Exercise, 100)]
    [InlineData("Arm", TypeUpgrade.Speed, 110)]
    [InlineData("Arm", TypeUpgrade.Weight, 120)]
    [InlineData("Leg", TypeUpgrade.Exercise, 200)]
    [InlineData("Leg", TypeUpgrade.Speed, 210)]
    [InlineData("Leg", TypeUpgrade.Weight, 220)]
    [InlineData("Body", TypeUpgrade.Exercise, 300)]
    [InlineData("Body", TypeUpgrade.Speed, 310)]
    [InlineData("Body", TypeUpgrade.Weight, 320)]
    public void Every_track_is_priced_from_its_own_column_on_the_panel_and_the_screen(string part, TypeUpgrade track, double price)
    {
        using var scene = new TrackScene();
        // The track under test is the cheapest, so the out-of-money line falls on its price.
        int Level(TypeUpgrade t) => t == track ? 2 : 20;
        // For the arm's weight track this gives 2 × 120 = 240, against 20 × 100 = 2000 and 20 ×
        // 110 = 2200 for the others.
        TrackScene.SetLevels(part, Level(TypeUpgrade.Exercise), Level(TypeUpgrade.Speed), Level(TypeUpgrade.Weight));
        scene.Build();
        BodyPartTracks panel = part switch { "Arm" => scene.Arm, "Leg" => scene.Leg, _ => scene.Body };
        scene.Data.numPartOpening = (int)panel.config.part;
        double expected = 2 * price;

        Assert.Equal(expected, panel.cost[(int)track]);
        // A balance equal to the cheapest price still counts as out of money and half a unit more
        // does not, so the screen must be using this very price.
        scene.SetEnergy(expected);
        Assert.True(scene.Screen.CheckOutOfMoney());
        scene.SetEnergy(expected + 0.5);
        Assert.False(scene.Screen.CheckOutOfMoney());
    }

    [Fact]
    public void The_cardio_speed_track_raises_the_rate_and_prices_on_the_cardio_curve()
    {
        using var scene = new TrackScene();
        scene.Build();
        var cardio = CardioManager.Instance!;
        scene.SetEnergy(25000);
        // Cleared so that the 40 expected below comes from the two purchases alone.
        scene.Screen.energyPerSec = 0;
        Assert.Equal(10000, cardio.costCardioSpeed);

        cardio.OnClickCardioSpeed();
        cardio.OnClickCardioSpeed(); // 15000 left pays the next price, 1.07² × 10000

        Assert.Equal(3, scene.Data.levelCardioSpeed);
        // The second price is 11449, which leaves 25000 - 10000 - 11449 = 3551.
        Assert.Equal(25000 - 10000 - GameManager.CalculateCost(10000f, 1.07f, 2), scene.Screen.energyCurrent, 3);
        Assert.Equal(40, scene.Screen.energyPerSec);
        Assert.Equal(1.02f, cardio.animSpeed, 5);
    }
}
