using Brawnix.Engine;

namespace Brawnix.Game.Popups;

/// <summary>The views of one day of the daily popup.</summary>
public sealed class DailySlot
{
    public Image? background;
    public Text? caption;
    public Image? icon;
    /// <summary>Covers the day once its gift is taken; filled to 1 when claimed.</summary>
    public Image? claimed;
    public Text? value;
    public Node? fxCollect;
}
