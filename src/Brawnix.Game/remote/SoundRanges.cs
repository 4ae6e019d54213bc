namespace Brawnix.Game.Remote;

/// <summary>
/// The bounds of remote values and table rows beyond which the game would misbehave (a loop that
/// never waits, a bar over zero, a price below zero, a sum that overflows). Inside them every
/// value keeps the design's meaning.
/// </summary>
public static class SoundRanges
{
    /// <summary>Longest duration in seconds: a year; two added together still fit an int.</summary>
    public const int MaxSeconds = 365 * 86400;

    /// <summary>Largest multiplier of a pay (offline video, exercise level).</summary>
    public const int MaxMultiplier = 1000;

    /// <summary>Largest money amount: the notation's last suffix "az" still writes it.</summary>
    public const double MaxMoney = 1E93;

    /// <summary>Largest fight stat (damage, health).</summary>
    public const double MaxFightStat = 1E9;

    /// <summary>Longest fight cooldown in seconds; a fight with slower hits would never seem to end.</summary>
    public const double MaxCooldown = 60;

    /// <summary>Fastest workout animation speed, taps included.</summary>
    public const double MaxSpeed = 100;

    /// <summary>Highest level of a track or an opponent part; three of them summed still fit an int.</summary>
    public const int MaxLevel = 10_000;

    /// <summary>Highest look index (hair, beard, clothes ...).</summary>
    public const int MaxLookIndex = 99;

    /// <summary>The highest selector of "Config_Tournament": 4 winter, 1 Valentine, 2 Easter, 0 or 3 none.</summary>
    public const int LastTournamentSelector = 4;
}
