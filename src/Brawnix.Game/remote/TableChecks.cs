/*
 * Declares, for each kind of table row, which members are checked and between which bounds.
 * RowRules.FirstProblem walks the rows in order, applies the rules in the order they are chained
 * here, and returns a log line for the first value outside its range, or null. A member without a
 * rule passes unchecked, so a new column needs its own line here. The rule sets are shared static
 * objects and chaining changes them in place, so extend them only in these initializers.
 */
using Brawnix.Game.State;

namespace Brawnix.Game.Remote;

/// <summary>
/// The sound ranges of the data tables' rows. A row outside them would show a negative price,
/// stop the workout (a speed of 0), make a fight endless or unwinnable, or pick a look that
/// does not exist; a remote table with such a row is not used.
/// </summary>
public static class TableChecks
{
    /// <summary>
    /// Costs and speed exclude 0 (Above) while incomes and the multiplier admit it (From). A
    /// weightCostArm of 0 is reported as outside (0, 1E+93], but an incomeArm of 0 passes. NaN
    /// fails either kind, since its comparisons are false.
    /// </summary>
    public static readonly RowRules<DataIdle> Idle = new RowRules<DataIdle>()
        .Above(KeyConfig.weightCostArm, r => r.weightCostArm, 0, SoundRanges.MaxMoney)
        .Above(KeyConfig.weightCostLeg, r => r.weightCostLeg, 0, SoundRanges.MaxMoney)
        .Above(KeyConfig.weightCostBody, r => r.weightCostBody, 0, SoundRanges.MaxMoney)
        .Above(KeyConfig.speedCostArm, r => r.speedCostArm, 0, SoundRanges.MaxMoney)
        .Above(KeyConfig.speedCostLeg, r => r.speedCostLeg, 0, SoundRanges.MaxMoney)
        .Above(KeyConfig.speedCostBody, r => r.speedCostBody, 0, SoundRanges.MaxMoney)
        .Above(KeyConfig.exerciseCostArm, r => r.exerciseCostArm, 0, SoundRanges.MaxMoney)
        .Above(KeyConfig.exerciseCostLeg, r => r.exerciseCostLeg, 0, SoundRanges.MaxMoney)
        .Above(KeyConfig.exerciseCostBody, r => r.exerciseCostBody, 0, SoundRanges.MaxMoney)
        .From(KeyConfig.incomeArm, r => r.incomeArm, 0, SoundRanges.MaxMoney)
        .From(KeyConfig.incomeLeg, r => r.incomeLeg, 0, SoundRanges.MaxMoney)
        .From(KeyConfig.incomeBody, r => r.incomeBody, 0, SoundRanges.MaxMoney)
        .Above(KeyConfig.speed, r => r.speed, 0, SoundRanges.MaxSpeed)
        // 0 is the design's own case: a row without "multiply" pays nothing at that exercise level.
        .From(KeyConfig.multiply, r => r.multiply, 0, SoundRanges.MaxMultiplier);

    /// <summary>
    /// Every member here must be above 0, and the upper bound is included: a cooldown of 60 passes,
    /// while 0 or 60.5 rejects the row.
    /// </summary>
    public static readonly RowRules<DataPlayerFight> PlayerFight = new RowRules<DataPlayerFight>()
        .Above(KeyConfig.punchDamage, r => r.punchDamage, 0, SoundRanges.MaxFightStat)
        .Above(KeyConfig.punchCD, r => r.punchCD, 0, SoundRanges.MaxCooldown)
        .Above(KeyConfig.damage, r => r.damage, 0, SoundRanges.MaxFightStat)
        .Above(KeyConfig.kickDamage, r => r.kickDamage, 0, SoundRanges.MaxFightStat)
        .Above(KeyConfig.kickCD, r => r.kickCD, 0, SoundRanges.MaxCooldown)
        .Above(KeyConfig.attackCD, r => r.attackCD, 0, SoundRanges.MaxCooldown)
        .Above(KeyConfig.healthPoint, r => r.healthPoint, 0, SoundRanges.MaxFightStat);

    /// <summary>
    /// The lower bound of damageMax is read from the same row: with damageMin 10, a damageMax of 8
    /// is outside [10, 1E+09], while 10 passes as a fixed damage. The damageMin rule stands first,
    /// so a bad minimum is reported before it serves as a bound. Lock levels may be 0.
    /// </summary>
    public static readonly RowRules<DataOpponentFight> OpponentFight = new RowRules<DataOpponentFight>()
        .Above(KeyConfig.damageMin, r => r.damageMin, 0, SoundRanges.MaxFightStat)
        .From(KeyConfig.damageMax, r => r.damageMax, r => r.damageMin, SoundRanges.MaxFightStat)
        .Above(KeyConfig.attackCD, r => r.attackCD, 0, SoundRanges.MaxCooldown)
        .Above(KeyConfig.healthPoint, r => r.healthPoint, 0, SoundRanges.MaxFightStat)
        .From(KeyConfig.lockLevelArm, r => r.lockLevelArm, 0, SoundRanges.MaxLevel)
        .From(KeyConfig.lockLevelLeg, r => r.lockLevelLeg, 0, SoundRanges.MaxLevel)
        .From(KeyConfig.lockLevelBody, r => r.lockLevelBody, 0, SoundRanges.MaxLevel);

    public static readonly RowRules<DataTournament> Tournament = new RowRules<DataTournament>()
        .From(KeyConfig.opponentLevel, r => r.opponentLevel, 1, SoundRanges.MaxLevel)
        .Above(KeyConfig.reward, r => r.reward, 0, SoundRanges.MaxMoney);

    /// <summary>
    /// Both members run from 1 to 31,536,000 (365 * 86400), so 0 is rejected in either.
    /// </summary>
    public static readonly RowRules<DataReward> Reward = new RowRules<DataReward>()
        .From(KeyConfig.rewardMPS, r => r.rewardMPS, 1, SoundRanges.MaxSeconds)
        .From(KeyConfig.rewardCD, r => r.rewardCD, 1, SoundRanges.MaxSeconds);

    /// <summary>
    /// Both costume tables take the same ranges from Looks, so a bound changed there applies to
    /// both. They remain two objects because RowRules of one row type cannot check rows of another.
    /// </summary>
    public static readonly RowRules<CostumeCharData> CostumeChar = Looks<CostumeCharData>();

    public static readonly RowRules<CostumeEnemyData> CostumeEnemy = Looks<CostumeEnemyData>();

    // Clothes count from 1: the character wears clothes - 1.
    private static RowRules<T> Looks<T>() where T : CostumeRow => new RowRules<T>()
        .From(KeyConfig.hair, r => r.hair, 0, SoundRanges.MaxLookIndex)
        .From(KeyConfig.clothes, r => r.clothes, 1, SoundRanges.MaxLookIndex)
        .From(KeyConfig.skin, r => r.skin, 0, SoundRanges.MaxLookIndex)
        .From(KeyConfig.beard, r => r.beard, 0, SoundRanges.MaxLookIndex)
        .From(KeyConfig.headBand, r => r.headBand, 0, SoundRanges.MaxLookIndex)
        .From(KeyConfig.gloves, r => r.gloves, 0, SoundRanges.MaxLookIndex);
}
