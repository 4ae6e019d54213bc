using Brawnix.Game.Fight;

namespace Brawnix.Tests.Fight;

public class FightFormulaTests
{
    [Theory]
    // progress, maxBonus, failStack, event fight, divisor
    [InlineData(100f, 25f, 0, false, 1.25f)]
    [InlineData(100f, 25f, 1, false, 51.25f)] // one loss at a full meter: as designed
    [InlineData(100f, 25f, 5, false, 251.25f)]
    [InlineData(100f, 25f, 7, false, 251.25f)] // counted as 5
    [InlineData(100f, 25f, -2, false, 1.25f)] // a damaged negative count counts as none
    [InlineData(50f, 25f, 0, false, 1.125f)]
    [InlineData(50f, 25f, 1, false, 26.125f)]
    [InlineData(0f, 25f, 3, false, 1f)] // empty meter and turn mode leave the cooldown alone
    [InlineData(100f, 25f, 0, true, 1.05f)]
    [InlineData(100f, 25f, 4, true, 1.05f)] // losses do not count in an event fight
    [InlineData(50f, 25f, 0, true, 1.025f)]
    [InlineData(100f, 50f, 0, false, 1.5f)]
    public void The_cooldown_divisor_follows_the_mode_the_meter_and_the_losses(float progress, float maxBonus, int failStack, bool eventFight, float divisor) =>
        Assert.Equal(divisor, FightFormulas.CooldownDivisor(progress, maxBonus, failStack, eventFight), 4);

    [Theory]
    [InlineData(18f, 25f, 0f, 18f)]
    [InlineData(18f, 25f, 1f, 26f)] // reaches damageMax + 1
    [InlineData(18f, 25f, 0.5f, 22f)]
    [InlineData(10f, 10f, 1f, 11f)]
    [InlineData(18f, 25f, 1.5f, 26f)] // a draw outside [0, 1] stays inside the range
    [InlineData(18f, 25f, -1f, 18f)]
    public void An_opponent_blow_lies_from_damageMin_to_damageMax_plus_one(float min, float max, float unit, float damage) =>
        Assert.Equal(damage, FightFormulas.OpponentDamage(min, max, unit), 4);
}
