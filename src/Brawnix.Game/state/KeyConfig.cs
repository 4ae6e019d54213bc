/*
 * Holds the exact strings the table readers pass to JsonRow to find a member in a row. The lookup
 * is case-sensitive, and an absent member reads as 0 with no log line, so a constant that differs
 * from the table text by one letter silently zeroes that column. Change a value here only together
 * with the JSON member it names.
 */
namespace Brawnix.Game.State;

/// <summary>Member names of the data-table JSON texts, one constant per name.</summary>
public static class KeyConfig
{
    public const string data = "data";

    /// <summary>
    /// IdleUpgradeVO reads level as an int, speed and multiply as floats, and the cost and income
    /// columns as doubles.
    /// </summary>
    public const string level = "level";
    public const string weightCostArm = "weightCostArm";
    public const string weightCostLeg = "weightCostLeg";
    public const string weightCostBody = "weightCostBody";
    public const string incomeArm = "incomeArm";
    public const string incomeLeg = "incomeLeg";
    public const string incomeBody = "incomeBody";
    public const string speedCostArm = "speedCostArm";
    public const string speedCostLeg = "speedCostLeg";
    public const string speedCostBody = "speedCostBody";
    public const string speed = "speed";
    public const string exerciseCostArm = "exerciseCostArm";
    public const string exerciseCostLeg = "exerciseCostLeg";
    public const string exerciseCostBody = "exerciseCostBody";
    public const string multiply = "multiply";

    public const string punchDamage = "punchDamage";
    public const string punchCD = "punchCD";
    public const string damage = "damage";
    public const string kickDamage = "kickDamage";
    public const string kickCD = "kickCD";
    public const string attackCD = "attackCD";
    public const string healthPoint = "healthPoint";

    public const string damageMin = "damageMin";
    public const string damageMax = "damageMax";
    public const string lockLevelArm = "lockLevelArm";
    public const string lockLevelLeg = "lockLevelLeg";
    public const string lockLevelBody = "lockLevelBody";

    public const string tournamentID = "tournamentID";
    public const string matchID = "matchID";
    public const string opponentLevel = "opponentLevel";
    public const string reward = "reward";

    public const string rewardMPS = "rewardMPS";
    public const string rewardCD = "rewardCD";

    /// <summary>
    /// The id is the one column the two costume tables name differently: client rows use idPlayer,
    /// opponent rows idEnemy.
    /// </summary>
    public const string idPlayer = "idPlayer";
    public const string idEnemy = "idEnemy";
    /// <summary>
    /// CostumeRow.Read uses these six names for both costume tables, so renaming one affects client
    /// and opponent looks alike.
    /// </summary>
    public const string hair = "hair";
    public const string clothes = "clothes";
    public const string skin = "skin";
    public const string beard = "beard";
    public const string headBand = "headBand";
    public const string gloves = "gloves";

    public const string armLevel = "armLevel";
    public const string legLevel = "legLevel";
    public const string bodyLevel = "bodyLevel";
    public const string type = "type";
    public const string eyes = "eyes";
}
