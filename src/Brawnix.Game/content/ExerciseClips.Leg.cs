/*
 * Builds the leg exercise clips, mostly from the path of the pelvis rather than from leg angles.
 * The root keys say where the body goes, Plant finds the hip and knee angles that keep the feet on
 * the floor, box or sled, and FlatFeet then turns the ankles to suit. FlatFeet has to come last of
 * these because it reads the solved hips and knees. Changing a root key therefore changes the knee
 * bend as well, and a pelvis placed too far from a foot makes Plant throw.
 */
using System.Numerics;
using Brawnix.Engine;
using L = Brawnix.Game.Content.ExerciseLayout;

namespace Brawnix.Game.Content;

public static partial class ExerciseClips
{

    /// <summary>Leg press: reclined on the seat, the feet push the plate-loaded sled up its rail.</summary>
    private static AnimationClip Leg1()
    {
        const string n = "Leg1";
        var pelvis = L.LegPressPelvis;
        // root.y is an offset from the standing hip height, so HipHeight is subtracted to put the
        // pelvis at the seat's height. The hip and knee keys are starting angles for the solver,
        // bent at phase 0 and nearly straight at 0.5.
        var s = Clip(n, 1.4f)
            .Keys("root.pitch", 0f, -52f)
            .Keys("root.y", 0f, pelvis.Y - TrainerRig.HipHeight)
            .Keys("root.z", 0f, pelvis.Z)
            .Keys("neck.pitch", 0f, 22f, 0.5f, 16f)
            .Both("arm.twist", 0f, 0f)
            .Both("leg.hipRoll", 0f, 6f)
            .Both("leg.hip", 0f, 110f, 0.5f, 60f)
            .Both("leg.knee", 0f, 110f, 0.5f, 20f);
        float hip = TrainerShape.Default.hipHalf;
        // Each foot gets two targets on the line from its hip along the press axis, near at phase
        // 0 and far at 0.5. Each Plant call must name its phase; without one, the second would
        // overwrite the first and the sled would not travel.
        foreach (bool left in new[] { true, false })
        {
            float x = (left ? 1f : -1f) * (hip + 0.03f);
            var hipJoint = new Vector3(x, pelvis.Y, pelvis.Z);
            // Knees bent at the start, legs pushed out at the top; the pins keep the feet on the rail between.
            s.Plant(left ? "legL" : "legR", At(n, hipJoint + L.LegPressAxis * L.LegPressNear), 0f)
                .Plant(left ? "legL" : "legR", At(n, hipJoint + L.LegPressAxis * L.LegPressFar), 0.5f);
            var handle = L.LegPressHandle;
            // The hands need phase 0 only, because the root and the arms have no other keys and
            // the pins then hold all through the loop.
            s.Plant(left ? "armL" : "armR", At(n, left ? handle.X : -handle.X, handle.Y + 0.04f, handle.Z), 0f);
        }
        s.FlatFeet(L.LegPressFootPitch);
        return s.Pay(0.5f).Sweat(0.8f).Build();
    }

    /// <summary>Box squats: sit back onto the bench behind, stand up, arms forward for balance.</summary>
    private static AnimationClip Leg2()
    {
        const string n = "Leg2";
        // The repeated values at 0 and 0.1 keep the pelvis on the bench for 0.13 s. The rise then
        // lasts until 0.6, and the loop's end brings the body back down, so the pay event at 0.6
        // falls on the full stand.
        var s = Clip(n, 1.3f)
            .Keys("root.y", 0f, -0.37f, 0.1f, -0.37f, 0.6f, -0.01f)
            .Keys("root.z", 0f, -0.22f, 0.1f, -0.22f, 0.6f, 0f)
            .Keys("root.pitch", 0f, 34f, 0.1f, 34f, 0.6f, 2f)
            .Keys("spine.pitch", 0f, 10f, 0.6f, 0f)
            .Keys("neck.pitch", 0f, -32f, 0.6f, 0f)
            .Both("arm.shoulderPitch", 0f, 82f, 0.1f, 82f, 0.6f, 12f)
            .Both("arm.elbow", 0f, 12f, 0.6f, 15f)
            .Both("arm.twist", 0f, 0f)
            .Both("leg.hipRoll", 0f, 9f)
            .Both("leg.hipYaw", 0f, 10f);
        // Seated, the pelvis is at Z -0.22 and the ankles at 0.12, so the feet stay 0.34 ahead of
        // it. Plant may change the hipRoll of 9 written above, but hipYaw stays as keyed.
        foreach (bool left in new[] { true, false })
            s.Plant(left ? "legL" : "legR", At(n, left ? 0.19f : -0.19f, TrainerRig.AnkleHeight, 0.12f));
        s.FlatFeet();
        return s.Pay(0.6f).Sweat(0.2f).Build();
    }

