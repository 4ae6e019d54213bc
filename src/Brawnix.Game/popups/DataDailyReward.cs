namespace Brawnix.Game.Popups;

/// <summary>One day of the five-day gift cycle: the gift of the first cycle and the one repeated after it.</summary>
public sealed record DataDailyReward(int values1, Reward reward1, string icon1, int valuesLoop, Reward rewardLoop, string iconLoop);
