namespace Brawnix.Game.Remote;

/// <summary>A timed booster's remote settings ("Booster_Speed" auto tap, "Booster_Money" double money).</summary>
public sealed class Booster
{
    /// <summary>Non-zero: the floating offer loop may offer this booster.</summary>
    public int position;
    /// <summary>1: the booster can be gained by watching a video.</summary>
    public int Activate;
    /// <summary>Seconds added per watched video.</summary>
    public int Time_incremental;
    /// <summary>Cap in seconds of the remaining and total time; the full scale of the fill bar.</summary>
    public int Time_Maximum_earning;

    public static Booster FromJson(JsonRecord r) => new()
    {
        position = r.Int(nameof(position), 0, int.MaxValue),
        Activate = r.Int(nameof(Activate), 0, int.MaxValue),
        Time_incremental = r.Int(nameof(Time_incremental), 1, SoundRanges.MaxSeconds),
        Time_Maximum_earning = r.Int(nameof(Time_Maximum_earning), 1, SoundRanges.MaxSeconds),
    };
}
