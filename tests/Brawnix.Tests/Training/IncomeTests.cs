using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Tests.Training;

public class IncomeTests
{
    [Theory]
    // arm levels E, S, W; the opponent's leg lock; leg income expected (leg W 3 × multiply of E 2 = 6 × 2)
    [InlineData(5, 5, 4, 9, 0)]      // arm sum 14: the leg does not earn yet
    [InlineData(5, 5, 5, 9, 12)]     // sum 15
    [InlineData(9, 9, 9, 0, 0)]      // an opponent without a leg lock level keeps the leg at 0
    public void Leg_income_waits_for_an_arm_sum_above_14_and_an_opponent_leg_lock(int e, int s, int w, int legLock, double expected)
    {
        using var scene = new TrackScene(legLock: legLock);
        TrackScene.SetLevels("Arm", e, s, w);
        TrackScene.SetLevels("Leg", 2, 1, 3);
        scene.Build();

        Assert.Equal(expected, scene.Leg.getTotalLegIncome());
    }

    [Theory]
    [InlineData(5, 5, 4, 9, 0)]
    [InlineData(5, 6, 4, 9, 36)]     // body W 4 → incomeBody 12 × multiply of E 3
    [InlineData(6, 6, 6, 0, 0)]
    public void Body_income_waits_for_a_leg_sum_above_14_and_an_opponent_body_lock(int e, int s, int w, int bodyLock, double expected)
    {
        using var scene = new TrackScene(bodyLock: bodyLock);
        TrackScene.SetLevels("Arm", 9, 9, 9);
        TrackScene.SetLevels("Leg", e, s, w);
        TrackScene.SetLevels("Body", 3, 1, 4);
        scene.Build();

        Assert.Equal(expected, scene.Body.getTotalBodyIncome());
    }

    [Fact]
    public void The_gates_read_the_opponent_of_the_current_match()
    {
        using var scene = new TrackScene();
        TrackScene.SetLevels("Arm", 9, 9, 9);
        TrackScene.SetLevels("Leg", 9, 9, 9);
        PlayerPrefSave.CompletedEnemy(0); // match 1: the second opponent, no leg or body lock
        scene.Build();

        Assert.Equal(1, scene.Clients.currentMatch);
        Assert.Equal(0, scene.Leg.getTotalLegIncome());
        Assert.Equal(0, scene.Body.getTotalBodyIncome());
        Assert.Equal(81, scene.Arm.getTotalArmIncome()); // 9 × 9: the arm has no gate
    }

    [Theory]
    [InlineData(10.2, 20.3, 120)]    // 30.5 → 30 (ties to even), × 4
    [InlineData(1.25, 1.25, 8)]      // 2.5 → 2
    [InlineData(1.75, 1.75, 16)]     // 3.5 → 4
    public void A_repetition_pays_the_rounded_sum_of_the_panel_incomes_times_four(double arm, double leg, double paid)
    {
        using var scene = new TrackScene();
        TrackScene.SetLevels("Arm", 9, 9, 9);
        foreach (var row in scene.Tables.idleData)
        {
            row.incomeArm = arm;
            row.incomeLeg = leg;
            row.multiply = 1;
        }
        scene.Build();
        scene.SetEnergy(0);

        scene.Player.AnimEnergy();
        scene.Host.Seconds(PlayerController.PayDelay + 0.05);

        Assert.Equal(paid, scene.Screen.energyCurrent);
        Assert.Equal(paid, PrefAccess.GetMoney(EnergyBalance.Key, 0));
    }

    [Fact]
    public void Reward_income_reads_the_idle_row_at_the_reference_opponents_lock_level()
    {
        using var scene = new TrackScene(armLock: 4, legLock: 5, bodyLock: 6);
        PlayerPrefSave.LastCharacter = 1; // the final before client 1 is row 4: beyond the table, its last row serves
        scene.Tables.tournamentData = [new() { opponentLevel = 1 }];
        scene.Build();

        Assert.Equal(25, scene.Arm.GetRewardIncome());   // idle row 5 (level 5): 5 × 5
        Assert.Equal(72, scene.Leg.GetRewardIncome());   // row 6: 12 × 6
        Assert.Equal(147, scene.Body.GetRewardIncome()); // row 7: 21 × 7
        Assert.Equal(1.7f, scene.Body.GetBodyAnimSpeed(), 5);
    }
}
