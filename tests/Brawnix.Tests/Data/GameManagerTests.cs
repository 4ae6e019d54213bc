/*
 * Pins down the arithmetic of GameManager with small handmade rows, so the expected numbers can be
 * worked out by hand and do not depend on the shipped tables. The static calculations for win
 * chance, milestone, client reward and cost are called directly. Two tests use an instance: one
 * follows the loss counter as the milestone changes, the other runs the first start through a
 * HeadlessHost. PlayerPrefSave is static, so both install their own store before the manager
 * touches it.
 */
using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Game.Training;
using Brawnix.Tests.State;

namespace Brawnix.Tests.Data;

public class GameManagerTests
{
    /// <summary>
    /// Damage is divided by the mean of the opponent's minimum and maximum, the opponent's cooldown
    /// by the leg cooldown, and health by the opponent's health. The second case is 20/10 × 1.5/1 ×
    /// 300/200 = 2 × 1.5 × 1.5 = 4.5. A shorter own cooldown raises the chance, so that ratio is
    /// the other way up.
    /// </summary>
    [Theory]
    [InlineData(10f, 8f, 12f, 1f, 1f, 100f, 100f, 1.0f)]
    [InlineData(20f, 8f, 12f, 1.5f, 1f, 300f, 200f, 4.5f)]
    [InlineData(10f, 15f, 25f, 1f, 2f, 100f, 100f, 0.25f)]
    [InlineData(30f, 10f, 10f, 0.5f, 1f, 100f, 200f, 0.75f)]
    public void Win_chance_is_the_product_of_damage_speed_and_health_ratios(
        float damage, float damageMin, float damageMax, float opponentCD, float legCD, float health, float opponentHealth, float expected)
    {
        var arm = new DataPlayerFight { damage = damage };
        var leg = new DataPlayerFight { attackCD = legCD };
        var body = new DataPlayerFight { healthPoint = health };
        var opponent = new DataOpponentFight { damageMin = damageMin, damageMax = damageMax, attackCD = opponentCD, healthPoint = opponentHealth };

        Assert.Equal(expected, GameManager.CalculateWinChance(arm, leg, body, opponent));
    }

    [Fact]
    public void Win_chance_reads_the_rows_of_level_minus_one()
    {
        // Neighbouring rows hold different values, so reading a row too high or too low changes
        // the product. The first call gives 10/10 × 4/4 × 8/8 = 1.
        var tables = new RemoteDataController
        {
            playerFightData =
            [
                new() { damage = 1, attackCD = 1, healthPoint = 1 },
                new() { damage = 10, attackCD = 2, healthPoint = 4 },
                new() { damage = 20, attackCD = 4, healthPoint = 8 },
            ],
            opponentFightData =
            [
                new() { damageMin = 1, damageMax = 1, attackCD = 1, healthPoint = 1 },
                new() { damageMin = 10, damageMax = 10, attackCD = 4, healthPoint = 8 },
            ],
        };

        // arm level 2 (damage 10), leg level 3 (cooldown 4), body level 3 (health 8) against opponent level 2
        Assert.Equal(1f, GameManager.CalculateWinChance(tables, opponentLevel: 2, armLevel: 2, legLevel: 3, bodyLevel: 3));
        // Only the body level changes, from health 8 to health 4, which halves the chance and
        // shows that each part picks its own row.
        Assert.Equal(0.5f, GameManager.CalculateWinChance(tables, opponentLevel: 2, armLevel: 2, legLevel: 3, bodyLevel: 2));
    }

