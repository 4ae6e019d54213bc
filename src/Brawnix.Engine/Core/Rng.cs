namespace Brawnix.Engine;

/// <summary>The game's seeded randomness; the seed is set by the program (--seed) or a test.</summary>
public static class Rng
{
    private static Random _random = new(12345);

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>A whole number in [min, max).</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A real number in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A real number in [0, 1].</summary>
    public static float value => (float)_random.NextDouble();
}
