using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.State;

namespace Brawnix.Game.Settings;

/// <summary>The player's text size and palette, applied to a whole scene when it loads and when they change.</summary>
public static class GameOptions
{
    /// <summary>One step up: enough to read easily, small enough that every label still fits its box when shrunk.</summary>
    public const float LargerTextScale = 1.2f;

    public static void Apply(World world)
    {
        Fonts.TextScale = PlayerPrefSave.largerText == 1 ? LargerTextScale : 1f;
        SafeColours.Repaint(world);
    }
}
