namespace Brawnix.Game.Remote;

/// <summary>Settings of the instant-money video offer.</summary>
public sealed class Instant_Money
{
    /// <summary>The video pays income per second times this.</summary>
    public int ConstantRewardMoney;
    /// <summary>Seconds between two offers.</summary>
    public int TimeloopInstantMoney;
    /// <summary>Seconds since the first launch before the offer is possible.</summary>
    public int TimeMinRunInstantMoney;

    public static Instant_Money FromJson(JsonRecord r) => new()
    {
        ConstantRewardMoney = r.Int(nameof(ConstantRewardMoney), 1, SoundRanges.MaxSeconds),
        TimeloopInstantMoney = r.Int(nameof(TimeloopInstantMoney), 1, SoundRanges.MaxSeconds),
        TimeMinRunInstantMoney = r.Int(nameof(TimeMinRunInstantMoney), 0, SoundRanges.MaxSeconds),
    };
}
