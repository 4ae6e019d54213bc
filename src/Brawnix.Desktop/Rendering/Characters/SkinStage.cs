using Brawnix.Game.Content;

namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>
/// How much muscle definition a body shows: stage 1, 2 or 3 once every part is at least 50, 100
/// or 200, stage 0 below. The dresser's stage (the body's texture) is used when it has set one; a
/// figure no dresser has dressed takes the same rule from its shape.
/// </summary>
internal static class SkinStage
{
    public static int Of(in TrainerLook look, TrainerShape shape) =>
        look.skinStage > 0 ? Math.Min(look.skinStage, 3) : FromSizes(shape.arm, shape.leg, shape.chest);

    public static int FromSizes(float arm, float leg, float chest)
    {
        float least = MathF.Min(arm, MathF.Min(leg, chest));
        return least >= 200f ? 3 : least >= 100f ? 2 : least >= 50f ? 1 : 0;
    }
}
