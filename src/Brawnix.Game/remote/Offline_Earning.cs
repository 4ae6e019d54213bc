namespace Brawnix.Game.Remote;

/// <summary>Offline-earnings settings.</summary>
public sealed class Offline_Earning
{
    /// <summary>Multiplier of offline earnings for a watched video.</summary>
    public int Income_Offline;
    /// <summary>Longest absence in seconds that is paid.</summary>
    public int Maxium_Offline;
    /// <summary>Shortest absence in seconds that opens the popup.</summary>
    public int Start_Offline;

    public static Offline_Earning FromJson(JsonRecord r) => new()
    {
        Income_Offline = r.Int(nameof(Income_Offline), 1, SoundRanges.MaxMultiplier),
        Maxium_Offline = r.Int(nameof(Maxium_Offline), 1, SoundRanges.MaxSeconds),
        Start_Offline = r.Int(nameof(Start_Offline), 0, SoundRanges.MaxSeconds),
    };
}
