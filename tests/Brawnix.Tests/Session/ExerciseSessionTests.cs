/*
 * Plays whole game sessions to check that switching the trained body part, by tab or from the
 * exercise list, reaches the trainer, the animator, the panels, the equipment and the saved
 * selection together. FourMatchesWon supplies the starting save, GameSession runs the game on it,
 * and the tests tap nodes by path and advance game time with Seconds. State that changes at once
 * is asserted right after the tap, while the sliding bottom bar needs time to pass first.
 */
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.State;
using Brawnix.Game.Training;
using Brawnix.Tests.Training;

namespace Brawnix.Tests.Session;

public class ExerciseSessionTests
{
    private const string Tabs = "Main/Canvas/BottomArea";

    /// <summary>A player of the first client with four matches won: the fifth asks arm 12, leg 7, body 4.</summary>
    private static void FourMatchesWon()
    {
        EnergyBalance.WriteSaved(50_000);
        // Matches count from zero: 0 to 3 are won, so index 4 is the fifth and the one now open.
        for (int match = 0; match < 4; match++) PlayerPrefSave.CompletedEnemy(match);
        PlayerPrefSave.lastUnlockedMatch = 4;
        TrackScene.SetLevels("Arm", 10, 5, 5); // part level 6, training the second arm exercise
        TrackScene.SetLevels("Leg", 5, 5, 5);  // part level 5
    }

    [Fact]
    public void The_leg_tab_opens_once_the_arm_is_trained_and_trains_the_legs_on_the_machine()
    {
        // The method is handed over, not called, so GameSession runs it when it sets up the save.
        using var session = new GameSession(save: FourMatchesWon);
        Assert.Equal(new ClientRequirement(12, 7, 4), ClientsController.instance!.currentRequirement);
        Assert.Equal("Arm2", session.Trainer.nameAnim);
        Assert.True(session.Find(Tabs + "/Tab1").GetComponent<Button>()!.interactable);
        Assert.False(session.Find(Tabs + "/Tab1/Locked").activeSelf);

        session.Tap(Tabs + "/Tab1"); // at once, before the tab strip's delayed first highlight
        session.Seconds(0.6);

        Assert.Equal("Leg1", session.Trainer.nameAnim);
        Assert.Equal("Leg1", session.Animator.currentStateName);
        Assert.Equal(session.Leg.animSpeed, session.Animator.speed);
        Assert.Equal(1, session.Data.numPartOpening);
        // The bar slides to bring a panel into view: X is -1500 for the leg tab and 0 for the arm
        // tab.
        Assert.Equal(-1500, session.Screen.panels!.bottomBar!.anchoredPosition.X);
        Assert.Equal(BottomPanelBuilder.TabOn, session.Screen.panels!.imgLeg!.sprite);
        Assert.Equal(BottomPanelBuilder.TabOff, session.Screen.panels!.imgArm!.sprite);
        Assert.Equal(1, PlayerPrefSave.Selected);
        // The leg press with one plate per three weight levels; no dumbbells in the hands.
        Assert.Equal([true, false, false, false, false], session.Trainer.legEquipment.Select(n => n.activeSelf));
        // Leg weight is 5, and 5 / 3 gives one whole step, so one plate of the six shows.
        Assert.Equal([true, false, false, false, false, false], session.Leg.legPlates.Select(n => n.activeSelf));
        Assert.DoesNotContain(session.Arm.dumbbellLeft.Concat(session.Arm.dumbbellRight), n => n.activeSelf);

        // The leg tab must come back from the save, with the bar already in place and no further
        // tap.
        session.QuitAndRelaunch();

        Assert.Equal(1, session.Data.numPartOpening);
        Assert.Equal("Leg1", session.Trainer.nameAnim);
        Assert.Equal(-1500, session.Screen.panels!.bottomBar!.anchoredPosition.X);
        Assert.Equal(BottomPanelBuilder.TabOn, session.Screen.panels!.imgLeg!.sprite);
        Assert.Equal(session.Leg.animSpeed, session.Animator.speed);
    }

    [Fact]
    public void An_earlier_exercise_picked_from_the_exercise_list_is_trained()
    {
        using var session = new GameSession(save: FourMatchesWon);
        // Starts from the legs, so the pick below has to change the body part as well as the
        // exercise.
        session.Tap(Tabs + "/Tab1");
        Assert.Equal("Leg1", session.Trainer.nameAnim);

        session.Tap("Clients");
        Assert.True(session.Find("CustomerPanel").activeSelf);
        Assert.True(session.Find("ExerciseList").activeSelf);
        // The arm's exercise level is 10, which is just enough for EntryArm10 and too low for
        // EntryArm20.
        var later = session.Find("EntryArm10").GetComponent<ExerciseContentController>()!;
        var locked = session.Find("EntryArm20").GetComponent<ExerciseContentController>()!;
        Assert.False(later.checkIfLock);
        Assert.True(locked.checkIfLock);

        // Tapping an entry marks it; the Select button then applies the choice and closes the
        // panel.
        session.Tap("EntryArm0");
        session.Tap("ExerciseList/Select");

        Assert.False(session.Find("CustomerPanel").activeSelf);
        Assert.Equal("Arm1", session.Trainer.nameAnim);
        Assert.Equal("Arm1", session.Animator.currentStateName);
        Assert.Equal(0, session.Data.numPartOpening);
        Assert.Equal(0, PlayerPrefSave.Selected);
        Assert.Equal(session.Arm.animSpeed, session.Animator.speed);
        Assert.Equal(BottomPanelBuilder.TabOn, session.Screen.panels!.imgArm!.sprite);
        session.Seconds(0.6);
        Assert.Equal(0, session.Screen.panels!.bottomBar!.anchoredPosition.X);
        // Curls again: the dumbbells of weight 5 in both hands, the leg press put away.
        Assert.True(session.Arm.dumbbellLeft[1].activeSelf);
        Assert.True(session.Arm.dumbbellRight[1].activeSelf);
        Assert.DoesNotContain(session.Trainer.legEquipment, n => n.activeSelf);
        // Training an earlier exercise does not lower the level that was reached.
        Assert.Equal(10, session.Arm.Level(TypeUpgrade.Exercise));
    }
}
