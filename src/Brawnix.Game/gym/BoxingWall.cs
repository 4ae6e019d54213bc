/*
 * Builds the boxing club's back wall as one group under the scrolling background and returns it,
 * so that the room builder can show or hide it with its room. Build puts up the mortar, bricks and
 * dado first, then hangs each fitting through a helper that makes its own group at the given
 * centre. Everything is layered in depth from z, the wall's face, with larger z nearer the viewer.
 * The small z offsets keep each layer in front of the last, and equal ones would let surfaces
 * fight or vanish.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Gym;

/// <summary>The boxing club's back wall: old brick over a green painted dado, fight posters, a belt, a clock and a barred window.</summary>
internal static class BoxingWall
{
    private static readonly uint[] Bricks = [0x9A4A36, 0x8C4232, 0xA5543E, 0x83402F, 0x96503A];

    public static Node Build(Node background, float z)
    {
        var wall = Shapes.Group("BoxingWall", background);
        // The mortar's front lies at z - 0.07 and the bricks' at z - 0.04, so the joints are 0.03
        // deep.
        Shapes.Box(wall, "Mortar", new Vector3(0, 4f, z - 0.12f), new Vector3(16f, 8f, 0.1f), 0x5E3A34, 0.05f);
        BrickCourses(wall, z);
        Shapes.Box(wall, "Dado", new Vector3(0, 0.45f, z - 0.03f), new Vector3(16f, 0.9f, 0.08f), 0x2F5A48, 0.25f);
        // The rail spans 0.885 to 0.935, hiding the line where the dado ends at 0.9 and the bricks
        // begin at 0.92.
        Shapes.Box(wall, "DadoRail", new Vector3(0, 0.91f, z + 0.02f), new Vector3(16f, 0.05f, 0.06f), 0xC9A45C, 0.5f);
        Shapes.Box(wall, "Skirting", new Vector3(0, 0.06f, z + 0.02f), new Vector3(16f, 0.12f, 0.05f), 0x1E3A2E, 0.3f);

        Window(wall, new Vector3(0.1f, 1.78f, z + 0.01f));
        Poster(wall, new Vector3(-1.55f, 1.7f, z + 0.01f), 0xEADBB8, 0xC8322E);
        Poster(wall, new Vector3(1.75f, 1.62f, z + 0.01f), 0xF2E4C4, 0x2B2B3A);
        Belt(wall, new Vector3(-0.9f, 1.05f, z + 0.02f));
        Clock(wall, new Vector3(1.0f, 1.5f, z + 0.02f));
        Board(wall, new Vector3(-3.0f, 1.6f, z + 0.01f));
        return wall;
    }

    /// <summary>Bricks only where the room is seen; the mortar behind shows through their joints.</summary>
    private static void BrickCourses(Node wall, float z)
    {
        var bricks = Shapes.Group("Bricks", wall);
        const float h = 0.2f, w = 0.5f;
        int row = 0;
        // Nine courses fit, starting at 0.92 and ending with the one at 2.52, whose top is at
        // 2.72.
        for (float y = 0.92f; y < 2.7f; y += h, row++)
            for (int i = 0; i < 12; i++)
            {
                // Odd rows shift by half a brick, 0.25, to break the vertical joints: row 0 starts
                // at x -2.75 and row 1 at -2.5.
                float x = -2.75f + i * w + (row % 2) * w / 2;
                // Stepping by 7 through five tones moves on two each time, so row 0 goes 0, 2, 4,
                // 1, 3 and no brick matches its neighbour in the row. The 3 per row starts the
                // next one elsewhere, at tone 3.
                Shapes.Box(bricks, "Brick", new Vector3(x, y + h / 2, z - 0.06f), new Vector3(w - 0.03f, h - 0.03f, 0.04f), Bricks[(i * 7 + row * 3) % Bricks.Length], 0.08f);
            }
    }

    private static void Window(Node wall, Vector3 c)
    {
        var w = Shapes.Group("Window", wall, c);
        Shapes.Box(w, "Frame", Vector3.Zero, new Vector3(0.95f, 0.9f, 0.05f), 0x3A2A28, 0.3f);
        // Dusk and Glow meet at y -0.15 without overlapping, and together leave a border of 0.06
        // inside the frame.
        Shapes.Box(w, "Dusk", new Vector3(0, 0.12f, 0.03f), new Vector3(0.83f, 0.54f, 0.01f), 0x5E7FC0, 0f);
        Shapes.Box(w, "Glow", new Vector3(0, -0.27f, 0.03f), new Vector3(0.83f, 0.24f, 0.01f), 0xF0B070, 0f);
        for (int i = 0; i < 4; i++)
            Shapes.Box(w, "Bar", new Vector3(-0.3f + i * 0.2f, 0, 0.05f), new Vector3(0.025f, 0.8f, 0.02f), 0x2A2024, 0.6f);
        Shapes.Box(w, "Sill", new Vector3(0, -0.47f, 0.06f), new Vector3(1.05f, 0.06f, 0.12f), 0x6E5A50, 0.3f);
    }

    /// <summary>An old fight bill: a coloured head band, two fists squaring up and lines of type.</summary>
    private static void Poster(Node wall, Vector3 c, uint paper, uint ink)
    {
        var p = Shapes.Group("Poster", wall, c, 0f);
        // The side of the wall decides the tilt: the poster at x -1.55 leans 3 degrees, the one at
        // 1.75 leans 2 the other way. An x of 0 counts as the right side.
        p.transform.localEulerAngles = new Vector3(0, 0, c.X < 0 ? 3f : -2f);
        Shapes.Box(p, "Paper", Vector3.Zero, new Vector3(0.72f, 1.0f, 0.02f), paper, 0.1f);
        Shapes.Box(p, "Head", new Vector3(0, 0.36f, 0.012f), new Vector3(0.62f, 0.16f, 0.005f), ink, 0.1f);
        Shapes.Ball(p, "Left", new Vector3(-0.15f, 0.06f, 0.015f), new Vector3(0.22f, 0.2f, 0.01f), 0xC8322E, 0.2f);
        Shapes.Ball(p, "Right", new Vector3(0.15f, 0.06f, 0.015f), new Vector3(0.22f, 0.2f, 0.01f), 0x2F5FB0, 0.2f);
        for (int i = 0; i < 3; i++)
            Shapes.Box(p, "Type", new Vector3(0, -0.2f - i * 0.09f, 0.012f), new Vector3(i == 0 ? 0.56f : 0.42f, 0.04f, 0.004f), ink, 0.1f);
    }

    private static void Belt(Node wall, Vector3 c)
    {
        var b = Shapes.Group("Belt", wall, c);
        Shapes.Box(b, "Strap", Vector3.Zero, new Vector3(0.9f, 0.14f, 0.03f), 0x1E1A24, 0.4f);
        // A rod stands upright by default; turning it 90 degrees about x points its flat end at
        // the room, so it reads as a disc. The clock's rim and face do the same.
        Shapes.Rod(b, "Plate", new Vector3(0, 0, 0.02f), 0.15f, 0.03f, 0xFFD23F, 0.95f, new Vector3(90, 0, 0));
        Shapes.Rod(b, "Gem", new Vector3(0, 0, 0.04f), 0.05f, 0.02f, 0xE8443A, 0.9f, new Vector3(90, 0, 0));
        foreach (float x in new[] { -0.3f, 0.3f })
            Shapes.Rod(b, "Side", new Vector3(x, 0, 0.02f), 0.07f, 0.02f, 0xE0B040, 0.9f, new Vector3(90, 0, 0));
    }

    private static void Clock(Node wall, Vector3 c)
    {
        var k = Shapes.Group("Clock", wall, c);
        Shapes.Rod(k, "Rim", Vector3.Zero, 0.24f, 0.04f, 0x2A2024, 0.5f, new Vector3(90, 0, 0));
        Shapes.Rod(k, "Face", new Vector3(0, 0, 0.022f), 0.2f, 0.01f, 0xF2E8D0, 0.2f, new Vector3(90, 0, 0));
        // Half the hand's length of 0.1 laid along 35 degrees is about (0.04, 0.03), so this
        // centre puts its inner end on the middle of the face. Changing the angle or length means
        // working the centre out again.
        Shapes.Box(k, "Hour", new Vector3(0.04f, 0.03f, 0.03f), new Vector3(0.1f, 0.025f, 0.005f), 0x2A2024, 0.2f, new Vector3(0, 0, 35f));
        Shapes.Box(k, "Minute", new Vector3(0, 0.07f, 0.032f), new Vector3(0.02f, 0.15f, 0.005f), 0x2A2024, 0.2f);
        // The seconds hand sweeps once a minute, turning about the face's centre.
        var seconds = Shapes.Group("Seconds", k, new Vector3(0, 0, 0.036f));
        // The hand is offset inside its group, so turning the group swings it round the face's
        // centre instead of its own middle.
        Shapes.Box(seconds, "Hand", new Vector3(0, 0.08f, 0), new Vector3(0.01f, 0.17f, 0.004f), 0xC8322E, 0.2f);
        // Half a turn in 30 seconds makes 6 degrees a second; the minus sign makes it clockwise
        // for someone facing the wall.
        RoomDecor.Turn(seconds, new Vector3(0, 0, -180f), 30f, spin: true);
    }

    /// <summary>The chalkboard with the week's rounds chalked up.</summary>
    private static void Board(Node wall, Vector3 c)
    {
        var b = Shapes.Group("Chalkboard", wall, c);
        Shapes.Box(b, "Frame", Vector3.Zero, new Vector3(1.0f, 0.75f, 0.03f), 0x6E4A30, 0.3f);
        Shapes.Box(b, "Slate", new Vector3(0, 0, 0.018f), new Vector3(0.88f, 0.63f, 0.01f), 0x26332E, 0.1f);
        // Three rows of four strokes, 0.17 apart going down and 0.06 apart across.
        for (int r = 0; r < 3; r++)
            for (int i = 0; i < 4; i++)
                Shapes.Box(b, "Tally", new Vector3(-0.3f + i * 0.06f + r * 0.0f, 0.18f - r * 0.17f, 0.026f), new Vector3(0.015f, 0.1f, 0.003f), 0xE8E4DA, 0f);
    }
}
