namespace Brawnix.Game;

/// <summary>The JSON form of an event's opponent looks: {"data": [looks]}.</summary>
public sealed class ListEnemyCostumerXmas
{
    public List<DataEnemyCostumerXmas> data = [];

    public static ListEnemyCostumerXmas FromJson(JsonRecord r) => new()
    {
        data = r.ObjectList(nameof(data), DataEnemyCostumerXmas.FromJson),
    };
}
