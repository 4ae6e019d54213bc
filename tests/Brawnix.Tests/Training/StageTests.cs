/*
 * Checks how a body-part panel turns a saved exercise level into an animation, angle limits,
 * equipment and an emoji anchor, and how a weight level turns into visible dumbbells or leg
 * plates. Each test builds its own TrackScene, and saved levels go into the store before Build.
 * The panel method is then called directly and the result is read from the trainer, the save and
 * the equipment nodes, with no further frame needed.
 */
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Tests.Training;

public class StageTests
{
    /// <summary>
    /// The stored selection is the stage's number, not the level itself: arm levels 35 and 55 both
    /// give 30. The first arm stage stores 0 where the first leg and body stages store 1. Leg
    /// levels 9 and 10 sit on either side of a stage boundary.
    /// </summary>
    [Theory]
    [InlineData(BodyPart.Arm, 9, "Arm1", 0, -45f, 45f)]
    [InlineData(BodyPart.Arm, 35, "Arm4", 30, -45f, 45f)]
    [InlineData(BodyPart.Arm, 55, "Arm4", 30, -45f, 45f)]
    [InlineData(BodyPart.Leg, 9, "Leg1", 1, 130f, 230f)]
    [InlineData(BodyPart.Leg, 10, "Leg2", 10, -45f, 45f)]
    [InlineData(BodyPart.Leg, 40, "Leg5", 40, 0f, 45f)]
    [InlineData(BodyPart.Body, 1, "Body1", 1, -30f, 30f)]
    [InlineData(BodyPart.Body, 39, "Body4", 30, -230f, -140f)]
    public void The_saved_exercise_level_picks_the_stage(BodyPart part, int exercise, string anim, int selected, float small, float big)
    {
        using var scene = new TrackScene();
        TrackScene.SetLevels(part.ToString(), exercise, 1, 1);
        scene.Build();
        BodyPartTracks panel = part switch { BodyPart.Arm => scene.Arm, BodyPart.Leg => scene.Leg, _ => scene.Body };

        panel.ChangeExerciseByLevel();

        Assert.Equal(anim, scene.Player.nameAnim);
        Assert.Equal(selected, PlayerPrefSave.Selected);
        Assert.Equal((small, big), (scene.Player.maxAngleSmall, scene.Player.maxAngleBig));
    }

    [Fact]
    public void Stages_set_the_equipment_and_the_emoji_anchor()
    {
        using var scene = new TrackScene();
        // Weight 7 is expected to show dumbbell 2 and weight 4 dumbbell 1, which is the weight
        // divided by 3, rounded down. Different indexes let the second half of the test notice
        // equipment left over from the first.
        TrackScene.SetLevels("Leg", 25, 1, 7);
        TrackScene.SetLevels("Body", 45, 1, 4);
        scene.Build();

        scene.Leg.ChangeExerciseByLevel(); // "Leg3": hand dumbbells for the leg weight, plates hidden
        Assert.True(scene.Left[2].activeSelf);
        Assert.True(scene.Right[2].activeSelf);
        Assert.All(scene.Plates, p => Assert.False(p.activeSelf));
        Assert.Same(scene.Player.posEmojiLeg, scene.Player.posEmoji);

        scene.Body.ChangeExerciseByLevel(); // "Body5": hand dumbbell for the body weight, left hand only
        // Comparing the whole row also proves that dumbbell 2, shown by the leg stage, was put
        // away.
        Assert.Equal(scene.Left.Select((_, i) => i == 1), scene.Left.Select(d => d.activeSelf));
        Assert.All(scene.Right, d => Assert.False(d.activeSelf));
        Assert.Same(scene.Player.posEmojiArm1, scene.Player.posEmoji);
        // The angle may come back as -45 or 315; adding 360 and taking the remainder makes both
        // 315.
        Assert.Equal(315f, (scene.Player.transform.localEulerAngles.Y + 360f) % 360f, 3); // facing -45
    }

