using Brawnix.Engine;

namespace Brawnix.Game.Gym;

/// <summary>
/// One particle effect's settings as data. A setting left out keeps the emitter's own default,
/// so a preset reads as what sets that effect apart.
/// </summary>
internal sealed record EmitterPreset
{
    public int? MaxParticles { get; init; }
    public float? Duration { get; init; }
    public bool? Loop { get; init; }
    public float? RateOverTime { get; init; }
    /// <summary>Particles thrown at once at the start of each cycle.</summary>
    public int? Burst { get; init; }
    public float? Lifetime { get; init; }
    public float? Speed { get; init; }
    public float? Size { get; init; }
    public float? EndSizeFactor { get; init; }
    public float? Aspect { get; init; }
    public float? Spread { get; init; }
    public float? Gravity { get; init; }
    public float? ShapeRadius { get; init; }
    public Color? Colour { get; init; }
    public string? Sprite { get; init; }

    public ParticleEmitter AddTo(Node n)
    {
        var e = n.AddComponent<ParticleEmitter>();
        if (MaxParticles is { } max) e.maxParticles = max;
        if (Duration is { } duration) e.duration = duration;
        if (Loop is { } loop) e.loop = loop;
        if (RateOverTime is { } rate) e.rateOverTime = rate;
        if (Burst is { } burst) e.bursts.Add(new ParticleBurst(0f, burst));
        if (Lifetime is { } lifetime) e.startLifetime = lifetime;
        if (Speed is { } speed) e.startSpeed = speed;
        if (Size is { } size) e.startSize = size;
        if (EndSizeFactor is { } end) e.endSizeFactor = end;
        if (Aspect is { } aspect) e.aspect = aspect;
        if (Spread is { } spread) e.spread = spread;
        if (Gravity is { } gravity) e.gravity = gravity;
        if (ShapeRadius is { } radius) e.shapeRadius = radius;
        if (Colour is { } colour) e.startColor = colour;
        if (Sprite is { } sprite) e.sprite = sprite;
        return e;
    }
}
