using Brawnix.Game.Remote;

namespace Brawnix.Game.Events;

/// <summary>The JSON form of an event's opponent looks: {"data": [looks]}.</summary>
public sealed class ListEnemyCustomerXmas
{
    public List<DataEnemyCustomerXmas> data = [];

    public static ListEnemyCustomerXmas FromJson(JsonRecord r) => new()
    {
        data = r.ObjectList(nameof(data), DataEnemyCustomerXmas.FromJson),
    };
}
