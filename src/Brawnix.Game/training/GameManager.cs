using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>
/// The shared balance formulas: win chance and its milestones, the reward unit of finished
/// clients and the cardio cost curve. Registered as the single instance of the main scene.
/// </summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? Instance;

    /// <summary>Win-chance milestone (1..7) last seen.</summary>
    public float lastWinMilestone = 1f;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (PlayerPrefSave.FirstOpen) PlayerPrefSave.FirstOpen = false;
    }

    /// <summary>
    /// Chance that a trainer at the given overall levels beats the opponent of
    /// <paramref name="opponentLevel"/>: the product of the damage, attack-speed and health ratios.
    /// </summary>
    public static float CalculateWinChance(RemoteDataController tables, int opponentLevel, int armLevel, int legLevel, int bodyLevel)
    {
        DataOpponentFight opponent = TableRow.At(tables.opponentFightData, opponentLevel - 1, "opponent fight table");
        DataPlayerFight arm = TableRow.At(tables.playerFightData, armLevel - 1, "player fight table");
        DataPlayerFight leg = TableRow.At(tables.playerFightData, legLevel - 1, "player fight table");
        DataPlayerFight body = TableRow.At(tables.playerFightData, bodyLevel - 1, "player fight table");
        return CalculateWinChance(arm, leg, body, opponent);
    }

    /// <summary>The win chance of the given rows, every step in 32-bit float.</summary>
    public static float CalculateWinChance(DataPlayerFight arm, DataPlayerFight leg, DataPlayerFight body, DataOpponentFight opponent)
    {
        float meanDamage = (opponent.damageMin + opponent.damageMax) * 0.5f;
        float chance = arm.damage / meanDamage;
        chance *= opponent.attackCD / leg.attackCD;
        chance *= body.healthPoint / opponent.healthPoint;
        if (float.IsNaN(chance))
        {
            Log.WarningOnce("win-chance.nan", "win chance of rows with zero stats is undefined; 0 is used");
            return 0f;
        }
        if (float.IsInfinity(chance))
        {
            // A zero divisor of a broken row, or a float overflow: keep the side the ratios point to,
            // as a finite chance the milestones and the fight's warning still compare soundly.
            float bounded = chance > 0f ? float.MaxValue : 0f;
            Log.WarningOnce("win-chance.unbounded", string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"win chance of rows with opponent damage {meanDamage}, leg cooldown {leg.attackCD}, opponent health {opponent.healthPoint} is unbounded; {bounded} is used"));
            return bounded;
        }
        return chance;
    }

    /// <summary>Milestone 1..7 of a win chance; the bounds are cubes of 0.65 .. 1.</summary>
    public static int GetWinMileStone(float winChance)
    {
        if (winChance < 0.275f) return 1;
        if (winChance < 0.343f) return 2;
        if (winChance < 0.422f) return 3;
        if (winChance < 0.512f) return 4;
        if (winChance < 0.729f) return 5;
        if (winChance < 1.0f) return 6;
        return 7;
    }

    /// <summary>Remembers the milestone of the current win chance.</summary>
    public void CalculateLastWinChance(float winChance) => lastWinMilestone = GetWinMileStone(winChance);

    /// <summary>
    /// A body part's level just rose: when the milestone of the new win chance differs from the
    /// last one, in either direction, the consecutive-loss counter starts again.
    /// </summary>
    public void CheckIfReachNewWinChance(float winChance)
    {
        int milestone = GetWinMileStone(winChance);
        if (milestone == lastWinMilestone) return;
        PlayerPrefSave.failStack = 0;
        lastWinMilestone = milestone;
    }

    /// <summary>
    /// The reward unit of finished clients: the income per second of a trainer at the levels of the
    /// final before the newest unlocked client, one repetition taking 3 / speed seconds.
    /// </summary>
    public static double CalculateClientReward(RemoteDataController tables, int lastUnlockedClient)
    {
        if (lastUnlockedClient < 1)
        {
            Log.WarningOnce("client-reward.no-finished-client",
                $"client reward asked for with lastUnlockedClient {lastUnlockedClient}; no client is finished, so it is 0");
            return 0d;
        }
        DataTournament final = TableRow.At(tables.tournamentData, lastUnlockedClient * 5 - 1, "tournament table");
        DataOpponentFight reference = TableRow.At(tables.opponentFightData, final.opponentLevel - 1, "opponent fight table");

        DataIdle armRow = IdleRow(tables, reference.lockLevelArm);
        DataIdle legRow = IdleRow(tables, reference.lockLevelLeg);
        DataIdle bodyRow = IdleRow(tables, reference.lockLevelBody);
        double arm = RewardIncome(armRow.incomeArm, armRow.multiply);
        double leg = RewardIncome(legRow.incomeLeg, legRow.multiply);
        double body = RewardIncome(bodyRow.incomeBody, bodyRow.multiply);

        float period = 3f / bodyRow.speed;
        return Math.Round((arm + leg + body) / period, MidpointRounding.ToEven);
    }

    /// <summary>Reward income of one body part: its income × multiplier, made whole.</summary>
    public static double RewardIncome(double income, float multiply) =>
        Math.Round(income * multiply, MidpointRounding.ToEven);

    /// <summary>Exponential cost curve: rateGrowth ^ level × costBase, in 32-bit float.</summary>
    public static float CalculateCost(float costBase, float rateGrowth, int level) =>
        MathF.Pow(rateGrowth, level) * costBase;

    // The reward unit reads the idle row at the lock level itself, not lock level − 1.
    private static DataIdle IdleRow(RemoteDataController tables, int lockLevel) =>
        TableRow.At(tables.idleData, lockLevel, "idle table");
}
