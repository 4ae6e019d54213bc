namespace Brawnix.Game.Analytics;

/// <summary>What the ad service tells about a rewarded ad with each of its events.</summary>
/// <param name="NetworkName">The ad network that served the ad.</param>
/// <param name="AdUnitIdentifier">The ad unit's id.</param>
/// <param name="AdFormat">The ad format, for example "REWARDED".</param>
/// <param name="Revenue">Revenue in US dollars.</param>
/// <param name="LatencyMillis">How long the ad took to load, in milliseconds.</param>
public sealed record AdInformation(string NetworkName, string AdUnitIdentifier, string AdFormat, double Revenue, long LatencyMillis);
