namespace Brawnix.Game.State;

/// <summary>The look of a client's character; row i is client i.</summary>
public sealed class CostumeCharData : CostumeRow
{
    public int idPlayer;
}
