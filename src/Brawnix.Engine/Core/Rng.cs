namespace Brawnix.Engine;

/// <summary>The game's seeded randomness; the seed is set by the program (--seed) or a test.</summary>
public static class Rng
{
    private static Random _random = new(12345);
    private static Random _effects = new(12345 ^ EffectsSalt);

    // The effects draw from a stream of their own: a spark more or less on screen never changes a fight.
    private const int EffectsSalt = 0x5EED;

    public static void Seed(int seed)
    {
        _random = new Random(seed);
        _effects = new Random(seed ^ EffectsSalt);
    }

    /// <summary>A real number in [min, max] for a visual effect, from the effects' own stream.</summary>
    public static float EffectRange(float min, float max) => min + (float)_effects.NextDouble() * (max - min);

    /// <summary>A whole number in [min, max).</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A real number in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A real number in [0, 1].</summary>
    public static float value => (float)_random.NextDouble();
}
