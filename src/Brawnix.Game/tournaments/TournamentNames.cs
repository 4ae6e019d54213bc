using Brawnix.Engine;
using Brawnix.Game.Shell;

namespace Brawnix.Game.Tournaments;

/// <summary>Stage and league names; the screens show them through the language table, these are the English ones.</summary>
public static class TournamentNames
{
    /// <summary>Stage names by match position in the tournament.</summary>
    public static readonly IReadOnlyList<string> matchProgress =
        ["1st Knockout Round", "2nd Knockout Round", "Quarter Final", "Semi Final", "Grand Final"];

    /// <summary>League names by client id: the ten story clients, then the winter, Valentine and Easter characters.</summary>
    public static readonly IReadOnlyList<string> tournamentNames =
    [
        "Bronze League", "Silver League", "Gold League", "Platinum League", "GrandMaster League",
        "Bronze II League", "Silver League II", "Gold II League", "Platinum II League", "GrandMaster II League",
        "Winter League", "Valentine League", "Easter League",
    ];

    /// <summary>The language entry of a client's league; a client beyond the list gets the last league (logged once).</summary>
    public static int LeagueEntry(int clientId) => LangEntry.tournament[LeagueIndex(clientId)];

    public static int StageEntry(int match) => LangEntry.progress[FightStats.PositionOf(match)];

    /// <summary>A client id as an index of the league lists.</summary>
    public static int LeagueIndex(int clientId)
    {
        int last = tournamentNames.Count - 1;
        if (clientId >= 0 && clientId <= last) return clientId;
        Log.WarningOnce("league:" + clientId, $"match: no league for client {clientId}; the nearest league is shown");
        return Math.Clamp(clientId, 0, last);
    }

    /// <summary>The league badge's sprite and tint: five tiers that repeat for the second round of leagues, then the three events.</summary>
    public static (string emblem, Color tint) BadgeOf(int clientId)
    {
        int i = LeagueIndex(clientId);
        return i switch
        {
            10 => ("snowflake", Color.Hex(0x8FD8FF)),
            11 => ("heart", Color.Hex(0xFF7BAC)),
            12 => ("egg", Color.Hex(0xB8E986)),
            _ => (i < 5 ? "emblem_star" : "emblem_stars2", Tiers[i % 5]),
        };
    }

    private static readonly Color[] Tiers =
    [
        Color.Hex(0xD88A4A), // bronze
        Color.Hex(0xC9D3E0), // silver
        Color.Hex(0xFFC93C), // gold
        Color.Hex(0x7FE3D6), // platinum
        Color.Hex(0xB58CFF), // grandmaster
    ];
}
