using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>A body part's muscle size: kept in the state holder, shown on the trainer.</summary>
internal static class PartMuscle
{
    /// <summary>Adds the trainer's muscle step to the part's size.</summary>
    public static void AddStep(BodyPart part)
    {
        if (DataManager.instance is not { } data) return;
        float step = PlayerController.Instance?.valuesMuscle ?? 0;
        switch (part)
        {
            case BodyPart.Arm: data.armPart += step; break;
            case BodyPart.Leg: data.legPart += step; break;
            default: data.chestPart += step; break;
        }
    }

    /// <summary>Shows the part's current size on the trainer.</summary>
    public static void Show(BodyPart part)
    {
        if (DataManager.instance is not { } data) return;
        float size = part switch
        {
            BodyPart.Arm => data.armPart,
            BodyPart.Leg => data.legPart,
            _ => data.chestPart,
        };
        PlayerController.Instance?.SetPart((int)part, size);
    }
}
