/*
 * Builds the fight's particle effects as small node trees from two helpers: Emitter makes a
 * configured particle source, and Follow ties a node to a bone of a fighter's skeleton. Impact and
 * KnockOut hand their emitters to a BurstOnShow, which fires fixed counts whenever the node is
 * enabled. Stars, FireFist and Win instead give their emitters a rate and start them during the
 * build. Those five return a hidden node for the caller to switch on, while FistSparks returns its
 * emitter directly.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Gym;

namespace Brawnix.Game.Fight.Stage;

/// <summary>
/// The fight's effect objects. Each is built once, hidden, and shown again for every use: its
/// emitters keep their particle buffers (none needs more than an emitter starts with), so a blow
/// costs no new objects.
/// </summary>
internal static class FightEffects
{
    /// <summary>A blow's burst: a white-yellow flash, sparks and a few stars; hard blows are bigger and hotter.</summary>
    public static Node Impact(Node parent, string name, bool hard, float scale)
    {
        // The burst emitters get no rate and no Play here; their particles come from BurstOnShow.
        // Firing again therefore means switching the node off and on, since a node that is already
        // active is not enabled anew.
        var n = Node.Create(name, parent);
        var burst = n.AddComponent<BurstOnShow>();
        float k = hard ? 1.4f : 1f;
        // The sizes and speeds below are written for a scale of 4, where this factor becomes 1. At
        // scale 4 a hard flash starts at 4.4 × 1.4 = 6.16; at scale 2 it starts at 3.08. Lifetimes
        // do not scale.
        scale /= 4f;
        burst.bursts.Add((Emitter(n, "Flash", "hit_burst", Color.Hex(0xFFF6C8), size: 4.4f * k * scale, life: 0.22f, speed: 0f, grow: 1.8f, gravity: 0f, max: 2), 1));
        // The count stays within max: 18 of 24 for a hard blow, 10 of 24 otherwise. Keep it so
        // when raising counts, here and for the stars below.
        burst.bursts.Add((Emitter(n, "Sparks", "spark", Color.Hex(hard ? 0xFFB02Eu : 0xFFE566u), size: 0.9f * k * scale, life: 0.35f, speed: 14f * scale, grow: 0.2f, gravity: 2f * scale, spread: 1f, max: 24), hard ? 18 : 10));
        burst.bursts.Add((Emitter(n, "Stars", "hit_star", Color.Hex(0xFFFFFF), size: 1.5f * k * scale, life: 0.6f, speed: 8f * scale, grow: 0.5f, gravity: 14f * scale, spread: 1f, max: 8), hard ? 6 : 3));
        n.SetActive(false);
        return n;
    }

    /// <summary>Stars circling the head of a dazed fighter.</summary>
    public static Node Stars(Node parent, TrainerSkeleton skeleton, float scale)
    {
        var n = Node.Create("StunnedStars", parent);
        // The anchor sits on the outer node and the spin on a child, so following the head and
        // turning the ring do not write to the same transform.
        Follow(n, skeleton, TrainerBone.Head, new Vector3(0, 0.42f, 0));
        var ring = Node.Create("Ring", n);
        // At 300 degrees a second the ring turns once in 1.2 seconds.
        ring.AddComponent<Spin>().degreesPerSecond = 300f;
        for (int i = 0; i < 3; i++)
        {
            // Three stars at 0, 120 and 240 degrees around the ring.
            float a = i * MathF.PI * 2f / 3f;
            var star = Node.Create("Star", ring);
            star.transform.localPosition = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.9f * scale / 4f;
            var e = Emitter(star, "Trail", "hit_star", Color.Hex(0xFFE14A), size: 0.5f * scale / 4f, life: 0.28f, speed: 0f, grow: 0.4f, gravity: 0f, max: 16);
            // At 30 a second and a life of 0.28 seconds, about 8 particles live at once per star,
            // well under the 16 allowed.
            e.rateOverTime = 30f;
            e.shapeRadius = 0f;
            e.Play();
        }
        n.SetActive(false);
        return n;
    }

    /// <summary>Flames on the right fist for the finishing blow.</summary>
    public static Node FireFist(Node parent, TrainerSkeleton skeleton, float scale)
    {
        var n = Node.Create("FirePunch", parent);
        // The offset shifts the flames half a hand's length along −y from the hand bone, so they
        // centre on the fist and not on the joint.
        Follow(n, skeleton, TrainerBone.HandR, Vector3.Zero, offset: new Vector3(0, -TrainerRig.HandLength * 0.5f, 0));
        // Gravity is negative so that the flames rise; the smaller, yellower core below does the
        // same with a shorter life. About 90 × 0.35 = 32 outer particles live at once, under the
        // 48 allowed.
        var outer = Emitter(n, "Flames", "flame", Color.Hex(0xFF7A1A), size: 0.9f * scale / 4f, life: 0.35f, speed: 1.6f * scale / 4f, grow: 0.2f, gravity: -6f * scale / 4f, spread: 0.5f, max: 48);
        outer.rateOverTime = 90f;
        outer.shapeRadius = 0.15f * scale / 4f;
        outer.Play();
        var core = Emitter(n, "Core", "flame", Color.Hex(0xFFE45C), size: 0.5f * scale / 4f, life: 0.22f, speed: 1f * scale / 4f, grow: 0.3f, gravity: -4f * scale / 4f, spread: 0.4f, max: 32);
        core.rateOverTime = 70f;
        core.shapeRadius = 0.08f * scale / 4f;
        core.Play();
        n.SetActive(false);
        return n;
    }

    /// <summary>Sparks that fly off a fist as it goes out.</summary>
    public static ParticleEmitter FistSparks(Node parent, TrainerSkeleton skeleton, bool left, float scale)
    {
        var n = Node.Create(left ? "FistLeft" : "FistRight", parent);
        Follow(n, skeleton, left ? TrainerBone.HandL : TrainerBone.HandR, Vector3.Zero, offset: new Vector3(0, -TrainerRig.HandLength * 0.5f, 0));
        // No rate, Play or hiding here: the caller holds the emitter and decides when sparks come
        // out.
        var e = Emitter(n, "Sparks", "fist_swoosh", Color.Hex(0xBFF4FF), size: 0.7f * scale / 4f, life: 0.25f, speed: 2.2f * scale / 4f, grow: 0.2f, gravity: 0f, spread: 1f, max: 24);
        e.shapeRadius = 0.1f * scale / 4f;
        return e;
    }

    /// <summary>Gold confetti and stars over the winner.</summary>
    public static Node Win(Node parent, float height)
    {
        var n = Node.Create("FxWin", parent);
        // Only the height is the caller's choice. Unlike the effects on a fighter, sizes and
        // speeds are fixed world-scale numbers.
        n.transform.localPosition = new Vector3(0, height, 0);
        var confetti = Emitter(n, "Confetti", "confetti", Color.Hex(0xFFD23F), size: 0.55f, life: 2.4f, speed: 6f, grow: 0.8f, gravity: 3.5f, spread: 0.9f, max: 64);
        confetti.rateOverTime = 28f;
        confetti.shapeRadius = 1.5f;
        confetti.Play();
        var stars = Emitter(n, "Stars", "hit_star", Color.Hex(0xFFFFFF), size: 0.6f, life: 1.6f, speed: 4f, grow: 0.3f, gravity: 2f, spread: 1f, max: 32);
        stars.rateOverTime = 10f;
        stars.shapeRadius = 1f;
        stars.Play();
        n.SetActive(false);
        return n;
    }

    /// <summary>The knock-out: a ring of light and a shower of stars where the head was.</summary>
    public static Node KnockOut(Node parent)
    {
        // Nothing anchors or scales this node, so it stays at its parent's origin until a caller
        // moves it to where the head was.
        var n = Node.Create("FxDeath", parent);
        var burst = n.AddComponent<BurstOnShow>();
        // The single ring particle grows to four times its size, from 3 to 12, with no speed of
        // its own.
        burst.bursts.Add((Emitter(n, "Ring", "ko_ring", Color.Hex(0xFFF3B0), size: 3f, life: 0.6f, speed: 0f, grow: 4f, gravity: 0f, max: 2), 1));
        burst.bursts.Add((Emitter(n, "Flash", "hit_burst", Color.Hex(0xFFFFFF), size: 5f, life: 0.3f, speed: 0f, grow: 1.6f, gravity: 0f, max: 2), 1));
        burst.bursts.Add((Emitter(n, "Stars", "hit_star", Color.Hex(0xFFE14A), size: 1.1f, life: 1.2f, speed: 9f, grow: 0.4f, gravity: 6f, spread: 1f, max: 24), 16));
        n.SetActive(false);
        return n;
    }

    /// <summary>
    /// Shared settings for the emitters above. It neither sets a rate nor starts the emitter, so a
    /// continuous effect must do both after the call, and one that needs another radius must
    /// overwrite the small default.
    /// </summary>
    private static ParticleEmitter Emitter(Node parent, string name, string sprite, Color color, float size, float life, float speed,
        float grow, float gravity, float spread = 0.6f, int max = 16)
    {
        var n = Node.Create(name, parent);
        var e = n.AddComponent<ParticleEmitter>();
        e.sprite = sprite;
        e.startColor = color;
        e.startSize = size;
        e.startLifetime = life;
        e.startSpeed = speed;
        e.endSizeFactor = grow;
        e.gravity = gravity;
        e.spread = spread;
        e.maxParticles = max;
        e.shapeRadius = 0.02f;
        e.loop = true;
        return e;
    }

    /// <summary>
    /// Callers use one of the two shifts and leave the other at zero: the head stars pass up, the
    /// fists pass offset. Rotation is not followed, so the star ring stays level when the head
    /// tips.
    /// </summary>
    private static void Follow(Node n, TrainerSkeleton skeleton, TrainerBone bone, Vector3 up, Vector3 offset = default)
    {
        var anchor = n.AddComponent<RigAnchor>();
        anchor.skeleton = skeleton;
        anchor.bone = bone;
        anchor.offset = offset;
        anchor.trainerOffset = up;
        anchor.followRotation = false;
    }
}
