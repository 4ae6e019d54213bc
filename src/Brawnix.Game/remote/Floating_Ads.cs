namespace Brawnix.Game.Remote;

/// <summary>Settings of the floating video-offer loop.</summary>
public sealed class Floating_Ads
{
    /// <summary>1: the newer timing of the loop; 0: the older one.</summary>
    public int ABTest_TimingADSFly;
    /// <summary>Seconds between two floating offers.</summary>
    public int TimeloopBoosterMoney;

    public static Floating_Ads FromJson(JsonRecord r) => new()
    {
        ABTest_TimingADSFly = r.Int(nameof(ABTest_TimingADSFly), 0, 1),
        TimeloopBoosterMoney = r.Int(nameof(TimeloopBoosterMoney), 1, SoundRanges.MaxSeconds),
    };
}
