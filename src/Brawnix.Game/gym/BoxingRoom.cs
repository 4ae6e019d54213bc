/*
 * Furnishes the boxing club out of simple shapes. Build lays the floor, then gives each prop a
 * group and either passes it to a helper, which fills it in the group's own local space, or fills
 * it on the spot. Shapes are placed by their centre, so something standing on the floor sits at
 * half its height. The lamp and the speed bag move, so they get groups directly under the room,
 * and animating them leaves the other props still. The floor, the bucket and the speed bag follow
 * wallZ, while the remaining props stand at fixed depths.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Gym;

/// <summary>The old boxing club: worn dark boards, a ring corner, a heavy bag, a stool, hung gloves, a swinging lamp and a speed bag.</summary>
internal static class BoxingRoom
{
    private static readonly uint[] Boards = [0x5A3A26, 0x654230, 0x50331F, 0x6B4632, 0x5E3D29];
    private const uint Chrome = 0xD5DAE3, Leather = 0x7A3E22, Red = 0xC8322E;

    public static void Build(Node room, float wallZ)
    {
        Floor(room, wallZ);
        var props = Shapes.Group("Props", room);
        RingCorner(Shapes.Group("Ring", props, new Vector3(1.3f, 0, -0.9f)));
        HeavyBag(Shapes.Group("HeavyBag", props, new Vector3(-1.05f, 0, -1.75f)));
        Stool(Shapes.Group("Stool", props, new Vector3(-2.2f, 0, -0.35f)));
        Bucket(Shapes.Group("Bucket", props, new Vector3(-1.95f, 0, wallZ + 0.45f)));

        // A lamp swinging gently from the ceiling over the ring corner, turned from its hook.
        var lamp = Shapes.Group("Lamp", room, new Vector3(0.62f, 3.25f, -1.9f));
        // The cord's centre is half its length down, so it runs from 0 to -1.2 and its top stays
        // on the group's origin, the point the lamp turns about. Shifting these parts up or down
        // would move the swing off the hook.
        Shapes.Rod(lamp, "Cord", new Vector3(0, -0.6f, 0), 0.01f, 1.2f, 0x1E1A24, 0.2f);
        Shapes.Add(lamp, "Shade", PrimitiveShape.Cone, new Vector3(0, -1.25f, 0), new Vector3(0.5f, 0.22f, 0.5f), 0x2F5A48, 0.6f);
        Shapes.Ball(lamp, "Bulb", new Vector3(0, -1.4f, 0), new Vector3(0.085f), 0xFFF1C0, 0.9f);
        RoomDecor.Turn(lamp, new Vector3(0, 0, 7f), 1.7f);
        RoomDecor.Sparkle(lamp, new Vector3(0, -1.5f, 0), "soft", Color.Hex(0xFFE9B0, 0.6f), 8, 0.4f, 0.05f, 0.3f);

        // The speed bag on its board by the wall, rattling.
        var board = Shapes.Group("SpeedBagBoard", props, new Vector3(-0.85f, 1.75f, wallZ + 0.3f));
        Shapes.Box(board, "Board", Vector3.Zero, new Vector3(0.7f, 0.06f, 0.55f), 0x6E4A30, 0.3f);
        Shapes.Box(board, "Bracket", new Vector3(0, -0.2f, -0.24f), new Vector3(0.08f, 0.45f, 0.06f), 0x2A2024, 0.5f);
        // The bag is kept out of the board's group so that the hop moves the bag alone. Its place
        // has to be matched to the board by hand: the board's underside is at 1.72 and the
        // swivel's top at 1.70.
        var speedBag = Shapes.Group("SpeedBag", room, new Vector3(-0.85f, 1.56f, wallZ + 0.45f));
        Shapes.Ball(speedBag, "Bag", new Vector3(0, -0.1f, 0), new Vector3(0.2f, 0.28f, 0.2f), Red, 0.6f);
        Shapes.Rod(speedBag, "Swivel", new Vector3(0, 0.08f, 0), 0.02f, 0.12f, Chrome, 0.9f);
        RoomDecor.Hop(speedBag, 0.05f, 0.12f, Ease.InOutSine, pulse: true);
        RoomDecor.Sparkle(speedBag, new Vector3(0, -0.1f, 0.1f), "drop", Color.Hex(0xBFE6FF), 6, 1.0f, 0.05f, 3f);

        // Gloves hung on the ring post by their laces.
        var gloves = Shapes.Group("Gloves", props, new Vector3(1.3f, 1.2f, -0.8f));
        // This group is not a child of Ring, so its position repeats the corner's: the post stands
        // at x 1.35, z -0.8 in the room. Move the ring and the gloves must be moved too. Halving x
        // for the laces draws them together towards the post.
        foreach (float x in new[] { -0.09f, 0.09f })
        {
            Shapes.Rod(gloves, "Lace", new Vector3(x * 0.5f, -0.08f, 0.12f), 0.008f, 0.16f, 0xF2F0FA, 0.2f);
            Shapes.Ball(gloves, "Glove", new Vector3(x, -0.26f, 0.14f), new Vector3(0.17f, 0.22f, 0.15f), Red, 0.6f);
        }
    }

    private static void Floor(Node room, float wallZ)
    {
        var floor = Shapes.Group("Floor", room);
        // The slab's top is at -0.01, and the planks fill the last 0.01 up to y 0, where the props
        // stand. The narrow gaps between planks show this darker slab as joints.
        Shapes.Box(floor, "Boards", new Vector3(0, -0.06f, 1.5f), new Vector3(16f, 0.1f, 9f), 0x2E1E14, 0.1f);
        const float plank = 0.46f;
        int n = 0;
        // Eighteen planks of 0.46 cover x from -4 to about 4.28; beyond that only the slab is
        // laid.
        for (float x = -4f; x < 4f; x += plank, n++)
        {
            // Each strip is two boards meeting at a seam, and the remainder scatters the seams
            // between -1.9 and 0.3: n = 0 gives -1.9, n = 1 gives -0.77, n = 2 gives -1.84. The
            // seam must stay in front of wallZ, or the back board's length, seam - wallZ - 0.01,
            // turns negative.
            float seam = -1.9f + (n * 1.13f % 2.2f);
            Shapes.Box(floor, "Plank", new Vector3(x + plank / 2, -0.005f, (wallZ + seam) / 2), new Vector3(plank - 0.015f, 0.01f, seam - wallZ - 0.01f), Boards[n % Boards.Length], 0.18f);
            // The front board runs from the seam to z 6, the slab's front edge. Its tone is two
            // steps on from the back board's, so the two never match.
            Shapes.Box(floor, "Plank", new Vector3(x + plank / 2, -0.005f, (seam + 6f) / 2), new Vector3(plank - 0.015f, 0.01f, 6f - seam - 0.01f), Boards[(n + 2) % Boards.Length], 0.18f);
        }
    }

    /// <summary>One corner of the ring: the raised apron, the padded post and three ropes running to the wall and off to the side.</summary>
    private static void RingCorner(Node n)
    {
        Shapes.Box(n, "Apron", new Vector3(1.5f, 0.16f, -0.8f), new Vector3(3.0f, 0.32f, 1.9f), 0xE8E0CC, 0.2f);
        Shapes.Box(n, "Skirt", new Vector3(1.5f, 0.12f, 0.16f), new Vector3(3.02f, 0.16f, 0.02f), 0x2F5FB0, 0.2f);
        Shapes.Box(n, "Canvas", new Vector3(1.5f, 0.33f, -0.8f), new Vector3(3.0f, 0.02f, 1.9f), 0x3A6EC0, 0.15f);
        Shapes.Rod(n, "Post", new Vector3(0.05f, 0.95f, 0.1f), 0.05f, 1.3f, 0x8E96A8, 0.8f);
        Shapes.Rod(n, "Pad", new Vector3(0.05f, 1.05f, 0.1f), 0.08f, 0.85f, Red, 0.4f);
        uint[] ropes = [Red, 0xF2F0FA, 0x2F5FB0];
        for (int i = 0; i < 3; i++)
        {
            // The ropes come at 0.72, 1.00 and 1.28, all within the pad, which covers 0.625 to
            // 1.475. There must be one entry in ropes for each pass.
            float y = 0.72f + i * 0.28f;
            // With the group at z -0.9 this rope ends at -2.6, the wall depth the room is built
            // with. The number does not follow wallZ, so a moved wall needs it changed.
            Shapes.Between(n, "Rope", new Vector3(0.05f, y, 0.1f), new Vector3(0.05f, y, -1.7f), 0.025f, ropes[i], 0.5f);
            Shapes.Between(n, "Rope", new Vector3(0.05f, y, 0.1f), new Vector3(3.0f, y, 0.1f), 0.025f, ropes[i], 0.5f);
        }
    }

    private static void HeavyBag(Node n)
    {
        Shapes.Rod(n, "Chain", new Vector3(0, 2.9f, 0), 0.012f, 1.4f, Chrome, 0.8f);
        Shapes.Rod(n, "Body", new Vector3(0, 1.3f, 0), 0.22f, 1.0f, Leather, 0.5f);
        // Flattened balls centred on the body's two ends round them off; their width of 0.44 is
        // twice the body's radius, so the sides run on without a step.
        Shapes.Ball(n, "Bottom", new Vector3(0, 0.8f, 0), new Vector3(0.44f, 0.2f, 0.44f), Leather, 0.5f);
        Shapes.Ball(n, "Top", new Vector3(0, 1.8f, 0), new Vector3(0.44f, 0.14f, 0.44f), Leather, 0.5f);
        foreach (float y in new[] { 1.0f, 1.55f })
            Shapes.Rod(n, "Tape", new Vector3(0, y, 0), 0.226f, 0.1f, 0xD8D0C0, 0.3f);
    }

    private static void Stool(Node n)
    {
        Shapes.Rod(n, "Seat", new Vector3(0, 0.5f, 0), 0.2f, 0.06f, 0x8A5A3C, 0.3f);
        // The tilt comes from the leg's own corner: 0.13 * 40 is 5.2 degrees about each axis, with
        // signs that make the four legs mirror one another.
        foreach (var (x, z) in new[] { (-0.13f, -0.13f), (0.13f, -0.13f), (-0.13f, 0.13f), (0.13f, 0.13f) })
            Shapes.Box(n, "Leg", new Vector3(x, 0.24f, z), new Vector3(0.04f, 0.48f, 0.04f), 0x5A3A26, 0.3f, new Vector3(z * 40f, 0, -x * 40f));
        Shapes.Box(n, "Towel", new Vector3(0.05f, 0.56f, 0), new Vector3(0.34f, 0.03f, 0.24f), 0xF2F0FA, 0.2f);
    }

    private static void Bucket(Node n)
    {
        Shapes.Rod(n, "Pail", new Vector3(0, 0.17f, 0), 0.16f, 0.34f, 0x8E96A8, 0.7f);
        Shapes.Rod(n, "Water", new Vector3(0, 0.33f, 0), 0.14f, 0.01f, 0x6EA8E0, 0.9f);
        Shapes.Ball(n, "Sponge", new Vector3(0.05f, 0.35f, 0), new Vector3(0.12f, 0.07f, 0.09f), 0xF2C84A, 0.2f);
    }
}
