/*
 * Builds the core exercise clips and the running clip. The trunk and arms are keyed first; feet
 * that stay put are then pinned with Plant and levelled with FlatFeet, while the climber and the
 * runner swing their legs by keyed angles through Alternate. Where a clip uses both, Ground comes
 * before Plant, because a later change of root.y would move the hips or shoulders away from the
 * pose the limb was solved for.
 */
using Brawnix.Engine;
using L = Brawnix.Game.Content.ExerciseLayout;

namespace Brawnix.Game.Content;

public static partial class ExerciseClips
{
    /// <summary>Crunches on the mat: knees up, hands behind the head, shoulders curl off the mat.</summary>
    private static AnimationClip Body1()
    {
        const string n = "Body1";
        // Ground gets phase 0 alone, so root.y has a single key and the pelvis stays at one height
        // while the spine curls from 2 to 38 degrees.
        var s = Clip(n, 1.2f)
            .Keys("root.pitch", 0f, -90f)
            .Keys("root.z", 0f, 0.28f)
            .Keys("spine.pitch", 0f, 2f, 0.5f, 38f)
            .Keys("neck.pitch", 0f, 12f, 0.5f, 28f)
            .Both("arm.shoulderPitch", 0f, 150f)
            .Both("arm.shoulderRoll", 0f, 55f)
            .Both("arm.elbow", 0f, 135f)
            .Both("arm.twist", 0f, 0f)
            .Ground(L.MatTop, Torso, 0f);
        // Phase 0 is enough because no root channel moves. The legs have no other keys, so their
        // pins stay on for the whole loop; a leg key added at another phase would release the pin
        // there unless that phase is planted too.
        foreach (bool left in new[] { true, false })
            s.Plant(left ? "legL" : "legR", At(n, left ? 0.14f : -0.14f, L.MatTop + TrainerRig.AnkleHeight, 0.86f), 0f);
        s.FlatFeet();
        return s.Pay(0.5f).Sweat(0.8f).Build();
    }

    /// <summary>Mountain climbers from a high plank: knees drive to the chest in turn.</summary>
    private static AnimationClip Body2()
    {
        const string n = "Body2";
        // Alternate gives the right leg the same keys half a loop later: the hip's 82 at phase
        // 0.25 becomes 82 at 0.75, and the pair at 0.5 wraps round to give the right leg its key
        // at 0. Ground has no phases here, so it refits root.y at all eight key phases, from 0 and
        // 0.1 up to 0.9, as the legs change places.
        var s = Clip(n, 1.2f)
            .Keys("root.pitch", 0f, 72f, 0.25f, 70f, 0.5f, 72f, 0.75f, 70f)
            .Keys("root.z", 0f, -0.28f)
            .Keys("neck.pitch", 0f, -38f)
            .Both("arm.shoulderRoll", 0f, 10f)
            .Both("arm.twist", 0f, -90f)
            .Both("arm.wrist", 0f, -82f)
            .Alternate("leg.hip", 0f, 0f, 0.1f, 0f, 0.25f, 82f, 0.4f, 0f, 0.5f, 0f)
            .Alternate("leg.knee", 0f, 0f, 0.1f, 0f, 0.25f, 115f, 0.4f, 0f, 0.5f, 0f)
            .Both("leg.ankle", 0f, 5f)
            .Ground(L.MatTop, Feet);
        var top = s.BonesAt(0f);
        foreach (bool left in new[] { true, false })
        {
            var shoulder = Local(n, TrainerRig.Joint(top, left ? TrainerBone.UpperArmL : TrainerBone.UpperArmR));
            // The hand goes a fifth wider than the shoulder, at the mat's height. It is solved at
            // every key phase, since the root's pitch and height shift the shoulders while the
            // hands must stay.
            s.Plant(left ? "armL" : "armR", At(n, shoulder.X * 1.2f, L.MatTop + 0.05f, shoulder.Z));
        }
        return s.Pay(0.25f).Sweat(0.75f).Build();
    }

    /// <summary>Sit-ups on the padded bench, feet on its far end.</summary>
    private static AnimationClip Body3()
    {
        const string n = "Body3";
        var bench = L.SitUpBenchCentre;
        // The trunk rocks from -88 to -22 degrees, which changes its lowest point, so Ground
        // refits root.y at both key phases, and the feet below are solved at both as well.
        var s = Clip(n, 1.4f)
            .Keys("root.pitch", 0f, -88f, 0.5f, -22f)
            .Keys("root.z", 0f, bench.Z - 0.02f, 0.5f, bench.Z)
            .Keys("spine.pitch", 0f, 0f, 0.5f, 24f)
            .Keys("neck.pitch", 0f, 10f, 0.5f, 16f)
            .Both("arm.shoulderPitch", 0f, 55f, 0.5f, 45f)
            .Both("arm.shoulderRoll", 0f, -28f)
            .Both("arm.elbow", 0f, 128f)
            .Both("arm.twist", 0f, 0f)
            .Ground(L.SitUpBenchTop, Torso);
        foreach (bool left in new[] { true, false })
            s.Plant(left ? "legL" : "legR", At(n, left ? 0.13f : -0.13f, L.SitUpBenchTop + TrainerRig.AnkleHeight, bench.Z + 0.58f));
        s.FlatFeet();
        return s.Pay(0.5f).Sweat(0.9f).Build();
    }

