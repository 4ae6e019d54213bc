using Brawnix.Game.Training;

namespace Brawnix.Game.Content;

/// <summary>Which weight level picks the dumbbell model of a set, or hidden.</summary>
public enum DumbbellSource { Hidden, ArmWeight, LegWeight, BodyWeight }

/// <summary>The trainer's drag rotation of a stage: start value, clamp range and initial facing (yaw).</summary>
public readonly record struct StageRotation(float rotationY, float min, float max, float facing);

/// <summary>One exercise stage of a body part: from <see cref="minLevel"/> Exercise levels on.</summary>
public sealed record ExerciseStage(
    int minLevel, string animation, int selected, DumbbellSource hands, DumbbellSource legPlates,
    StageRotation? rotation, string? emojiAnchor);

/// <summary>The exercise stages of the three body parts, by Exercise level (a new stage every 10 levels).</summary>
public static class ExerciseStages
{
    private static readonly StageRotation ArmRotation = new(-45, -45, 45, 45);

    public static readonly ExerciseStage[] Arm =
    [
        new(0, "Arm1", 0, DumbbellSource.ArmWeight, DumbbellSource.Hidden, ArmRotation, "posEmojiArm1"),
        new(10, "Arm2", 10, DumbbellSource.ArmWeight, DumbbellSource.Hidden, ArmRotation, "posEmojiArm2"),
        new(20, "Arm3", 20, DumbbellSource.Hidden, DumbbellSource.Hidden, ArmRotation, "posEmojiArm1"),
        new(30, "Arm4", 30, DumbbellSource.Hidden, DumbbellSource.Hidden, ArmRotation, "posEmojiArm1"),
    ];

    public static readonly ExerciseStage[] Leg =
    [
        new(0, "Leg1", 1, DumbbellSource.Hidden, DumbbellSource.LegWeight, new(-130, 130, 230, -130), "posEmojiLeg"),
        new(10, "Leg2", 10, DumbbellSource.Hidden, DumbbellSource.Hidden, new(45, -45, 45, -45), "posEmojiLeg"),
        new(20, "Leg3", 20, DumbbellSource.LegWeight, DumbbellSource.Hidden, new(45, -45, 45, -45), "posEmojiLeg"),
        new(30, "Leg4", 30, DumbbellSource.LegWeight, DumbbellSource.Hidden, new(0, -75, 0, 0), "posEmojiLeg"),
        new(40, "Leg5", 40, DumbbellSource.LegWeight, DumbbellSource.Hidden, new(0, 0, 45, 0), "posEmojiLeg"),
    ];

    public static readonly ExerciseStage[] Body =
    [
        new(0, "Body1", 1, DumbbellSource.Hidden, DumbbellSource.Hidden, new(30, -30, 30, -30), "posEmojiBody1"),
        new(10, "Body2", 10, DumbbellSource.Hidden, DumbbellSource.Hidden, new(-135, 135, 225, -135), "posEmojiArm1"),
        new(20, "Body3", 20, DumbbellSource.Hidden, DumbbellSource.Hidden, new(45, -45, 45, -45), "posEmojiArm1"),
        new(30, "Body4", 30, DumbbellSource.Hidden, DumbbellSource.Hidden, new(-140, -230, -140, 140), "posEmojiArm1"),
        new(40, "Body5", 40, DumbbellSource.BodyWeight, DumbbellSource.Hidden, new(45, -45, 45, -45), "posEmojiArm1"),
    ];

    public static ExerciseStage[] Of(BodyPart part) => part switch
    {
        BodyPart.Arm => Arm,
        BodyPart.Leg => Leg,
        _ => Body,
    };

    /// <summary>The stage of an Exercise level: the last stage whose first level it has reached.</summary>
    public static ExerciseStage For(BodyPart part, int exerciseLevel)
    {
        var stages = Of(part);
        var found = stages[0];
        foreach (var s in stages)
            if (exerciseLevel >= s.minLevel) found = s;
        return found;
    }
}
