/*
 * Plain holder that IdleUpgradeVO fills from one JSON row; level comes from the row's own member,
 * not its position, and a member the row lacks is left at 0.
 */
namespace Brawnix.Game.State;

/// <summary>One upgrade level; row i describes level i + 1.</summary>
public sealed class DataIdle
{
    public int level;
    public double weightCostArm;
    public double weightCostLeg;
    public double weightCostBody;
    public double incomeArm;
    public double incomeLeg;
    public double incomeBody;
    public double speedCostArm;
    public double speedCostLeg;
    public double speedCostBody;
    public float speed;
    public double exerciseCostArm;
    public double exerciseCostLeg;
    public double exerciseCostBody;
    public float multiply;
}