    /// <summary>Standing side bends, hands behind the head, to the left then to the right.</summary>
    private static AnimationClip Body4()
    {
        const string n = "Body4";
        // The pelvis shifts by 0.05 with the opposite sign to the spine's roll. Because root.x
        // moves, the feet are planted at all four key phases; one solve at phase 0 would not fit
        // the legs to the shifted hips.
        var s = Clip(n, 1.6f)
            .Keys("spine.roll", 0f, 0f, 0.25f, 30f, 0.5f, 0f, 0.75f, -30f)
            .Keys("root.x", 0f, 0f, 0.25f, -0.05f, 0.5f, 0f, 0.75f, 0.05f)
            .Keys("neck.roll", 0f, 0f, 0.25f, 8f, 0.5f, 0f, 0.75f, -8f)
            .Keys("root.y", 0f, -0.01f)
            .Both("arm.shoulderPitch", 0f, -6f)
            .Both("arm.shoulderRoll", 0f, 124f)
            .Both("arm.shoulderYaw", 0f, -90f)
            .Both("arm.elbow", 0f, 135f)
            .Both("arm.twist", 0f, 30f)
            .Both("leg.hipYaw", 0f, 8f);
        foreach (bool left in new[] { true, false })
            s.Plant(left ? "legL" : "legR", At(n, left ? 0.23f : -0.23f, TrainerRig.AnkleHeight, 0.02f));
        s.FlatFeet();
        return s.Pay(0.25f).Sweat(0.75f).Build();
    }

    /// <summary>Seated Russian twists with one dumbbell held in both hands.</summary>
    private static AnimationClip Body5()
    {
        const string n = "Body5";
        var s = Clip(n, 1.4f)
            .Keys("root.pitch", 0f, -38f)
            .Keys("root.z", 0f, -0.12f)
            .Keys("spine.pitch", 0f, 14f)
            .Keys("spine.yaw", 0f, 0f, 0.25f, 42f, 0.5f, 0f, 0.75f, -42f)
            .Keys("neck.yaw", 0f, 0f, 0.25f, 14f, 0.5f, 0f, 0.75f, -14f)
            .Both("arm.shoulderPitch", 0f, 58f)
            .Both("arm.shoulderRoll", 0f, -18f)
            .Both("arm.elbow", 0f, 62f)
            .Both("arm.twist", 0f, 10f)
            .Ground(L.MatTop, Torso, 0f);
        // Only the spine and neck turn, so one solve at phase 0 fits the whole loop. The ankles
        // sit 0.03 above their flat height, and the pitch of -22 below turns the toes up.
        foreach (bool left in new[] { true, false })
            s.Plant(left ? "legL" : "legR", At(n, left ? 0.13f : -0.13f, L.MatTop + TrainerRig.AnkleHeight + 0.03f, 0.40f), 0f);
        s.FlatFeet(-22f);
        return s.Pay(0.25f).Sweat(0.75f).Build();
    }

    /// <summary>High-knee running on the spot, arms pumping.</summary>
    private static AnimationClip Cardio()
    {
        // At phase 0 the left hip is at 78 and the left shoulder at -32, while the right shoulder
        // is at 48, so each knee rises with the opposite arm.
        var s = Clip("Cardio", 1.0f)
            .Keys("root.pitch", 0f, 5f)
            .Keys("spine.yaw", 0f, -6f, 0.5f, 6f)
            .Keys("neck.pitch", 0f, -4f)
            .Alternate("leg.hip", 0f, 78f, 0.5f, -4f)
            .Alternate("leg.knee", 0f, 100f, 0.5f, 8f)
            .Alternate("arm.shoulderPitch", 0f, -32f, 0.5f, 48f)
            .Both("arm.elbow", 0f, 92f)
            .Both("arm.twist", 0f, 0f)
            .Both("arm.shoulderRoll", 0f, 6f)
            .FlatFeet()
            .Ground(0f, Feet, 0f, 0.5f);
        // Ground has set the root height for the foot contacts at phases 0 and 0.5. Those two
        // values are kept and 0.06 is added at 0.25 and 0.75, which makes the body hop between
        // steps. The legs have no pins, so the feet rise with it.
        float y0 = s.Value("root.y", 0f), y5 = s.Value("root.y", 0.5f);
        s.Keys("root.y", 0f, y0, 0.25f, y0 + 0.06f, 0.5f, y5, 0.75f, y5 + 0.06f);
        return s.Pay(0.5f).Sweat(0.25f).Build();
    }
}
