namespace Brawnix.Game.Remote;

/// <summary>Settings of the free-level video offers on the upgrade buttons.</summary>
public sealed class Reward_Offer_Upgrade
{
    /// <summary>1: upgrade buttons may offer a free level for a video.</summary>
    public int Reward_Ads_Upgrade;
    public int Mutiplier_Reward1;
    public int Mutiplier_Reward2;
    /// <summary>Seconds since the game was opened before offers appear.</summary>
    public int TimeShow;
    /// <summary>Seconds after which the offered upgrades are drawn anew.</summary>
    public int TimeInterval;

    public static Reward_Offer_Upgrade FromJson(JsonRecord r) => new()
    {
        Reward_Ads_Upgrade = r.Int(nameof(Reward_Ads_Upgrade), 0, 1),
        Mutiplier_Reward1 = r.Int(nameof(Mutiplier_Reward1)),
        Mutiplier_Reward2 = r.Int(nameof(Mutiplier_Reward2)),
        TimeShow = r.Int(nameof(TimeShow), 0, SoundRanges.MaxSeconds),
        TimeInterval = r.Int(nameof(TimeInterval), 1, SoundRanges.MaxSeconds),
    };
}
