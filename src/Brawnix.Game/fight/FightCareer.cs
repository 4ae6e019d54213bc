using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Game.Fight;

/// <summary>
/// Where a match hands over to the career and the end-of-match offers. The client controller and
/// the main screen connect their operations here when they start; the defaults keep a match that
/// runs without them (a headless run, a test) whole and say in the log what nobody received.
/// </summary>
public static class FightCareer
{
    /// <summary>A won match, called once at the fall, before any result screen: moves the career on.</summary>
    public static Action OnClientWin { get; set; } = NotConnectedWin;

    /// <summary>The match being fought is its tournament's final.</summary>
    public static Func<bool> CheckIfWinTournament { get; set; } = IsFinalOfCurrentMatch;

    /// <summary>Raises the newer rating popup's flag for the next start of the gym.</summary>
    public static Action ShowRatePrompt { get; set; } = NotConnectedRate;

    /// <summary>The result screen is up: offer the payout of this outcome (exactly one per match).</summary>
    public static Action<FightOutcome> EndMatch { get; set; } = NotConnectedEnd;

    public static void Reset()
    {
        OnClientWin = NotConnectedWin;
        CheckIfWinTournament = IsFinalOfCurrentMatch;
        ShowRatePrompt = NotConnectedRate;
        EndMatch = NotConnectedEnd;
    }

    private static bool IsFinalOfCurrentMatch() => (FightContext.CurrentMatchIndex() + 1) % 5 == 0;

    private static void NotConnectedWin() =>
        Log.Warning($"fight: match {FightContext.CurrentMatchIndex()} won, but no career is connected to record it");

    private static void NotConnectedRate() => Log.Info("fight: the rating prompt is due, but no rating popup is connected");

    private static void NotConnectedEnd(FightOutcome outcome) =>
        Log.Warning($"fight: match ended ({outcome}), but no end-of-match offers are connected");
}
