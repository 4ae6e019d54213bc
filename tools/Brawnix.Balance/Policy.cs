using System.Globalization;

namespace Brawnix.Balance;

/// <summary>How a bot plays: taps, videos, the fight mode it gets, and the rhythm of its sessions.</summary>
public sealed record Policy(string Name, double TapsPerSecond, bool WatchesVideos, bool TurnMode, TimeSpan? Session, TimeSpan Away)
{
    /// <summary>Never taps the trainer, watches nothing; buys whatever it can afford.</summary>
    public static Policy Idler { get; } = new("idler", 0, false, TurnMode: true, null, TimeSpan.Zero);

    public static Policy Active(double tapsPerSecond) => new("active", tapsPerSecond, true, TurnMode: false, null, TimeSpan.Zero);

    /// <summary>Plays 20 minutes, is away 8 hours, and again, so offline pay counts.</summary>
    public static Policy Returning(double tapsPerSecond) =>
        new("returning", tapsPerSecond, true, TurnMode: false, TimeSpan.FromMinutes(20), TimeSpan.FromHours(8));

    /// <summary>"idler", "active[:TAPS_PER_S]", "returning[:TAPS_PER_S]"; the mode suffix "+turn" or "+tap" overrides the fight mode.</summary>
    public static Policy Parse(string text)
    {
        string[] modeSplit = text.Split('+', 2);
        string[] parts = modeSplit[0].Split(':', 2);
        double taps = parts.Length > 1 ? double.Parse(parts[1], CultureInfo.InvariantCulture) : 4;
        if (!double.IsFinite(taps) || taps < 0 || taps > 30) throw new ArgumentException($"taps per second {parts[1]} is outside 0..30");
        var policy = parts[0] switch
        {
            "idler" => Idler,
            "active" => Active(taps),
            "returning" => Returning(taps),
            _ => throw new ArgumentException($"unknown policy '{parts[0]}' (idler, active, returning)"),
        };
        if (modeSplit.Length == 1) return policy;
        return modeSplit[1] switch
        {
            "turn" => policy with { TurnMode = true },
            "tap" => policy with { TurnMode = false },
            _ => throw new ArgumentException($"unknown fight mode '{modeSplit[1]}' (turn, tap)"),
        };
    }

    public string FightModeName => TurnMode ? "turn" : "tap-boost";
}
