namespace Brawnix.Game.Fight;

/// <summary>The round's formulas, in 32-bit float as the fighters use them.</summary>
public static class FightFormulas
{
    /// <summary>Losses beyond this many add nothing more to the tap bonus.</summary>
    public const int MaxCountedFailStack = 5;

    /// <summary>
    /// The divisor of the client's attack cooldown. In an event fight the tap bonus is maxBonus / 500;
    /// in a regular fight maxBonus / 100 plus 50 per recorded loss (0..5 counted), so a full meter
    /// after a single loss makes the client attack over fifty times as often: the catch-up is meant.
    /// </summary>
    public static float CooldownDivisor(float progressValue, float maxBonus, int failStack, bool eventFight)
    {
        if (eventFight) return progressValue * (maxBonus / 500f) * 0.01f + 1f;
        int f = Math.Clamp(failStack, 0, MaxCountedFailStack);
        return progressValue * (maxBonus / 100f + f * 50f) * 0.01f + 1f;
    }

    /// <summary>
    /// An opponent blow from a uniform draw <paramref name="unit"/> in [0, 1]: a real number from
    /// damageMin to damageMax + 1, both ends included.
    /// </summary>
    public static float OpponentDamage(float damageMin, float damageMax, float unit) =>
        damageMin + Math.Clamp(unit, 0f, 1f) * (damageMax + 1f - damageMin);
}
