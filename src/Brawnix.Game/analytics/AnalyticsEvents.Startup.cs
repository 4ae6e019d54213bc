/*
 * Reports the start of the game and the loading of its services. Both game_start and game_launch
 * build their own "idEnemy" from saved values instead of using the shared current match index. The
 * music test event is the only one sent without a counter.
 */
using Brawnix.Game.State;

namespace Brawnix.Game.Analytics;

public static partial class AnalyticsEvents
{
    /// <summary>
    /// Nothing here limits this to one send: a second call goes out with a higher "accumulated", so
    /// the caller must guard it.
    /// </summary>
    public static void SendEvent_first_time() =>
        SendEventWithCount("first_time", UserDeviceId);

    public static void SendEvent_game_start() =>
        SendEventWithCount("game_start", IdCustomer, LevelArm, LevelLeg, LevelBody,
            new EventParameter("idEnemy", PlayerPrefSave.CurrentMatch), UserDeviceId, Time, Money);

    /// <summary>
    /// "idEnemy" is the last unlocked match here but the current match in game_start, so the two
    /// can differ for the same player.
    /// </summary>
    public static void SendEvent_game_launch() =>
        SendEventWithCount("game_launch", IdCustomer, LevelArm, LevelLeg, LevelBody,
            new EventParameter("idEnemy", PlayerPrefSave.lastUnlockedMatch), Time);

    public static void SendEvent_loading_firebase() => SendEventWithCount("loading_firebase", Time);
    /// <summary>
    /// RewardedAds sends this right after asking the service to initialise, without waiting for the
    /// answer.
    /// </summary>
    public static void SendEvent_loading_maxsdk() => SendEventWithCount("loading_maxsdk", Time);
    public static void SendEvent_loading_facebook() => SendEventWithCount("loading_facebook", Time);

    public static void SendEvent_ab_test_music(int value_variant) =>
        SendEventNoCount("ab_test_music", new EventParameter("value_variant", value_variant));
}
