using Brawnix.Game.Remote;

namespace Brawnix.Game.Popups;

/// <summary>The JSON form of the rooms: {"DataRoomDecorations": [rooms]}.</summary>
public sealed class ListDataDecoration
{
    public List<ListDataRoomDecoration> DataRoomDecorations = [];

    public static ListDataDecoration FromJson(JsonRecord r) => new()
    {
        DataRoomDecorations = r.ObjectList(nameof(DataRoomDecorations), ListDataRoomDecoration.FromJson),
    };
}
