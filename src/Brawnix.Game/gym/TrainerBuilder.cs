/*
 * Puts together the trainer's node tree and returns its pieces in one TrainerParts. Build creates
 * the main body, animator and skeleton first, because the sled, the dumbbells and the emoji
 * anchors each carry a RigAnchor that reads a bone of that skeleton. List and Dumbbells make
 * hidden sets indexed by exercise or size, and Follow binds an anchor and places it at once. The
 * animator starts last; from then on RigAnchor moves the shown pieces along each frame.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Gym;

/// <summary>
/// Builds the trainer under a parent: the body with its animator, clothes and shoes, the
/// equipment of every exercise (all hidden; the training logic shows the ones it needs),
/// the hand-held dumbbells, leg plates, floor shadow, emoji anchors, sweat, tap and speed effects.
/// </summary>
public static class TrainerBuilder
{
    public const int DumbbellSizes = 6;
    public const int LegPlateCount = 6;

    public static TrainerParts Build(Node parent)
    {
        var trainer = Node.Create("Trainer", parent);
        var body = trainer.AddComponent<SkinnedBody>();
        body.kind = "trainer";
        foreach (var slot in new[] { "skin", "hair", "beard", "headBand", "gloves" }) body.variants[slot] = 0;
        // Must come after the loop, which sets each listed slot, hair included, to 0.
        body.variants["hair"] = 1;
        body.SetBlendShapeWeight(1, 100);
        var animator = trainer.AddComponent<Animator>();
        animator.controller = TrainerAnimator.Create();
        var collider = trainer.AddComponent<BoxCollider>();
        collider.center = new Vector3(0, 0.95f, 0);
        collider.size = new Vector3(1.1f, 1.95f, 1.1f);
        // Give it its animator and body before the first Follow call, which asks the skeleton for
        // a bone straight away.
        var skeleton = trainer.AddComponent<TrainerSkeleton>();
        skeleton.animator = animator;
        skeleton.body = body;

        var clothes = Body(trainer, "Clothes", "clothes");
        var shoes = Body(trainer, "Shoes", "shoes");
        var shirt = Body(trainer, "Shirt", "tshirt");
        shirt.node.SetActive(false);

        var equipment = Shapes.Group("Equipment", trainer);
        var arm = List(equipment, "Arm", 4, TrainerEquipment.Arm);
        var leg = List(equipment, "Leg", 5, TrainerEquipment.Leg);
        var bodyList = List(equipment, "Body", 5, TrainerEquipment.Body);
        // leg[0] is the group named Leg1, and its builder has to provide a child called Sled for
        // this to work. The plates keep the order of the sled's children.
        var plates = leg[0].Find("Sled")!.children.Where(c => c.name.StartsWith("Plate", StringComparison.Ordinal)).ToArray();
        var sled = leg[0].Find("Sled")!.AddComponent<RigAnchor>();
        sled.offset = TrainerEquipment.SoleOnSled;
        // The anchor projects the foot's position onto this line, in the space of the Leg1 group,
        // so the sled stays on its rail even when the foot strays from it.
        sled.line = (TrainerEquipment.SledRailOrigin, ExerciseLayout.LegPressAxis);
        Follow(sled, skeleton, TrainerBone.FootL, rotate: false);

        var left = Dumbbells(trainer, skeleton, true);
        var right = Dumbbells(trainer, skeleton, false);

        var parts = new TrainerParts
        {
            trainer = trainer,
            body = body,
            animator = animator,
            collider = collider,
            skeleton = skeleton,
            clothes = clothes,
            shoes = shoes,
            shirt = shirt,
            armEquipment = arm,
            legEquipment = leg,
            bodyEquipment = bodyList,
            dumbbellLeft = left,
            dumbbellRight = right,
            legPlates = plates,
            floorShadow = TrainerEffects.FloorShadow(trainer),
            posEmojiArm1 = Anchor(trainer, skeleton, "posEmojiArm1", TrainerBone.UpperArmR, new Vector3(0, 0.42f, 0)),
            posEmojiArm2 = Anchor(trainer, skeleton, "posEmojiArm2", TrainerBone.HandL, new Vector3(0, 0.32f, 0)),
            posEmojiLeg = Anchor(trainer, skeleton, "posEmojiLeg", TrainerBone.LowerLegL, new Vector3(0, 0.34f, 0.05f)),
            posEmojiBody1 = Anchor(trainer, skeleton, "posEmojiBody1", TrainerBone.Chest, new Vector3(0, 0.5f, 0)),
            sweatDrops = TrainerEffects.Sweat(trainer, skeleton),
            speedEffects = [TrainerEffects.SpeedSwirl(trainer), TrainerEffects.SpeedAura(trainer)],
            tapEffects = [TrainerEffects.TapBurst(trainer)],
        };
        animator.Play(animator.controller.defaultState);
        return parts;
    }

    private static SkinnedBody Body(Node parent, string name, string kind)
    {
        var b = Node.Create(name, parent).AddComponent<SkinnedBody>();
        b.kind = kind;
        return b;
    }

    /// <summary>
    /// Names count from 1 and indexes from 0: prefix Arm with i 2 gives Arm3, built with index 2.
    /// The name also picks the yaw, so renaming a group can change the angle it stands at.
    /// </summary>
    private static Node[] List(Node parent, string prefix, int count, Action<Node, int> build)
    {
        var group = Shapes.Group(prefix + "Equipment", parent);
        var list = new Node[count];
        for (int i = 0; i < count; i++)
        {
            string exercise = prefix + (i + 1);
            list[i] = Shapes.Group(exercise, group, yaw: ExerciseClips.StageYaw(exercise));
            build(list[i], i);
            list[i].SetActive(false);
        }
        return list;
    }

    private static Node[] Dumbbells(Node trainer, TrainerSkeleton skeleton, bool left)
    {
        var group = Shapes.Group(left ? "DumbbellsLeft" : "DumbbellsRight", trainer);
        var list = new Node[DumbbellSizes];
        for (int i = 0; i < DumbbellSizes; i++)
        {
            var n = Node.Create($"Dumbbell{(left ? "L" : "R")}{i}", group);
            TrainerEquipment.Dumbbell(n, i);
            var anchor = n.AddComponent<RigAnchor>();
            // Shifts the dumbbell half a hand's length along the bone's own y axis, away from the
            // bone's origin, so the shift turns with the hand.
            anchor.offset = new Vector3(0, -TrainerRig.HandLength * 0.5f, 0);
            Follow(anchor, skeleton, left ? TrainerBone.HandL : TrainerBone.HandR, rotate: true);
            n.SetActive(false);
            list[i] = n;
        }
        return list;
    }

    private static Node Anchor(Node trainer, TrainerSkeleton skeleton, string name, TrainerBone bone, Vector3 up)
    {
        var n = Node.Create(name, trainer);
        var a = n.AddComponent<RigAnchor>();
        // Added after the bone's transform, so an anchor 0.42 above the upper arm stays straight
        // up in the trainer's frame however the arm turns.
        a.trainerOffset = up;
        Follow(a, skeleton, bone, rotate: false);
        return n;
    }

    /// <summary>
    /// Set offset, trainerOffset and line on the anchor before calling this: Apply reads them now,
    /// and values set later show only at the next Apply.
    /// </summary>
    internal static void Follow(RigAnchor anchor, TrainerSkeleton skeleton, TrainerBone bone, bool rotate)
    {
        anchor.skeleton = skeleton;
        anchor.bone = bone;
        anchor.followRotation = rotate;
        anchor.Apply();
    }
}