    /// <summary>Split-squat lunges with a dumbbell in each hand: the left foot ahead, the right on its toes behind.</summary>
    private static AnimationClip Leg3()
    {
        const string n = "Leg3";
        var s = Clip(n, 1.3f)
            .Keys("root.y", 0f, -0.38f, 0.5f, -0.12f)
            .Keys("root.z", 0f, -0.04f)
            .Keys("root.pitch", 0f, 3f)
            .Keys("neck.pitch", 0f, 4f)
            .Both("arm.shoulderPitch", 0f, 4f, 0.5f, 2f)
            .Both("arm.shoulderRoll", 0f, 5f)
            .Both("arm.elbow", 0f, 10f, 0.5f, 6f)
            .Both("arm.twist", 0f, 0f);
        // The rear ankle is held at 0.165 and pitched 40 degrees toes down, which keeps the heel
        // up. The feet need different pitches, hence a FlatFeet call for each.
        s.Plant("legL", At(n, 0.15f, TrainerRig.AnkleHeight, 0.36f))
            .Plant("legR", At(n, -0.15f, 0.165f, -0.44f))
            .FlatFeet(0f, "legL")
            .FlatFeet(40f, "legR");
        return s.Pay(0.5f).Sweat(0.85f).Build();
    }

    /// <summary>Dumbbell step-ups onto the step box, leading with the left foot.</summary>
    private static AnimationClip Leg4()
    {
        const string n = "Leg4";
        float boxZ = L.StepBoxCentre.Z - 0.02f;
        var s = Clip(n, 1.5f)
            .Keys("root.y", 0f, -0.05f, 0.25f, 0.10f, 0.5f, 0.25f, 0.75f, 0.10f)
            .Keys("root.z", 0f, 0f, 0.25f, 0.16f, 0.5f, 0.30f, 0.75f, 0.16f)
            .Keys("root.pitch", 0f, 14f, 0.25f, 12f, 0.5f, 3f, 0.75f, 8f)
            .Keys("neck.pitch", 0f, -8f, 0.5f, 0f)
            .Both("arm.shoulderPitch", 0f, 3f, 0.5f, 6f)
            .Both("arm.elbow", 0f, 8f)
            .Both("arm.twist", 0f, 0f)
            .Keys("legR.hip", 0f, 0f, 0.25f, 25f, 0.5f, 78f, 0.75f, 25f)
            .Keys("legR.knee", 0f, 0f, 0.25f, 55f, 0.5f, 95f, 0.75f, 55f);
        // The left foot is solved at every key phase and stays on the box. The right is planted at
        // phase 0 only, so Build sets its pin to 0 at its other keys, 0.25, 0.5 and 0.75, and the
        // keyed hip and knee lift it. Planting it at all phases would keep it on the floor.
        s.Plant("legL", At(n, 0.14f, L.StepBoxTop + TrainerRig.AnkleHeight, boxZ))
            .Plant("legR", At(n, -0.15f, TrainerRig.AnkleHeight, -0.06f), 0f)
            .FlatFeet();
        return s.Pay(0.5f).Sweat(0.1f).Build();
    }

    /// <summary>Dumbbell squats with the dumbbells racked on the shoulders, feet wide.</summary>
    private static AnimationClip Leg5()
    {
        const string n = "Leg5";
        // The arm angles have a single key each, so the dumbbells ride with the trunk. The hipRoll
        // of 14 starts the leg solve with the knees apart, to suit feet 0.24 to each side.
        var s = Clip(n, 1.4f)
            .Keys("root.y", 0f, -0.40f, 0.5f, -0.01f)
            .Keys("root.z", 0f, -0.17f, 0.5f, 0f)
            .Keys("root.pitch", 0f, 30f, 0.5f, 2f)
            .Keys("spine.pitch", 0f, 6f, 0.5f, 0f)
            .Keys("neck.pitch", 0f, -26f, 0.5f, 0f)
            .Both("arm.shoulderPitch", 0f, 38f)
            .Both("arm.shoulderRoll", 0f, 28f)
            .Both("arm.elbow", 0f, 148f)
            .Both("arm.twist", 0f, 20f)
            .Both("leg.hipRoll", 0f, 14f)
            .Both("leg.hipYaw", 0f, 8f);
        foreach (bool left in new[] { true, false })
            s.Plant(left ? "legL" : "legR", At(n, left ? 0.24f : -0.24f, TrainerRig.AnkleHeight, 0.06f));
        s.FlatFeet();
        return s.Pay(0.5f).Sweat(0.9f).Build();
    }
}
