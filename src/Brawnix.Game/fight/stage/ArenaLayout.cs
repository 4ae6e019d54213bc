using System.Numerics;

namespace Brawnix.Game.Fight.Stage;

/// <summary>
/// Where things are in the fight's hall (world units; a figure is about 7.7 tall). The ring is
/// raised 5 above the hall floor; the stands rise in tiers behind it (+x) and to its −z side,
/// where a knocked-out opponent is thrown. The camera stands off the ring's −x, +z corner.
/// </summary>
public static class ArenaLayout
{
    public static readonly Vector3 RingCentre = new(-0.39f, 0f, 6.78f);
    public const float CanvasHeight = 5f;
    /// <summary>Half the width of the roped square.</summary>
    public const float RingHalf = 7.5f;
    public const float ApronHalf = RingHalf + 1.2f;
    public const float PostHeight = 5.2f;
    public static readonly float[] RopeHeights = [1.45f, 2.7f, 3.95f];

    /// <summary>The stands' first tier starts this far from the ring's centre.</summary>
    public const float StandsStart = 15f;
    public const float TierDepth = 3.4f;
    public const float TierHeight = 1.7f;
    public const int Tiers = 5;
    /// <summary>Half the length of a side of stands.</summary>
    public const float StandsHalf = 18f;

    /// <summary>
    /// The fighters face each other across the camera's view, 4.6 apart, each turned a little
    /// toward it. Their figures face the root's −z (so the result screen's placement shows the
    /// client's face), hence the yaws: the client looks at −x, −z, the opponent at +z.
    /// </summary>
    public static readonly Vector3 ClientStart = RingCentre + new Vector3(0.97f, CanvasHeight, 2.08f);
    public static readonly Vector3 OpponentStart = RingCentre + new Vector3(-0.97f, CanvasHeight, -2.08f);
    public const float ClientYaw = 40f;
    public const float OpponentYaw = 190f;

    /// <summary>The height of whatever is under a point: the canvas, a tier of the stands, or the hall floor.</summary>
    public static float GroundAt(Vector3 p)
    {
        float dx = p.X - RingCentre.X, dz = p.Z - RingCentre.Z;
        if (MathF.Abs(dx) <= ApronHalf && MathF.Abs(dz) <= ApronHalf) return CanvasHeight;
        float depth = MathF.Max(dx, -dz) - StandsStart;
        float along = dx > -dz ? dz : dx;
        if (depth < 0f || MathF.Abs(along) > StandsHalf + TierDepth * Tiers) return 0f;
        int tier = Math.Min(Tiers - 1, (int)(depth / TierDepth));
        return (tier + 1) * TierHeight;
    }
}
