/*
 * Pins the plain calculations behind the seasonal events with literal inputs and no session: gift
 * slots, fight info figures, countdown texts and gift money.
 */
using Brawnix.Game.Events;

namespace Brawnix.Tests.Events;

public class EventRulesTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(7, 2)]
    [InlineData(11, 3)]
    [InlineData(15, 4)]
    [InlineData(1, 100)]
    [InlineData(16, 100)]
    [InlineData(-1, 100)]
    public void Gift_holders_map_to_the_five_bar_slots(int index, int slot) => Assert.Equal(slot, EventSeason.GiftSlot(index));

    /// <summary>
    /// Damage is half the sum with the fraction dropped: (27 + 36) / 2 = 31.5 shows 31. Speed is 1
    /// / cooldown to three decimals, so 1.555 gives 0.643. In the last row NaN counts as 0, leaving
    /// 10 / 2 = 5, while a zero cooldown and infinite health show 0.
    /// </summary>
    [Theory]
    [InlineData(26f, 35f, 1.555f, 313f, 30, 0.643, 313)]
    [InlineData(27f, 36f, 0.8f, 1f, 31, 1.25, 1)]
    [InlineData(1f, 2f, 0.0016f, 5f, 1, 625, 5)]
    [InlineData(float.NaN, 10f, 0f, float.PositiveInfinity, 5, 0, 0)]
    public void Fight_info_shows_the_halved_sum_and_attacks_per_second(float min, float max, float cooldown, float health,
        long damage, double speed, double hp)
    {
        var stats = SeasonalEventController.InfoStats(new DataEnemyTournamentXmas
        {
            damageMin = min, damageMax = max, attackCD = cooldown, healthPoint = health,
        });
        Assert.Equal((damage, speed, hp), stats);
    }

    [Theory]
    [InlineData(0, "0s", "0s")]
    [InlineData(-30, "0s", "0s")]
    [InlineData(90, "1m 30s", "1m 30s left")]
    public void Time_texts_stop_at_zero(int left, string plain, string withLeft) =>
        Assert.Equal((plain, withLeft), EventCountdown.Texts(left));

    /// <summary>
    /// At 12.5 per second, 3600 s pay 45000 and 7200 s pay 90000; kind 2 pays no money.
    /// </summary>
    [Fact]
    public void Gifts_pay_one_or_two_hours_of_income()
    {
        Assert.Equal(45000, SeasonalEventController.GiftMoney(0, 12.5));
        Assert.Equal(90000, SeasonalEventController.GiftMoney(1, 12.5));
        Assert.Equal(0, SeasonalEventController.GiftMoney(2, 12.5));
    }
}
