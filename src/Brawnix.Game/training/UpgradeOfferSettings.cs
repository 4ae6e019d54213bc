namespace Brawnix.Game;

/// <summary>
/// The free-level offer settings of the upgrade buttons (remote record "Reward_Offer_Upgrade").
/// <see cref="Current"/> gives the shipped defaults until the remote configuration supplies its record.
/// </summary>
public sealed class UpgradeOfferSettings
{
    /// <summary>1: upgrade buttons may offer free levels for a video.</summary>
    public int Reward_Ads_Upgrade = 1;
    /// <summary>Most free levels offered on a track whose cap is below 10.</summary>
    public int Mutiplier_Reward1 = 3;
    /// <summary>Most free levels offered on a track whose cap is 10 or more.</summary>
    public int Mutiplier_Reward2 = 5;
    /// <summary>Seconds after the game start or the last free upgrade before offers appear.</summary>
    public int TimeShow = 60;
    /// <summary>Seconds between rebuilds of the offer list.</summary>
    public int TimeInterval = 120;

    public static readonly UpgradeOfferSettings Defaults = new();

    public static Func<UpgradeOfferSettings> Current { get; set; } = () => Defaults;

    public static void Reset() => Current = () => Defaults;
}
