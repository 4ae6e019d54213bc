using Brawnix.Game.Remote;

namespace Brawnix.Game.Events;

/// <summary>The JSON form of an event ladder: {"data": [opponents]}.</summary>
public sealed class ListDataEnemyTournamentXmas
{
    public List<DataEnemyTournamentXmas> data = [];

    public static ListDataEnemyTournamentXmas FromJson(JsonRecord r) => new()
    {
        data = r.ObjectList(nameof(data), DataEnemyTournamentXmas.FromJson),
    };
}
