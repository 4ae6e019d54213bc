using System.Numerics;

namespace Brawnix.Engine;

/// <summary>A burst of particles at a time of the emitter's cycle.</summary>
public struct ParticleBurst(float time, int count)
{
    public float time = time;
    public int count = count;
}

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
}

/// <summary>
/// Emits particles from its node: a steady rate and bursts within a cycle of
/// <see cref="duration"/> seconds (repeated when looping), at <see cref="simulationSpeed"/>.
/// </summary>
public sealed class ParticleEmitter : Component, ISimulated
{
    private Particle[] _particles = new Particle[64];
    private float _cycleTime;
    private float _emitCarry;

    public int maxParticles = 64;
    public float duration = 1f;
    public bool loop = true;
    public bool playOnAwake;
    public float rateOverTime;
    public List<ParticleBurst> bursts { get; } = new();
    public float simulationSpeed = 1f;
    public float startLifetime = 1f;
    public float startSpeed = 2f;
    public float startSize = 0.1f;
    public float endSizeFactor = 0.3f;
    /// <summary>Spread of the start direction around +Y, 0 = straight up, 1 = any direction.</summary>
    public float spread = 0.6f;
    public float gravity = 4f;
    public float shapeRadius = 0.1f;
    /// <summary>A particle's width over its height: below 1 a tall strip cut from the middle of its sprite (streaks).</summary>
    public float aspect = 1f;
    public Color startColor = Color.white;
    /// <summary>Sprite key of a particle ("drop", "star", "spark"...).</summary>
    public string sprite = "spark";

    public bool isPlaying { get; private set; }
    public int particleCount { get; private set; }
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, particleCount);

    bool ISimulated.Active => node.activeInHierarchy && !destroyed;

    internal override void Attached()
    {
        node.world.Simulated.Add(this);
        if (playOnAwake) Play();
    }

    internal override void Detached() => node.world.Simulated.Remove(this);

    public void Play()
    {
        isPlaying = true;
        _cycleTime = 0f;
        _emitCarry = 0f;
        FireBursts(-1f, 0f);
    }

    public void Stop() => isPlaying = false;

    public void Clear() => particleCount = 0;

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        var origin = transform.position;
        for (int i = 0; i < count; i++)
        {
            if (particleCount >= Math.Min(maxParticles, 4096)) return;
            if (particleCount >= _particles.Length) Array.Resize(ref _particles, Math.Min(maxParticles, _particles.Length * 2));
            var dir = Vector3.Normalize(new Vector3(Rng.EffectRange(-1f, 1f) * spread, 1f, Rng.EffectRange(-1f, 1f) * spread));
            var offset = new Vector3(Rng.EffectRange(-1f, 1f), Rng.EffectRange(-1f, 1f), Rng.EffectRange(-1f, 1f)) * shapeRadius;
            _particles[particleCount++] = new Particle
            {
                position = origin + offset,
                velocity = dir * startSpeed * Rng.EffectRange(0.7f, 1.2f),
                lifetime = startLifetime * Rng.EffectRange(0.8f, 1.1f),
                size = startSize,
            };
        }
    }

    void ISimulated.Simulate(GameTime time)
    {
        float dt = time.deltaTime * simulationSpeed;
        if (dt <= 0f) return;
        for (int i = 0; i < particleCount; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles[i] = _particles[--particleCount];
                i--;
                continue;
            }
            p.velocity.Y -= gravity * dt;
            p.position += p.velocity * dt;
            p.size = startSize * MathUtil.Lerp(1f, endSizeFactor, p.age / p.lifetime);
        }
        if (!isPlaying) return;
        float before = _cycleTime;
        _cycleTime += dt;
        _emitCarry += rateOverTime * dt;
        int n = (int)_emitCarry;
        _emitCarry -= n;
        if (n > 0) Emit(n);
        FireBursts(before, _cycleTime);
        if (_cycleTime >= duration)
        {
            if (loop)
            {
                _cycleTime -= duration;
                FireBursts(-1f, _cycleTime);
            }
            else isPlaying = false;
        }
    }

    private void FireBursts(float from, float to)
    {
        foreach (var b in bursts)
            if (b.time > from && b.time <= to) Emit(b.count);
    }
}
