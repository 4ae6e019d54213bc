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

    /// <summary>
    /// The shipped data files (assets/data) by file name. The program reads them at start and hands
    /// them in, as it does the language table: the game itself opens no files.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Shipped { get; set; } = new Dictionary<string, string>();

    /// <summary>The text of one shipped file, or "" (logged) when it was not shipped.</summary>
    public static string ReadText(string fileName) => ReadText(Shipped, fileName);

    public static string ReadText(IReadOnlyDictionary<string, string> files, string fileName)
    {
        if (files.TryGetValue(fileName, out var text)) return text;
        Log.Error($"local table {fileName} was not shipped");
        return "";
    }

    /// <summary>
    /// Builds every table from its local copy into <paramref name="target"/>. A table whose copy is
    /// unusable keeps its previous rows. Returns whether all seven were built.
    /// </summary>
    public static bool LoadInto(RemoteDataController target) => LoadInto(target, Shipped);

    public static bool LoadInto(RemoteDataController target, IReadOnlyDictionary<string, string> files)
    {
        int built = 0;
        built += Put(DataController.idleUpgradeVO.GetArrDataIdle(ReadText(files, Idle)), ref target.idleData);
        built += Put(DataController.playerFightVO.GetArrPlayerFight(ReadText(files, PlayerFight)), ref target.playerFightData);
        built += Put(DataController.opponentFightVO.GetArrOpponentFight(ReadText(files, OpponentFight)), ref target.opponentFightData);
        built += Put(DataController.tournamentVO.GetArrTournament(ReadText(files, Tournament)), ref target.tournamentData);
        built += Put(DataController.rewardVO.GetArrRewards(ReadText(files, Reward)), ref target.rewardData);
        built += Put(DataController.dataCostumeChar.GetArrDataCostumeChar(ReadText(files, CostumeChar)), ref target.costumeCharData);
        built += Put(DataController.dataCostumeEnemy.GetArrDataCostumeEnemy(ReadText(files, CostumeEnemy)), ref target.costumeEnemyData);
        return built == 7;
    }

    private static int Put<T>(T[]? rows, ref T[] field)
    {
        if (rows == null) return 0;
        field = rows;
        return 1;
    }
}
