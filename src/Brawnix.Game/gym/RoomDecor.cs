using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Popups;

namespace Brawnix.Game.Gym;

/// <summary>Makes a built decoration move and sparkle. Decorations stay small: they are drawn every frame, outside the room's batch.</summary>
internal static class RoomDecor
{
    public static AnimatedDecoration Hop(Node n, float height, float time, Ease ease = Ease.OutQuad, bool pulse = false)
    {
        var d = n.AddComponent<AnimatedDecoration>();
        d.motion = DecorationMotion.Jump;
        d.jumpHeight = height;
        d.jumpTime = time;
        d.ease = ease;
        d.loopType = LoopType.Yoyo;
        d.pulseScale = pulse;
        return d;
    }

    /// <summary>Turns to <paramref name="degrees"/> and back (a sway), or on and on when <paramref name="spin"/>.</summary>
    public static AnimatedDecoration Turn(Node n, Vector3 degrees, float time, bool spin = false)
    {
        var d = n.AddComponent<AnimatedDecoration>();
        d.motion = DecorationMotion.Rotate;
        d.rotateDegrees = n.transform.localEulerAngles + degrees;
        d.rotateTime = time;
        d.ease = spin ? Ease.Linear : Ease.InOutSine;
        d.loopType = spin ? LoopType.Incremental : LoopType.Yoyo;
        return d;
    }

    /// <summary>A burst of <paramref name="count"/> particles at <paramref name="at"/> (local to <paramref name="n"/>) every few seconds.</summary>
    public static void Sparkle(Node n, Vector3 at, string sprite, Color color, int count = 10, float speed = 1.2f, float size = 0.08f, float gravity = 1f)
    {
        var holder = Node.Create("Sparkle", n);
        holder.transform.localPosition = at;
        var e = holder.AddComponent<ParticleEmitter>();
        e.maxParticles = count + 4;
        e.loop = false;
        e.duration = 0.5f;
        e.bursts.Add(new ParticleBurst(0f, count));
        e.startColor = color;
        e.startSize = size;
        e.startSpeed = speed;
        e.spread = 0.8f;
        e.gravity = gravity;
        e.startLifetime = 0.9f;
        e.shapeRadius = 0.08f;
        e.sprite = sprite;
        var p = n.AddComponent<DecorationParticles>();
        p.particles.Add(e);
    }
}
