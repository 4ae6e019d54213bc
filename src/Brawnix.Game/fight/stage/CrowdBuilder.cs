/*
 * Seats the audience on two sides of the ring, the +x stands (side 0) and the −z stands (side 1),
 * tier by tier. Build works out a row's depth, height and length, then has Spectator make a figure
 * for each place and collects them in the Crowd it returns. One Random runs through it all, so
 * adding, removing or reordering draws changes the crowd that a given seed gives.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Gym;

namespace Brawnix.Game.Fight.Stage;

/// <summary>Fills the stands' tiers with spectators facing the ring, each dressed and built a little differently.</summary>
internal static class CrowdBuilder
{
    public const float Spacing = 2.7f;
    /// <summary>
    /// A further random 0.9 to 1.05 applies to each figure, so spectators end up at about 0.83 to
    /// 0.97 of a fighter's scale.
    /// </summary>
    public const float FigureScale = FighterBuilder.FigureScale * 0.92f;

    public static Crowd Build(Node parent, int seed)
    {
        var root = Node.Create("Crowd", parent);
        var crowd = root.AddComponent<Crowd>();
        var random = new Random(seed);
        var c = ArenaLayout.RingCentre;
        for (int side = 0; side < 2; side++)
        {
            for (int k = 0; k < ArenaLayout.Tiers; k++)
            {
                // A row stands 35% into its tier, so ArenaLayout.GroundAt finds the same tier k
                // there and gives the same height as the next line.
                float depth = ArenaLayout.StandsStart + k * ArenaLayout.TierDepth + ArenaLayout.TierDepth * 0.35f;
                float height = (k + 1) * ArenaLayout.TierHeight;
                float half = ArenaLayout.StandsHalf - 1f + k * 0.5f;
                // Rows in front of the side stands' corner would stand inside the back stands.
                float from = -half, to = side == 1 ? Math.Min(half, ArenaLayout.StandsStart - 2f) : half;
                // Odd rows shift by half a spacing, which can push the last place past the end.
                // Side 1, k = 1: 30.5 / 2.7 gives 12 places, and the last falls near 13.55, beyond
                // 13, so it is skipped below.
                int count = (int)((to - from) / Spacing) + 1;
                for (int j = 0; j < count; j++)
                {
                    float along = from + j * Spacing + (float)(random.NextDouble() - 0.5) * 0.6f + (k % 2) * Spacing * 0.5f;
                    if (along > to) continue;
                    var at = side == 0
                        ? c + new Vector3(depth, height, along)
                        : c + new Vector3(along, height, -depth);
                    crowd.spectators.Add(Spectator(root, at, c, random));
                }
            }
        }
        return crowd;
    }

    private static Spectator Spectator(Node parent, Vector3 at, Vector3 ring, Random random)
    {
        var n = Node.Create("Spectator", parent);
        n.transform.localPosition = at;
        var look = ring - at;
        // Only X and Z of the look count, so a spectator high in the stands turns to the ring
        // without tilting.
        n.transform.localEulerAngles = new Vector3(0, MathF.Atan2(look.X, look.Z) * MathUtil.Rad2Deg, 0);
        var body = n.AddComponent<Rigidbody>();
        // The tier's own height is the floor here, not the hall's 0.
        body.floorY = at.Y;
        body.mass = 1f;
        body.drag = 0.4f;
        var figure = Node.Create("Figure", n);
        figure.transform.localScale = new Vector3(FigureScale * (0.9f + (float)random.NextDouble() * 0.15f));
        var skin = figure.AddComponent<SkinnedBody>();
        skin.kind = "spectator";
        skin.variants["skin"] = random.Next(6);
        skin.variants["hair"] = random.Next(8);
        // One in three gets a beard, variant 1 to 4; the rest get 0.
        skin.variants["beard"] = random.Next(3) == 0 ? random.Next(1, 5) : 0;
        skin.variants["headBand"] = 0;
        skin.variants["gloves"] = 0;
        for (int w = 0; w < 3; w++) skin.SetBlendShapeWeight(2 + w, random.Next(0, 80));
        skin.SetBlendShapeWeight(1, 100);
        var anim = figure.AddComponent<Animator>();
        anim.controller = SpectatorClips.Build();
        var skeleton = figure.AddComponent<TrainerSkeleton>();
        skeleton.animator = anim;
        skeleton.body = skin;
        var clothes = Node.Create("Clothes", figure).AddComponent<SkinnedBody>();
        clothes.kind = "clothes";
        clothes.textureIndex = random.Next(8);
        var s = n.AddComponent<Spectator>();
        // Crowd.Roar passes over a spectator whose anim is null, so without this the figure would
        // not cheer.
        s.anim = anim;
        return s;
    }
}
