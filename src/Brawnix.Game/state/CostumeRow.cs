namespace Brawnix.Game.State;

/// <summary>The look columns of a row of the client or the opponent costume table.</summary>
public abstract class CostumeRow
{
    public int hair;
    public int clothes;
    public int skin;
    public int beard;
    public int headBand;
    public int gloves;

    /// <summary>Fills <paramref name="look"/>'s columns from its table row.</summary>
    internal static T Read<T>(JsonRow row, T look) where T : CostumeRow
    {
        look.hair = row.Int(KeyConfig.hair);
        look.clothes = row.Int(KeyConfig.clothes);
        look.skin = row.Int(KeyConfig.skin);
        look.beard = row.Int(KeyConfig.beard);
        look.headBand = row.Int(KeyConfig.headBand);
        look.gloves = row.Int(KeyConfig.gloves);
        return look;
    }
}
