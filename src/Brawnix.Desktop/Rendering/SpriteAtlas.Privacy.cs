/*
 * Yields the painter for the blue privacy shield with its lit half and white tick, drawn back to
 * front when the action is run.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>The privacy pictures: the shield of the consent form and its error popup.</summary>
internal sealed partial class SpriteAtlas
{
    private static readonly RColor ShieldBlue = new(70, 150, 255, 255);
    private static readonly RColor ShieldLight = new(150, 205, 255, 255);

    private static IEnumerable<(string key, Action draw)> PrivacyPainters()
    {
        yield return ("shield", () =>
        {
            // Here o is how far the outline is pushed out for the rim, and at o = 0 the points are
            // the shield itself.
            Outlined((o, c) => Poly(c,
                new(128, 14 - o), new(226 + o, 52 - o * 0.5f), new(214 + o, 146), new(128, 244 + o),
                new(42 - o, 146), new(30 - o, 52 - o * 0.5f)), ShieldBlue);
            // The lit left half gives the shield its bevel.
            Poly(ShieldLight, new(128, 30), new(128, 226), new(56, 142), new(46, 62));
            // Ink at 40 under white at 22 leaves a 9 unit rim along the tick.
            foreach (var (w, col) in new[] { (40f, Ink), (22f, White) })
            {
                Raylib.DrawLineEx(new(80, 128), new(116, 166), w, col);
                Raylib.DrawLineEx(new(116, 166), new(180, 92), w, col);
            }
            // A radius of half the stroke rounds the tick's elbow.
            Raylib.DrawCircleV(new Vector2(116, 166), 11, White);
        });
    }
}
