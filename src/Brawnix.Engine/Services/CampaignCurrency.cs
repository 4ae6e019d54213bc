namespace Brawnix.Engine;

/// <summary>
/// The game's currency as a sponsored-campaign service pays it: the name and picture shown, the
/// balance and the add action, and the most one mission may pay.
/// </summary>
public sealed record CampaignCurrency(string Name, string Icon, Func<ulong> Balance, Action<ulong> Add, ulong MaxReward);
