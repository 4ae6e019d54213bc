using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Events;

/// <summary>
/// What sets one seasonal event apart from the others. The three events run the same controller;
/// everything that differs between them is a row of this table.
/// </summary>
public sealed record EventSeason(
    string Name,
    int TournamentCurrent,
    int CharacterId,
    string AnalyticsPrefix,
    int LeagueText,
    bool LogsFightStart,
    EventTheme Theme)
{
    /// <summary>The ladder's length the boss slots are laid out for.</summary>
    public const int LadderLength = 16;

    /// <summary>Fifteen days, the length of an event once its intro is left.</summary>
    public const int Duration = 1296000;

    public static readonly EventSeason Winter = new("Xmas", 4, 10, "xmas: ", 70, true, EventTheme.Winter);
    public static readonly EventSeason Valentine = new("Valentine", 1, 11, "valentine: ", 71, false, EventTheme.Valentine);
    public static readonly EventSeason Easter = new("Easter", 2, 12, "easter: ", 72, false, EventTheme.Easter);

    public static readonly IReadOnlyList<EventSeason> All = [Winter, Valentine, Easter];

    public SeasonSave Save => Name switch
    {
        "Xmas" => PlayerPrefSave.Xmas,
        "Valentine" => PlayerPrefSave.Valentine,
        _ => PlayerPrefSave.Easter,
    };

    public List<DataEnemyTournamentXmas> Opponents(RemoteDataController tables) => Name switch
    {
        "Xmas" => tables.listDataEnemyTournamentXmas,
        "Valentine" => tables.listDataEnemyTournamentValentine,
        _ => tables.listDataEnemyTournamentEaster,
    };

    public List<DataEnemyCustomerXmas> Looks(RemoteDataController tables) => Name switch
    {
        "Xmas" => tables.listEnemyCustomerXmas,
        "Valentine" => tables.listEnemyCustomerValentine,
        _ => tables.listEnemyCustomerEaster,
    };

    /// <summary>The progress bar's slot of a gift-holding opponent; 100 for any other index.</summary>
    public static int GiftSlot(int opponentIndex) => opponentIndex switch
    {
        0 => 0,
        3 => 1,
        7 => 2,
        11 => 3,
        15 => 4,
        _ => 100,
    };

    /// <summary>The ladder indices that hold the five gifts, by slot.</summary>
    public static readonly IReadOnlyList<int> GiftIndices = [0, 3, 7, 11, 15];

    /// <summary>An opponent's level: the truncated mean of its three level marks.</summary>
    public static int LevelOf(DataEnemyTournamentXmas opponent) =>
        (opponent.lockLevelArm + opponent.lockLevelLeg + opponent.lockLevelBody) / 3;
}

/// <summary>An event's colours and pictures, so the three seasons look like three different events.</summary>
public sealed record EventTheme(string Icon, string Decoration, Color Main, Color Dark, Color Light, Color Accent)
{
    public static readonly EventTheme Winter = new("season_snowflake", "season_deco_winter",
        Color.Hex(0x3AA7F0), Color.Hex(0x16356E), Color.Hex(0xDDF3FF), Color.Hex(0xE53935));
    public static readonly EventTheme Valentine = new("season_heart", "season_deco_valentine",
        Color.Hex(0xF0508C), Color.Hex(0x6E1640), Color.Hex(0xFFE1EC), Color.Hex(0xFFD23F));
    public static readonly EventTheme Easter = new("season_egg", "season_deco_easter",
        Color.Hex(0x6CCB5F), Color.Hex(0x2E5E2A), Color.Hex(0xF1FFE0), Color.Hex(0xB57BFF));
}
