using Brawnix.Engine;
using Brawnix.Game.Remote;

namespace Brawnix.Game.State;

/// <summary>The local copies of the data tables, one JSON file per table under assets/data.</summary>
public static class LocalTables
{
    public const string Idle = "idle.json";
    public const string PlayerFight = "player_fight.json";
    public const string OpponentFight = "opponent_fight.json";
    public const string Tournament = "tournament.json";
    public const string Reward = "reward.json";
    public const string CostumeChar = "costume_char.json";
    public const string CostumeEnemy = "costume_enemy.json";

    /// <summary>Where the program and the tests find the shipped tables.</summary>
    public static string DefaultDataDir => Path.Combine(AppContext.BaseDirectory, "assets", "data");

    /// <summary>The text of one local table, or "" (logged) when the file is missing.</summary>
    public static string ReadText(string dataDir, string fileName)
    {
        string path = Path.Combine(dataDir, fileName);
        if (File.Exists(path)) return File.ReadAllText(path);
        Log.Error($"local table {path} not found");
        return "";
    }

    /// <summary>
    /// Builds every table from its local copy into <paramref name="target"/>. A table whose copy is
    /// unusable keeps its previous rows. Returns whether all seven were built.
    /// </summary>
    public static bool LoadInto(RemoteDataController target, string dataDir)
    {
        int built = 0;
        built += Put(DataController.idleUpgradeVO.GetArrDataIdle(ReadText(dataDir, Idle)), ref target.idleData);
        built += Put(DataController.playerFightVO.GetArrPlayerFight(ReadText(dataDir, PlayerFight)), ref target.playerFightData);
        built += Put(DataController.opponentFightVO.GetArrOpponentFight(ReadText(dataDir, OpponentFight)), ref target.opponentFightData);
        built += Put(DataController.tournamentVO.GetArrTournament(ReadText(dataDir, Tournament)), ref target.tournamentData);
        built += Put(DataController.rewardVO.GetArrRewards(ReadText(dataDir, Reward)), ref target.rewardData);
        built += Put(DataController.dataCostumeChar.GetArrDataCostumeChar(ReadText(dataDir, CostumeChar)), ref target.costumeCharData);
        built += Put(DataController.dataCostumeEnemy.GetArrDataCostumeEnemy(ReadText(dataDir, CostumeEnemy)), ref target.costumeEnemyData);
        return built == 7;
    }

    private static int Put<T>(T[]? rows, ref T[] field)
    {
        if (rows == null) return 0;
        field = rows;
        return 1;
    }
}
