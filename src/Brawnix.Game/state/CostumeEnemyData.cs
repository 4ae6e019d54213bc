namespace Brawnix.Game.State;

/// <summary>The look of an opponent; row i is global match i.</summary>
public sealed class CostumeEnemyData
{
    public int idEnemy;
    public int hair;
    public int clothes;
    public int skin;
    public int beard;
    public int headBand;
    public int gloves;
}
