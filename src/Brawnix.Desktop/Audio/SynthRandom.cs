namespace Brawnix.Desktop.Audio;

/// <summary>Seeded xorshift, so every synthesized sound is the same on every machine and run.</summary>
internal sealed class SynthRandom(ulong seed)
{
    private ulong _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public ulong NextBits()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return _state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    public double Range(double min, double max) => min + (max - min) * Next();

    /// <summary>White noise sample in [-1, 1).</summary>
    public float Noise() => (float)(2 * Next() - 1);
}
