namespace Brawnix.Engine;

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A picture: a procedurally drawn sprite by key, or, with no sprite, a rounded panel with an
/// optional drop shadow. Filled images show only <see cref="fillAmount"/> of themselves.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Key of a sprite the program draws by code; null draws a plain panel.</summary>
    public string? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Radial: 0 starts at the top.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public float fillAmount = 1f;
    /// <summary>Corner radius of a panel in reference units.</summary>
    public float cornerRadius;
    /// <summary>Drop shadow offset downwards in reference units; 0 for none.</summary>
    public float shadow;
    /// <summary>Outline colour and width of a panel; width 0 for none.</summary>
    public Color borderColor = Color.black;
    public float borderWidth;
    /// <summary>A second colour for a vertical gradient panel (top = color, bottom = this).</summary>
    public Color? gradientBottom;
    public bool preserveAspect = true;
}
