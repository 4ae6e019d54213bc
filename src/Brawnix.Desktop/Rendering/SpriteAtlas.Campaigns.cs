/*
 * Yields one key paired with a drawing action, which paints nothing until it is invoked. Shapes
 * drawn later cover earlier ones, so the order of the calls is the layering.
 */
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>The sponsored mission's gift box, on its teaser and its card.</summary>
internal sealed partial class SpriteAtlas
{
    private static readonly RColor GiftPink = new(255, 92, 150, 255);
    private static readonly RColor GiftRibbon = new(255, 214, 70, 255);

    private static IEnumerable<(string key, Action draw)> CampaignPainters()
    {
        yield return ("campaign_gift", () =>
        {
            // The bow's two loops, then the box and its lid, then the ribbon across both.
            foreach (var (o, c) in new[] { (10f, Ink), (0f, GiftRibbon) })
            {
                // Ink for both loops comes before either fill: the centres are 72 apart, so one
                // loop's ink (radius 44) would bite into the other's fill (radius 34).
                Raylib.DrawCircle(92, 62, 34 + o, c);
                Raylib.DrawCircle(164, 62, 34 + o, c);
            }
            Raylib.DrawCircle(92, 62, 14, Ink);
            Raylib.DrawCircle(164, 62, 14, Ink);
            Raylib.DrawRectangleRounded(new Rectangle(30, 120, 196, 124), 0.18f, 6, Ink);
            Raylib.DrawRectangleRounded(new Rectangle(40, 128, 176, 108), 0.16f, 6, GiftPink);
            Raylib.DrawRectangleRounded(new Rectangle(14, 84, 228, 56), 0.3f, 6, Ink);
            Raylib.DrawRectangleRounded(new Rectangle(24, 92, 208, 40), 0.3f, 6, GiftPink);
            Raylib.DrawRectangle(110, 92, 36, 144, GiftRibbon);
            // Redraws the lid's lower edge (92 + 40 = 132) across the ribbon, which has just
            // covered it.
            Raylib.DrawRectangle(24, 132, 208, 4, Ink);
            Raylib.DrawRectangle(56, 148, 22, 60, new RColor(255, 255, 255, 90));
        });
    }
}
