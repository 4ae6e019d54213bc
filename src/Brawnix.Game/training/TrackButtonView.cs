using Brawnix.Engine;

namespace Brawnix.Game.Training;

/// <summary>
/// The widgets of one upgrade track on a body-part panel. The scene builder creates them; the
/// panel only sets their state.
/// </summary>
public sealed class TrackButtonView
{
    public Button? buyButton;
    /// <summary>"Lv " + level.</summary>
    public Text? levelText;
    public Text? costText;
    /// <summary>Shown instead of the cost and the empty bar once the track is at its cap.</summary>
    public Node? maxLabel;
    /// <summary>Covers the buy button while it is not interactable.</summary>
    public Node? disabledOverlay;
    public AffordLook money = new();
    /// <summary>The energy bolt on the buy button, hidden at the cap: nothing is paid any more.</summary>
    public Node? moneyIcon;
    /// <summary>The buy button's look at the cap, unlike both the affordable and the unaffordable one.</summary>
    public string? maxSprite;
    public AffordLook icon = new();
    /// <summary>The empty bar with its segments (10 for Exercise, 3 for Speed and Weight): dark blue or grey.</summary>
    public AffordLook emptyBar = new();
    /// <summary>The filled part of the progress bar (a filled image).</summary>
    public Image? progressFill;
    public Button? freeButton;
    /// <summary>"+" N "lv free".</summary>
    public Text? freeLabel;
}
