namespace Brawnix.Game.State;

/// <summary>Reader of the opponent costume table.</summary>
public sealed class DataCostumeEnemy : BaseVO
{
    protected override string tableName => "opponent costume table";

    /// <summary>One <see cref="CostumeEnemyData"/> per row, or null when the text is unusable.</summary>
    public CostumeEnemyData[]? GetArrDataCostumeEnemy(string? dataJson) => BuildRows(dataJson, row => CostumeRow.Read(row, new CostumeEnemyData { idEnemy = row.Int(KeyConfig.idEnemy) }));
}
