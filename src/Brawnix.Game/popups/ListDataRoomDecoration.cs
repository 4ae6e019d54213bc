/*
 * Reads a room's id, name and decorations from JSON under keys equal to the field names, passing
 * each element of DataDecorations to DataDecoration.FromJson.
 */
using Brawnix.Game.Remote;

namespace Brawnix.Game.Popups;

/// <summary>One training room and its decorations.</summary>
public sealed class ListDataRoomDecoration
{
    public int Id_Room;
    public string Name_Room = "";
    public List<DataDecoration> DataDecorations = [];

    public static ListDataRoomDecoration FromJson(JsonRecord r) => new()
    {
        Id_Room = r.Int(nameof(Id_Room)),
        Name_Room = r.Text(nameof(Name_Room)),
        DataDecorations = r.ObjectList(nameof(DataDecorations), DataDecoration.FromJson),
    };
}
