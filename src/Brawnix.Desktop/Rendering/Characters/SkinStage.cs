using Brawnix.Game.Content;
using Brawnix.Game.Costumes;

namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>
/// How much muscle definition a body shows. The dresser's stage (the body's texture) is used when
/// it has set one; a figure no dresser has dressed takes the same rule from the sizes its shape shows.
/// </summary>
internal static class SkinStage
{
    public static int Of(in TrainerLook look, TrainerShape shape) =>
        look.skinStage > 0 ? Math.Min(look.skinStage, 3) : CostumeRules.TextureStage(new MuscleSizes(shape.arm, shape.leg, shape.chest));
}
