using Brawnix.Engine;

namespace Brawnix.Game;

/// <summary>
/// Where the upgrade panels ask for a rewarded video. The ad gateway plugs its
/// CheckRewardReady and ShowRewardedAd in here when it starts; until then no video is ready
/// and a request calls nothing back, as the gateway does when it has no video.
/// </summary>
internal static class RewardedVideos
{
    public static Func<bool> IsReady { get; set; } = () => false;

    /// <summary>Exactly one of the three actions follows a shown video; none when no video is ready.</summary>
    public static Action<Action?, Action?, Action?> Show { get; set; } = NoGateway;

    public static void Reset()
    {
        IsReady = () => false;
        Show = NoGateway;
    }

    private static void NoGateway(Action? complete, Action? fail, Action? closeEarly) =>
        Log.WarningOnce("rewarded-videos:none", "rewarded video requested but no ad gateway is running; nothing is shown");
}
