using Brawnix.Game.State;
using Brawnix.Game.Tournaments;

namespace Brawnix.Tests.Tournaments;

public class FightStatsTests
{
    // The match panel makes the summed damages whole, then halves by integer division; the
    // tournament card rounds the mean. Where the two differ by one, each must keep its own.
    [Theory]
    [InlineData(10.2f, 10.5f, 10, 10)]  // 20.7 → 21, 21 / 2 = 10; mean 10.35 → 10
    [InlineData(10.2f, 11.5f, 11, 11)]  // 21.7 → 22 → 11; mean 10.85 → 11
    [InlineData(10.2f, 11.0f, 10, 11)]  // 21.2 → 21 → 10; mean 10.6 → 11
    [InlineData(11f, 12f, 11, 12)]      // 23 → 11; mean 11.5 → 12 (ties to even)
    [InlineData(10f, 11f, 10, 10)]      // 21 → 10; mean 10.5 → 10 (ties to even)
    public void The_panel_and_the_card_make_the_opponent_attack_whole_each_in_its_own_way(float min, float max, int panel, long card)
    {
        var row = new DataOpponentFight { damageMin = min, damageMax = max };
        Assert.Equal(panel, FightStats.OpponentAttack(row));
        Assert.Equal(card, FightStats.WholeOf(FightStats.OpponentMeanDamage(row)));
    }

    [Theory]
    [InlineData(1.456f, 0.687, "0.687")]
    [InlineData(0.5f, 2.0, "2")]
    [InlineData(0.578f, 1.73, "1.73")]
    [InlineData(3f, 0.333, "0.333")]
    [InlineData(0f, 0.0, "0")]    // a damaged row: no attacks rather than infinity
    [InlineData(-1f, 0.0, "0")]
    public void Speed_is_attacks_per_second_to_three_decimals(float cooldown, double perSecond, string text)
    {
        Assert.Equal(perSecond, FightStats.AttacksPerSecond(cooldown));
        Assert.Equal(text, FightStats.SpeedText(FightStats.AttacksPerSecond(cooldown)));
    }

    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(6, 1, 0.17f)]
    [InlineData(12, 2, 0.37f)]
    [InlineData(18, 3, 0.61f)]
    [InlineData(24, 4, 0.83f)]
    [InlineData(-7, 0, 0f)] // a damaged saved match number reads as the first round
    public void The_match_position_picks_the_panel_fill(int match, int k, float fill)
    {
        Assert.Equal(k, FightStats.PositionOf(match));
        Assert.Equal(fill, FightStats.PanelFillOf(k));
    }
}
