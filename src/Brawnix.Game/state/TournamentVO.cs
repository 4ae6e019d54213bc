namespace Brawnix.Game.State;

/// <summary>Reader of the tournament table.</summary>
public sealed class TournamentVO : BaseVO
{
    protected override string tableName => "tournament table";

    /// <summary>One <see cref="DataTournament"/> per row, or null when the text is unusable.</summary>
    public DataTournament[]? GetArrTournament(string? dataJson) => BuildRows(dataJson, row => new DataTournament
    {
        tournamentID = row.Int(KeyConfig.tournamentID),
        matchID = row.Int(KeyConfig.matchID),
        opponentLevel = row.Int(KeyConfig.opponentLevel),
        reward = row.Double(KeyConfig.reward),
    });
}
