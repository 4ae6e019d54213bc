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

    /// <summary>A tap's sparks, thrown out around the chest again and again while shown, over a soft flash.</summary>
    public static Node TapBurst(Node trainer)
    {
        var n = Shapes.Group("TapEffect", trainer, new Vector3(0, 1.15f, 0));
        var motion = n.AddComponent<TapEffectMotion>();
        var sparks = n.AddComponent<ParticleEmitter>();
        sparks.maxParticles = 40;
        sparks.duration = 0.4f;
        sparks.loop = true;
        sparks.startLifetime = 0.36f;
        sparks.startSpeed = 2.6f;
        sparks.spread = 1f;
        sparks.gravity = 0f;
        sparks.startSize = 0.2f;
        sparks.endSizeFactor = 0.35f;
        sparks.shapeRadius = 0.12f;
        sparks.startColor = Color.Hex(0xCFF6FF, 0.95f);
        sparks.sprite = "spark";
        sparks.bursts.Add(new ParticleBurst(0f, 9));
        motion.emitters.Add(sparks);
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
            var e = side.AddComponent<ParticleEmitter>();
            e.maxParticles = 24;
            e.rateOverTime = 14f;
            e.startLifetime = 0.5f;
            e.startSpeed = 2.4f;
            e.spread = 0.04f;
            e.gravity = -3f; // speeding up as they rise
            e.startSize = 0.8f;
            e.aspect = 0.22f;
            e.endSizeFactor = 0.7f;
            e.shapeRadius = 0.18f;
            e.startColor = Color.Hex(0xFFE45C, 0.85f);
            e.sprite = "speed_streak";
            motion.emitters.Add(e);
        }
        var feet = Shapes.Group("Puffs", n, new Vector3(0, 0.08f, 0));
        var puffs = feet.AddComponent<ParticleEmitter>();
        puffs.maxParticles = 12;
        puffs.rateOverTime = 4f;
        puffs.startLifetime = 0.7f;
        puffs.startSpeed = 0.7f;
        puffs.spread = 1f;
        puffs.gravity = -0.4f;
        puffs.startSize = 0.34f;
        puffs.endSizeFactor = 1.3f;
        puffs.shapeRadius = 0.25f;
        puffs.startColor = Color.Hex(0xFFF4D8, 0.8f);
        puffs.sprite = "speed_puff";
        motion.emitters.Add(puffs);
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
