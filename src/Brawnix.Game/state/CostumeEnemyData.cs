namespace Brawnix.Game.State;

/// <summary>The look of an opponent; row i is global match i.</summary>
public sealed class CostumeEnemyData : CostumeRow
{
    public int idEnemy;
}
