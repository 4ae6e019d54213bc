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

    private static readonly EmitterPreset SweatDrops = new()
    {
        MaxParticles = 60, Duration = 1f, Loop = false, Burst = 8,
        Lifetime = 0.75f, Speed = 1.5f, Size = 0.07f, EndSizeFactor = 0.5f, Spread = 1.1f, Gravity = 5f, ShapeRadius = 0.1f,
        Colour = Color.Hex(0x9FE6FF, 0.95f), Sprite = "drop",
    };

    private static readonly EmitterPreset TapSparks = new()
    {
        MaxParticles = 40, Duration = 0.4f, Loop = true, Burst = 9,
        Lifetime = 0.36f, Speed = 2.6f, Size = 0.2f, EndSizeFactor = 0.35f, Spread = 1f, Gravity = 0f, ShapeRadius = 0.12f,
        Colour = Color.Hex(0xCFF6FF, 0.95f), Sprite = "spark",
    };

    private static readonly EmitterPreset SpeedStreaks = new()
    {
        MaxParticles = 24, RateOverTime = 14f,
        // Negative gravity: they speed up as they rise.
        Lifetime = 0.5f, Speed = 2.4f, Size = 0.8f, Aspect = 0.22f, EndSizeFactor = 0.7f, Spread = 0.04f, Gravity = -3f, ShapeRadius = 0.18f,
        Colour = Color.Hex(0xFFE45C, 0.85f), Sprite = "speed_streak",
    };

    private static readonly EmitterPreset SpeedPuffs = new()
    {
        MaxParticles = 12, RateOverTime = 4f,
        Lifetime = 0.7f, Speed = 0.7f, Size = 0.34f, EndSizeFactor = 1.3f, Spread = 1f, Gravity = -0.4f, ShapeRadius = 0.25f,
        Colour = Color.Hex(0xFFF4D8, 0.8f), Sprite = "speed_puff",
    };

    public static ParticleEmitter Sweat(Node trainer, TrainerSkeleton skeleton)
    {
        var n = Node.Create("Sweat", trainer);
        var anchor = n.AddComponent<RigAnchor>();
        anchor.offset = new Vector3(0, TrainerRig.HeadRadius * 1.5f, 0.04f);
        TrainerBuilder.Follow(anchor, skeleton, TrainerBone.Head, rotate: false);
        return SweatDrops.AddTo(n);
    }

    /// <summary>A tap's sparks, thrown out around the chest again and again while shown, over a soft flash.</summary>
    public static Node TapBurst(Node trainer)
    {
        var n = Shapes.Group("TapEffect", trainer, new Vector3(0, 1.15f, 0));
        var motion = n.AddComponent<TapEffectMotion>();
        motion.emitters.Add(TapSparks.AddTo(n));
        n.SetActive(false);
        return n;
    }

    /// <summary>Speed lines rising past both sides of the body and dust puffs at the feet: a figure at full speed.</summary>
    public static Node SpeedSwirl(Node trainer)
    {
        var n = Shapes.Group("SpeedEffect1", trainer);
        var motion = n.AddComponent<TapEffectMotion>();
        foreach (float x in new[] { -0.42f, 0.42f })
        {
            var side = Shapes.Group(x < 0 ? "StreaksRight" : "StreaksLeft", n, new Vector3(x, 0.25f, 0.05f));
            motion.emitters.Add(SpeedStreaks.AddTo(side));
        }
        var feet = Shapes.Group("Puffs", n, new Vector3(0, 0.08f, 0));
        motion.emitters.Add(SpeedPuffs.AddTo(feet));
        n.SetActive(false);
        return n;
    }

    /// <summary>A glowing ring on the floor that pulses.</summary>
    public static Node SpeedAura(Node trainer)
    {
        var n = Shapes.Group("SpeedEffect2", trainer, new Vector3(0, 0.04f, 0));
        n.AddComponent<SpeedEffectMotion>();
        Shapes.Add(n, "Glow", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.5f, 0.002f, 1.5f), 0xFFB23F, 0.5f, alpha: 0.28f);
        Shapes.Add(n, "Core", PrimitiveShape.Cylinder, new Vector3(0, 0.002f, 0), new Vector3(1.0f, 0.002f, 1.0f), 0xFFE45C, 0.5f, alpha: 0.30f);
        n.SetActive(false);
        return n;
    }
}
