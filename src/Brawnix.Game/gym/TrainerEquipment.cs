/*
 * Builds gym equipment out of coloured boxes, rods and balls hung under a node the caller passes
 * in. Arm, Leg and Body pick an exercise's object by zero-based index and hand over to a private
 * builder, which takes its main sizes from ExerciseLayout. The leg press also gets a separate sled
 * node with hidden plates, which later code can move and switch on without rebuilding the frame.
 * SoleOnSled and SledRailOrigin tie that sled to the feet: the first gives the contact point on
 * the sole, the second turns it into the start of the sled's line. Dumbbell stands apart and
 * scales its shape from a size number.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Ui;
using L = Brawnix.Game.Content.ExerciseLayout;

namespace Brawnix.Game.Gym;

/// <summary>The equipment of each exercise, built in the exercise's own frame from primitives.</summary>
internal static class TrainerEquipment
{
    /// <summary>
    /// Colours are packed as 0xRRGGBB, the layout that Lighten takes apart and puts together again.
    /// </summary>
    private const uint Steel = 0x3A3F4B, Chrome = 0xD5DAE3, Rubber = 0x24242C, Wood = 0xC68A4E, WoodDark = 0xA56A35;
    private const uint PadRed = 0xD2363C, PadNavy = 0x2B3A8C;
    private const uint MatBlue = 0x3D7BE0, MatPurple = 0x8A4FD8, MatGreen = 0x3DBB6B, MatTeal = 0x2BB3B0;

    /// <summary>
    /// An index without a case adds nothing, so the node stays empty. Index 3 lays down just a
    /// small rubber mat, because the wooden bench of that exercise is the one Leg builds for index
    /// 1.
    /// </summary>
    public static void Arm(Node n, int i)
    {
        switch (i)
        {
            case 0: Platform(n, Vector3.Zero); break;
            case 1: PaddedBench(n, L.RowBenchCentre, L.RowBenchTop, L.RowBenchWidth, L.RowBenchLength, PadRed); break;
            case 2: Mat(n, new Vector3(0, 0, -0.12f), 0.72f, 1.95f, MatBlue); break;
            case 3: Mat(n, new Vector3(0, 0, 0.60f), 0.62f, 0.40f, Rubber); break;
        }
    }

    public static void Leg(Node n, int i)
    {
        switch (i)
        {
            case 0: LegPress(n); break;
            case 1: WoodenBench(n); break;
            case 2: Mat(n, new Vector3(0, 0, -0.04f), 0.70f, 1.40f, MatGreen); break;
            case 3: StepBox(n); break;
            case 4: Platform(n, Vector3.Zero); break;
        }
    }

    public static void Body(Node n, int i)
    {
        switch (i)
        {
            case 0: Mat(n, new Vector3(0, 0, 0.06f), 0.74f, 1.95f, MatPurple); break;
            case 1: Mat(n, new Vector3(0, 0, -0.28f), 0.74f, 1.95f, MatBlue); break;
            case 2: PaddedBench(n, L.SitUpBenchCentre, L.SitUpBenchTop, L.SitUpBenchWidth, L.SitUpBenchLength, PadNavy); break;
            case 3:
                // Three stacked discs whose tops rise as they narrow: 0.01 + 0.02 / 2 = 0.02, then
                // 0.0225, then 0.025. The steps keep the inner colours visible instead of
                // flickering in one shared plane.
                Shapes.Rod(n, "Disc", new Vector3(0, 0.01f, 0.02f), 0.52f, 0.02f, MatTeal, 0.15f);
                Shapes.Rod(n, "Ring", new Vector3(0, 0.012f, 0.02f), 0.44f, 0.021f, 0x56D1CE, 0.15f);
                Shapes.Rod(n, "Centre", new Vector3(0, 0.014f, 0.02f), 0.36f, 0.022f, MatTeal, 0.15f);
                break;
            case 4: Mat(n, new Vector3(0, 0, 0.08f), 0.80f, 1.30f, MatGreen); break;
        }
    }

    private static void Mat(Node n, Vector3 centre, float width, float length, uint rgb)
    {
        // Raising the box by half its thickness puts its underside at the centre's height and its
        // upper face at MatTop above it, so callers pass a point on the floor.
        float t = L.MatTop;
        Shapes.Box(n, "Mat", centre + new Vector3(0, t / 2, 0), new Vector3(width, t, length), rgb, 0.08f);
        // A lighter stripe near each end, as rolled exercise mats have.
        uint stripe = Lighten(rgb);
        // The stripes lie 0.1 in from the ends, so a mat 1.95 long has them at 0.875 either side
        // of its centre. Lifted by half their own thickness, they rest on the mat's upper face.
        foreach (float end in new[] { -1f, 1f })
            Shapes.Box(n, "Stripe", centre + new Vector3(0, t + 0.001f, end * (length / 2 - 0.1f)), new Vector3(width * 0.96f, 0.002f, 0.04f), stripe, 0.08f);
    }

    /// <summary>
    /// Moves each channel a third of the way to 255 in whole numbers, so none can spill into its
    /// neighbour. For example 0x3D7BE0 has red 61, which gains 194 / 3 = 64 and becomes 125; the
    /// whole colour turns into 0x7DA7EA.
    /// </summary>
    private static uint Lighten(uint rgb)
    {
        uint r = (rgb >> 16) & 0xFF, g = (rgb >> 8) & 0xFF, b = rgb & 0xFF;
        r += (255 - r) / 3; g += (255 - g) / 3; b += (255 - b) / 3;
        return (r << 16) | (g << 8) | b;
    }

    /// <summary>A lifting platform: black rubber with a wooden middle.</summary>
    private static void Platform(Node n, Vector3 centre)
    {
        // The layers overlap slightly but end at rising heights: rubber at 0.016, wood at 0.0175,
        // seams at 0.0183. Changing one thickness means checking the others, or a layer sinks out
        // of sight.
        Shapes.Box(n, "Rubber", centre + new Vector3(0, 0.008f, 0), new Vector3(1.05f, 0.016f, 0.95f), Rubber, 0.05f);
        Shapes.Box(n, "Wood", centre + new Vector3(0, 0.0165f, 0), new Vector3(0.52f, 0.002f, 0.95f), Wood, 0.12f);
        for (int k = -1; k <= 1; k += 2)
            Shapes.Box(n, "Seam", centre + new Vector3(k * 0.13f, 0.0178f, 0), new Vector3(0.008f, 0.001f, 0.95f), WoodDark, 0.1f);
    }

    /// <summary>
    /// The top argument is the height of the pad's upper face above centre, and everything else is
    /// measured down from it. It has to exceed 0.13, the depth of the beam's middle below that
    /// face, for the posts to have any height.
    /// </summary>
    private static void PaddedBench(Node n, Vector3 centre, float top, float width, float length, uint pad)
    {
        float padT = 0.08f;
        Shapes.Box(n, "Pad", centre + new Vector3(0, top - padT / 2, 0), new Vector3(width, padT, length), pad, 0.35f);
        Shapes.Box(n, "Board", centre + new Vector3(0, top - padT - 0.012f, 0), new Vector3(width * 0.9f, 0.024f, length * 0.97f), Rubber, 0.2f);
        // The beam spans top - 0.10 to top - 0.16 and so bites 0.004 into the board above it,
        // which ends at top - 0.104; no gap shows between them.
        float beamY = top - padT - 0.05f;
        Shapes.Box(n, "Beam", centre + new Vector3(0, beamY, 0), new Vector3(0.07f, 0.06f, length * 0.9f), Steel, 0.5f);
        foreach (float end in new[] { -1f, 1f })
        {
            var foot = centre + new Vector3(0, 0, end * length * 0.38f);
            // The post runs from the floor to the middle of the beam, so its upper end is hidden
            // inside.
            Shapes.Box(n, "Post", foot + new Vector3(0, beamY / 2, 0), new Vector3(0.07f, beamY, 0.07f), Steel, 0.5f);
            Shapes.Box(n, "Foot", foot + new Vector3(0, 0.025f, 0), new Vector3(width * 1.15f, 0.05f, 0.07f), Steel, 0.5f);
            Shapes.Ball(n, "Cap", foot + new Vector3(width * 0.58f, 0.025f, 0), new Vector3(0.06f), Rubber);
            Shapes.Ball(n, "Cap", foot + new Vector3(-width * 0.58f, 0.025f, 0), new Vector3(0.06f), Rubber);
        }
    }

    /// <summary>"Arm4" and "Leg2": a sturdy wooden bench across the floor.</summary>
    private static void WoodenBench(Node n)
    {
        var c = L.CrossBenchCentre;
        float top = L.CrossBenchTop, len = L.CrossBenchLength, depth = L.CrossBenchDepth;
        // The bench's long side runs along X. The seat is 0.06 thick, hence the top - 0.06 used
        // for the legs, which end exactly at its underside.
        Shapes.Box(n, "Seat", c + new Vector3(0, top - 0.03f, 0), new Vector3(len, 0.06f, depth), Wood, 0.25f);
        for (int k = -1; k <= 1; k++)
            Shapes.Box(n, "Groove", c + new Vector3(0, top + 0.0005f, k * depth * 0.25f), new Vector3(len * 0.98f, 0.002f, 0.008f), WoodDark, 0.1f);
        foreach (float side in new[] { -1f, 1f })
        {
            Shapes.Box(n, "Leg", c + new Vector3(side * (len / 2 - 0.09f), (top - 0.06f) / 2, 0), new Vector3(0.07f, top - 0.06f, depth * 0.85f), WoodDark, 0.2f);
        }
        // The rail stops 0.1 short of each bench end, which falls inside the legs (0.055 to 0.125
        // from the end), so its cut ends stay hidden.
        Shapes.Box(n, "Rail", c + new Vector3(0, 0.12f, 0), new Vector3(len - 0.2f, 0.06f, 0.05f), WoodDark, 0.2f);
    }

    private static void StepBox(Node n)
    {
        var c = L.StepBoxCentre;
        float top = L.StepBoxTop;
        // Same scheme as the wooden bench: the lid takes the upper 0.06 of the height and the
        // risers fill the rest, so the standing surface lies at StepBoxTop.
        Shapes.Box(n, "Top", c + new Vector3(0, top - 0.03f, 0), new Vector3(L.StepBoxWidth, 0.06f, L.StepBoxDepth), 0x2E2E38, 0.2f);
        Shapes.Box(n, "Tread", c + new Vector3(0, top + 0.001f, 0), new Vector3(L.StepBoxWidth * 0.9f, 0.002f, L.StepBoxDepth * 0.8f), 0x4A4A58, 0.1f);
        foreach (float side in new[] { -1f, 1f })
            Shapes.Box(n, "Riser", c + new Vector3(side * (L.StepBoxWidth / 2 - 0.09f), (top - 0.06f) / 2, 0), new Vector3(0.16f, top - 0.06f, L.StepBoxDepth * 0.92f), MatTeal, 0.25f);
    }

    /// <summary>Where the sled's plate meets the left sole, in the foot's frame.</summary>
    public static readonly Vector3 SoleOnSled = new(0, -TrainerRig.AnkleHeight, 0.07f);

    /// <summary>A point of the sled's rail line: the sole's place on the plate for any push.</summary>
    public static Vector3 SledRailOrigin
    {
        get
        {
            // Starts at the pelvis, goes out along the rail by the ankle height and up the plate
            // by the sole's 0.07 offset. X is zeroed because the pelvis-based point must end on
            // the machine's middle line, shared by both feet.
            var axis = L.LegPressAxis;
            var toes = new Vector3(0, axis.Z, -axis.Y); // along the plate, upward
            var p = L.LegPressPelvis + axis * -SoleOnSled.Y + toes * SoleOnSled.Z;
            return p with { X = 0 };
        }
    }

    private static void LegPress(Node n)
    {
        var axis = L.LegPressAxis;
        var under = new Vector3(0, -axis.Z, axis.Y); // below the rail, away from the trainer's legs
        // Angle about X that turns a box's thin Y side from upright onto the rail's direction. A
        // rail rising 30 degrees needs 60, while a vertical one would need none.
        float tilt = 90f - L.LegPressRailDegrees;
        var pelvis = L.LegPressPelvis;

        // Frame: a base on the floor, two rails rising ahead, the seat and the reclined back pad.
        Shapes.Box(n, "Base", new Vector3(0, 0.03f, 0.35f), new Vector3(0.62f, 0.06f, 1.9f), Steel, 0.45f);
        // The rails begin 0.25 along the push line and 0.16 beneath it, which leaves room for the
        // sled's plate and the feet above them.
        var railStart = SledRailOrigin + axis * 0.25f + under * 0.16f;
        foreach (float side in new[] { -1f, 1f })
        {
            var a = railStart + new Vector3(side * 0.22f, 0, 0);
            var b = a + axis * 1.05f;
            Shapes.Between(n, "Rail", a, b, 0.025f, Chrome, 0.8f);
            // Both struts drop straight down to 0.05, just below the base's upper face at 0.06, so
            // their ends vanish in it.
            Shapes.Between(n, "Strut", b, new Vector3(b.X, 0.05f, b.Z), 0.03f, Steel);
            Shapes.Between(n, "Strut", a, new Vector3(a.X, 0.05f, a.Z), 0.03f, Steel);
        }
        Shapes.Box(n, "SeatPost", new Vector3(0, 0.17f, pelvis.Z - 0.05f), new Vector3(0.08f, 0.28f, 0.08f), Steel, 0.45f);
        Shapes.Box(n, "Seat", new Vector3(0, pelvis.Y - 0.16f, pelvis.Z - 0.03f), new Vector3(0.46f, 0.08f, 0.44f), PadRed, 0.35f);
        // The back pad's lean, used for two perpendicular directions: up along the pad and out
        // through its rear. The -52 in the pad's rotation below has to change together with it, or
        // the pad turns away from the line it is placed on.
        float lean = 52f * MathF.PI / 180f;
        var back = new Vector3(0, MathF.Cos(lean), -MathF.Sin(lean));
        var behind = new Vector3(0, -MathF.Sin(lean), -MathF.Cos(lean));
        var padCentre = pelvis + back * 0.30f + behind * 0.16f;
        Shapes.Box(n, "BackPad", padCentre, new Vector3(0.46f, 0.66f, 0.08f), PadRed, 0.35f, new Vector3(-52f, 0, 0));
        Shapes.Between(n, "BackStrut", padCentre + behind * 0.05f, new Vector3(0, 0.06f, padCentre.Z - 0.1f), 0.03f, Steel);
        foreach (float side in new[] { -1f, 1f })
        {
            // The layout holds the handle of one side; multiplying X by the side mirrors it for
            // the other.
            var h = L.LegPressHandle with { X = side * L.LegPressHandle.X };
            Shapes.Rod(n, "Handle", h, 0.022f, 0.16f, Rubber, 0.3f, new Vector3(90, 0, 0));
            Shapes.Between(n, "HandleArm", h + new Vector3(0, 0, 0.06f), new Vector3(side * 0.22f, pelvis.Y - 0.2f, pelvis.Z + 0.1f), 0.015f, Chrome, 0.8f);
        }

        // The sled: it follows the feet along the rail; plates hang on its horns.
        var sled = Node.Create("Sled", n);
        // The sled node is shifted but not turned, so its parts carry the tilt themselves and
        // their offsets use the exercise's own axes. Moving the node along the axis is enough to
        // slide everything on it.
        sled.transform.localPosition = SledRailOrigin + axis * L.LegPressNear;
        // Half its 0.04 thickness out along the axis, the plate has its near face exactly at the
        // sled's origin, where the soles touch.
        Shapes.Box(sled, "FootPlate", axis * 0.02f, new Vector3(0.66f, 0.04f, 0.52f), 0x4A4F5C, 0.4f, new Vector3(tilt, 0, 0));
        Shapes.Box(sled, "Grip", axis * 0.041f, new Vector3(0.6f, 0.002f, 0.46f), Rubber, 0.1f, new Vector3(tilt, 0, 0));
        Shapes.Box(sled, "Carriage", axis * 0.1f + under * 0.08f, new Vector3(0.56f, 0.12f, 0.3f), Steel, 0.45f, new Vector3(tilt, 0, 0));
        var horn = axis * 0.14f + under * 0.1f;
        Shapes.Rod(sled, "Horns", horn, 0.028f, 1.24f, Chrome, 0.85f, new Vector3(0, 0, 90));
        // One colour per plate; LegPlateCount must not exceed these six entries, or the loop below
        // reads past the end.
        uint[] colours = [0xE5393B, 0x2F6FD6, 0xF4C430, 0x3DB55A, 0x2B2B33, 0xE8E8EE];
        for (int i = 0; i < TrainerBuilder.LegPlateCount; i++)
        {
            // One node holds the disc pair of both sides, so a single switch loads the sled
            // evenly.
            var plate = Node.Create($"Plate{i}", sled);
            float r = i < 2 ? 0.19f : i < 4 ? 0.17f : 0.15f;
            foreach (float side in new[] { -1f, 1f })
            {
                // Plates go outward in loading order, 0.042 apart and 0.036 thick, leaving 0.006
                // between them. The sixth sits at 0.57 and ends at 0.588, still within the horn's
                // half length of 0.62.
                var at = horn + new Vector3(side * (0.36f + i * 0.042f), 0, 0);
                Shapes.Rod(plate, "Disc", at, r, 0.036f, colours[i], 0.3f, new Vector3(0, 0, 90));
                Shapes.Rod(plate, "Hub", at, 0.05f, 0.04f, Chrome, 0.8f, new Vector3(0, 0, 90));
            }
            plate.SetActive(false);
        }
    }

    /// <summary>A hand-held dumbbell, its handle along the hand's forward axis; bigger and darker with the size.</summary>
    public static void Dumbbell(Node n, int size)
    {
        // Radius and thickness of a head grow linearly: size 0 gives 0.042 and 0.032, size 5 gives
        // 0.097 and 0.082. The gap between the heads stays at 0.124 for every size, so the hand
        // fits them all.
        float r = 0.042f + size * 0.011f;
        float t = 0.032f + size * 0.010f;
        const float half = 0.062f;
        uint body = size < 2 ? Chrome : Rubber;
        // Sizes 2 and 3 fall through to a chrome rim on the dark body; 4 and 5 get their own
        // colours.
        uint rim = size switch { < 2 => 0xAEB4C0, 4 => 0xD93A3A, 5 => 0xE8B82E, _ => Chrome };
        var along = new Vector3(90, 0, 0);
        // The extra 0.02 pushes the handle 0.01 into each head, so no seam opens between them.
        Shapes.Rod(n, "Handle", Vector3.Zero, 0.016f, half * 2 + 0.02f, Chrome, 0.9f, along);
        foreach (float side in new[] { -1f, 1f })
        {
            Shapes.Rod(n, "Head", new Vector3(0, 0, side * (half + t / 2)), r, t, body, size < 2 ? 0.9f : 0.35f, along);
            Shapes.Rod(n, "Rim", new Vector3(0, 0, side * (half + t * 0.15f)), r * 1.02f, t * 0.22f, rim, 0.7f, along);
            Shapes.Rod(n, "Cap", new Vector3(0, 0, side * (half + t + 0.006f)), r * 0.45f, 0.012f, Chrome, 0.9f, along);
        }
    }
}
