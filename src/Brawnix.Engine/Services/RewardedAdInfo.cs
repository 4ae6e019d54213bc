namespace Brawnix.Engine;

/// <summary>What the ad service tells about a rewarded video with each of its events.</summary>
/// <param name="NetworkName">The ad network that served the video.</param>
/// <param name="AdUnitIdentifier">The ad unit's id.</param>
/// <param name="AdFormat">The ad format, for example "REWARDED".</param>
/// <param name="Revenue">Revenue of the impression in US dollars; 0 until it is paid.</param>
/// <param name="LatencyMillis">How long the video took to load, in milliseconds.</param>
public sealed record RewardedAdInfo(string NetworkName, string AdUnitIdentifier, string AdFormat, double Revenue, long LatencyMillis);
