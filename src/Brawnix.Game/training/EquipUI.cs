namespace Brawnix.Game.Training;

/// <summary>A debug panel that puts pieces on and off by the name of the tapped control.</summary>
public sealed class EquipUI : Engine.Behaviour
{
    private static readonly Dictionary<string, (string type, string slug, int naked)> Pieces = new(StringComparer.Ordinal)
    {
        ["Pants"] = ("Part1", "dumbbellCurl1", 0),
        ["Gambeson"] = ("Part2", "dumbbellCurl2", 1),
        ["Hair"] = ("Part3", "long_hair", 2),
        ["Beard"] = ("Beard", "beard", 3),
        ["Mustache"] = ("Mustache", "beard", 4),
        ["Halberd"] = ("HandRight", "halberd", 5),
        ["Cuirass"] = ("ChestArmor", "cuirass", 6),
    };

    public ChangeGear? gear;
    public Equipment? equipment;

    /// <summary>Equips the named piece when its slot holds the naked item, unequips it when it holds the piece.</summary>
    public void OnClickItem(string objectName)
    {
        if (gear == null || equipment == null || !Pieces.TryGetValue(objectName, out var piece)) return;
        int slot = piece.naked;
        var held = equipment.items[slot];
        if (held?.ItemID == piece.naked) gear.EquipItem(piece.type, piece.slug);
        else if (held?.Slug == piece.slug) gear.UnequipItem(piece.type, piece.slug);
    }
}
