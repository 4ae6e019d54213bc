namespace Brawnix.Engine;

/// <summary>
/// An ad mediation service for rewarded videos, as the game's ad gateway uses it. Every callback and
/// event is delivered on the game's thread during a frame, never from inside the call that caused
/// it, so a caller may finish its own bookkeeping after <see cref="Show"/> or <see cref="Load"/>.
/// </summary>
public interface IRewardedVideoService
{
    /// <summary>
    /// Starts the service with the account's SDK key and the user's consent; <paramref name="initialized"/>
    /// follows once, when rewarded ads can be loaded.
    /// </summary>
    void Initialize(string sdkKey, bool hasUserConsent, Action initialized);

    /// <summary>
    /// Declares the player's consent answer: <paramref name="hasUserConsent"/> false asks for
    /// non-personalised videos from then on. May be called at any time after <see cref="Initialize"/>.
    /// </summary>
    void SetHasUserConsent(bool hasUserConsent) { }

    /// <summary>Tags the service's reports with the player's id.</summary>
    void SetUserId(string userId);

    /// <summary>Turns the service's verbose logging on or off.</summary>
    void SetVerboseLogging(bool enabled);

    /// <summary>Opens the service's debugging screen.</summary>
    void ShowDebugger();

    /// <summary>
    /// Loads a video of <paramref name="adUnitId"/>; <see cref="Loaded"/> or <see cref="LoadFailed"/>
    /// follows. A load while one is running or a video is already loaded is ignored.
    /// </summary>
    void Load(string adUnitId);

    /// <summary>A video of <paramref name="adUnitId"/> is loaded and can be shown now.</summary>
    bool IsReady(string adUnitId);

    /// <summary>
    /// Shows the loaded video. Either <see cref="RewardedVideoCallbacks.Failed"/> follows alone, or
    /// <see cref="RewardedVideoCallbacks.Displayed"/>, then at most one
    /// <see cref="RewardedVideoCallbacks.Completed"/>, then exactly one
    /// <see cref="RewardedVideoCallbacks.Closed"/>. A video closed with no Completed before it was
    /// closed early. Showing consumes the loaded video.
    /// </summary>
    void Show(string adUnitId, RewardedVideoCallbacks callbacks);

    /// <summary>A video finished loading and is ready.</summary>
    event Action<RewardedAdInfo>? Loaded;

    /// <summary>A load failed: the ad unit id and the service's error text.</summary>
    event Action<string, string>? LoadFailed;

    /// <summary>A shown video earned revenue (<see cref="RewardedAdInfo.Revenue"/>, US dollars).</summary>
    event Action<RewardedAdInfo>? RevenuePaid;
}