    [Theory]
    // weight level, animation, dumbbell shown (-1 none, 99 the last), right hand too
    [InlineData(5, "Arm2", 1, false)]
    [InlineData(2, "Arm1", 0, true)]
    [InlineData(12, "Arm1", 4, true)]
    [InlineData(60, "Arm1", 99, true)]  // beyond the set: the last
    [InlineData(6, "Leg4", 2, true)]
    [InlineData(0, "Arm1", -1, false)]
    public void Arm_dumbbells_follow_the_weight_step(int weight, string anim, int shown, bool rightToo)
    {
        using var scene = new TrackScene();
        scene.Build();
        // The animation decides which hands hold a dumbbell, so it is set before the call: "Arm2"
        // leaves the right hand empty.
        scene.Player.nameAnim = anim;
        // A dumbbell already on show makes the weight 0 row prove that it gets hidden.
        scene.Left[0].SetActive(true);

        scene.Arm.ChangeDumbbell(weight);

        Assert.True(scene.Left.Length > 4, "the trainer's dumbbell set");
        // The size of the set is known only once the scene is built, so 99 is resolved here.
        if (shown == 99) shown = scene.Left.Length - 1;
        for (int i = 0; i < scene.Left.Length; i++)
        {
            Assert.Equal(i == shown, scene.Left[i].activeSelf);
            Assert.Equal(i == shown && rightToo, scene.Right[i].activeSelf);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]   // step 0: the plates stay as they were (one shown before)
    [InlineData(3, 1)]
    [InlineData(7, 2)]
    [InlineData(12, 4)]
    [InlineData(60, 99)] // beyond the set: all of them
    public void Leg_plates_add_up_per_weight_step(int weight, int shown)
    {
        using var scene = new TrackScene();
        scene.Build();
        if (shown == 99) shown = scene.Plates.Length;
        // One plate shown beforehand separates two rows: weight 0 clears it, while weight 2 leaves
        // it alone.
        scene.Plates[0].SetActive(true);

        scene.Leg.ChangeDumbbell(weight);

        Assert.Equal(shown, scene.Plates.Count(p => p.activeSelf));
        // The count alone would accept any plates; this pins that the first one is among them.
        Assert.Equal(shown > 0, scene.Plates[0].activeSelf);
    }

    [Fact]
    public void A_zero_weight_step_setting_is_logged_and_read_as_one()
    {
        using var scene = new TrackScene();
        scene.Build();
        // With a step of one, weight 2 gives index 2; the usual step of 3 would give 0.
        scene.Screen.levelUpWeight = 0;

        scene.Arm.ChangeDumbbell(2);

        Assert.True(scene.Left[2].activeSelf);
        Assert.True(scene.Warned("levelUpWeight"));
    }

    [Fact]
    public void Selecting_an_exercise_of_a_stage_trains_it_and_opens_its_part()
    {
        using var scene = new TrackScene();
        TrackScene.SetLevels("Arm", 25, 1, 1);
        scene.Build();
        // The leg part is open at first, so the change to 0 below can only come from the
        // selection.
        scene.Data.numPartOpening = 1;

        scene.Arm.SelectArmExercise(20);

        Assert.Equal("Arm3", scene.Player.nameAnim);
        Assert.Equal(20, PlayerPrefSave.Selected);
        Assert.Equal(0, scene.Data.numPartOpening);
        Assert.Equal(0, PlayerPrefSave.numPartOpening);
        Assert.Equal(0, scene.Tabs.idButton);
    }

    [Fact]
    public void Selecting_a_level_that_matches_no_stage_only_stores_it()
    {
        using var scene = new TrackScene();
        TrackScene.SetLevels("Leg", 20, 1, 1);
        scene.Build();
        // An arm animation is playing, so applying any leg stage would show up as a changed name.
        scene.Player.PlayAnim("Arm1");
        var anchor = scene.Player.posEmoji;

        scene.Leg.SelectLegExercise(15);

        Assert.Equal("Arm1", scene.Player.nameAnim);
        Assert.Equal(15, PlayerPrefSave.Selected);
        Assert.Equal(1, scene.Data.numPartOpening);
        Assert.Equal(1, PlayerPrefSave.numPartOpening);
        Assert.Same(anchor, scene.Player.posEmoji);
    }
}
