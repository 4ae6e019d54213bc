namespace Brawnix.Game.State;

/// <summary>Reader of the opponent fight table.</summary>
public sealed class OpponentFightVO : BaseVO
{
    protected override string tableName => "opponent fight table";

    /// <summary>One <see cref="DataOpponentFight"/> per row, or null when the text is unusable.</summary>
    public DataOpponentFight[]? GetArrOpponentFight(string? dataJson) => BuildRows(dataJson, row => new DataOpponentFight
    {
        damageMin = row.Float(KeyConfig.damageMin),
        damageMax = row.Float(KeyConfig.damageMax),
        attackCD = row.Float(KeyConfig.attackCD),
        healthPoint = row.Float(KeyConfig.healthPoint),
        lockLevelArm = row.Int(KeyConfig.lockLevelArm),
        lockLevelLeg = row.Int(KeyConfig.lockLevelLeg),
        lockLevelBody = row.Int(KeyConfig.lockLevelBody),
    });
}
