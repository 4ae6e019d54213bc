namespace Brawnix.Balance;

/// <summary>One match of a client as the bot played it.</summary>
public sealed class MatchLine
{
    public int Client, Match;
    public double ReachedAt, WonAt = double.NaN;
    public int Upgrades, Lost;
    public double LongestWait;
    public double ChanceAtRequirement = double.NaN;
    public double BalanceAtWin;
    public bool FirstAttemptWon;
}

/// <summary>A purchase: when, its price, and the income it was bought from.</summary>
public readonly record struct Purchase(double At, int Client, double Price, double IncomePerSecond);

/// <summary>Balance and income at one moment of play.</summary>
public readonly record struct Sample(double At, double Balance, double IncomePerSecond);

/// <summary>A fight on a seasonal event's ladder.</summary>
public readonly record struct EventFight(string Season, int Rung, double At, int Client, bool Won = false);

/// <summary>Where the bot found no way forward.</summary>
public sealed record DeadEnd(double At, int Client, int Match, string Why);

/// <summary>Everything one bot run saw, in play seconds (time in the gym, time away not counted).</summary>
public sealed class Journal
{
    public required Policy Policy { get; init; }
    public int Seed { get; init; }
    public List<MatchLine> Matches { get; } = [];
    public List<Purchase> Purchases { get; } = [];
    public List<Sample> Samples { get; } = [];
    public List<EventFight> EventFights { get; } = [];
    public List<(int Client, double ReachedAt, double DoneAt)> Clients { get; } = [];
    public double FirstFightAt = double.NaN;
    public double PlaySeconds, AwaySeconds;
    public int Frames, Videos, Launches;
    public double WallSeconds;
    public DeadEnd? DeadEnd;
    public bool Finished;

    public MatchLine? Current => Matches.Count > 0 ? Matches[^1] : null;
}
