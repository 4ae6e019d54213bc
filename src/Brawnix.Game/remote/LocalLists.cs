using Brawnix.Game.State;

namespace Brawnix.Game.Remote;

/// <summary>
/// The local copies the remote loader reads beside the seven tables of <see cref="LocalTables"/>:
/// event ladders and looks, rooms, achievements and the more-games record, under assets/data.
/// </summary>
public static class LocalLists
{
    public const string CostumeEnemyXmas = "costume_enemy_xmas.json";
    public const string TournamentEnemyXmas = "tournament_enemy_xmas.json";
    public const string CostumeEnemyValentine = "costume_enemy_valentine.json";
    public const string TournamentEnemyValentine = "tournament_enemy_valentine.json";
    public const string CostumeEnemyEaster = "costume_enemy_easter.json";
    public const string TournamentEnemyEaster = "tournament_enemy_easter.json";
    public const string Decoration = "decoration.json";
    public const string Achievement = "achievement.json";
    public const string MoreGames = "more_games.json";
}
