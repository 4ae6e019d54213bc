using Brawnix.Engine;
using Image = Brawnix.Engine.Image;

namespace Brawnix.Desktop.Rendering;

/// <summary>An image's fields as they were when the frame was listed: what its pixels depend on.</summary>
internal readonly record struct ImageLook(Color color, string? sprite, ImageType type, FillMethod fillMethod, int fillOrigin,
    bool fillClockwise, float fillAmount, float cornerRadius, float shadow, Color borderColor, float borderWidth,
    Color? gradientBottom, bool preserveAspect)
{
    public static ImageLook Of(Image i) => new(i.color, i.sprite, i.type, i.fillMethod, i.fillOrigin, i.fillClockwise, i.fillAmount,
        i.cornerRadius, i.shadow, i.borderColor, i.borderWidth, i.gradientBottom, i.preserveAspect);
}
