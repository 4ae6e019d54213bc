/*
 * Paints the rooms button and one picture for each training room, as keys with draw actions that
 * run later. The room scenes are passed to Card, which runs them and then masks the corners and
 * adds the edge. Inside a scene the order is the depth: wall first, then Floor, which covers
 * everything from y 172 down, then whatever stands on it. Bands, Floor and Window are shared set
 * pieces that draw straight into the 256 cell.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>The rooms button and a picture of each training room for the rooms popup.</summary>
internal sealed partial class SpriteAtlas
{
    /// <summary>
    /// The mask keeps each channel within 0 to 255 for the constructor that takes ints: 0xC8322E
    /// gives 200, 50, 46.
    /// </summary>
    private static RColor Hex(uint rgb) => new((int)(rgb >> 16) & 255, (int)(rgb >> 8) & 255, (int)rgb & 255, 255);

    private static IEnumerable<(string key, Action draw)> RoomPainters()
    {
        // A framed picture of a sunset: the room behind the trainer can be changed.
        yield return ("rooms", () =>
        {
            Raylib.DrawRectangleRounded(new Rectangle(6, 26, 244, 204), 0.2f, 8, Ink);
            Raylib.DrawRectangleRounded(new Rectangle(16, 36, 224, 184), 0.16f, 8, White);
            // This colour fills the whole sky first. The two bands below cover y 52 to 142, so it
            // stays visible under them.
            Raylib.DrawRectangle(32, 52, 192, 152, Hex(0xFF9670));
            Raylib.DrawRectangle(32, 52, 192, 50, Hex(0xC8669A));
            Raylib.DrawRectangle(32, 102, 192, 40, Hex(0xFF8C88));
            Raylib.DrawCircle(150, 150, 40, Hex(0xFFF0B0));
            // Drawn after the sun, so the skyline hides its lower part. The three blocks meet at x
            // 104 and 190 and reach the picture's sides, so no sky shows between them.
            Poly(Hex(0x4A2A62), new(32, 204), new(32, 150), new(70, 150), new(70, 120), new(104, 120), new(104, 204));
            Poly(Hex(0x4A2A62), new(104, 204), new(104, 166), new(190, 166), new(190, 204));
            Poly(Hex(0x4A2A62), new(190, 204), new(190, 132), new(224, 132), new(224, 204));
            Raylib.DrawRectangle(32, 186, 192, 18, Hex(0x3B2E55));
        });
        yield return ("room_neon", () => Card(() =>
        {
            Bands([0x633BAC, 0x5638A4, 0x48359A, 0x3A318E, 0x2E2E82, 0x232A74], 0, 168);
            // This strip hides the lower end of the bands, and its own last 4 units go under the
            // floor, so no gap opens between wall and floor.
            Raylib.DrawRectangle(0, 160, 256, 16, Hex(0x8E6BD8));
            Raylib.DrawRectangle(68, 54, 120, 96, Hex(0x241C55));
            Raylib.DrawRectangle(74, 60, 108, 84, Hex(0x9FB4EA));
            Raylib.DrawLineEx(new(90, 140), new(120, 64), 8, new RColor(255, 255, 255, 90));
            Window(12, 58);
            Window(206, 58);
            Poly(Hex(0xFFF6B8), new(134, 18), new(118, 38), new(130, 38), new(116, 52), new(140, 30), new(128, 30));
            // Must follow the wall and come before the ball, which would otherwise be painted
            // over.
            Floor([0xB8773F, 0xC4844B, 0xAD6E3A, 0xBF7D44]);
            Raylib.DrawCircle(200, 212, 22, Hex(0x7CE04A));
            Raylib.DrawEllipse(60, 120, 22, 50, Hex(0xD43A3A));
        }));
        yield return ("room_rooftop", () => Card(() =>
        {
            Bands([0x4E387E, 0x7A4689, 0xAD5688, 0xD9667F, 0xF47A78, 0xFF9670, 0xFFB877, 0xFFD88A], 0, 150);
            Raylib.DrawCircle(90, 130, 34, Hex(0xFFF0B0));
            Raylib.DrawEllipse(180, 60, 44, 8, Hex(0xFFB6A8));
            for (int i = 0; i < 9; i++)
            {
                // The operators run from left to right, so this is ((i * 37) % 5) * 9. The towers
                // come out 26, 44, 62, 35, 53 high and then repeat, an uneven skyline that is the
                // same on each run.
                int h = 26 + i * 37 % 5 * 9;
                // The width is cut for the last tower: at i = 8 it starts at 242 and gets 14, not
                // 24, so it ends at the cell's side.
                Raylib.DrawRectangle(i * 30 + 2, 150 - h, Math.Min(24, 254 - i * 30), h, Hex(0x4A2A62));
            }
            Raylib.DrawRectangle(0, 146, 256, 26, Hex(0x9A7E8E));
            Raylib.DrawRectangle(0, 142, 256, 6, Hex(0xD4BBC0));
            for (int x = 8; x < 256; x += 34) Raylib.DrawRectangle(x, 112, 4, 32, Hex(0x3B2E55));
            Raylib.DrawRectangle(0, 112, 256, 4, Hex(0x3B2E55));
            for (int i = 0; i < 8; i++)
            {
                // Takes the middle of each eighth of the width. The term 4t(1 - t) is a parabola
                // that reaches 1 at the centre, so the lights sag from y 36 at the ends to 55 in
                // the middle.
                float t = (i + 0.5f) / 8f;
                Raylib.DrawCircle((int)(t * 256), (int)(30 + 26 * 4 * t * (1 - t)), 5, Hex(0xFFF4C8));
            }
            Floor([0xC9A79A, 0xBE9C92, 0xD2B0A0, 0xB8958E]);
            Raylib.DrawRectangle(180, 150, 60, 50, Hex(0xB8B0C8));
            Raylib.DrawCircle(198, 176, 14, Hex(0x4A4460));
        }));
        yield return ("room_boxing", () => Card(() =>
        {
            Raylib.DrawRectangle(0, 0, 256, 176, Hex(0x5E3A34));
            uint[] bricks = [0x9A4A36, 0x8C4232, 0xA5543E, 0x83402F];
            // Odd rows shift by 18, half a brick's pitch. Their last brick starts at 236 and is
            // cut to 16 wide to stay inside the cell. Seven rows of 16 end at y 112, where the
            // rail begins.
            for (int row = 0; row < 7; row++)
                for (int i = 0; i < 7; i++)
                    Raylib.DrawRectangle(i * 36 + (row % 2) * 18 + 2, row * 16 + 2, row % 2 == 1 && i == 6 ? 16 : 32, 13, Hex(bricks[(i + 8 + row * 3) % 4]));
            Raylib.DrawRectangle(0, 114, 256, 62, Hex(0x2F5A48));
            Raylib.DrawRectangle(0, 112, 256, 6, Hex(0xC9A45C));
            Raylib.DrawRectangle(40, 24, 50, 70, Hex(0xEADBB8));
            Raylib.DrawRectangle(44, 30, 42, 12, Hex(0xC8322E));
            Raylib.DrawCircle(56, 62, 9, Hex(0xC8322E));
            Raylib.DrawCircle(74, 62, 9, Hex(0x2F5FB0));
            Floor([0x5A3A26, 0x654230, 0x50331F, 0x6B4632]);
            // The ring comes after the floor because its base reaches past y 172. It runs to x
            // 256, as if it went on outside the picture.
            Raylib.DrawRectangle(150, 150, 106, 30, Hex(0xE8E0CC));
            Raylib.DrawRectangle(150, 144, 106, 8, Hex(0x3A6EC0));
            Raylib.DrawRectangle(150, 86, 10, 64, Hex(0xC8322E));
            uint[] ropes = [0x2F5FB0, 0xF2F0FA, 0xC8322E];
            // The ropes start at the post's right edge, x 160, and hang 16 apart.
            for (int i = 0; i < 3; i++) Raylib.DrawRectangle(160, 96 + i * 16, 96, 5, Hex(ropes[i]));
            // The bag is 34 wide from x 40, so its middle is 57, where the chain comes down to its
            // top at y 96.
            Raylib.DrawRectangleRounded(new Rectangle(40, 96, 34, 86), 0.4f, 6, Hex(0x7A3E22));
            Raylib.DrawLineEx(new(57, 0), new(57, 96), 3, Hex(0xD5DAE3));
        }));
    }

    // The entry the pictures sit on: their cut corners take its colour.
    private static readonly RColor EntryColour = new(237, 232, 255, 255);

    /// <summary>A room picture with rounded corners and a dark edge; the scene must stay inside the cell.</summary>
    private static void Card(Action scene)
    {
        // Nothing clips the scene. The corners are rounded by painting the entry's colour over
        // them, so the scene has to come first.
        scene();
        const float r = 30;
        foreach (var (corner, centre) in new (Vector2, Vector2)[] { (new(0, 0), new(r, r)), (new(256, 0), new(256 - r, r)), (new(0, 256), new(r, 256 - r)), (new(256, 256), new(256 - r, 256 - r)) })
        {
            // The area between the corner and the arc, as a fan from the corner.
            var away = Vector2.Normalize(corner - centre);
            // The angle from the arc's centre to the cell's corner is the middle of the quarter to
            // cover. For the top left it is -135 degrees, so the eight steps of 11.25 run from
            // -180 to -90.
            float mid = MathF.Atan2(away.Y, away.X);
            for (int i = 0; i < 8; i++)
            {
                float a0 = mid - MathF.PI / 4 + i * MathF.PI / 16, a1 = a0 + MathF.PI / 16;
                var p0 = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r;
                var p1 = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r;
                // Raylib culls triangles wound the wrong way, so both orders are drawn and one of
                // them shows.
                Raylib.DrawTriangle(corner, p0, p1, EntryColour);
                Raylib.DrawTriangle(corner, p1, p0, EntryColour);
            }
        }
        // The outline's outer edge leaves a sliver of the scene along the sides.
        Raylib.DrawRectangle(0, 0, 256, 4, EntryColour);
        Raylib.DrawRectangle(0, 252, 256, 4, EntryColour);
        Raylib.DrawRectangle(0, 0, 4, 256, EntryColour);
        Raylib.DrawRectangle(252, 0, 4, 256, EntryColour);
        // Goes on last, over the joins of the corner masks and side strips. Its radius of about 27
        // nearly follows the masks' 30.
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(4, 4, 248, 248), 0.22f, 8, 7, Ink);
    }

    private static void Bands(uint[] colours, int top, int bottom)
    {
        float h = (bottom - top) / (float)colours.Length;
        // Starts are cut to whole units and heights rounded up plus one, so bands overlap and no
        // seam shows. The last one may pass bottom slightly: eight bands over 150 end at 151.
        // Callers paint over that edge.
        for (int i = 0; i < colours.Length; i++)
            Raylib.DrawRectangle(0, (int)(top + i * h), 256, (int)MathF.Ceiling(h) + 1, Hex(colours[i]));
    }

    /// <summary>The floor in perspective: boards fanning out from the back wall, cut at the cell's sides.</summary>
    private static void Floor(uint[] tones)
    {
        Raylib.DrawRectangle(0, 172, 256, 84, Hex(tones[0]));
        // The lines start 32 apart at the wall, and their distance from x 128 grows 2.6 times by
        // the front edge, which gives the perspective.
        for (int i = -4; i <= 12; i++)
        {
            var top = new Vector2(i * 32f, 172);
            var bottom = new Vector2(128 + (i * 32f - 128) * 2.6f, 256);
            // Shortens a line where it crosses the cell's side. For i = 2 it runs from x 64 to
            // -38.4, so it stops 0.625 of the way down, at y 224.5.
            if (bottom.X < 0) bottom = Vector2.Lerp(top, bottom, (0 - top.X) / (bottom.X - top.X));
            if (bottom.X > 256) bottom = Vector2.Lerp(top, bottom, (256 - top.X) / (bottom.X - top.X));
            if (top.X < 0 || top.X > 256) continue;
            Raylib.DrawLineEx(top, bottom, 3, Hex(tones[1]));
        }
        Raylib.DrawRectangle(0, 172, 256, 4, Hex(tones[2]));
    }

    /// <summary>
    /// The panes are inset by 4, and their heights of 30 and 32 fill the 70 high frame without a
    /// bar between them.
    /// </summary>
    private static void Window(int x, int y)
    {
        Raylib.DrawRectangle(x, y, 38, 70, Hex(0xF1EEFA));
        Raylib.DrawRectangle(x + 4, y + 4, 30, 30, Hex(0x9FDCFF));
        Raylib.DrawRectangle(x + 4, y + 34, 30, 32, Hex(0xFFF1C9));
    }
}
