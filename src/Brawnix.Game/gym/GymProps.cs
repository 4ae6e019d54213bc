/*
 * Fills the neon gym's floor with equipment and plants made of simple shapes. Build places a group
 * for each prop and hands it to a helper that works in local space with the floor at y 0;
 * Kettlebell differs in making its own group. The pieces along the back are placed from wallZ,
 * while the punching bag and the bench stand at fixed depths. Nothing here checks for overlap, so
 * the spacing rests on the numbers in Build and the helpers.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Gym;

/// <summary>Props on the floor, kept clear of the trainer's stage: racks, plates, a bag, a bench, plants.</summary>
internal static class GymProps
{
    private const uint Steel = 0x3A3F4B, Chrome = 0xD5DAE3, Rubber = 0x24242C;

    public static void Build(Node root, float wallZ)
    {
        var props = Shapes.Group("Props", root);
        DumbbellRack(Shapes.Group("DumbbellRack", props, new Vector3(-1.75f, 0, wallZ + 0.55f)));
        PlateTree(Shapes.Group("PlateTree", props, new Vector3(1.95f, 0, wallZ + 0.5f)));
        PunchingBag(Shapes.Group("PunchingBag", props, new Vector3(1.42f, 0, -1.25f)));
        // The bench is modelled along x; the yaw of 90 lays its length of 1.2 along z, down the
        // side of the room.
        Bench(Shapes.Group("Bench", props, new Vector3(-2.05f, 0, -0.55f), yaw: 90f));
        Plant(Shapes.Group("Plant", props, new Vector3(-2.55f, 0, wallZ + 0.4f)), 1.0f);
        Plant(Shapes.Group("Plant", props, new Vector3(2.7f, 0, wallZ + 0.45f)), 1.15f);
        Kettlebell(props, new Vector3(-1.62f, 0, wallZ + 1.0f), 0xE85D3A);
        Kettlebell(props, new Vector3(-1.38f, 0, wallZ + 1.05f), 0x3FB6E8);
    }

    private static void DumbbellRack(Node n)
    {
        foreach (float x in new[] { -0.55f, 0.55f })
        {
            Shapes.Box(n, "Upright", new Vector3(x, 0.42f, 0), new Vector3(0.06f, 0.84f, 0.06f), Steel, 0.5f);
            Shapes.Box(n, "Foot", new Vector3(x, 0.02f, 0), new Vector3(0.08f, 0.04f, 0.5f), Steel, 0.5f);
        }
        uint[] colours = [0xFF6FA5, 0xFFB03A, 0x46C2F0, 0x7CE04A, Rubber, Rubber];
        for (int tier = 0; tier < 2; tier++)
        {
            // The upper shelf is 0.36 higher and 0.12 further back, so the lower row stays in
            // view.
            float y = 0.42f + tier * 0.36f, z = tier * -0.12f;
            Shapes.Box(n, "Shelf", new Vector3(0, y, z), new Vector3(1.2f, 0.03f, 0.26f), Steel, 0.5f);
            for (int i = 0; i < 5; i++)
            {
                // Sizes carry on from shelf to shelf: k runs 0 to 4 below and 1 to 5 above, giving
                // head radii from 0.045 to 0.085. The widest head is 0.17 across, which fits the
                // 0.22 spacing.
                int k = i + tier * 1;
                float r = 0.045f + k * 0.008f;
                // Half the shelf's thickness plus the head's radius rests the heads on the shelf:
                // the last one on top has r 0.085, so its centre is at 0.78 + 0.015 + 0.085 =
                // 0.88.
                var at = new Vector3(-0.44f + i * 0.22f, y + 0.015f + r, z);
                // The upper row starts two colours on and wraps round, so its five read 2, 3, 4,
                // 5, 0.
                uint c = colours[(i + tier * 2) % colours.Length];
                Shapes.Rod(n, "Handle", at, 0.012f, 0.24f, Chrome, 0.9f, new Vector3(90, 0, 0));
                foreach (float side in new[] { -1f, 1f })
                    Shapes.Rod(n, "Head", at + new Vector3(0, 0, side * 0.1f), r, 0.05f, c, 0.4f, new Vector3(90, 0, 0));
            }
        }
    }

    private static void PlateTree(Node n)
    {
        Shapes.Box(n, "Base", new Vector3(0, 0.03f, 0), new Vector3(0.55f, 0.06f, 0.45f), Steel, 0.4f);
        Shapes.Rod(n, "Post", new Vector3(0, 0.55f, 0), 0.035f, 1.05f, Steel, 0.5f);
        uint[] colours = [0xE5393B, 0x2F6FD6, 0xF4C430, 0x3DB55A];
        for (int i = 0; i < 4; i++)
        {
            float y = 0.28f + i * 0.22f;
            // Plates alternate sides, so two on the same side are 0.44 apart in height. The lowest
            // pair's radii, 0.2 and 0.15, add up to 0.35 and clear each other.
            float side = i % 2 == 0 ? 1f : -1f;
            Shapes.Rod(n, "Peg", new Vector3(side * 0.1f, y, 0), 0.02f, 0.2f, Chrome, 0.8f, new Vector3(0, 0, 90));
            float r = 0.2f - i * 0.025f;
            // The colour is indexed without wrapping, so colours needs an entry for each plate.
            Shapes.Rod(n, "Plate", new Vector3(side * 0.14f, y, 0), r, 0.045f, colours[i], 0.3f, new Vector3(0, 0, 90));
            Shapes.Rod(n, "Hub", new Vector3(side * 0.165f, y, 0), 0.05f, 0.01f, Chrome, 0.8f, new Vector3(0, 0, 90));
        }
    }

    private static void PunchingBag(Node n)
    {
        Shapes.Rod(n, "Chain", new Vector3(0, 2.85f, 0), 0.012f, 1.5f, Chrome, 0.8f);
        Shapes.Add(n, "Bag", PrimitiveShape.Sphere, new Vector3(0, 1.25f, 0), new Vector3(0.42f, 1.15f, 0.42f), 0xD43A3A, 0.45f);
        // The ball alone would taper too soon. This cylinder, a hair inside its widest radius of
        // 0.21, keeps the sides straight between 0.85 and 1.65, and the ball still rounds both
        // ends.
        Shapes.Rod(n, "Body", new Vector3(0, 1.25f, 0), 0.205f, 0.8f, 0xD43A3A, 0.45f);
        foreach (float y in new[] { 0.9f, 1.6f })
            Shapes.Rod(n, "Band", new Vector3(0, y, 0), 0.212f, 0.08f, 0x2A1A3A, 0.4f);
        Shapes.Rod(n, "Cap", new Vector3(0, 1.8f, 0), 0.13f, 0.08f, 0x2A1A3A, 0.4f);
    }

    private static void Bench(Node n)
    {
        Shapes.Box(n, "Pad", new Vector3(0, 0.42f, 0), new Vector3(1.2f, 0.09f, 0.32f), 0x2B3A8C, 0.35f);
        foreach (float x in new[] { -0.45f, 0.45f })
        {
            // The leg's top at 0.38 goes just into the pad, whose underside is at 0.375, so no gap
            // shows.
            Shapes.Box(n, "Leg", new Vector3(x, 0.19f, 0), new Vector3(0.07f, 0.38f, 0.07f), Steel, 0.5f);
            Shapes.Box(n, "Foot", new Vector3(x, 0.025f, 0), new Vector3(0.07f, 0.05f, 0.4f), Steel, 0.5f);
        }
    }

    /// <summary>
    /// Positions and widths scale with size, so the plant grows from the floor up and the pot stays
    /// on the ground.
    /// </summary>
    private static void Plant(Node n, float size)
    {
        Shapes.Rod(n, "Pot", new Vector3(0, 0.2f * size, 0), 0.2f * size, 0.4f * size, 0xF2F0FA, 0.3f);
        Shapes.Rod(n, "Soil", new Vector3(0, 0.395f * size, 0), 0.18f * size, 0.01f, 0x4A2E1A, 0.1f);
        uint[] greens = [0x2E9E4F, 0x3DBB5A, 0x27884A, 0x4CCB68];
        for (int i = 0; i < 7; i++)
        {
            // The angle is in radians: 2.4 is about 137.5 degrees, so successive clumps land well
            // apart and the seven spread round the pot without lining up.
            float a = i * 2.4f;
            // Three heights repeat, 0.65, 0.87 and 1.09 before scaling, to give the foliage depth.
            float h = (0.65f + (i % 3) * 0.22f) * size;
            var at = new Vector3(MathF.Cos(a) * 0.16f * size, h, MathF.Sin(a) * 0.12f * size);
            Shapes.Ball(n, "Leaves", at, new Vector3(0.32f, 0.42f, 0.32f) * size, greens[i % greens.Length], 0.25f);
        }
    }

    private static void Kettlebell(Node props, Vector3 at, uint rgb)
    {
        var n = Shapes.Group("Kettlebell", props, at);
        Shapes.Ball(n, "Bell", new Vector3(0, 0.12f, 0), new Vector3(0.24f, 0.22f, 0.24f), rgb, 0.45f);
        Shapes.Add(n, "Handle", PrimitiveShape.Torus, new Vector3(0, 0.26f, 0), new Vector3(0.08f, 0.08f, 0.08f), Rubber, 0.4f);
    }
}
