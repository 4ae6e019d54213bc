namespace Brawnix.Game.State;

/// <summary>The look of a client's character; row i is client i.</summary>
public sealed class CostumeCharData
{
    public int idPlayer;
    public int hair;
    public int clothes;
    public int skin;
    public int beard;
    public int headBand;
    public int gloves;
}
