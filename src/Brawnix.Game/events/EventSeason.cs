using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Events;

/// <summary>
/// What sets one seasonal event apart from the others. The three events run the same controller;
/// everything that differs between them is a row of this table.
/// </summary>
/// <param name="Name">The season's name in its saved keys, objects and log lines.</param>
/// <param name="TournamentCurrent">The remote configuration's event selector that switches the season on.</param>
/// <param name="CharacterId">The client the season's last gift unlocks.</param>
/// <param name="AnalyticsPrefix">The prefix of the names its fights report.</param>
/// <param name="LeagueText">The language table's entry of the league's title.</param>
/// <param name="LogsFightStart">Whether a fight's start is logged with the winter event's own line.</param>
/// <param name="Theme">Its colours, pictures and arena decoration.</param>
/// <param name="SaveOf">The season's saved keys.</param>
/// <param name="Opponents">The season's ladder in the remote tables.</param>
/// <param name="Looks">The looks of the ladder's opponents in the remote tables.</param>
/// <param name="Publish">Tells the fight and the roster how to ask whether this season's fight, and the season itself, run.</param>
public sealed record EventSeason(
    string Name,
    int TournamentCurrent,
    int CharacterId,
    string AnalyticsPrefix,
    int LeagueText,
    bool LogsFightStart,
    EventTheme Theme,
    Func<SeasonSave> SaveOf,
    Func<RemoteDataController, List<DataEnemyTournamentXmas>> Opponents,
    Func<RemoteDataController, List<DataEnemyCustomerXmas>> Looks,
    Action<Func<bool>, Func<bool>> Publish)
{
    /// <summary>The ladder's length the boss slots are laid out for.</summary>
    public const int LadderLength = 16;

    /// <summary>Fifteen days, the length of an event once its intro is left.</summary>
    public const int Duration = 1296000;

    public static readonly EventSeason Winter = new("Xmas", 4, ClientsController.XmasCharacter, "xmas: ", 70, true, EventTheme.Winter,
        static () => PlayerPrefSave.Xmas,
        static t => t.listDataEnemyTournamentXmas,
        static t => t.listEnemyCustomerXmas,
        static (fight, running) => { FightContext.XmasFightRunning = fight; SeasonHooks.XmasRunning = running; });

    public static readonly EventSeason Valentine = new("Valentine", 1, ClientsController.ValentineCharacter, "valentine: ", 71, false, EventTheme.Valentine,
        static () => PlayerPrefSave.Valentine,
        static t => t.listDataEnemyTournamentValentine,
        static t => t.listEnemyCustomerValentine,
        static (fight, running) => { FightContext.ValentineFightRunning = fight; SeasonHooks.ValentineRunning = running; });

    public static readonly EventSeason Easter = new("Easter", 2, ClientsController.EasterCharacter, "easter: ", 72, false, EventTheme.Easter,
        static () => PlayerPrefSave.Easter,
        static t => t.listDataEnemyTournamentEaster,
        static t => t.listEnemyCustomerEaster,
        static (fight, running) => { FightContext.EasterFightRunning = fight; SeasonHooks.EasterRunning = running; });

    public static readonly IReadOnlyList<EventSeason> All = [Winter, Valentine, Easter];

    public SeasonSave Save => SaveOf();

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
/// <param name="Icon">The season's emblem on its button and intro.</param>
/// <param name="Decoration">The sprite in the popups' top corners.</param>
/// <param name="Main">The button's and ribbons' colour.</param>
/// <param name="Dark">Borders and outlines.</param>
/// <param name="Light">The popups' cards.</param>
/// <param name="Accent">Highlights.</param>
/// <param name="Emblem">Builds the emblem on each corner post of the ring in its event fights.</param>
/// <param name="Pile">Builds the pile at each corner of the ring's apron.</param>
public sealed record EventTheme(string Icon, string Decoration, Color Main, Color Dark, Color Light, Color Accent,
    Action<Node, ArenaColours> Emblem, Action<Node, ArenaColours> Pile)
{
    public static readonly EventTheme Winter = new("season_snowflake", "season_deco_winter",
        Color.Hex(0x3AA7F0), Color.Hex(0x16356E), Color.Hex(0xDDF3FF), Color.Hex(0xE53935),
        EventArenaDecor.SnowflakeEmblem, EventArenaDecor.SnowPile);
    public static readonly EventTheme Valentine = new("season_heart", "season_deco_valentine",
        Color.Hex(0xF0508C), Color.Hex(0x6E1640), Color.Hex(0xFFE1EC), Color.Hex(0xFFD23F),
        EventArenaDecor.HeartEmblem, EventArenaDecor.BalloonPile);
    public static readonly EventTheme Easter = new("season_egg", "season_deco_easter",
        Color.Hex(0x6CCB5F), Color.Hex(0x2E5E2A), Color.Hex(0xF1FFE0), Color.Hex(0xB57BFF),
        EventArenaDecor.EggEmblem, EventArenaDecor.EggPile);
}
