/*
 * Follows the first client from a new game to the fight, and checks that the balance, levels,
 * muscles and screen agree at each stage and survive a relaunch. Tests either tap single buy
 * buttons or let FirstClient.Play buy and train until the fight button shows. Expected prices and
 * speeds are read from the loaded idle data, not written out here, so retuning that data does not
 * break them. Values to be compared after a purchase or a relaunch are captured before it.
 */
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Game.Training;
using Xunit.Abstractions;

namespace Brawnix.Tests.Session;

public class FirstClientSessionTests(ITestOutputHelper output)
{
    private const string ArmPanel = "Main/Canvas/BottomArea/PanelFrame/BottomBar/Panel0";

    [Fact]
    public void Buying_the_arm_speed_spends_saves_and_speeds_the_workout_up()
    {
        using var session = new GameSession();
        // Row n of the idle data describes level n + 1. Going from level 1 to 2 is paid from
        // idle[0], and afterwards both the next price and the speed come from idle[1].
        var idle = RemoteDataController.instance!.idleData;
        double before = session.Screen.energyCurrent;

        session.Tap(ArmPanel + "/Track1/Buy");

        Assert.Equal(before - idle[0].speedCostArm, session.Screen.energyCurrent);
        // The fallback of -1 cannot match a real balance, so a purchase that was not saved fails
        // here.
        Assert.Equal(session.Screen.energyCurrent, PrefAccess.GetMoney("energyCurrent", -1));
        Assert.Equal(2, PlayerPrefSave.Client(0).levelArmSpeed);
        Assert.Equal(idle[1].speedCostArm, session.Arm.costArmSpeed);
        Assert.Equal(idle[1].speed, session.Arm.animSpeed);
        Assert.Equal(idle[1].speed, session.Animator.speed);
        Assert.Equal("Lv 2", session.Find(ArmPanel + "/Track1/Level").GetComponent<Text>()!.text);
        Assert.Equal(CurrencyManager.Convert(idle[1].speedCostArm), session.Find(ArmPanel + "/Track1/Buy/Cost").GetComponent<Text>()!.text);
        Assert.Equal(CurrencyManager.Convert(session.Screen.energyCurrent), session.Screen.topBar!.energyText!.text);
    }

    [Theory]
    [InlineData("1", 1750)] // the fight flow of the local defaults: the levels are affordable at once
    [InlineData("0", 150)]  // the older flow: the first levels are earned by training
    public void Training_the_first_client_to_the_requirement_grows_the_arm_and_opens_the_fight(string fightFlow, double start)
    {
        using var session = new GameSession(remote: new() { ["Fight_Flow"] = fightFlow });
        Assert.Equal(start, session.Screen.energyCurrent);
        var requirement = ClientsController.instance!.currentRequirement;
        // The arm has to reach 3, while leg and body are content with 1, which is why they count
        // as complete below although their tabs never open.
        Assert.Equal(new ClientRequirement(3, 1, 1), requirement);
        Assert.True(session.Arm.dumbbellLeft[0].activeInHierarchy); // weight 1: the lightest pair
        Assert.True(session.Arm.dumbbellRight[0].activeInHierarchy);

        // Play fails the test itself when the fight does not show within its time limit, so
        // returning at all means the button appeared.
        var figures = FirstClient.Play(session);
        output.WriteLine($"first client, start {start}: fight after {figures.Seconds:F2} s of gym time, {figures.Purchases} levels bought, balance {figures.Balance}");

        Assert.All(new BodyPartTracks[] { session.Arm, session.Leg, session.Body }, panel => Assert.True(panel.CheckIfMaxLevel()));
        // Exactly 3: Play buys for as long as a button is enabled, so a missing cap would show up
        // as a higher level.
        Assert.All(new[] { TypeUpgrade.Exercise, TypeUpgrade.Speed, TypeUpgrade.Weight }, t => Assert.Equal(3, session.Arm.Level(t)));
        Assert.True(session.Screen.canFight);
        Assert.True(session.Find("Fight").activeInHierarchy);
        Assert.True(session.Screen.exclamationMark!.activeSelf);
        // The arm never reaches part level 5 under a cap of 3, so the leg and body tabs stay shut.
        Assert.Equal(1, session.Screen.countUnlock);
        session.Tap("Main/Canvas/BottomArea/Tab1"); // lands on the lock: the notice says why
        Assert.True(ControlUI.instance!.txtNoticeLeg!.activeSelf);
        Assert.Equal("Arm1", session.Trainer.nameAnim);
        Assert.Equal(0, session.Data.numPartOpening);

        // Weight 3 completes the first weight step: once its bar has filled, one muscle step and the next pair.
        session.Seconds(0.5);
        // The arm began at 0, so one step equals valuesMuscle itself. Blend shape 2 on the body
        // must show the same figure.
        Assert.Equal(session.Trainer.valuesMuscle, session.Data.armPart);
        Assert.Equal(session.Data.armPart, session.Trainer.body!.GetBlendShapeWeight(2));
        Assert.Equal(0, session.Data.legPart);
        Assert.Equal(0, session.Data.chestPart);
        // One pair is visible at a time: index 1 after the weight step, with the lightest pair at
        // index 0 put away.
        for (int i = 0; i < session.Arm.dumbbellLeft.Length; i++)
        {
            Assert.Equal(i == 1, session.Arm.dumbbellLeft[i].activeInHierarchy);
            Assert.Equal(i == 1, session.Arm.dumbbellRight[i].activeInHierarchy);
        }
        Assert.Equal("3/3", session.Arm.progressionLabel!.text);
        Assert.Equal(session.Screen.energyCurrent, PrefAccess.GetMoney("energyCurrent", -1));
    }

