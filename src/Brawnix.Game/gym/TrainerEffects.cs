using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Gym;

/// <summary>The trainer's floor shadow, sweat drops, the tap effect and the two auto-tap speed effects.</summary>
internal static class TrainerEffects
{
    /// <summary>A soft dark ellipse: stacked see-through discs, darkest in the middle.</summary>
    public static Node FloorShadow(Node trainer)
    {
        var n = Shapes.Group("FloorShadow", trainer, new Vector3(0, 0.03f, 0));
        float[] radii = [0.62f, 0.50f, 0.38f];
        for (int i = 0; i < radii.Length; i++)
            Shapes.Add(n, "Disc", PrimitiveShape.Cylinder, new Vector3(0, i * 0.0015f, 0), new Vector3(radii[i] * 2, 0.001f, radii[i] * 1.7f), 0x120A24, 0f, alpha: 0.16f);
        n.SetActive(false);
        return n;
    }

    public static ParticleEmitter Sweat(Node trainer, TrainerSkeleton skeleton)
    {
        var n = Node.Create("Sweat", trainer);
        var anchor = n.AddComponent<RigAnchor>();
        anchor.offset = new Vector3(0, TrainerRig.HeadRadius * 1.5f, 0.04f);
        TrainerBuilder.Follow(anchor, skeleton, TrainerBone.Head, rotate: false);
        var e = n.AddComponent<ParticleEmitter>();
        e.maxParticles = 60;
        e.duration = 1f;
        e.loop = false;
        e.startLifetime = 0.75f;
        e.startSpeed = 1.5f;
        e.startSize = 0.07f;
        e.endSizeFactor = 0.5f;
        e.spread = 1.1f;
        e.gravity = 5f;
        e.shapeRadius = 0.1f;
        e.startColor = Color.Hex(0x9FE6FF, 0.95f);
        e.sprite = "drop";
        e.bursts.Add(new ParticleBurst(0f, 8));
        return e;
    }

    /// <summary>A tap's sparks, thrown out around the chest: white and ice blue, apart from the yellow auto tap.</summary>
    public static Node TapBurst(Node trainer)
    {
        var n = Shapes.Group("TapEffect", trainer, new Vector3(0, 1.15f, 0));
        var motion = n.AddComponent<TapEffectMotion>();
        const int Sparks = 8;
        for (int i = 0; i < Sparks; i++)
        {
            float a = (i + 0.5f) * MathF.Tau / Sparks;
            // Tilted a little, so the ring reads from the camera's height instead of as a line.
            var direction = Vector3.Normalize(new Vector3(MathF.Cos(a), MathF.Sin(a) * 0.45f, MathF.Sin(a)));
            var spark = Shapes.Add(n, "Spark", PrimitiveShape.Sphere, direction * motion.innerRadius,
                new Vector3(motion.sparkSize), i % 2 == 0 ? 0xFFFFFFu : 0x8FE9FFu, 0.7f, alpha: 0.9f);
            motion.sparks.Add((spark, direction));
        }
        n.SetActive(false);
        return n;
    }

    /// <summary>Bright streaks swirling up around the body.</summary>
    public static Node SpeedSwirl(Node trainer)
    {
        var n = Shapes.Group("SpeedEffect1", trainer);
        var motion = n.AddComponent<SpeedEffectMotion>();
        motion.spinDegreesPerSecond = 320f;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var streak = Shapes.Add(n, "Streak", PrimitiveShape.Sphere,
                new Vector3(MathF.Cos(a) * 0.62f, 0.35f + (i % 4) * 0.32f, MathF.Sin(a) * 0.62f),
                new Vector3(0.07f, 0.46f, 0.07f), i % 2 == 0 ? 0xFFE45Cu : 0xFFFFFFu, 0.6f, alpha: 0.75f);
            motion.streaks.Add(streak);
        }
        n.SetActive(false);
        return n;
    }

    /// <summary>A glowing ring on the floor that pulses.</summary>
    public static Node SpeedAura(Node trainer)
    {
        var n = Shapes.Group("SpeedEffect2", trainer, new Vector3(0, 0.04f, 0));
        var motion = n.AddComponent<SpeedEffectMotion>();
        motion.pulse = 0.12f;
        Shapes.Add(n, "Glow", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.5f, 0.002f, 1.5f), 0xFFB23F, 0.5f, alpha: 0.28f);
        Shapes.Add(n, "Core", PrimitiveShape.Cylinder, new Vector3(0, 0.002f, 0), new Vector3(1.0f, 0.002f, 1.0f), 0xFFE45C, 0.5f, alpha: 0.30f);
        n.SetActive(false);
        return n;
    }
}
