using Brawnix.Engine;
using Brawnix.Game.Content;

namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>
/// How much muscle definition a body shows: stage 1, 2 or 3 once every part is at least 50, 100
/// or 200, stage 0 below. A "skinStage" variant, when the dresser has set one, wins.
/// </summary>
internal static class SkinStage
{
    public static int Of(SkinnedBody body, TrainerShape shape) =>
        body.variants.TryGetValue("skinStage", out int stage) ? Math.Clamp(stage, 0, 3) : FromSizes(shape.arm, shape.leg, shape.chest);

    public static int FromSizes(float arm, float leg, float chest)
    {
        float least = MathF.Min(arm, MathF.Min(leg, chest));
        return least >= 200f ? 3 : least >= 100f ? 2 : least >= 50f ? 1 : 0;
    }
}
