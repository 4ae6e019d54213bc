/*
 * Checks the trainer that TrainerBuilder assembles and the room that GymRoomBuilder puts round it.
 * The first tests look at the returned parts, then play exercises and compare dumbbells, emoji
 * anchors and the leg press sled with the bones or rail they follow. The last two project points
 * through the room's camera and scroll the background. A HeadlessHost is created before anything
 * is built, and stepping it is what brings poses and followers up to date.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Gym;

namespace Brawnix.Tests.Content;

public class TrainerBuilderTests
{
    [Fact]
    public void The_builder_returns_every_part_with_its_lists_hidden()
    {
        var host = new HeadlessHost();
        var parts = TrainerBuilder.Build(Node.Create("Stage"));

        Assert.Equal(4, parts.armEquipment.Length);
        Assert.Equal(5, parts.legEquipment.Length);
        Assert.Equal(5, parts.bodyEquipment.Length);
        Assert.Equal(TrainerBuilder.DumbbellSizes, parts.dumbbellLeft.Length);
        Assert.Equal(TrainerBuilder.DumbbellSizes, parts.dumbbellRight.Length);
        Assert.Equal(TrainerBuilder.LegPlateCount, parts.legPlates.Length);
        Assert.Equal(["Arm1", "Arm2", "Arm3", "Arm4"], parts.armEquipment.Select(n => n.name));
        Assert.Equal(["Body1", "Body2", "Body3", "Body4", "Body5"], parts.bodyEquipment.Select(n => n.name));
        // Equipment, plates and effects start switched off, so whoever uses the parts has to
        // activate the pieces an exercise needs.
        var hidden = parts.armEquipment.Concat(parts.legEquipment).Concat(parts.bodyEquipment)
            .Concat(parts.dumbbellLeft).Concat(parts.dumbbellRight).Concat(parts.legPlates).Concat(parts.speedEffects).Concat(parts.tapEffects).Append(parts.floorShadow);
        Assert.All(hidden, n => Assert.False(n.activeSelf, n.name));
        Assert.Equal(2, parts.speedEffects.Length);
        Assert.NotEmpty(parts.tapEffects);
        // No node may be in both lists, or hiding one kind of effect would also hide part of the
        // other.
        Assert.Empty(parts.tapEffects.Intersect(parts.speedEffects));

        Assert.Equal("posEmojiArm1", parts.posEmojiArm1.name);
        Assert.Equal("posEmojiArm2", parts.posEmojiArm2.name);
        Assert.Equal("posEmojiLeg", parts.posEmojiLeg.name);
        Assert.Equal("posEmojiBody1", parts.posEmojiBody1.name);
        Assert.Same(parts.trainer, parts.posEmojiLeg.parent);

        Assert.Equal("trainer", parts.body.kind);
        Assert.Equal(["beard", "gloves", "hair", "headBand", "skin"], parts.body.variants.Keys.Order());
        Assert.Equal("clothes", parts.clothes.kind);
        Assert.Equal("shoes", parts.shoes.kind);
        Assert.Same(parts.trainer, parts.clothes.node.parent);
        // Both sides are sorted and compared whole, so a missing state fails just as an extra one
        // does.
        Assert.Equal(ExerciseClips.Names.Order(), parts.animator.controller!.states.Keys.Order());
        // The ray starts at z = 5, one unit above the floor, and runs towards the trainer along
        // -Z.
        Assert.NotNull(parts.collider.Raycast(new Ray(new Vector3(0, 1, 5), -Vector3.UnitZ)));
    }

    [Fact]
    public void Held_dumbbells_and_anchors_follow_the_hands_when_the_trainer_turns()
    {
        var host = new HeadlessHost();
        var parts = TrainerBuilder.Build(Node.Create("Stage"));
        // The turn separates local from world space. With the trainer facing straight ahead, a
        // follower that ignored the rotation would still look right.
        parts.trainer.transform.localEulerAngles = new Vector3(0, 45, 0);
        parts.animator.Play("Arm1");
        var left = parts.dumbbellLeft[2];
        var right = parts.dumbbellRight[2];
        left.SetActive(true);
        right.SetActive(true);
        var heights = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            // The grip is half a hand's length down the hand bone, carried into world space. The
            // dumbbell has to match it in each of the 40 frames.
            var hand = Vector3.Transform(new Vector3(0, -TrainerRig.HandLength * 0.5f, 0), parts.skeleton.BoneWorld(TrainerBone.HandL));
            Assert.True(Vector3.Distance(hand, left.transform.position) < 1e-3f);
            // The anchor floats 0.32 straight up in world space. The offset is added after the
            // bone's matrix, so it doesn't tilt with the hand.
            var emoji = parts.skeleton.BoneWorld(TrainerBone.HandL).Translation + new Vector3(0, 0.32f, 0);
            Assert.True(Vector3.Distance(emoji, parts.posEmojiArm2.transform.position) < 1e-3f);
            heights.Add(right.transform.position.Y);
        }
        // Guards the checks above: in a figure that never moved, the dumbbell could match the hand
        // without following anything.
        Assert.True(heights.Max() - heights.Min() > 0.3f, "the curl lifts the right dumbbell");
    }

    [Fact]
    public void The_leg_press_sled_rides_its_rail_with_the_feet()
    {
        var host = new HeadlessHost();
        var parts = TrainerBuilder.Build(Node.Create("Stage"));
        var sled = parts.legEquipment[0].Find("Sled")!;
        parts.legEquipment[0].SetActive(true);
        parts.animator.Play("Leg1");
        // A tiny step applies the pose and moves the sled, yet hardly advances the clip, so the
        // reading belongs to the start of the repetition.
        host.Step(1e-4f);
        var near = sled.transform.localPosition;
        parts.animator.Play("Leg1", 0.5f);
        host.Step(1e-4f);
        var far = sled.transform.localPosition;
        var travel = far - near;
        Assert.Equal(ExerciseLayout.LegPressFar - ExerciseLayout.LegPressNear, travel.Length(), 2);
        // The dot product of two unit vectors above 0.999 allows about 2.5 degrees off the rail.
        // It also fixes the sign: the sled travels from near to far.
        Assert.True(Vector3.Dot(Vector3.Normalize(travel), ExerciseLayout.LegPressAxis) > 0.999f);
        Assert.Same(sled, parts.legPlates[0].parent);
    }

    [Fact]
    public void The_room_frames_the_standing_trainer_between_the_top_bar_and_the_panel()
    {
        var host = new HeadlessHost();
        var room = GymRoomBuilder.Build();
        var parts = TrainerBuilder.Build(room.trainerSpot);
        host.Step();
        // The bone's origin lies below the crown, so 0.35 is added to take in the whole head.
        var head = room.camera.WorldToScreenPoint(parts.skeleton.BoneWorld(TrainerBone.Head).Translation + new Vector3(0, 0.35f, 0));
        var feet = room.camera.WorldToScreenPoint(Vector3.Zero);
        // The limits belong to a 1080 × 1920 screen whose Y grows downwards: the figure must fit
        // between 288 and about 1286 and take up 28 to 40 percent of the height.
        float top = 1920 * 0.15f, panel = 1920 * 0.67f;
        Assert.InRange(head.Y, top, panel);
        Assert.InRange(feet.Y, top, panel);
        Assert.InRange((feet.Y - head.Y) / 1920f, 0.28f, 0.40f);
        Assert.InRange(feet.X, 1080 * 0.45f, 1080 * 0.55f);
        // A tap on the chest hits the trainer's collider.
        var chest = room.camera.WorldToScreenPoint(new Vector3(0, 1.2f, 0));
        // Projects the chest to the screen and casts a ray back through that pixel, the same path
        // that a tap takes.
        Assert.NotNull(parts.collider.Raycast(room.camera.ScreenPointToRay(new Vector2(chest.X, chest.Y))));
    }

    [Fact]
    public void Scrolling_the_background_by_100_moves_the_wall_a_little_at_full_size()
    {
        var host = new HeadlessHost();
        var room = GymRoomBuilder.Build();
        var mirror = room.background.Find("Wall/Mirror")!;
        var before = mirror.transform.position;
        // Only X changes. The wall must move by the scroll value times BackgroundScrollScale and
        // stay at its height.
        room.background.transform.localPosition = room.background.transform.localPosition with { X = GymRoom.ScrollMax };
        var after = mirror.transform.position;
        Assert.Equal(GymRoom.ScrollMax * GymRoom.BackgroundScrollScale, after.X - before.X, 4);
        Assert.Equal(before.Y, after.Y, 4);
        // The length of the matrix's first row is the world scale along X. It must be 1, so the
        // factor that shrinks the scrolling doesn't shrink the mirror too.
        var scale = mirror.transform.localToWorldMatrix;
        Assert.Equal(1f, new Vector3(scale.M11, scale.M12, scale.M13).Length(), 3);
    }
}
