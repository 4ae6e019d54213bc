/*
 * Builds the arm exercise clips, one method for each. A method writes joint angles as phase/value
 * keys, fits them to the floor, mat or bench with Ground, Plant and FlatFeet as needed, then adds
 * the pay and sweat events and calls Build, which turns phases into seconds. The order matters
 * because each fitting step solves from the pose written so far. A limb that misses its target by
 * more than 0.01 makes Plant throw, so a change to a root key or to the layout can stop a clip
 * from building.
 */
using Brawnix.Engine;
using L = Brawnix.Game.Content.ExerciseLayout;

namespace Brawnix.Game.Content;

public static partial class ExerciseClips
{
    /// <summary>Standing two-hand dumbbell curls.</summary>
    private static AnimationClip Arm1()
    {
        // The elbow holds 140 degrees from phase 0.42 to 0.58, about 0.19 s of the 1.2 s loop.
        // FlatFeet runs before Ground because the ankle angle changes how low the feet reach.
        // Ground is given its phases, or the elbow's would add root height keys too.
        var s = Clip("Arm1", 1.2f)
            .Both("arm.twist", 0f, 80f)
            .Both("arm.elbow", 0f, 8f, 0.42f, 140f, 0.58f, 140f)
            .Both("arm.shoulderPitch", 0f, 2f, 0.5f, 16f)
            .Both("arm.shoulderRoll", 0f, 4f)
            .Keys("spine.pitch", 0f, 3f, 0.5f, -5f)
            .Keys("neck.pitch", 0f, 6f, 0.5f, -4f)
            .Both("leg.hipRoll", 0f, 5f)
            .Both("leg.hip", 0f, 4f, 0.5f, 2f)
            .Both("leg.knee", 0f, 8f, 0.5f, 4f)
            .FlatFeet()
            .Ground(0f, Feet, 0f, 0.5f);
        return s.Pay(0.5f).Sweat(0.85f).Build();
    }

    /// <summary>One-arm dumbbell rows: right knee and hand on a flat bench, the left arm pulls.</summary>
    private static AnimationClip Arm2()
    {
        const string n = "Arm2";
        var s = Clip(n, 1.3f)
            .Keys("root.pitch", 0f, 74f)
            .Keys("root.y", 0f, -0.04f, 0.5f, -0.02f)
            .Keys("spine.yaw", 0f, 0f, 0.5f, 12f)
            .Keys("neck.pitch", 0f, -45f)
            .Keys("armL.shoulderPitch", 0f, 78f, 0.5f, -8f)
            .Keys("armL.elbow", 0f, 6f, 0.5f, 105f)
            .Keys("armL.shoulderRoll", 0f, 2f, 0.5f, 10f)
            .Keys("armR.twist", 0f, -90f)
            .Keys("armR.wrist", 0f, -80f)
            .Keys("armR.shoulderRoll", 0f, 0f)
            .Keys("legR.hip", 0f, 76f, 0.5f, 74f)
            .Keys("legR.knee", 0f, 92f)
            .Keys("legR.ankle", 0f, 55f)
            .Keys("legL.hipRoll", 0f, 12f);
        var bench = L.RowBenchCentre;
        // Plant replaces only shoulder pitch, shoulder roll and elbow, so the twist and wrist
        // written above survive. Only legL is levelled; the kneeling legR keeps its ankle key of
        // 55.
        s.Plant("armR", At(n, bench.X - 0.02f, L.RowBenchTop + 0.06f, 0.50f))
            .Plant("legL", At(n, 0.28f, TrainerRig.AnkleHeight, -0.12f))
            .FlatFeet(0f, "legL");
        return s.Pay(0.5f).Sweat(0.8f).Build();
    }

    /// <summary>Push-ups on a mat.</summary>
    private static AnimationClip Arm3()
    {
        const string n = "Arm3";
        var s = Clip(n, 1.2f)
            .Keys("root.pitch", 0f, 81f, 0.5f, 71f)
            .Keys("root.z", 0f, -0.30f)
            .Keys("neck.pitch", 0f, -35f)
            .Both("arm.shoulderRoll", 0f, 12f)
            .Both("arm.twist", 0f, -90f)
            .Both("arm.wrist", 0f, -82f)
            .Both("leg.ankle", 0f, 5f)
            .Ground(L.MatTop, Feet, 0f, 0.5f);
        // Hands under the shoulders at the top of the push-up, and they stay there.
        var top = s.BonesAt(0.5f);
        foreach (bool left in new[] { true, false })
        {
            var shoulder = Local(n, TrainerRig.Joint(top, left ? TrainerBone.UpperArmL : TrainerBone.UpperArmR));
            // One point serves both phases, so the elbow bend comes out of the solve as the root
            // pitches between 71 and 81 degrees.
            var hand = At(n, shoulder.X * 1.25f, L.MatTop + 0.05f, shoulder.Z);
            s.Plant(left ? "armL" : "armR", hand);
        }
        return s.Pay(0.5f).Sweat(0.15f).Build();
    }

    /// <summary>Bench dips: hands on the bench behind, heels on the floor mat ahead.</summary>
    private static AnimationClip Arm4()
    {
        const string n = "Arm4";
        var s = Clip(n, 1.2f)
            .Keys("root.y", 0f, -0.58f, 0.5f, -0.40f)
            .Keys("root.z", 0f, 0.02f)
            .Keys("root.pitch", 0f, -4f, 0.5f, -8f)
            .Keys("neck.pitch", 0f, 5f)
            .Both("arm.shoulderRoll", 0f, 8f)
            .Both("arm.twist", 0f, 90f)
            .Both("arm.wrist", 0f, -75f)
            .Both("arm.shoulderPitch", 0f, -40f)
            .Both("arm.elbow", 0f, 80f);
        float handZ = L.CrossBenchFront - 0.04f;
        // The keyed shoulder pitch of -40 and elbow of 80 only start the search with the arms
        // behind the body; Plant overwrites them at both phases. The foot pitch of -25 turns the
        // toes up.
        s.Plant("armL", At(n, 0.24f, L.CrossBenchTop + 0.06f, handZ))
            .Plant("armR", At(n, -0.24f, L.CrossBenchTop + 0.06f, handZ))
            .Plant("legL", At(n, 0.14f, TrainerRig.AnkleHeight + 0.02f, 0.62f))
            .Plant("legR", At(n, -0.14f, TrainerRig.AnkleHeight + 0.02f, 0.62f))
            .FlatFeet(-25f);
        return s.Pay(0.5f).Sweat(0.15f).Build();
    }
}
