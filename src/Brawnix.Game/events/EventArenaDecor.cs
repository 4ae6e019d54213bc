/*
 * Builds the corner decorations of a seasonal fight ring out of simple shapes. Build converts the
 * theme's colours once, then calls the theme's Emblem and Pile builders at the four corners,
 * giving each call a fresh group as its local origin. The emblem and pile methods draw around that
 * origin, with Heart and Egg as shared parts. The finished root is returned hidden, so the caller
 * has to activate it.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Fight.Stage;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Events;

/// <summary>
/// A season's touch on the fight's ring for its event fights: a big emblem on each corner post
/// (snowflakes, hearts or eggs) and a pile at each corner of the apron, in the season's colours.
/// Few shapes, built once and shown only in that event's fights. Each season's theme names its
/// emblem and pile among the builders here.
/// </summary>
public static class EventArenaDecor
{
    public static Node Build(Node stageRoot, EventSeason season)
    {
        var root = Shapes.Group("EventDecor" + season.Name, stageRoot, ArenaLayout.RingCentre);
        float h = ArenaLayout.CanvasHeight, post = ArenaLayout.RingHalf, apron = ArenaLayout.ApronHalf - 0.5f;
        var theme = season.Theme;
        var colours = Colours(theme);
        foreach (var (sx, sz) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
        {
            var top = new Vector3(sx * post, h + ArenaLayout.PostHeight + 1.2f, sz * post);
            theme.Emblem(Shapes.Group("Emblem", root, top), colours);
            var pile = new Vector3(sx * apron, h + 0.1f, sz * apron);
            theme.Pile(Shapes.Group("Pile", root, pile), colours);
        }
        root.SetActive(false);
        return root;
    }

    internal static void SnowflakeEmblem(Node n, ArenaColours c)
    {
        // Bars turned by 0, 60 and 120 degrees cross at the centre and give six points.
        for (int i = 0; i < 3; i++)
            Shapes.Box(n, "Arm", Vector3.Zero, new Vector3(2.4f, 0.3f, 0.3f), c.Light, 0.6f, new Vector3(0, 0, i * 60f));
        Shapes.Ball(n, "Core", Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), c.Accent, 0.4f);
    }

    internal static void SnowPile(Node n, ArenaColours c)
    {
        Shapes.Ball(n, "Snow", new Vector3(0, 0.25f, 0), new Vector3(2.2f, 0.7f, 2.2f), 0xF4F8FF, 0.3f);
        Shapes.Box(n, "Gift", new Vector3(0.2f, 0.8f, 0.1f), new Vector3(0.9f, 0.9f, 0.9f), c.Accent, 0.3f);
        // Slightly larger than the gift (0.95 against 0.9), so its faces stand out instead of
        // coinciding.
        Shapes.Box(n, "Ribbon", new Vector3(0.2f, 0.8f, 0.1f), new Vector3(0.95f, 0.95f, 0.2f), c.Light, 0.5f);
    }

    internal static void HeartEmblem(Node n, ArenaColours c) => Heart(n, Vector3.Zero, 1f, c.Main);

    internal static void BalloonPile(Node n, ArenaColours c)
    {
        Heart(n, new Vector3(0, 0.7f, 0), 0.55f, c.Accent);
        Shapes.Ball(n, "Balloon", new Vector3(0.4f, 2.6f, 0.2f), new Vector3(0.9f, 1.1f, 0.9f), c.Main, 0.6f);
        // Starts at the balloon's underside: 2.6 less half its height of 1.1 is 2.05.
        Shapes.Between(n, "String", new Vector3(0.4f, 2.05f, 0.2f), new Vector3(0.1f, 0.9f, 0f), 0.03f, c.Light, 0.2f);
    }

    internal static void EggEmblem(Node n, ArenaColours c) => Egg(n, Vector3.Zero, 1f, c.Main, c.Accent);

    internal static void EggPile(Node n, ArenaColours c)
    {
        Shapes.Ball(n, "Grass", new Vector3(0, 0.15f, 0), new Vector3(2.1f, 0.4f, 2.1f), c.Dark, 0.1f);
        Egg(n, new Vector3(-0.35f, 0.7f, 0.2f), 0.45f, c.Accent, c.Light);
        Egg(n, new Vector3(0.4f, 0.65f, -0.2f), 0.4f, c.Main, c.Light);
    }

    /// <summary>
    /// Scales offsets and sizes by s alike, so the heart keeps its proportions; the box turned 45
    /// degrees points a corner down as the tip.
    /// </summary>
    private static void Heart(Node n, Vector3 at, float s, uint colour)
    {
        Shapes.Ball(n, "Lobe", at + new Vector3(-0.45f, 0.35f, 0) * s, new Vector3(1.1f, 1.1f, 0.7f) * s, colour, 0.5f);
        Shapes.Ball(n, "Lobe", at + new Vector3(0.45f, 0.35f, 0) * s, new Vector3(1.1f, 1.1f, 0.7f) * s, colour, 0.5f);
        Shapes.Box(n, "Point", at + new Vector3(0, -0.15f, 0) * s, new Vector3(1.05f, 1.05f, 0.66f) * s, colour, 0.5f, new Vector3(0, 0, 45));
    }

    private static void Egg(Node n, Vector3 at, float s, uint shell, uint band)
    {
        Shapes.Ball(n, "Shell", at, new Vector3(1.4f, 1.9f, 1.4f) * s, shell, 0.5f);
        // Wider than the shell by 0.05 before scaling, so it shows as a ring around the middle.
        Shapes.Ball(n, "Band", at, new Vector3(1.45f, 0.35f, 1.45f) * s, band, 0.5f);
    }

    private static ArenaColours Colours(EventTheme t) => new(Rgb(t.Main), Rgb(t.Dark), Rgb(t.Light), Rgb(t.Accent));

    /// <summary>
    /// Packs the channels as 0xRRGGBB and drops alpha. Clamping first keeps each within 0 to 255,
    /// so none spills into its neighbour: (1, 0.5, 0) gives 0xFF8000.
    /// </summary>
    private static uint Rgb(Color c) =>
        ((uint)Math.Round(Math.Clamp(c.r, 0, 1) * 255) << 16) | ((uint)Math.Round(Math.Clamp(c.g, 0, 1) * 255) << 8) | (uint)Math.Round(Math.Clamp(c.b, 0, 1) * 255);
}
