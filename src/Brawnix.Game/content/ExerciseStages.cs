using static Brawnix.Game.ExerciseStage.Anchor;
using static Brawnix.Game.ExerciseStage.Gear;

namespace Brawnix.Game;

/// <summary>
/// The exercise stages of each body part, stage k covering Exercise levels k × levelUp to
/// (k + 1) × levelUp − 1 (the last stage goes on). Two readings exist: what a paid Exercise
/// upgrade changes, and the full setting applied when the player switches to a body part or
/// picks an exercise from the list. "hands" is the arm's dumbbell pair, "plates" the leg plates.
/// </summary>
public static class ExerciseStages
{
    private static readonly ExerciseStage[] ArmUpgrade =
    [
        new("Arm1", 0, PartWeight, Keep),
        new("Arm2", 10, PartWeight, Keep, emoji: Tay2),
        new("Arm3", 20, Hidden, Keep),
        new("Arm4", 30, Hidden, Keep),
    ];

    private static readonly ExerciseStage[] LegUpgrade =
    [
        new("Leg1", 1, Keep, PartWeight),
        new("Leg2", 10, Keep, Hidden, 45, -45, 45, -45),
        new("Leg3", 20, PartWeight, Keep),
        new("Leg4", 30, PartWeight, Keep, 0, -75, 0, 0),
        new("Leg5", 40, PartWeight, Keep, 0, 0, 45, 0),
    ];

    private static readonly ExerciseStage[] BodyUpgrade =
    [
        new("Body1", 1, Keep, Keep, facing: -30),
        new("Body2", 10, Keep, Keep, -135, 135, 225, -135, Tay1),
        new("Body3", 20, Keep, Keep, 45, -45, 45, -45),
        new("Body4", 30, Keep, Keep, -140, -230, -140, 140),
        new("Body5", 40, PartWeight, Keep, 45, -45, 45, -45),
    ];

    private static readonly ExerciseStage[] ArmSwitch =
    [
        new("Arm1", 0, PartWeight, Hidden, -45, -45, 45, 45, Tay1),
        new("Arm2", 10, PartWeight, Hidden, -45, -45, 45, 45, Tay2),
        new("Arm3", 20, Hidden, Hidden, -45, -45, 45, 45, Tay1),
        new("Arm4", 30, Hidden, Hidden, -45, -45, 45, 45, Tay1),
    ];

    private static readonly ExerciseStage[] LegSwitch =
    [
        new("Leg1", 1, Hidden, PartWeight, -130, 130, 230, -130, Chan),
        new("Leg2", 10, Hidden, Hidden, 45, -45, 45, -45, Chan),
        new("Leg3", 20, PartWeight, Hidden, 45, -45, 45, -45, Chan),
        new("Leg4", 30, PartWeight, Hidden, 0, -75, 0, 0, Chan),
        new("Leg5", 40, PartWeight, Hidden, 0, 0, 45, 0, Chan),
    ];

    private static readonly ExerciseStage[] BodySwitch =
    [
        new("Body1", 1, Hidden, Hidden, 30, -30, 30, -30, Body1),
        new("Body2", 10, Hidden, Hidden, -135, 135, 225, -135, Tay1),
        new("Body3", 20, Hidden, Hidden, 45, -45, 45, -45, Tay1),
        new("Body4", 30, Hidden, Hidden, -140, -230, -140, 140, Tay1),
        new("Body5", 40, PartWeight, Hidden, 45, -45, 45, -45, Tay1),
    ];

    /// <summary>What a paid Exercise upgrade changes, per stage.</summary>
    public static IReadOnlyList<ExerciseStage> Upgrade(BodyPart part) => part switch
    {
        BodyPart.Arm => ArmUpgrade,
        BodyPart.Leg => LegUpgrade,
        _ => BodyUpgrade,
    };

    /// <summary>The full stage setting of a body-part switch or an exercise picked from the list.</summary>
    public static IReadOnlyList<ExerciseStage> Switch(BodyPart part) => part switch
    {
        BodyPart.Arm => ArmSwitch,
        BodyPart.Leg => LegSwitch,
        _ => BodySwitch,
    };

    /// <summary>The stage of an Exercise level: level / levelUp, the last stage from there on.</summary>
    public static int IndexOf(int exerciseLevel, int levelUp, int stageCount)
    {
        if (levelUp <= 0) return 0;
        return Math.Clamp(exerciseLevel / levelUp, 0, stageCount - 1);
    }
}