    /// <summary>
    /// Float division does not throw: 0/0 gives NaN, a positive value over 0 gives infinity and a
    /// negative one gives minus infinity. These come back as 0, float.MaxValue and 0. In the
    /// overflow case 1e30 / 1e-30 is 1e60, far above the float limit of about 3.4e38.
    /// </summary>
    [Theory]
    // damage, opponent damage min/max, opponent cooldown, leg cooldown, health, opponent health
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f)]                   // nothing at all: undefined, none
    [InlineData(10f, 8f, 12f, 1f, 0f, 100f, 100f, float.MaxValue)]  // a leg row with no cooldown
    [InlineData(10f, 8f, 12f, 1f, 1f, 100f, 0f, float.MaxValue)]    // an opponent with no health
    [InlineData(10f, 0f, 0f, 1f, 1f, 100f, 100f, float.MaxValue)]   // an opponent that deals nothing
    [InlineData(1e30f, 1e-30f, 1e-30f, 1f, 1f, 1f, 1f, float.MaxValue)] // sound rows whose ratio overflows
    [InlineData(-10f, 0f, 0f, 1f, 1f, 100f, 100f, 0f)]              // negative damage over nothing
    public void A_win_chance_the_rows_cannot_bound_is_logged_and_stays_finite(
        float damage, float damageMin, float damageMax, float opponentCD, float legCD, float health, float opponentHealth, float expected)
    {
        using var log = new LogCapture();
        var arm = new DataPlayerFight { damage = damage };
        var leg = new DataPlayerFight { attackCD = legCD };
        var body = new DataPlayerFight { healthPoint = health };
        var opponent = new DataOpponentFight { damageMin = damageMin, damageMax = damageMax, attackCD = opponentCD, healthPoint = opponentHealth };

        float chance = GameManager.CalculateWinChance(arm, leg, body, opponent);

        Assert.Equal(expected, chance);
        // The replaced values must still suit the milestone lookup: the largest float lands in the
        // top step, 0 in the lowest.
        Assert.Equal(expected > 0f ? 7 : 1, GameManager.GetWinMileStone(chance));
        // Exactly one warning is expected per calculation, even when several ratios are undefined,
        // as in the all-zero case.
        Assert.Single(log.Of(LogLevel.Warning));
    }

    /// <summary>
    /// Each bound belongs to the higher milestone, so the cases sit just below and exactly on it.
    /// The cubes of 0.7, 0.8 and 0.9 are 0.343, 0.512 and 0.729; 0.65 cubed is 0.274625, but the
    /// step lies at the rounded 0.275, as 0.2749 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.2749f, 1)]
    [InlineData(0.275f, 2)]
    [InlineData(0.3429f, 2)]
    [InlineData(0.343f, 3)]
    [InlineData(0.422f, 4)]
    [InlineData(0.5119f, 4)]
    [InlineData(0.512f, 5)]
    [InlineData(0.7289f, 5)]
    [InlineData(0.729f, 6)]
    [InlineData(0.9999f, 6)]
    [InlineData(1.0f, 7)]
    [InlineData(4.5f, 7)]
    public void Milestones_follow_the_cubed_bounds(float chance, int milestone) =>
        Assert.Equal(milestone, GameManager.GetWinMileStone(chance));

    [Fact]
    public void A_new_milestone_in_either_direction_resets_the_loss_counter()
    {
        PlayerPrefSave.Store = new MemoryPrefsStore();
        var manager = new GameManager();
        // Sets the starting point: 0.45 lies between 0.422 and 0.512, which is milestone 4.
        manager.CalculateLastWinChance(0.45f);
        Assert.Equal(4f, manager.lastWinMilestone);

        PlayerPrefSave.failStack = 3;
        // 0.5 is a better chance but still milestone 4, so the counter must survive.
        manager.CheckIfReachNewWinChance(0.5f);
        Assert.Equal(3, PlayerPrefSave.failStack);

        // 0.6 passes 0.512 and reaches milestone 5, which clears the counter and becomes the new
        // reference.
        manager.CheckIfReachNewWinChance(0.6f);
        Assert.Equal(0, PlayerPrefSave.failStack);
        Assert.Equal(5f, manager.lastWinMilestone);

        // The counter is raised again because it is already 0, and a reset on the way down would
        // not show.
        PlayerPrefSave.failStack = 2;
        manager.CheckIfReachNewWinChance(0.45f);
        Assert.Equal(0, PlayerPrefSave.failStack);
        Assert.Equal(4f, manager.lastWinMilestone);
    }

    /// <summary>
    /// Each income loses its fraction before the sum: 10.5 + 20.5 unrounded would give 31 / 2 =
    /// 15.5, which rounds to 16, not 15. The period is 3 at body speed 1 and 2 at speed 1.5,
    /// matching 3 / speed.
    /// </summary>
    [Theory]
    [InlineData(10.5, 20.5, 0, 1.5f, 15)]    // 10 + 20 + 0 over a period of 2
    [InlineData(12, 13, 0, 1.5f, 12)]        // 12.5 rounds to even
    [InlineData(12, 14, 0, 1.5f, 13)]
    [InlineData(30, 0, 0.4, 1f, 10)]         // period 3
    public void Client_reward_is_the_income_per_second_at_the_reference_lock_levels(
        double armIncome, double legIncome, double bodyIncome, float bodySpeed, double expected)
    {
        RemoteDataController tables = RewardTables(armIncome, legIncome, bodyIncome, bodySpeed);
        Assert.Equal(expected, GameManager.CalculateClientReward(tables, lastUnlockedClient: 2));
    }

    [Fact]
    public void Client_reward_without_a_finished_client_is_zero()
    {
        using var log = new LogCapture();
        // The reference is the final of the last finished client, match 9 for a value of 2; for 0
        // there is no such match.
        Assert.Equal(0d, GameManager.CalculateClientReward(RewardTables(10, 10, 10, 1f), lastUnlockedClient: 0));
        Assert.Single(log.Of(LogLevel.Warning));
    }

    /// <summary>
    /// Level 0 returns the base itself, and 50 × 2³ = 400. The tolerance is a ten-thousandth of the
    /// expected value, needed because 100 × 1.07^10 is about 196.715 and the case states 196.7.
    /// </summary>
    [Theory]
    [InlineData(100f, 1.07f, 0, 100f)]
    [InlineData(100f, 1.07f, 10, 196.7f)]
    [InlineData(10000f, 1.07f, 1, 10700f)]
    [InlineData(50f, 2f, 3, 400f)]
    public void Cost_grows_exponentially_with_the_level(float costBase, float rate, int level, float expected) =>
        Assert.Equal(expected, GameManager.CalculateCost(costBase, rate, level), expected * 1e-4f);

    [Fact]
    public void The_first_start_is_marked_handled_once_and_flushed()
    {
        var store = new FlushCountingStore();
        PlayerPrefSave.Store = store;
        var host = new HeadlessHost();
        var manager = Node.Create("game").AddComponent<GameManager>();
        // The start work has run once this step returns, so the instance, the flag and the flush
        // are checked only after it.
        host.Step();
        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(1, store.Int("KOVRIN_FirstOpen"));
        Assert.Equal(1, store.Flushes);

        // A second manager on the same store finds the flag already set, so the flush count must
        // stay at 1.
        Node.Create("again").AddComponent<GameManager>();
        host.Step();
        Assert.Equal(1, store.Flushes);
    }

    // Tournament row 9 (the final of client 1) names opponent level 7, so opponent row 6 is the
    // reference; its lock levels pick idle rows 1, 2 and 3 themselves. Every other row holds
    // values that would change the result, so an off-by-one shows.
    private static RemoteDataController RewardTables(double armIncome, double legIncome, double bodyIncome, float bodySpeed)
    {
        var decoy = new DataIdle { incomeArm = 999, incomeLeg = 999, incomeBody = 999, multiply = 7, speed = 9 };
        DataTournament[] tournament = Enumerable.Range(0, 10).Select(_ => new DataTournament { opponentLevel = 1 }).ToArray();
        tournament[9] = new DataTournament { opponentLevel = 7 };
        // Eight rows put a blank one after the reference row 6, so an index one too high gives a
        // wrong number instead of an exception. Blank rows have lock level 0 and lead to the decoy
        // in idle row 0.
        DataOpponentFight[] opponents = Enumerable.Range(0, 8).Select(_ => new DataOpponentFight()).ToArray();
        opponents[6] = new DataOpponentFight { lockLevelArm = 1, lockLevelLeg = 2, lockLevelBody = 3 };
        // The arm and leg rows carry speed 9, so the result is right only if the speed comes from
        // the body row. The last decoy catches a body lookup one row too far.
        return new RemoteDataController
        {
            tournamentData = tournament,
            opponentFightData = opponents,
            idleData =
            [
                decoy,
                new() { incomeArm = armIncome, incomeLeg = 999, incomeBody = 999, multiply = 1, speed = 9 },
                new() { incomeArm = 999, incomeLeg = legIncome, incomeBody = 999, multiply = 1, speed = 9 },
                new() { incomeArm = 999, incomeLeg = 999, incomeBody = bodyIncome, multiply = 1, speed = bodySpeed },
                decoy,
            ],
        };
    }
}
