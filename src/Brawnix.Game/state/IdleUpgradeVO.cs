/*
 * Turns the idle table's JSON text into DataIdle records by handing BuildRows a function that maps
 * one row, looking up each member by its KeyConfig name. The conversions are JsonRow's: a missing
 * member gives 0 without a log line, and level drops any fraction, so 3.7 reads as 3. Costs and
 * incomes are read as double, speed and multiply as float.
 */
namespace Brawnix.Game.State;

/// <summary>Reader of the idle upgrade table.</summary>
public sealed class IdleUpgradeVO : BaseVO
{
    protected override string tableName => "idle table";

    /// <summary>One <see cref="DataIdle"/> per row, or null when the text is unusable.</summary>
    public DataIdle[]? GetArrDataIdle(string? dataJson) => BuildRows(dataJson, row => new DataIdle
    {
        level = row.Int(KeyConfig.level),
        weightCostArm = row.Double(KeyConfig.weightCostArm),
        weightCostLeg = row.Double(KeyConfig.weightCostLeg),
        weightCostBody = row.Double(KeyConfig.weightCostBody),
        incomeArm = row.Double(KeyConfig.incomeArm),
        incomeLeg = row.Double(KeyConfig.incomeLeg),
        incomeBody = row.Double(KeyConfig.incomeBody),
        speedCostArm = row.Double(KeyConfig.speedCostArm),
        speedCostLeg = row.Double(KeyConfig.speedCostLeg),
        speedCostBody = row.Double(KeyConfig.speedCostBody),
        speed = row.Float(KeyConfig.speed),
        exerciseCostArm = row.Double(KeyConfig.exerciseCostArm),
        exerciseCostLeg = row.Double(KeyConfig.exerciseCostLeg),
        exerciseCostBody = row.Double(KeyConfig.exerciseCostBody),
        multiply = row.Float(KeyConfig.multiply),
    });
}
