/*
 * Holds one row of costume numbers that FromJson reads from a JSON record. Keys come from nameof,
 * so renaming a field also changes the key looked up.
 */
namespace Brawnix.Game;

/// <summary>The looks of one seasonal event opponent, by ladder position.</summary>
public sealed class DataEnemyCostumerXmas
{
    public int idPlayer;
    public int hair;
    public int clothes;
    public int skin;
    public int beard;
    public int headBand;

    public static DataEnemyCostumerXmas FromJson(JsonRecord r) => new()
    {
        idPlayer = r.Int(nameof(idPlayer)),
        hair = r.Int(nameof(hair)),
        clothes = r.Int(nameof(clothes)),
        skin = r.Int(nameof(skin)),
        beard = r.Int(nameof(beard)),
        headBand = r.Int(nameof(headBand)),
    };
}
