namespace Brawnix.Engine;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A text in the font of a language. Font index -1 follows the current display language
/// (<see cref="Fonts.CurrentLanguageFont"/>). It does not block the pointer by default.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text = "";
    public float fontSize = 48f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public Color outlineColor = new(0.1f, 0.08f, 0.2f);
    /// <summary>Outline thickness in reference units; 0 for none.</summary>
    public float outlineWidth = 4f;
    public int fontIndex = -1;
    /// <summary>Shrink the text until it fits its rectangle.</summary>
    public bool bestFit = true;
    public bool wrap;
}

/// <summary>Which font each language index uses; the localisation sets the current one.</summary>
public static class Fonts
{
    public static int CurrentLanguageFont { get; set; }

    /// <summary>Every text's size is multiplied by this when drawn (the player's larger-text option).</summary>
    public static float TextScale { get; set; } = 1f;
}
