namespace Brawnix.Game.Ads;

/// <summary>What the rewarded video now requested pays for; labels the gateway's analytics.</summary>
public enum TypeRewardVideo
{
    IncreaseMoney = 0,
    IncreaseSpeedAnim = 1,
    X2Money = 2,
    X2WinReward = 3,
    videoLose = 4,
    Diamond = 5,
    offline = 6,
    autoTap = 7,
}
