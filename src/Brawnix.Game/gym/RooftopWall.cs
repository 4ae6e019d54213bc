/*
 * Stacks a city view in depth out of simple shapes, placed by offsets from one plane z. From back
 * to front come the sky strips at z - 0.3, the sun, the clouds, two rows of city towers, then the
 * parapet with its railing and the lights at z + 0.05. Build creates the parent node and the
 * helpers add to it, so what hides what rests on these offsets: change one only with its
 * neighbours in mind.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Gym;

/// <summary>The rooftop's backdrop: a sunset sky over the city, the roof's parapet with its railing, and string lights.</summary>
internal static class RooftopWall
{
    // Gold at the horizon up to dusk violet.
    private static readonly uint[] Sky = [0xFFD060, 0xFFB050, 0xFF8F4C, 0xFF6F5C, 0xF05A78, 0xC84C8E, 0x8E3E98, 0x5A348E];

    public static Node Build(Node background, float z)
    {
        var wall = Shapes.Group("RooftopWall", background);
        const float band = 0.34f;
        for (int k = 0; k < Sky.Length; k++)
        {
            float bottom = 0.2f + k * band;
            // The extra 0.01 makes each strip overlap the next, so no gap opens between them. The
            // last starts at 2.58 and, being 4 high, runs up to 6.58.
            float h = k == Sky.Length - 1 ? 4f : band + 0.01f;
            Shapes.Box(wall, "Sky", new Vector3(0, bottom + h / 2, z - 0.3f), new Vector3(16f, h, 0.05f), Sky[k], 0f);
        }
        Sun(wall, new Vector3(-0.95f, 1.2f, z - 0.26f));
        Cloud(wall, new Vector3(1.3f, 1.95f, z - 0.24f), 1.2f);
        Cloud(wall, new Vector3(-1.9f, 2.1f, z - 0.24f), 0.9f);
        Cloud(wall, new Vector3(0.4f, 1.62f, z - 0.24f), 0.7f);
        Skyline(wall, z);
        Parapet(wall, z);
        WaterTower(wall, new Vector3(2.55f, 0.55f, z - 0.12f));
        Lights(wall, z + 0.05f);
        return wall;
    }

    private static void Sun(Node wall, Vector3 c)
    {
        var sun = Shapes.Group("Sun", wall, c);
        Shapes.Add(sun, "Halo", PrimitiveShape.Cylinder, new Vector3(0, 0, -0.01f), new Vector3(1.5f, 0.005f, 1.5f), 0xFFE2A0, 0f, new Vector3(90, 0, 0), alpha: 0.35f);
        Shapes.Add(sun, "Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.01f, 0.9f), 0xFFF0B0, 0f, new Vector3(90, 0, 0));
    }

    private static void Cloud(Node wall, Vector3 c, float size)
    {
        var cloud = Shapes.Group("Cloud", wall, c);
        Shapes.Ball(cloud, "Puff", Vector3.Zero, new Vector3(1.1f, 0.16f, 0.02f) * size, 0xFFC0B0, 0f);
        Shapes.Ball(cloud, "Puff", new Vector3(0.25f * size, 0.07f * size, 0.005f), new Vector3(0.6f, 0.16f, 0.02f) * size, 0xFFD8C4, 0f);
    }

    /// <summary>Two rows of towers: hazy far ones, darker near ones with lit windows.</summary>
    private static void Skyline(Node wall, float z)
    {
        var city = Shapes.Group("City", wall);
        for (int i = 0; i < 14; i++)
        {
            float x = -4.2f + i * 0.62f;
            // i * 53 % 7 runs 0, 4, 1, 5, 2, 6, 3 before repeating, which gives a jagged but
            // repeatable outline between 0.55 and 1.27 high.
            float h = 0.55f + (i * 53 % 7) * 0.12f;
            Shapes.Box(city, "Far", new Vector3(x, h / 2, z - 0.2f), new Vector3(0.5f, h, 0.02f), 0xB85E86, 0f);
        }
        for (int i = 0; i < 11; i++)
        {
            float x = -4.0f + i * 0.78f + (i % 2) * 0.1f;
            float h = 0.45f + (i * 37 % 5) * 0.16f;
            float w = 0.46f + (i % 3) * 0.12f;
            Shapes.Box(city, "Tower", new Vector3(x, h / 2, z - 0.15f), new Vector3(w, h, 0.02f), 0x4A2A62, 0.05f);
            if (i % 3 == 1) Shapes.Box(city, "Mast", new Vector3(x, h + 0.12f, z - 0.15f), new Vector3(0.02f, 0.24f, 0.02f), 0x4A2A62, 0f);
            // A few lit windows per tower, where the parapet does not hide them.
            for (int k = 0; k < 3; k++)
            {
                float wy = 0.68f + k * 0.15f;
                // Keeps window centres at least 0.08 below the roof line; the rows above would
                // fail too, so the loop ends. Towers are 0.45, 0.77, 1.09, 0.61 or 0.93 high and
                // get 0, 1, 3, 0 or 2 rows.
                if (wy > h - 0.08f) break;
                // The test below leaves out at most one window of a pair. Tower 2 has its right
                // one dark at k 0, both lit at k 1 and its left one dark at k 2.
                for (int c = -1; c <= 1; c += 2)
                    if ((i + k + c) % 3 != 0)
                        Shapes.Box(city, "Window", new Vector3(x + c * w * 0.22f, wy, z - 0.135f), new Vector3(0.07f, 0.07f, 0.01f), 0xFFD27A, 0f);
            }
        }
    }

    private static void Parapet(Node wall, float z)
    {
        var edge = Shapes.Group("Parapet", wall);
        Shapes.Box(edge, "Wall", new Vector3(0, 0.27f, z - 0.02f), new Vector3(16f, 0.54f, 0.12f), 0x9A7E8E, 0.1f);
        Shapes.Box(edge, "Cap", new Vector3(0, 0.565f, z + 0.0f), new Vector3(16f, 0.05f, 0.2f), 0xD4BBC0, 0.2f);
        Shapes.Box(edge, "Shade", new Vector3(0, 0.06f, z + 0.05f), new Vector3(16f, 0.12f, 0.02f), 0x6E5466, 0.1f);
        const uint Rail = 0x3B2E55;
        // The limit lies 0.05 beyond the last post at 4.2, so rounding in the repeated addition of
        // 0.7 does not drop it. Posts start at 0.57, sunk into the cap that ends at 0.59.
        for (float x = -4.2f; x <= 4.25f; x += 0.7f)
            Shapes.Box(edge, "Post", new Vector3(x, 0.87f, z + 0.02f), new Vector3(0.04f, 0.6f, 0.04f), Rail, 0.5f);
        foreach (float y in new[] { 0.86f, 1.16f })
            Shapes.Box(edge, "Rail", new Vector3(0, y, z + 0.02f), new Vector3(16f, 0.035f, 0.04f), Rail, 0.6f);
    }

    private static void WaterTower(Node wall, Vector3 at)
    {
        var tower = Shapes.Group("WaterTower", wall, at);
        const uint Wood = 0x7A4A3A, Dark = 0x3B2440;
        foreach (float x in new[] { -0.32f, 0.32f })
            Shapes.Box(tower, "Leg", new Vector3(x, 0.3f, 0), new Vector3(0.05f, 0.6f, 0.05f), Dark, 0.3f);
        Shapes.Box(tower, "Brace", new Vector3(0, 0.3f, 0.01f), new Vector3(0.7f, 0.04f, 0.03f), Dark, 0.3f);
        // Spans 0.6 to 1.3 in the group's space, so it rests on the leg tops at 0.6; taller legs
        // mean moving the tank, hoops and roof as well.
        Shapes.Rod(tower, "Tank", new Vector3(0, 0.95f, 0), 0.42f, 0.7f, Wood, 0.2f);
        foreach (float y in new[] { 0.72f, 1.18f })
            Shapes.Rod(tower, "Hoop", new Vector3(0, y, 0), 0.43f, 0.04f, Dark, 0.4f);
        Shapes.Add(tower, "Roof", PrimitiveShape.Cone, new Vector3(0, 1.45f, 0), new Vector3(0.96f, 0.32f, 0.96f), 0x5A3448, 0.2f);
    }

    /// <summary>A string of warm bulbs sagging across the view.</summary>
    private static void Lights(Node wall, float z)
    {
        var lights = Shapes.Group("StringLights", wall);
        const int bulbs = 13;
        // 4t(1 - t) is 0 at both ends and 1 in the middle, so the string hangs from 2.6 and sags
        // to 2.3 at t 0.5.
        Vector3 Point(float t) => new(-2.8f + t * 5.6f, 2.6f - 0.3f * 4f * t * (1f - t), z);
        for (int i = 0; i < bulbs; i++)
        {
            // The cast matters: integer division would make t0 0 for each bulb. Neighbouring wires
            // compute the same value for their shared point, so the string has no breaks.
            float t0 = i / (float)bulbs, t1 = (i + 1) / (float)bulbs;
            Shapes.Between(lights, "Wire", Point(t0), Point(t1), 0.008f, 0x2A1E3A, 0.2f);
            var at = Point((i + 0.5f) / bulbs) - new Vector3(0, 0.05f, 0);
            Shapes.Add(lights, "Glow", PrimitiveShape.Sphere, at, new Vector3(0.18f, 0.18f, 0.01f), 0xFFD060, 0f, alpha: 0.45f);
            Shapes.Ball(lights, "Bulb", at, new Vector3(0.07f, 0.09f, 0.07f), 0xFFE680, 0.9f);
        }
    }
}