    [Fact]
    public void Quitting_and_coming_back_restores_the_levels_balance_and_muscles()
    {
        using var session = new GameSession();
        FirstClient.Play(session);
        session.Seconds(3.3); // a few more repetitions: the balance is no round figure
        double balance = session.Screen.energyCurrent;
        float arm = session.Data.armPart;
        int[] levels = [.. new[] { TypeUpgrade.Exercise, TypeUpgrade.Speed, TypeUpgrade.Weight }.Select(session.Arm.Level)];

        // Ten minutes pass while the game is closed, yet the balance must match to the last digit:
        // time away does not alter it by itself.
        session.QuitAndRelaunch(TimeSpan.FromMinutes(10));

        // The constructor counts as the first launch.
        Assert.Equal(2, session.Launches);
        Assert.Equal(balance, session.Screen.energyCurrent);
        Assert.Equal(CurrencyManager.Convert(balance), session.Screen.topBar!.energyText!.text);
        Assert.Equal(levels, new[] { TypeUpgrade.Exercise, TypeUpgrade.Speed, TypeUpgrade.Weight }.Select(session.Arm.Level));
        Assert.Equal("Lv 3", session.Find(ArmPanel + "/Track2/Level").GetComponent<Text>()!.text);
        Assert.Equal(arm, session.Data.armPart);
        Assert.Equal(arm, session.Trainer.body!.GetBlendShapeWeight(2));
        Assert.Equal(0, session.Data.numPartOpening);
        Assert.Equal("Arm1", session.Trainer.nameAnim);
        Assert.True(session.Arm.dumbbellLeft[1].activeInHierarchy);
        Assert.Equal(session.Arm.animSpeed, session.Animator.speed);
        // The fight is offered again from the saved levels, without another purchase or
        // repetition.
        Assert.True(session.Find("Fight").activeInHierarchy);
    }

    [Fact]
    public void Closing_the_game_right_after_a_weight_step_keeps_the_grown_muscle()
    {
        using var session = new GameSession();
        // The default start balance covers both purchases, so no training and no game time come
        // between the taps and the quit.
        session.Tap(ArmPanel + "/Track2/Buy");
        session.Tap(ArmPanel + "/Track2/Buy"); // weight 3: a step; its bar is still filling

        session.QuitAndRelaunch();

        Assert.Equal(3, session.Arm.Level(TypeUpgrade.Weight));
        // Exactly one step: quitting before the bar fills must not lose the growth, and the
        // relaunch must not add it twice.
        Assert.Equal(session.Trainer.valuesMuscle, session.Data.armPart);
        Assert.Equal(session.Data.armPart, session.Trainer.body!.GetBlendShapeWeight(2));
    }
}
