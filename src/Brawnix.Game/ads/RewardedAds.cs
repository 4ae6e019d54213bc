using Brawnix.Game.Popups;
using System.Reflection;
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Ads;

/// <summary>
/// The one gateway to rewarded videos: starts the ad service once the remote data are applied,
/// keeps one video loaded (retrying with a growing delay), shows it on request and hands the
/// outcome back through the caller's actions, silencing the music meanwhile. Lives on a survivor
/// node of the loading screen.
/// </summary>
public sealed class RewardedAds : Behaviour
{
    public const string MediationPlatform = "AppLovin";
    public const string Currency = "USD";
    private const int MaxRetryExponent = 6;

    /// <summary>
    /// Real seconds a close without a reward waits for a reward still on its way, so a caller
    /// gets one outcome: the reward when it comes in time, else the early close.
    /// </summary>
    public const float LateRewardSeconds = 1f;

    public static RewardedAds? Instance;

    /// <summary>The ad service; the program plugs the desktop stand-in in at start.</summary>
    public static IRewardedVideoService? Service { get; set; }

    public string sdkKey = "brawnix-desktop";
    public string rewardedAdUnitId = "brawnix_rewarded";

    public int rewardedRetryAttempt;
    public Action? actionComplete;
    public Action? actionFail;
    public Action? closeEarly;
    public bool isComplete;
    public bool eventOnce;

    private IRewardedVideoService? _service;
    private RewardedVideoCallbacks? _callbacks;
    private Routine? _retry;
    private bool _initializing;
    private Routine? _pendingClose;
    // The early close of the current request ran: a reward that comes after it is not paid.
    private bool _settledEarly;
    private bool? _declaredConsent;
    private bool _declaredFinal;

    /// <summary>The service reported that it is initialised; videos are being loaded.</summary>
    public bool isInitialized { get; private set; }

