using Brawnix.Engine;
using Brawnix.Game.Content;

namespace Brawnix.Game.Training;

/// <summary>A picture with an affordable and an unaffordable version (sprite and tint).</summary>
public sealed class AffordLook
{
    public Image? image;
    public string? spriteOn, spriteOff;
    public Color colorOn = Color.white, colorOff = Color.white;

    public void Show(bool affordable)
    {
        if (image == null) return;
        if (spriteOn != null || spriteOff != null) image.sprite = SafeColours.ShownSprite(affordable ? spriteOn : spriteOff);
        image.color = SafeColours.Shown(affordable ? colorOn : colorOff);
    }
}
