namespace Brawnix.Game.Popups;

/// <summary>The rules of the five-day gift cycle, counted in days of play.</summary>
public static class DailyCycle
{
    public const int Days = 5;
    /// <summary>The day value whose collect switches to the repeating column for good.</summary>
    public const int LastFirstCycleDay = 4;

    /// <summary>Today's slot for a day-of-play count (a damaged negative count reads as the first day).</summary>
    public static int Slot(int dayPlayGame) => Math.Max(0, dayPlayGame) % Days;

    public enum Look { Claimed, Today, Coming }

    public static Look LookOf(int slot, int today) => slot < today ? Look.Claimed : slot == today ? Look.Today : Look.Coming;

    /// <summary>The popup opens at the gym's start when a gift was collected before, on another day of play.</summary>
    public static bool OpensAtStart(int? receivedDailyGift, int dayPlayGame) => receivedDailyGift is { } last && last != dayPlayGame;

    /// <summary>The gift of <paramref name="slot"/>: the repeating column once it is in use, else the first.</summary>
    public static (int amount, Reward kind, string icon) Gift(IReadOnlyList<DataDailyReward> days, int slot, bool loop)
    {
        var day = days[slot];
        return loop ? (day.valuesLoop, day.rewardLoop, day.iconLoop) : (day.values1, day.reward1, day.icon1);
    }
}