    protected override void Awake()
    {
        if (Instance is { destroyed: false } other && other != this && other.node.world == node.world) return;
        Instance = this;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Starts the ad service; the remote loader calls it once per launch when its values are
    /// applied. <paramref name="debuggerVersion"/> is the remote "DebugMAX": equal to the application's
    /// version, it opens the service's debugging screen.
    /// </summary>
    public void InitializeAds(string debuggerVersion = "0")
    {
        if (_initializing) return;
        var service = Service;
        if (service == null)
        {
            Log.WarningOnce("ads:no-service", "Rewarded videos: no ad service is plugged in; no video will be ready this run.");
            return;
        }
        _initializing = true;
        _service = service;
        Log.Info("Ad revenue module started.");
        // The player's own answer, and again whenever it changes: a player who declined gets non-personalised videos.
        _declaredConsent = HasUserConsent;
        _declaredFinal = ConsentController.instance?.CanRequestAds ?? false;
        Log.Info($"Rewarded videos: consent {(_declaredConsent.Value ? "given" : "not given")} at start.");
        service.Initialize(sdkKey, _declaredConsent.Value, OnSdkInitialized);
        AnalyticsEvents.SendEvent_loading_maxsdk();
        service.SetUserId(DeviceIdentity.UniqueIdentifier());
        string version = ApplicationVersion;
        Log.Info($"Application version {version}");
        if (debuggerVersion == version) service.ShowDebugger();
        service.SetVerboseLogging(true);
    }


    /// <summary>A rewarded video is loaded and can be shown now.</summary>
    public bool CheckRewardReady() => isInitialized && _service != null && _service.IsReady(rewardedAdUnitId);

    /// <summary>
    /// Requests a video. For a shown video exactly one of the actions follows: the reward, the
    /// failure to show, or the close before the reward. With no video ready none does; the main
    /// screen says that no video is available. Before the first video of an install the
    /// information popup may ask first; declined, no action follows. A close without the reward
    /// becomes the early close only after <see cref="LateRewardSeconds"/>, so a reward just behind
    /// it still pays, once.
    /// </summary>
    public void ShowRewardedAd(Action? actionComplete, Action? actionFail, Action? onCloseEarly)
    {
        // The previous video's close is settled before its actions are replaced.
        SettlePendingClose();
        this.actionComplete = actionComplete;
        this.actionFail = actionFail;
        closeEarly = onCloseEarly;
        isComplete = false;
        _settledEarly = false;

        if (ExperimentController.instance is { } experiments && experiments.RewardInfoDue)
        {
            experiments.ShowRewardInfoFirst(ShowReadyVideo);
            return;
        }
        ShowReadyVideo();
    }

    /// <summary>The consent answer the ad service is told: the consent controller's, or not given when there is none.</summary>
    public static bool HasUserConsent => ConsentController.instance?.HasUserConsent ?? false;

    /// <summary>Tells the service the consent answer when it changed; the consent controller calls it, whichever of the two started first.</summary>
    internal void DeclareConsent()
    {
        bool consent = HasUserConsent;
        // Told again once the answer is final, even when unchanged, so the service knows it was asked.
        bool final = ConsentController.instance?.CanRequestAds ?? false;
        if (_service == null || (consent == _declaredConsent && (!final || _declaredFinal))) return;
        _declaredConsent = consent;
        _declaredFinal |= final;
        Log.Info($"Rewarded videos: consent now {(consent ? "given" : "not given")}.");
        _service.SetHasUserConsent(consent);
    }

    private void ShowReadyVideo()
    {
        if (!CheckRewardReady())
        {
            GameUIManager.Instance?.ShowNotice();
            if (!eventOnce) AnalyticsEvents.Send_AdEvent(AdEventName.videoads_show_notready);
            return;
        }

        if (GameUIManager.Instance is { } screen && RewardVideoLabel.TryGet(screen.typeReward, out var reward, out var position))
            AnalyticsEvents.Send_VideoAds_Show_Readdy(reward, position);
        // Paused before showing, so a failure the service reports at once still finds the music paused.
        AudioManager.Instance?.PauseMusic();
        _service!.Show(rewardedAdUnitId, _callbacks ??= new RewardedVideoCallbacks
        {
            Displayed = OnRewardedAdDisplayed,
            Clicked = OnRewardedAdClicked,
            Completed = OnRewardedAdReceivedReward,
            Failed = OnRewardedAdFailedToDisplay,
            Closed = OnRewardedAdHidden,
        });
    }

    /// <summary>Loads the next video (also scheduled after a failed load).</summary>
    public void LoadRewardedAd()
    {
        StopCoroutine(_retry);
        _retry = null;
        _service?.Load(rewardedAdUnitId);
    }

    /// <summary>Seconds before the next load after <paramref name="attempt"/> failures in a row: 2, 4, ... 64.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2, Math.Clamp(attempt, 0, MaxRetryExponent));

    private void OnSdkInitialized()
    {
        if (isInitialized || _service == null) return;
        isInitialized = true;
        _service.Loaded += OnRewardedAdLoaded;
        _service.LoadFailed += OnRewardedAdLoadFailed;
        _service.RevenuePaid += OnRewardedAdRevenuePaid;
        LoadRewardedAd();
        // The desktop has no second ad network whose data-processing options would be set here.
        Log.Info("Rewarded videos: ad service initialised.");
    }

    private void Unsubscribe()
    {
        if (_service == null || !isInitialized) return;
        _service.Loaded -= OnRewardedAdLoaded;
        _service.LoadFailed -= OnRewardedAdLoadFailed;
        _service.RevenuePaid -= OnRewardedAdRevenuePaid;
    }

    private void OnRewardedAdLoaded(RewardedAdInfo info)
    {
        if (info.AdUnitIdentifier != rewardedAdUnitId) return;
        rewardedRetryAttempt = 0;
        AnalyticsEvents.Send_AdEvent_paramName(AdEventName.videoads_loaded, Convert(info), latency: true);
    }

    private void OnRewardedAdLoadFailed(string adUnitId, string error)
    {
        if (adUnitId != rewardedAdUnitId) return;
        if (rewardedRetryAttempt < int.MaxValue) rewardedRetryAttempt++;
        float delay = RetryDelay(rewardedRetryAttempt);
        Log.Info($"Rewarded video failed to load ({error}); retry {rewardedRetryAttempt} in {delay:0} s.");
        StopCoroutine(_retry);
        _retry = node.activeInHierarchy ? Invoke(LoadRewardedAd, delay) : null;
    }

    private void OnRewardedAdDisplayed(RewardedAdInfo info) =>
        AnalyticsEvents.Send_AdEvent_paramName(AdEventName.videoads_show, Convert(info));

    private void OnRewardedAdClicked(RewardedAdInfo info)
    {
        AnalyticsEvents.Send_AdEvent_paramName(AdEventName.videoads_click, Convert(info));
        AttributionEvents.SendEvent_videoads_click();
    }

    private void OnRewardedAdReceivedReward(RewardedAdInfo info)
    {
        AudioManager.Instance?.ContinueMusic();
        if (isComplete || _settledEarly)
        {
            // The caller already has its one outcome; a second would pay twice or undo its state.
            Log.Warning(_settledEarly
                ? $"Rewarded video: the reward came more than {LateRewardSeconds:0.#} s after the close; the early close stands and it is not paid."
                : "Rewarded video: a second reward for the same video is ignored.");
            return;
        }
        // Marked before the caller's action runs, so a failing action cannot add an early-close outcome.
        isComplete = true;
        AchievementProgress.Add(AchievementProgress.VideosWatched, 1);
        StopCoroutine(_pendingClose);
        _pendingClose = null;
        actionComplete?.Invoke();
        AnalyticsEvents.Send_AdEvent_paramName(AdEventName.videoads_rewardReceived, Convert(info));
        int total = NextRewardTotal();
        AppEvents.Instance?.LogVideoads_click2Event(total, total);
        if (PlayerPrefSave.RemoteCount_Reward == total) AppEvents.Instance?.LogVideoads_clickEvent(total);
        if (total == 8)
        {
            AnalyticsEvents.SendEvent_videoads_click_8(total);
            AttributionEvents.SendEvent_videoads_click_8();
        }
        AttributionEvents.SendEvent_videoads_finish();
    }

    private void OnRewardedAdHidden(RewardedAdInfo info)
    {
        AnalyticsEvents.Send_AdEvent_paramName(AdEventName.videoads_finish, Convert(info));
        LoadRewardedAd();
        AudioManager.Instance?.ContinueMusic();
        if (isComplete) return;
        StopCoroutine(_pendingClose);
        _pendingClose = node.activeInHierarchy ? StartCoroutine(CloseEarlyUnlessRewarded()) : null;
        if (_pendingClose == null) SettleEarly();
    }

    private IEnumerator<object?> CloseEarlyUnlessRewarded()
    {
        yield return Wait.Realtime(LateRewardSeconds);
        _pendingClose = null;
        if (!isComplete) SettleEarly();
    }

    private void SettlePendingClose()
    {
        if (_pendingClose == null) return;
        StopCoroutine(_pendingClose);
        _pendingClose = null;
        if (!isComplete) SettleEarly();
    }

    private void SettleEarly()
    {
        if (_settledEarly) return;
        _settledEarly = true;
        closeEarly?.Invoke();
    }

    private void OnRewardedAdFailedToDisplay(RewardedAdInfo info, string error)
    {
        Log.Info($"Rewarded video failed to show: {error}");
        actionFail?.Invoke();
        AudioManager.Instance?.ContinueMusic();
        AnalyticsEvents.Send_AdEvent_paramName(AdEventName.videoads_show_failed, Convert(info));
        // The failed video is used up and no close follows, so the next one is loaded here.
        LoadRewardedAd();
    }

    private void OnRewardedAdRevenuePaid(RewardedAdInfo info)
    {
        AttributionEvents.LogAdRevenue(MediationPlatform, info.Revenue, Currency, info.AdFormat, info.AdUnitIdentifier);
        AnalyticsEvents.SendEvent_ad_impression(MediationPlatform, info.NetworkName, info.AdUnitIdentifier, info.AdFormat, info.Revenue, Currency);
    }

    private static int NextRewardTotal()
    {
        int stored = PlayerPrefSave.TotalAds_Reward;
        if (stored < 0)
        {
            Log.WarningOnce("ads:totalReward", $"Saved \"totalReward\" is {stored}; counting rewarded videos again from 0.");
            stored = 0;
        }
        int total = stored == int.MaxValue ? stored : stored + 1;
        PlayerPrefSave.TotalAds_Reward = total;
        return total;
    }

    private static AdInformation Convert(RewardedAdInfo i) =>
        new(i.NetworkName, i.AdUnitIdentifier, i.AdFormat, i.Revenue, i.LatencyMillis);

    /// <summary>The application's version text, as remote "DebugMAX" names it.</summary>
    public static string ApplicationVersion =>
        (Assembly.GetEntryAssembly() ?? typeof(RewardedAds).Assembly).GetName().Version?.ToString(3) ?? "1.0.0";
}
