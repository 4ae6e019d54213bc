namespace Brawnix.Game.State;

/// <summary>One match, in global match order (client × 5 + match within the client).</summary>
public sealed class DataTournament
{
    public int tournamentID;
    public int matchID;
    public int opponentLevel;
    public double reward;
}
