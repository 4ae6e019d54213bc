namespace Brawnix.Game.State;

/// <summary>The player's fight stats; row i belongs to a body part's overall level i + 1.</summary>
public sealed class DataPlayerFight
{
    public float punchDamage;
    public float punchCD;
    public float damage;
    public float kickDamage;
    public float kickCD;
    public float attackCD;
    public float healthPoint;
}
