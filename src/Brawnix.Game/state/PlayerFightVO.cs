namespace Brawnix.Game.State;

/// <summary>Reader of the player fight table.</summary>
public sealed class PlayerFightVO : BaseVO
{
    protected override string tableName => "player fight table";

    /// <summary>One <see cref="DataPlayerFight"/> per row, or null when the text is unusable.</summary>
    public DataPlayerFight[]? GetArrPlayerFight(string? dataJson) => BuildRows(dataJson, row => new DataPlayerFight
    {
        punchDamage = row.Float(KeyConfig.punchDamage),
        punchCD = row.Float(KeyConfig.punchCD),
        damage = row.Float(KeyConfig.damage),
        kickDamage = row.Float(KeyConfig.kickDamage),
        kickCD = row.Float(KeyConfig.kickCD),
        attackCD = row.Float(KeyConfig.attackCD),
        healthPoint = row.Float(KeyConfig.healthPoint),
    });
}
