using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Training;

/// <summary>What a body part's tracks read from the data tables: prices, incomes, animation speeds.</summary>
internal static class TrackTables
{
    /// <summary>The table holder once it has an idle table; null (logged once) before.</summary>
    public static RemoteDataController? Current()
    {
        var tables = RemoteDataController.instance;
        if (tables is { idleData.Length: > 0 }) return tables;
        Log.WarningOnce("tracks:no-tables", "upgrade panels: no idle table; prices and incomes stay at 0");
        return null;
    }

    public static DataIdle IdleRow(RemoteDataController tables, int level) => TableRow.At(tables.idleData, level - 1, "idleData");

    public static double CostAt(RemoteDataController tables, PartTrackConfig config, TypeUpgrade track, int level) =>
        config.CostOf(track)(IdleRow(tables, level));

    /// <summary>Income of one repetition: Weight-row income × Exercise-row multiplier, behind the part's gate.</summary>
    public static double Income(RemoteDataController tables, PartTrackConfig config)
    {
        if (config.gatedBy != null)
        {
            if (config.lockLevel(CurrentOpponent(tables)) <= 0) return 0;
            if (TrackLevels.SumOf(config.gatedBy) <= 14) return 0;
        }
        double income = config.income(IdleRow(tables, TrackLevels.Of(config.name, TypeUpgrade.Weight)));
        return income * IdleRow(tables, TrackLevels.Of(config.name, TypeUpgrade.Exercise)).multiply;
    }

    /// <summary>The part's reward income at the lock level of the opponent before the newest unlocked client.</summary>
    public static double RewardIncome(RemoteDataController tables, PartTrackConfig config, int lastUnlockedClient)
    {
        if (!TryRewardReference(tables, lastUnlockedClient, out var reference)) return 0;
        var row = TableRow.At(tables.idleData, config.lockLevel(reference), "idleData");
        return GameManager.RewardIncome(config.income(row), row.multiply);
    }

    /// <summary>The final opponent of the client before the newest unlocked one.</summary>
    public static bool TryRewardReference(RemoteDataController tables, int lastUnlockedClient, out DataOpponentFight reference)
    {
        reference = null!;
        if (lastUnlockedClient < 1)
        {
            Log.WarningOnce("tracks:reward-no-client", $"reward income asked for with lastUnlockedClient {lastUnlockedClient}; it is 0");
            return false;
        }
        var final = TableRow.At(tables.tournamentData, lastUnlockedClient * ClientsController.MatchesPerClient - 1, "tournamentData");
        reference = TableRow.At(tables.opponentFightData, final.opponentLevel - 1, "opponentFightData");
        return true;
    }

    /// <summary>The opponent of the current match (the match index clamped to the tournament table).</summary>
    public static DataOpponentFight CurrentOpponent(RemoteDataController tables)
    {
        var match = TableRow.At(tables.tournamentData, FightContext.CurrentMatchIndex(), "tournamentData");
        return TableRow.At(tables.opponentFightData, match.opponentLevel - 1, "opponentFightData");
    }
}
