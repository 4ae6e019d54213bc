namespace Brawnix.Game.Ads;

/// <summary>The "reward" and "position" analytics labels of a reward kind.</summary>
public static class RewardVideoLabel
{
    /// <summary>The labels of <paramref name="type"/>; false for the diamond kind, which is not reported.</summary>
    public static bool TryGet(TypeRewardVideo type, out string reward, out string position)
    {
        (reward, position) = type switch
        {
            TypeRewardVideo.IncreaseMoney => ("instant_money", "main_gameplay"),
            TypeRewardVideo.IncreaseSpeedAnim or TypeRewardVideo.autoTap => ("auto_tap", "main_gameplay"),
            TypeRewardVideo.X2Money => ("income_x2", "main_gameplay"),
            TypeRewardVideo.X2WinReward => ("win_money_x5", "story_fight"),
            TypeRewardVideo.videoLose => ("lose_trainspeed_x2", "story_fight"),
            TypeRewardVideo.offline => ("offline_earning", "offline_earning"),
            _ => ("", ""),
        };
        return reward.Length > 0;
    }
}
