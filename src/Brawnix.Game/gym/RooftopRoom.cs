/*
 * Fills the rooftop room with a floor and props made of primitive shapes. Build lays the deck,
 * then gives each still prop a group under one shared node and lets a helper fill it in local
 * coordinates. The vent, pigeon and pennant hang directly from the room instead, because RoomDecor
 * attaches motion to them. The first two are placed by number on top of the air unit, so they must
 * be moved together with it.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Gym;

/// <summary>The rooftop gym at sunset: paved roof deck, a planter, an air unit with its turning vent, weights on a towel, a pigeon.</summary>
internal static class RooftopRoom
{
    private static readonly uint[] Pavers = [0xC9A79A, 0xBE9C92, 0xD2B0A0, 0xB8958E];

    public static void Build(Node room, float wallZ)
    {
        Deck(room, wallZ);
        var props = Shapes.Group("Props", room);
        Planter(Shapes.Group("Planter", props, new Vector3(-1.85f, 0, wallZ + 0.55f)));
        var unit = Shapes.Group("AirUnit", props, new Vector3(1.6f, 0, wallZ + 0.55f));
        AirUnit(unit);
        Towel(Shapes.Group("Towel", props, new Vector3(-1.55f, 0, -0.75f), yaw: 12f));
        Pipes(Shapes.Group("Pipes", props, new Vector3(2.35f, 0, -0.6f)));

        var vent = Shapes.Group("Vent", room, new Vector3(1.3f, 0.95f, wallZ + 0.55f));
        Shapes.Rod(vent, "Drum", new Vector3(0, 0.12f, 0), 0.15f, 0.24f, 0xC8C2D2, 0.8f);
        Shapes.Add(vent, "Dome", PrimitiveShape.Cone, new Vector3(0, 0.3f, 0), new Vector3(0.34f, 0.12f, 0.34f), 0xE2DCEA, 0.8f);
        // Each fin passes through the drum's axis and shows on both sides, so three boxes at 0, 60
        // and 120 degrees look like six fins. At 0.33 wide they stick out 0.015 on either side of
        // the drum, which is 0.30 across.
        for (int i = 0; i < 3; i++)
            Shapes.Box(vent, "Fin", new Vector3(0, 0.12f, 0), new Vector3(0.33f, 0.2f, 0.02f), 0x8E86A0, 0.6f, new Vector3(0, i * 60f, 0));
        RoomDecor.Turn(vent, new Vector3(0, 180, 0), 1.1f, spin: true);
        RoomDecor.Sparkle(vent, new Vector3(0, 0.4f, 0), "soft", Color.Hex(0xFFF1E6, 0.7f), 8, 0.5f, 0.16f, -0.3f);

        // The body's underside is 0.02 above this origin, so at 0.91 the bird stands exactly on
        // the unit's lid, whose top is at 0.93.
        var pigeon = Shapes.Group("Pigeon", room, new Vector3(1.78f, 0.91f, wallZ + 0.62f), yaw: -30f);
        Shapes.Ball(pigeon, "Body", new Vector3(0, 0.1f, 0), new Vector3(0.24f, 0.16f, 0.14f), 0x8C8AA8, 0.3f);
        Shapes.Ball(pigeon, "Head", new Vector3(-0.11f, 0.2f, 0), new Vector3(0.085f), 0x6B6890, 0.3f);
        Shapes.Box(pigeon, "Beak", new Vector3(-0.165f, 0.19f, 0), new Vector3(0.04f, 0.02f, 0.02f), 0xF2A230, 0.3f);
        Shapes.Box(pigeon, "Tail", new Vector3(0.14f, 0.1f, 0), new Vector3(0.1f, 0.03f, 0.08f), 0x5A5878, 0.3f, new Vector3(0, 0, 20f));
        RoomDecor.Hop(pigeon, 0.08f, 0.22f);
        RoomDecor.Sparkle(pigeon, new Vector3(0, 0.12f, 0), "soft", Color.Hex(0xE8E4F4), 6, 0.8f, 0.06f, 0.6f);

        var flag = Shapes.Group("Pennant", room, new Vector3(-0.95f, 0, wallZ + 0.3f));
        Shapes.Rod(flag, "Pole", new Vector3(0, 0.85f, 0), 0.018f, 1.7f, 0xD5DAE3, 0.8f);
        // The group's origin is on the pole and the cloth's box starts 0.01 beside it, so the turn
        // swings the pennant about the pole rather than about its own middle.
        var cloth = Shapes.Group("Cloth", flag, new Vector3(0, 1.6f, 0));
        Shapes.Box(cloth, "Cloth", new Vector3(0.22f, -0.09f, 0), new Vector3(0.42f, 0.2f, 0.01f), 0xFF5A7A, 0.2f);
        Shapes.Box(cloth, "Stripe", new Vector3(0.22f, -0.09f, 0.007f), new Vector3(0.42f, 0.05f, 0.004f), 0xFFD23F, 0.2f);
        RoomDecor.Turn(cloth, new Vector3(0, 35, 0), 0.9f);
        RoomDecor.Sparkle(cloth, new Vector3(0.4f, -0.1f, 0), "star", Color.Hex(0xFFE45C), 6, 0.7f, 0.06f, 0.5f);
    }

    private static void Deck(Node room, float wallZ)
    {
        var deck = Shapes.Group("Floor", room);
        // The slab's top is at -0.01 and the pavers are 0.01 thick, which brings their tops to y
        // 0, the level the props are measured from.
        Shapes.Box(deck, "Slab", new Vector3(0, -0.06f, 1.5f), new Vector3(16f, 0.1f, 9f), 0x7A5E62, 0.1f);
        const float tile = 0.62f;
        int row = 0;
        // Rows are added until one would start at 3.2 or beyond, so their number depends on wallZ,
        // and the last may run past 3.2 by less than one paver.
        for (float z = wallZ; z < 3.2f; z += tile, row++)
            for (int col = 0; col < 11; col++)
            {
                // Rows offset by half a paver, as laid.
                float x = -3.4f + col * tile + (row % 2) * tile / 2;
                // Stepping the colour by 3 per column and 1 per row keeps side neighbours
                // different: row 0 takes 0, 3, 2, 1 and row 1 takes 1, 0, 3, 2. The slab shows
                // through the 0.03 joints.
                Shapes.Box(deck, "Paver", new Vector3(x, -0.005f, z + tile / 2), new Vector3(tile - 0.03f, 0.01f, tile - 0.03f), Pavers[(col * 3 + row) % Pavers.Length], 0.12f);
            }
        // A rubber mat where the trainer works, and the sun's warm wash across the deck.
        Shapes.Box(deck, "Mat", new Vector3(0, 0.004f, 0.1f), new Vector3(2.1f, 0.012f, 1.5f), 0x3B3350, 0.2f);
        Shapes.Add(deck, "Glow", PrimitiveShape.Cube, new Vector3(-0.8f, 0.012f, -1.2f), new Vector3(3.4f, 0.004f, 2.4f), 0xFFC27A, 0f, alpha: 0.18f);
    }

    private static void Planter(Node n)
    {
        const uint Wood = 0x9A6A44, Dark = 0x6E4A30;
        Shapes.Box(n, "Box", new Vector3(0, 0.22f, 0), new Vector3(1.0f, 0.44f, 0.42f), Wood, 0.2f);
        foreach (float y in new[] { 0.15f, 0.3f })
            Shapes.Box(n, "Slat", new Vector3(0, y, 0.215f), new Vector3(1.0f, 0.02f, 0.01f), Dark, 0.2f);
        uint[] greens = [0x2E9E4F, 0x3DBB5A, 0x27884A, 0x4CCB68];
        for (int i = 0; i < 6; i++)
        {
            float x = -0.38f + i * 0.15f;
            // i * 7 % 3 runs 0, 1, 2 twice, giving heights of 0.60, 0.72 and 0.84. The lowest
            // balls reach down to 0.42, inside the box whose rim is at 0.44, so the greenery looks
            // rooted.
            float h = 0.6f + (i * 7 % 3) * 0.12f;
            Shapes.Ball(n, "Leaves", new Vector3(x, h, (i % 2) * 0.06f), new Vector3(0.3f, 0.36f, 0.3f), greens[i % greens.Length], 0.25f);
        }
        Shapes.Ball(n, "Flower", new Vector3(-0.2f, 0.86f, 0.12f), new Vector3(0.12f), 0xFF6FA5, 0.3f);
        Shapes.Ball(n, "Flower", new Vector3(0.25f, 0.8f, 0.14f), new Vector3(0.1f), 0xFFD23F, 0.3f);
    }

    private static void AirUnit(Node n)
    {
        Shapes.Box(n, "Case", new Vector3(0, 0.45f, 0), new Vector3(1.1f, 0.9f, 0.6f), 0xB8B0C8, 0.4f);
        Shapes.Box(n, "Top", new Vector3(0, 0.91f, 0), new Vector3(1.14f, 0.04f, 0.64f), 0xD8D2E4, 0.4f);
        // Turned so that its round face looks out of the case front at z 0.3, with half of its
        // 0.02 thickness sunk in.
        Shapes.Rod(n, "Grill", new Vector3(-0.18f, 0.45f, 0.3f), 0.28f, 0.02f, 0x4A4460, 0.3f, new Vector3(90, 0, 0));
        Shapes.Rod(n, "Hub", new Vector3(-0.18f, 0.45f, 0.315f), 0.06f, 0.02f, 0xD8D2E4, 0.6f, new Vector3(90, 0, 0));
        for (int i = 0; i < 4; i++)
            Shapes.Box(n, "Vent", new Vector3(0.35f, 0.25f + i * 0.14f, 0.305f), new Vector3(0.26f, 0.03f, 0.01f), 0x6E6688, 0.3f);
    }

    private static void Towel(Node n)
    {
        Shapes.Box(n, "Towel", new Vector3(0, 0.008f, 0), new Vector3(0.9f, 0.016f, 0.5f), 0x34C3FF, 0.2f);
        Shapes.Box(n, "Stripe", new Vector3(0.3f, 0.017f, 0), new Vector3(0.08f, 0.004f, 0.5f), 0xFFFFFF, 0.2f);
        foreach (float x in new[] { -0.2f, 0.05f })
        {
            Shapes.Rod(n, "Handle", new Vector3(x, 0.08f, 0), 0.015f, 0.26f, 0xD5DAE3, 0.9f, new Vector3(90, 0, 0));
            // The heads have a radius of 0.07 around an axis at 0.08, so they dip to 0.01 and
            // press slightly into the towel, whose top is at 0.016.
            foreach (float side in new[] { -1f, 1f })
                Shapes.Rod(n, "Head", new Vector3(x, 0.08f, side * 0.11f), 0.07f, 0.06f, 0xFF5A7A, 0.4f, new Vector3(90, 0, 0));
        }
        Shapes.Ball(n, "Bottle", new Vector3(0.32f, 0.14f, -0.05f), new Vector3(0.1f, 0.28f, 0.1f), 0x7CE04A, 0.6f);
    }

    private static void Pipes(Node n)
    {
        foreach (var (x, h) in new[] { (0f, 0.7f), (0.22f, 0.45f) })
        {
            Shapes.Rod(n, "Pipe", new Vector3(x, h / 2, 0), 0.07f, h, 0x8E86A0, 0.6f);
            // The cap is centred half its own height above the pipe, so it begins where the pipe
            // ends: 0.70 to 0.76 for the taller one.
            Shapes.Rod(n, "Cap", new Vector3(x, h + 0.03f, 0), 0.1f, 0.06f, 0x5A5270, 0.5f);
        }
    }
}
