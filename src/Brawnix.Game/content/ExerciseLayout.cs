using System.Numerics;

namespace Brawnix.Game.Content;

/// <summary>
/// Where the equipment stands, in an exercise's own frame (the trainer's space turned by the
/// exercise's <see cref="ExerciseClips.StageYaw"/>). The clips put hands and feet on these
/// surfaces and the trainer builder puts the equipment there, so both read them from here.
/// </summary>
public static class ExerciseLayout
{
    /// <summary>Top of the floor mats.</summary>
    public const float MatTop = 0.025f;

    /// <summary>"Arm2": a flat bench along the trainer's right side, knee and hand on it.</summary>
    public static readonly Vector3 RowBenchCentre = new(-0.19f, 0f, 0.08f);
    public const float RowBenchTop = 0.40f, RowBenchLength = 1.25f, RowBenchWidth = 0.32f;

    /// <summary>"Arm4" dips and "Leg2" box squats share a bench across the floor behind the trainer.</summary>
    public static readonly Vector3 CrossBenchCentre = new(0f, 0f, -0.50f);
    public const float CrossBenchTop = 0.44f, CrossBenchLength = 1.10f, CrossBenchDepth = 0.34f;
    public static float CrossBenchFront => CrossBenchCentre.Z + CrossBenchDepth / 2f;

    /// <summary>"Leg1": the pelvis on the leg press seat and the sled's rail, rising 40° ahead.</summary>
    public static readonly Vector3 LegPressPelvis = new(0f, 0.50f, -0.18f);
    public const float LegPressRailDegrees = 40f;
    public static Vector3 LegPressAxis => new(0f, MathF.Sin(LegPressRailDegrees * MathF.PI / 180f), MathF.Cos(LegPressRailDegrees * MathF.PI / 180f));
    /// <summary>Hip-to-ankle distance along the rail with the knees bent and with the legs pushed out.</summary>
    public const float LegPressNear = 0.44f, LegPressFar = 0.76f;
    /// <summary>Feet flat on the sled: toes along the plate, the sole facing up the rail.</summary>
    public const float LegPressFootPitch = -(90f + LegPressRailDegrees);
    /// <summary>Handles beside the seat.</summary>
    public static readonly Vector3 LegPressHandle = new(0.33f, 0.44f, -0.12f);

    /// <summary>"Leg4": the step box in front.</summary>
    public static readonly Vector3 StepBoxCentre = new(0f, 0f, 0.34f);
    public const float StepBoxTop = 0.28f, StepBoxWidth = 0.90f, StepBoxDepth = 0.44f;

    /// <summary>"Body3": a padded bench along the trainer, feet on its far end.</summary>
    public static readonly Vector3 SitUpBenchCentre = new(0f, 0f, 0.02f);
    public const float SitUpBenchTop = 0.44f, SitUpBenchLength = 1.30f, SitUpBenchWidth = 0.36f;
}
