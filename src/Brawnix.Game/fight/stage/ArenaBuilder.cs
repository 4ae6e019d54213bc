/*
 * Assembles an arena out of simple shapes under one root node and returns that root. Build makes a
 * group for each area and hands it to the method that fills it; sizes come from ArenaLayout and
 * colours from the theme, and nothing is kept between calls. Ring, Stands and Lights work in
 * coordinates around the ring's centre because their groups stand there, while Hall and its
 * banners add the centre themselves. Many pieces overlap or differ in height by a few hundredths
 * on purpose, so check the neighbours before moving one.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Fight.Stage;

/// <summary>
/// Builds one arena from its theme: the hall, the raised ring with posts, pads and three ropes a
/// side, the stands' tiers, banners, the light rig with its pools of light, and the screen above.
/// All of it stands still, so it is drawn as one merged mesh.
/// </summary>
internal static class ArenaBuilder
{
    public static Node Build(Node parent, ArenaTheme t)
    {
        var root = Node.Create(t.name, parent);
        root.AddComponent<StaticBatch>();
        // Nearest first: the software renderer then skips the hidden pixels of what lies behind.
        Ring(Shapes.Group("Ring", root, ArenaLayout.RingCentre), t);
        Stands(Shapes.Group("Stands", root, ArenaLayout.RingCentre), t);
        // This group gets no centre: Hall adds RingCentre to each position, and setting it here
        // too would shift the hall twice.
        Hall(Shapes.Group("Hall", root), t);
        Lights(Shapes.Group("Lights", root, ArenaLayout.RingCentre), t);
        return root;
    }

    private static void Hall(Node n, ArenaTheme t)
    {
        var c = ArenaLayout.RingCentre;
        // The box is 0.2 thick and centred at -0.1, so its top lies at height 0, the level the
        // other heights are measured from.
        Shapes.Box(n, "Floor", c + new Vector3(0, -0.1f, 0), new Vector3(130f, 0.2f, 130f), t.floor, 0.1f);
        // A bright walkway around the ring.
        float w = ArenaLayout.ApronHalf + 2.6f;
        // Four strips make a square. Each is 1 longer than the distance between the two it meets,
        // so the corners are filled, and their tops lie 0.03 above the floor.
        foreach (var (at, size) in new[]
        {
            (new Vector3(0, 0.01f, w), new Vector3(w * 2f + 1f, 0.04f, 0.5f)), (new Vector3(0, 0.01f, -w), new Vector3(w * 2f + 1f, 0.04f, 0.5f)),
            (new Vector3(w, 0.01f, 0), new Vector3(0.5f, 0.04f, w * 2f + 1f)), (new Vector3(-w, 0.01f, 0), new Vector3(0.5f, 0.04f, w * 2f + 1f)),
        })
            Shapes.Box(n, "Walkway", c + at, size, t.floorTrim, 0.3f);
        // Walls far behind the stands, with a trim band at the top of the stands.
        float back = ArenaLayout.StandsStart + ArenaLayout.TierDepth * ArenaLayout.Tiers + 1f;
        // This wall and WallSide stand behind the two stands, at +x and -z. WallFar closes the +z
        // side, which has no stand, and so sits much farther out. Each spans heights -1 to 29,
        // which leaves no gap at the floor.
        Shapes.Box(n, "WallBack", c + new Vector3(back + 1f, 14f, 0), new Vector3(1f, 30f, 90f), t.wall, 0.05f);
        Shapes.Box(n, "WallSide", c + new Vector3(0, 14f, -back - 1f), new Vector3(90f, 30f, 1f), t.wall, 0.05f);
        Shapes.Box(n, "WallFar", c + new Vector3(0, 14f, back + 16f), new Vector3(90f, 30f, 1f), t.wall, 0.05f);
        float top = ArenaLayout.TierHeight * ArenaLayout.Tiers + 1.2f;
        // The wall's inner face is at back + 0.5 and this band starts at back + 0.25, so it stands
        // out from the wall.
        Shapes.Box(n, "TrimBack", c + new Vector3(back + 0.4f, top, 0), new Vector3(0.3f, 0.8f, 88f), t.wallTrim, 0.5f);
        Shapes.Box(n, "TrimSide", c + new Vector3(0, top, -back - 0.4f), new Vector3(88f, 0.8f, 0.3f), t.wallTrim, 0.5f);
        Banners(n, t, back);
    }

    /// <summary>Long banners down the walls above the stands.</summary>
    private static void Banners(Node n, ArenaTheme t, float back)
    {
        var c = ArenaLayout.RingCentre;
        for (int i = 0; i < 7; i++)
        {
            // Seven banners run from -27 to 27; at 5 wide and 9 apart they leave gaps of 4.
            float along = -27f + i * 9f;
            // The stripe takes the next colour and wraps round: with three colours, banner 2 gets
            // colour 2 and stripe 0. The theme needs at least one banner colour, or the remainder
            // divides by zero.
            uint colour = t.banners[i % t.banners.Length], stripe = t.banners[(i + 1) % t.banners.Length];
            Banner(n, c + new Vector3(back - 0.2f, 19f, along), colour, stripe, facingX: true, t.neon);
            Banner(n, c + new Vector3(along, 19f, -back + 0.2f), colour, stripe, facingX: false, t.neon);
        }
    }

    private static void Banner(Node n, Vector3 at, uint colour, uint stripe, bool facingX, bool neon)
    {
        // A banner is built with its front towards +z, which is right for the side wall; the -90
        // turn points it to -x, back at the ring.
        var g = Shapes.Group("Banner", n, at, yaw: facingX ? -90f : 0f);
        Shapes.Box(g, "Cloth", Vector3.Zero, new Vector3(5f, 10f, 0.15f), colour, 0.15f);
        Shapes.Box(g, "Stripe", new Vector3(0, 2.2f, 0.1f), new Vector3(5f, 1f, 0.1f), stripe, 0.3f);
        Shapes.Box(g, "Stripe", new Vector3(0, -3.4f, 0.1f), new Vector3(5f, 0.5f, 0.1f), stripe, 0.3f);
        // A big diamond on each, white-rimmed in the neon arena (flat boxes: the room is redrawn
        // whenever the camera turns, and round shapes cost many faces).
        Shapes.Box(g, "Emblem", new Vector3(0, -0.6f, 0.12f), new Vector3(1.9f, 1.9f, 0.1f), neon ? 0xFFFFFFu : stripe, 0.6f, new Vector3(0, 0, 45));
        // Smaller than the emblem and set farther forward, in the cloth's colour, so that only a
        // rim 0.35 wide remains of the emblem.
        Shapes.Box(g, "EmblemCore", new Vector3(0, -0.6f, 0.2f), new Vector3(1.2f, 1.2f, 0.1f), colour, 0.4f, new Vector3(0, 0, 45));
        // The turn about z lays the rod flat; at 5.6 long it sticks out 0.3 past each side of the
        // cloth.
        Shapes.Rod(g, "Pole", new Vector3(0, 5.1f, 0.1f), 0.12f, 5.6f, 0xD5DAE3, 0.7f, new Vector3(0, 0, 90));
    }

    private static void Ring(Node n, ArenaTheme t)
    {
        float h = ArenaLayout.CanvasHeight, half = ArenaLayout.RingHalf, apron = ArenaLayout.ApronHalf;
        // Reaches from the ground to h - 0.2, while the apron's underside is at h - 0.24, so the
        // two overlap and no slit shows between them.
        Shapes.Box(n, "Skirt", new Vector3(0, h / 2f - 0.1f, 0), new Vector3(apron * 2f - 0.4f, h - 0.2f, apron * 2f - 0.4f), t.skirt, 0.15f);
        // The bands are 0.1 wider than the skirt, so they stand 0.05 proud on each side instead of
        // sharing its faces.
        foreach (var y in new[] { h - 0.8f, 0.9f })
            Shapes.Box(n, "SkirtBand", new Vector3(0, y, 0), new Vector3(apron * 2f - 0.3f, 0.45f, apron * 2f - 0.3f), t.skirtBand, 0.35f);
        // Logo plates on the skirt, one per side.
        foreach (var (at, euler) in new[] { (new Vector3(0, h * 0.45f, apron - 0.15f), Vector3.Zero), (new Vector3(-apron + 0.15f, h * 0.45f, 0), new Vector3(0, 90, 0)), (new Vector3(0, h * 0.45f, -apron + 0.15f), Vector3.Zero), (new Vector3(apron - 0.15f, h * 0.45f, 0), new Vector3(0, 90, 0)) })
        {
            Shapes.Add(n, "Logo", PrimitiveShape.Cylinder, at, new Vector3(2.6f, 0.3f, 2.6f), t.logo, 0.5f, euler + new Vector3(90, 0, 0));
            Shapes.Add(n, "LogoCore", PrimitiveShape.Cylinder, at + Vector3.Transform(new Vector3(0, 0, 0.1f), MathUtil.FromEuler(euler)), new Vector3(1.6f, 0.32f, 1.6f), t.skirt, 0.4f, euler + new Vector3(90, 0, 0));
        }
        Shapes.Box(n, "Apron", new Vector3(0, h - 0.12f, 0), new Vector3(apron * 2f, 0.24f, apron * 2f), t.apron, 0.2f);
        // Its top comes to h + 0.01, just over the apron's top at h, so the canvas is what shows
        // where they overlap.
        Shapes.Box(n, "Canvas", new Vector3(0, h - 0.05f, 0), new Vector3(half * 2f + 0.8f, 0.12f, half * 2f + 0.8f), t.canvas, 0.12f);
        // The three discs are stacked 0.008 apart, each smaller than the one below. The
        // canvas-coloured second disc covers the middle of this one and leaves a ring 0.6 wide.
        Shapes.Add(n, "CentreRing", PrimitiveShape.Cylinder, new Vector3(0, h + 0.012f, 0), new Vector3(7.2f, 0.02f, 7.2f), t.canvasRing, 0.2f);
        Shapes.Add(n, "CentreLogo", PrimitiveShape.Cylinder, new Vector3(0, h + 0.02f, 0), new Vector3(6f, 0.02f, 6f), t.canvas, 0.2f);
        Shapes.Add(n, "CentreStar", PrimitiveShape.Cylinder, new Vector3(0, h + 0.028f, 0), new Vector3(3.4f, 0.02f, 3.4f), t.logo, 0.3f);

        // The order runs round the square, so neighbours in the array share a side. The rope loop
        // relies on this; another order would string ropes across the diagonal.
        var corners = new[] { new Vector3(half, 0, half), new Vector3(-half, 0, half), new Vector3(-half, 0, -half), new Vector3(half, 0, -half) };
        for (int i = 0; i < 4; i++)
        {
            var p = corners[i];
            Shapes.Rod(n, "Post", p + new Vector3(0, h + ArenaLayout.PostHeight / 2f, 0), 0.32f, ArenaLayout.PostHeight, t.post, 0.8f);
            Shapes.Rod(n, "PostCap", p + new Vector3(0, h + ArenaLayout.PostHeight, 0), 0.42f, 0.3f, t.post, 0.8f);
            // Corner pads: the client's and the opponent's colours in opposite corners.
            uint pad = i % 2 == 0 ? t.padNear : t.padFar;
            if (i == 1 || i == 3) pad = 0xF4F4F8;
            // The pad is 0.7 thick and moves 0.35 towards the centre, so its back face passes
            // through the post's axis. The 45 degree turn makes it face the middle of the ring.
            var inward = Vector3.Normalize(-p) * 0.35f;
            Shapes.Box(n, "Pad", p + inward + new Vector3(0, h + 2.7f, 0), new Vector3(0.7f, 3.3f, 0.7f), pad, 0.35f, new Vector3(0, 45, 0));
        }
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            // The remainder joins corner 3 back to corner 0 and closes the square.
            var b = corners[(i + 1) % 4];
            for (int r = 0; r < ArenaLayout.RopeHeights.Length; r++)
            {
                var y = new Vector3(0, h + ArenaLayout.RopeHeights[r], 0);
                Shapes.Between(n, "Rope", a + y, b + y, 0.11f, t.ropes[r % t.ropes.Length], 0.55f);
            }
            // Steps up to the apron at two corners.
            if (i == 1 || i == 3)
            {
                // The apron's corner lies ApronHalf times the square root of 2 from the centre;
                // the lowest step is centred 0.9 beyond it.
                var out1 = Vector3.Normalize(a) * (ArenaLayout.ApronHalf * 1.414f + 0.9f);
                // Each step is 1.2 higher and 0.9 nearer the ring than the last: centres at
                // heights 0.6, 1.8 and 3.0.
                for (int s = 0; s < 3; s++)
                    Shapes.Box(n, "Step", new Vector3(out1.X, (s + 0.5f) * 1.2f, out1.Z) - Vector3.Normalize(a) * s * 0.9f, new Vector3(2.4f, 1.2f * (s + 1) * 0.3f + 0.2f, 1.2f), t.post, 0.5f, new Vector3(0, 45, 0));
            }
        }
    }

    private static void Stands(Node n, ArenaTheme t)
    {
        // Two sides of tiers: behind the ring (+x) and to its −z side.
        for (int side = 0; side < 2; side++)
        {
            // Both stands are built along +x with the same code; the 90 degree yaw swings the
            // second one round to -z.
            var g = Shapes.Group(side == 0 ? "StandsBack" : "StandsSide", n, yaw: side == 0 ? 0f : 90f);
            for (int k = 0; k < ArenaLayout.Tiers; k++)
            {
                float depth = ArenaLayout.StandsStart + k * ArenaLayout.TierDepth;
                // A tier is a solid block from the ground up, not a slab, so nothing shows beneath
                // it: the third is three TierHeights tall.
                float height = (k + 1) * ArenaLayout.TierHeight;
                // The first row is twice StandsHalf long, as is the barrier, and each row behind
                // it gains one TierDepth at either end.
                float length = (ArenaLayout.StandsHalf + depth - ArenaLayout.StandsStart) * 2f;
                Shapes.Box(g, "Tier", new Vector3(depth + ArenaLayout.TierDepth / 2f, height / 2f, 0), new Vector3(ArenaLayout.TierDepth, height, length), k % 2 == 0 ? t.stands : t.standsEdge, 0.1f);
                Shapes.Box(g, "Edge", new Vector3(depth + 0.1f, height + 0.04f, 0), new Vector3(0.25f, 0.1f, length), t.floorTrim, 0.4f);
                // The seats fill the tier from 55% to 95% of its depth, which leaves the front
                // free as a walkway.
                Shapes.Box(g, "Seats", new Vector3(depth + ArenaLayout.TierDepth * 0.75f, height + 0.5f, 0), new Vector3(ArenaLayout.TierDepth * 0.4f, 1f, length - 0.4f), t.seats[k % t.seats.Length], 0.2f);
            }
            // A barrier between the walkway and the first tier.
            Shapes.Box(g, "Barrier", new Vector3(ArenaLayout.StandsStart - 0.4f, 1.1f, 0), new Vector3(0.3f, 2.2f, ArenaLayout.StandsHalf * 2f), t.wallTrim, 0.4f);
        }
    }

    private static void Lights(Node n, ArenaTheme t)
    {
        float top = 25f, half = ArenaLayout.RingHalf + 2f;
        // A square truss over the ring, with lamps aimed at the canvas.
        foreach (var (a, b) in new[] { (new Vector3(-half, top, -half), new Vector3(half, top, -half)), (new Vector3(half, top, -half), new Vector3(half, top, half)), (new Vector3(half, top, half), new Vector3(-half, top, half)), (new Vector3(-half, top, half), new Vector3(-half, top, -half)) })
            Shapes.Between(n, "Truss", a, b, 0.35f, 0x3A3F4B, 0.6f);
        // The big screen in the middle of it.
        Shapes.Box(n, "Screen", new Vector3(0, top + 1.5f, 0), new Vector3(7f, 4f, 7f), 0x20202A, 0.4f);
        foreach (float yaw in new[] { 0f, 90f, 180f, 270f })
        {
            // The screen is 7 wide, so 3.55 puts a plate 0.1 thick flush against its side; the yaw
            // carries that offset to each of the four sides.
            var face = Vector3.Transform(new Vector3(0, 0, 3.55f), MathUtil.FromEuler(new Vector3(0, yaw, 0)));
            Shapes.Box(n, "ScreenFace", new Vector3(0, top + 1.5f, 0) + face, new Vector3(6.2f, 3.2f, 0.1f), t.neon ? 0x3FE0D0u : 0x2F80EDu, 0.9f, new Vector3(0, yaw, 0));
            // The offset has no height, so the factor 1.01 only moves the band outwards, about
            // 0.04 in front of the face it would otherwise be buried in.
            Shapes.Box(n, "ScreenBand", new Vector3(0, top + 0.6f, 0) + face * 1.01f, new Vector3(6.2f, 0.5f, 0.1f), t.logo, 0.9f, new Vector3(0, yaw, 0));
        }
        // Lamps and spots are paired by index, one lamp on each side of the truss, aimed at a spot
        // on its own side of the centre. A lamp added here needs a spot too.
        var lamps = new[] { new Vector3(-half, top, -half * 0.3f), new Vector3(-half * 0.3f, top, half), new Vector3(half, top, half * 0.3f), new Vector3(half * 0.3f, top, -half) };
        var spots = new[] { new Vector3(-2.5f, 0, -1.5f), new Vector3(-1.5f, 0, 2.5f), new Vector3(2.5f, 0, 1.5f), new Vector3(1.5f, 0, -2.5f) };
        for (int i = 0; i < lamps.Length; i++)
        {
            // The 0.04 lifts the spot clear of the canvas and of the centre discs, the highest of
            // which is placed at h + 0.028.
            var spot = spots[i] + new Vector3(0, ArenaLayout.CanvasHeight + 0.04f, 0);
            // Lamp, bulb and beam follow one another on the same line: the body takes the first
            // 1.2, the bulb the next 0.1, and the beam starts at 1.3.
            Shapes.Between(n, "Lamp", lamps[i], lamps[i] + Vector3.Normalize(spot - lamps[i]) * 1.2f, 0.55f, 0x2A2A33, 0.6f);
            Shapes.Between(n, "Bulb", lamps[i] + Vector3.Normalize(spot - lamps[i]) * 1.2f, lamps[i] + Vector3.Normalize(spot - lamps[i]) * 1.3f, 0.5f, t.lamp, 1f);
            // The beam and its pool on the canvas, see-through.
            Cone(n, lamps[i] + Vector3.Normalize(spot - lamps[i]) * 1.3f, spot, 4.2f, t.glow, t.glowAlpha * 0.6f);
            // The pools overlap in the middle of the ring, so each lies 0.02 above the one before
            // and no two see-through discs share a plane.
            Shapes.Add(n, "Pool", PrimitiveShape.Cylinder, spot + new Vector3(0, 0.02f * i, 0), new Vector3(8.5f, 0.02f, 8.5f), t.glow, 0f, alpha: t.glowAlpha * 1.6f);
        }
        if (t.neon)
        {
            // Neon strips along the tiers' edges and the apron.
            float a = ArenaLayout.ApronHalf + 0.05f;
            // The strips sit against the outside of the apron. Their height is a fixed 4.65, so
            // they do not follow a change of CanvasHeight.
            foreach (var (at, size) in new[] { (new Vector3(0, 4.65f, a), new Vector3(a * 2f, 0.18f, 0.1f)), (new Vector3(-a, 4.65f, 0), new Vector3(0.1f, 0.18f, a * 2f)), (new Vector3(0, 4.65f, -a), new Vector3(a * 2f, 0.18f, 0.1f)), (new Vector3(a, 4.65f, 0), new Vector3(0.1f, 0.18f, a * 2f)) })
                Shapes.Box(n, "Neon", at, size, t.skirtBand, 1f);
        }
    }

    /// <summary>A see-through cone of light from <paramref name="from"/> widening to <paramref name="radius"/> at <paramref name="to"/>.</summary>
    private static void Cone(Node n, Vector3 from, Vector3 to, float radius, uint colour, float alpha)
    {
        // The ends are passed in reverse so that the cone's base lands on the canvas and its tip
        // at the lamp.
        var cone = Shapes.Between(n, "Beam", to, from, 1f, colour, 0f);
        var p = cone.GetComponent<Primitive>()!;
        p.shape = PrimitiveShape.Cone;
        p.color = Color.Hex(colour, alpha);
        // Light must not darken what it falls on.
        p.castShadow = false;
        // Replaces the scale Between set, as a cone needs its width here: radius 4.2 gives a base
        // 8.4 wide, just inside the pool's 8.5.
        cone.transform.localScale = new Vector3(radius * 2f, Vector3.Distance(from, to), radius * 2f);
    }
}
