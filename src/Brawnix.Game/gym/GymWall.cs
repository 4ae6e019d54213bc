/*
 * Assembles a flat backdrop out of primitive shapes under one node. Build sets the full-width
 * layers first, then hands a centre point to each helper, which makes its own group there and
 * places its parts relative to it. The z passed in marks the wall plane and larger z is nearer the
 * room, so small steps in z decide which layer covers which. The caller receives the finished wall
 * node.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Gym;

/// <summary>The back wall: navy-to-violet panels, windows with their light, a mirror and a neon sign.</summary>
internal static class GymWall
{
    /// <summary>
    /// Ordered from the top of the wall down: Build reads it backwards, so the last colour lands on
    /// the lowest panel.
    /// </summary>
    private static readonly uint[] Bands = [0x1B2466, 0x232A74, 0x2E2E82, 0x3A318E, 0x48359A, 0x5638A4, 0x633BAC];

    public static Node Build(Node background, float z)
    {
        var wall = Shapes.Group("Wall", background);
        Shapes.Box(wall, "Back", new Vector3(0, 4f, z - 0.12f), new Vector3(16f, 8f, 0.1f), 0x141A4E, 0.05f);
        // Horizontal panels, violet at the floor to navy up high; the top one runs up out of view.
        const float band = 0.62f;
        for (int k = 0; k < Bands.Length; k++)
        {
            float bottom = 0.58f + k * band;
            // Taking 0.025 off the height opens a seam through which the dark back plate shows.
            // Panel 0 spans 0.58 to 1.175 and panel 1 starts at 1.20; the last starts at 4.30 and
            // reaches 9.30.
            float h = k == Bands.Length - 1 ? 5f : band - 0.025f;
            Shapes.Box(wall, "Panel", new Vector3(0, bottom + h / 2, z - 0.05f), new Vector3(16f, h, 0.06f), Bands[Bands.Length - 1 - k], 0.12f);
        }
        Shapes.Box(wall, "Wainscot", new Vector3(0, 0.28f, z - 0.02f), new Vector3(16f, 0.56f, 0.08f), 0x4A2D86, 0.2f);
        Shapes.Box(wall, "Rail", new Vector3(0, 0.57f, z + 0.03f), new Vector3(16f, 0.05f, 0.06f), 0x8E6BD8, 0.4f);
        Shapes.Box(wall, "Skirting", new Vector3(0, 0.06f, z + 0.03f), new Vector3(16f, 0.12f, 0.05f), 0x2A1A5A, 0.3f);

        Mirror(wall, new Vector3(0, 1.42f, z + 0.01f));
        // A sill reaches 0.51 to each side, so the windows at 1.85 and 4.3 leave 2.36 to 3.79 free
        // for the poster at 3.05, which needs 2.70 to 3.40.
        foreach (float x in new[] { -1.85f, 1.85f, -4.3f, 4.3f }) Window(wall, new Vector3(x, 2.05f, z + 0.01f));
        Neon(wall, new Vector3(0, 2.95f, z + 0.04f));
        Poster(wall, new Vector3(-3.05f, 2.1f, z + 0.01f), 0xFF5A7A, 0xFFD23F);
        Poster(wall, new Vector3(3.05f, 2.1f, z + 0.01f), 0x34C3FF, 0xFFFFFF);
        return wall;
    }

    private static void Mirror(Node wall, Vector3 c)
    {
        var m = Shapes.Group("Mirror", wall, c);
        Shapes.Box(m, "Frame", Vector3.Zero, new Vector3(2.05f, 1.75f, 0.05f), 0x241C55, 0.5f);
        Shapes.Box(m, "Glass", new Vector3(0, 0, 0.03f), new Vector3(1.92f, 1.62f, 0.01f), 0x9FB4EA, 0.95f);
        Shapes.Box(m, "Lower", new Vector3(0, -0.5f, 0.036f), new Vector3(1.92f, 0.62f, 0.002f), 0x8A9CDB, 0.8f);
        // The float comparison below matches exactly because both sides are the same literal.
        // Change the middle value here and its streak loses the narrow width unless the comparison
        // changes too.
        foreach (float x in new[] { -0.45f, -0.2f, 0.55f })
            Shapes.Add(m, "Shine", PrimitiveShape.Cube, new Vector3(x, 0.1f, 0.04f), new Vector3(x == -0.2f ? 0.05f : 0.12f, 1.9f, 0.002f), 0xFFFFFF, 0.5f, new Vector3(0, 0, -28f), alpha: 0.22f);
    }

    private static void Window(Node wall, Vector3 c)
    {
        var w = Shapes.Group("Window", wall, c);
        Shapes.Box(w, "Frame", Vector3.Zero, new Vector3(0.92f, 1.62f, 0.06f), 0xF1EEFA, 0.3f);
        // Sky: bright at the bottom, bluer up high, with a far city line.
        Shapes.Box(w, "SkyTop", new Vector3(0, 0.38f, 0.032f), new Vector3(0.8f, 0.72f, 0.01f), 0x9FDcFF, 0.0f);
        Shapes.Box(w, "SkyLow", new Vector3(0, -0.36f, 0.032f), new Vector3(0.8f, 0.78f, 0.01f), 0xFFF1C9, 0.0f);
        for (int i = 0; i < 5; i++)
        {
            // The remainder gives uneven heights that are the same on each build: i * 37 % 5 runs
            // 0, 2, 4, 1, 3, so the towers are 0.12, 0.22, 0.32, 0.17 and 0.27 high.
            float h = 0.12f + (i * 37 % 5) * 0.05f;
            Shapes.Box(w, "Tower", new Vector3(-0.32f + i * 0.16f, -0.75f + h / 2, 0.036f), new Vector3(0.12f, h, 0.004f), 0xC7B8F0, 0.0f);
        }
        Shapes.Box(w, "Mullion", new Vector3(0, 0, 0.04f), new Vector3(0.04f, 1.5f, 0.02f), 0xF1EEFA, 0.3f);
        Shapes.Box(w, "Transom", new Vector3(0, 0.02f, 0.04f), new Vector3(0.8f, 0.04f, 0.02f), 0xF1EEFA, 0.3f);
        Shapes.Box(w, "Sill", new Vector3(0, -0.84f, 0.08f), new Vector3(1.02f, 0.06f, 0.16f), 0xE2DCF2, 0.3f);
        // Sunlight falling in: a pale slab from the window to the floor in front of the wall.
        Shapes.Add(w, "Beam", PrimitiveShape.Cube, new Vector3(0.25f, -1.0f, 0.75f), new Vector3(0.8f, 2.4f, 0.01f), 0xFFF2B0, 0f,
            new Vector3(-62f, 0, 0), alpha: 0.10f);
        // Depends on the height of the window: with its centre at 2.05, -2.04 puts the patch at
        // 0.01, just above the floor. Raise the window and this offset must change with it.
        Shapes.Add(w, "Pool", PrimitiveShape.Cube, new Vector3(0.3f, -2.04f, 1.25f), new Vector3(0.85f, 0.004f, 1.1f), 0xFFE9A0, 0f, alpha: 0.16f);
    }

    /// <summary>A neon lightning bolt with a soft glow.</summary>
    private static void Neon(Node wall, Vector3 c)
    {
        var n = Shapes.Group("Neon", wall, c);
        Shapes.Box(n, "Board", new Vector3(0, 0, -0.02f), new Vector3(1.5f, 0.62f, 0.03f), 0x120E38, 0.3f);
        Vector2[] bolt = [new(0.11f, 0.24f), new(-0.07f, 0.01f), new(0.07f, 0.01f), new(-0.11f, -0.24f)];
        // Each pair of neighbouring points becomes one segment, so four points give three. The
        // first runs by (-0.18, -0.23), about 0.29 long at -128 degrees.
        for (int i = 0; i + 1 < bolt.Length; i++)
        {
            var d = bolt[i + 1] - bolt[i];
            var at = new Vector3((bolt[i] + bolt[i + 1]) / 2f, 0);
            float len = d.Length(), angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            Shapes.Add(n, "Glow", PrimitiveShape.Cube, at + new Vector3(0, 0, 0.01f), new Vector3(len + 0.08f, 0.11f, 0.005f), 0xFFE45C, 0f, new Vector3(0, 0, angle), alpha: 0.25f);
            // The extra 0.03 of length makes neighbouring tubes overlap at the corners of the
            // bolt, and the larger z brings them out in front of the glow.
            Shapes.Box(n, "Tube", at + new Vector3(0, 0, 0.02f), new Vector3(len + 0.03f, 0.04f, 0.03f), 0xFFF6B8, 0.9f, new Vector3(0, 0, angle));
        }
        foreach (float x in new[] { -0.5f, 0.5f })
        {
            // The quarter turn about x points the cylinder's flat end at the room; without it the
            // disc would be seen edge on.
            Shapes.Add(n, "RingGlow", PrimitiveShape.Cylinder, new Vector3(x, 0, 0.01f), new Vector3(0.3f, 0.005f, 0.3f), 0xFF5AD0, 0f, new Vector3(90, 0, 0), alpha: 0.25f);
            Shapes.Add(n, "Ring", PrimitiveShape.Cylinder, new Vector3(x, 0, 0.02f), new Vector3(0.2f, 0.02f, 0.2f), 0xFFA8EC, 0.9f, new Vector3(90, 0, 0));
        }
    }

    private static void Poster(Node wall, Vector3 c, uint paper, uint ink)
    {
        var p = Shapes.Group("Poster", wall, c);
        Shapes.Box(p, "Paper", Vector3.Zero, new Vector3(0.7f, 0.95f, 0.02f), paper, 0.2f);
        // A flexed arm made of blobs: the gym's own sign.
        Shapes.Add(p, "Upper", PrimitiveShape.Sphere, new Vector3(-0.08f, -0.12f, 0.02f), new Vector3(0.34f, 0.14f, 0.02f), ink, 0.2f, new Vector3(0, 0, 15f));
        Shapes.Add(p, "Fore", PrimitiveShape.Sphere, new Vector3(0.08f, 0.08f, 0.02f), new Vector3(0.12f, 0.34f, 0.02f), ink, 0.2f, new Vector3(0, 0, -10f));
        // Set 0.002 further forward than the forearm it overlaps, so their fronts are not level.
        Shapes.Add(p, "Fist", PrimitiveShape.Sphere, new Vector3(0.1f, 0.26f, 0.022f), new Vector3(0.14f, 0.13f, 0.02f), ink, 0.2f);
        Shapes.Box(p, "Bar", new Vector3(0, -0.36f, 0.02f), new Vector3(0.5f, 0.06f, 0.01f), ink, 0.2f);
    }
}
