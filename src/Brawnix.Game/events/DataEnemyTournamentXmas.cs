using Brawnix.Game.Remote;

namespace Brawnix.Game.Events;

/// <summary>One opponent of a seasonal event ladder (the same type serves the three events).</summary>
public sealed class DataEnemyTournamentXmas
{
    public int opponentID;
    public float damageMin;
    public float damageMax;
    public float attackCD;
    public float healthPoint;
    public int lockLevelArm;
    public int lockLevelLeg;
    public int lockLevelBody;
    /// <summary>Money paid for beating this opponent.</summary>
    public double reward;
    /// <summary>Gift kind: 0 one hour of income, 1 two hours, 2 no payout, 3 the event character, 4 no gift.</summary>
    public int idReward;
    public string name = "";

    public static DataEnemyTournamentXmas FromJson(JsonRecord r) => new()
    {
        opponentID = r.Int(nameof(opponentID)),
        damageMin = r.Float(nameof(damageMin)),
        damageMax = r.Float(nameof(damageMax)),
        attackCD = r.Float(nameof(attackCD)),
        healthPoint = r.Float(nameof(healthPoint)),
        lockLevelArm = r.Int(nameof(lockLevelArm)),
        lockLevelLeg = r.Int(nameof(lockLevelLeg)),
        lockLevelBody = r.Int(nameof(lockLevelBody)),
        reward = r.Double(nameof(reward)),
        idReward = r.Int(nameof(idReward)),
        name = r.Text(nameof(name)),
    };
}
