namespace Brawnix.Game.State;

/// <summary>An opponent; row i is opponent level i + 1.</summary>
public sealed class DataOpponentFight
{
    public float damageMin;
    public float damageMax;
    public float attackCD;
    public float healthPoint;
    public int lockLevelArm;
    public int lockLevelLeg;
    public int lockLevelBody;
}
