using Brawnix.Engine;

namespace Brawnix.Game.Boosters;

/// <summary>One booster's button on the main screen with its countdown, fill and description.</summary>
public sealed class BoosterView
{
    public Button? button;
    public Text? timeText;
    public Image? fill;
    public Text? detail;
}
