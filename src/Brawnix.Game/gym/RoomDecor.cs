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

    private static readonly EmitterPreset SparklePreset = new() { Duration = 0.5f, Loop = false, Lifetime = 0.9f, Spread = 0.8f, ShapeRadius = 0.08f };

    /// <summary>A burst of <paramref name="count"/> particles at <paramref name="at"/> (local to <paramref name="n"/>) every few seconds.</summary>
    public static void Sparkle(Node n, Vector3 at, string sprite, Color color, int count = 10, float speed = 1.2f, float size = 0.08f, float gravity = 1f)
    {
        var holder = Node.Create("Sparkle", n);
        holder.transform.localPosition = at;
        var e = (SparklePreset with
        {
            MaxParticles = count + 4, Burst = count, Speed = speed, Size = size, Gravity = gravity, Colour = color, Sprite = sprite,
        }).AddTo(holder);
        var p = n.AddComponent<DecorationParticles>();
        p.particles.Add(e);
    }
}
