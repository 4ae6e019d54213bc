namespace Brawnix.Game.State;

/// <summary>Reader of the client costume table.</summary>
public sealed class DataCostumeChar : BaseVO
{
    protected override string tableName => "client costume table";

    /// <summary>One <see cref="CostumeCharData"/> per row, or null when the text is unusable.</summary>
    public CostumeCharData[]? GetArrDataCostumeChar(string? dataJson) => BuildRows(dataJson, row => CostumeRow.Read(row, new CostumeCharData { idPlayer = row.Int(KeyConfig.idPlayer) }));
}
