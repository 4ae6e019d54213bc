using Brawnix.Engine;
using static Brawnix.Game.State.PrefAccess;

namespace Brawnix.Game.State;

public static partial class PlayerPrefSave
{
    /// <summary>Records now as the time of the last instant-money reward.</summary>
    public static void SetTimeOffRWInstantMoney() =>
        PlayerPrefs.SetString("dateTimeExitInstantMoney", DateText.Format(Time.Now));

    /// <summary>Whole seconds since the last instant-money reward; 0 when never recorded.</summary>
    public static int GetTimeOffRWInstantMoney() =>
        CurrencyManager.Offline(PlayerPrefs.GetString("dateTimeExitInstantMoney"));

    public static int Total_Time_AutoTap { get => GetInt("Total_Time_AutoTap"); set => PlayerPrefs.SetInt("Total_Time_AutoTap", value); }
    public static int Time_Remaining_AutoTap { get => GetInt("Time_Remaining_AutoTap"); set => PlayerPrefs.SetInt("Time_Remaining_AutoTap", value); }
    public static int Total_Time_x2Money { get => GetInt("Total_Time_x2Money"); set => PlayerPrefs.SetInt("Total_Time_x2Money", value); }
    public static int Time_Remaining_x2Money { get => GetInt("Time_Remaining_x2Money"); set => PlayerPrefs.SetInt("Time_Remaining_x2Money", value); }

    /// <summary>Rewarded videos completed ("totalReward").</summary>
    public static int TotalAds_Reward { get => GetInt("totalReward"); set => PlayerPrefs.SetInt("totalReward", value); }

    /// <summary>Completed-video count of the milestone event ("countadsReward").</summary>
    public static int RemoteCount_Reward { get => GetInt("countadsReward"); set => PlayerPrefs.SetInt("countadsReward", value); }

    public static int ConstantMoneyInterAds { get => GetInt("ConstantMoneyInterAds", 2); set => PlayerPrefs.SetInt("ConstantMoneyInterAds", value); }
    public static int OnOffRWAdsInfo { get => GetInt("OnOffRWAdsInfo"); set => PlayerPrefs.SetInt("OnOffRWAdsInfo", value); }

    public static void RewardAdsInformation() => SetFlag("RewardAdsInfomation");
    public static bool CheckRewardAdsInformation() => HasFlag("RewardAdsInfomation");

    /// <summary>Consent has been requested ("UMP_request").</summary>
    public static int ConsentRequest { get => GetInt("UMP_request"); set => PlayerPrefs.SetInt("UMP_request", value); }

    public static int First_Monetize { get => GetInt("First_Monetize"); set => PlayerPrefs.SetInt("First_Monetize", value); }

    /// <summary>Times the analytics event <paramref name="eventName"/> has been sent ("KOVRIN_" + name).</summary>
    public static int GetCountEvent(string eventName) => GetInt(SaveKeys.EventCount(eventName));

    /// <summary>Writes the send count of an analytics event and flushes.</summary>
    public static void SetCountEvent(string eventName, int count)
    {
        PlayerPrefs.SetInt(SaveKeys.EventCount(eventName), count);
        PlayerPrefs.Save();
    }
}
