using Brawnix.Game.Training;
using static Brawnix.Game.Content.UpgradeStage.Gear;

namespace Brawnix.Game.Content;

/// <summary>
/// The trainer changes of a paid Exercise upgrade, per stage (stage k from Exercise level
/// k × levelUp; the last stage goes on). The full stage settings of a body-part switch are
/// <see cref="ExerciseStages"/>.
/// </summary>
public static class UpgradeStages
{
    public static readonly UpgradeStage[] Arm =
    [
        new("Arm1", PartWeight, Keep),
        new("Arm2", PartWeight, Keep, emojiAnchor: "posEmojiArm2"),
        new("Arm3", Hidden, Keep),
        new("Arm4", Hidden, Keep),
    ];

    public static readonly UpgradeStage[] Leg =
    [
        new("Leg1", Keep, PartWeight),
        new("Leg2", Keep, Hidden, 45, -45, 45, -45),
        new("Leg3", PartWeight, Keep),
        new("Leg4", PartWeight, Keep, 0, -75, 0, 0),
        new("Leg5", PartWeight, Keep, 0, 0, 45, 0),
    ];

    public static readonly UpgradeStage[] Body =
    [
        new("Body1", Keep, Keep, facing: -30),
        new("Body2", Keep, Keep, -135, 135, 225, -135, "posEmojiArm1"),
        new("Body3", Keep, Keep, 45, -45, 45, -45),
        new("Body4", Keep, Keep, -140, -230, -140, 140),
        new("Body5", PartWeight, Keep, 45, -45, 45, -45),
    ];

    public static UpgradeStage[] Of(BodyPart part) => part switch
    {
        BodyPart.Arm => Arm,
        BodyPart.Leg => Leg,
        _ => Body,
    };

    /// <summary>The stage of an Exercise level: level / levelUp, the last stage from there on.</summary>
    public static int IndexOf(int exerciseLevel, int levelUp, int stageCount) =>
        levelUp <= 0 ? 0 : Math.Clamp(exerciseLevel / levelUp, 0, stageCount - 1);
}
