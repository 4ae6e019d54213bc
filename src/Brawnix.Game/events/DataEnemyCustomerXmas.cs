/*
 * Builds one opponent's look from a JSON record, one integer per field. Each key is the field's
 * own name, so fields and data have to be renamed together.
 */
using Brawnix.Game.Remote;

namespace Brawnix.Game.Events;

/// <summary>The looks of one seasonal event opponent, by ladder position.</summary>
public sealed class DataEnemyCustomerXmas
{
    public int idPlayer;
    public int hair;
    public int clothes;
    public int skin;
    public int beard;
    public int headBand;

    public static DataEnemyCustomerXmas FromJson(JsonRecord r) => new()
    {
        idPlayer = r.Int(nameof(idPlayer)),
        hair = r.Int(nameof(hair)),
        clothes = r.Int(nameof(clothes)),
        skin = r.Int(nameof(skin)),
        beard = r.Int(nameof(beard)),
        headBand = r.Int(nameof(headBand)),
    };
}
