/*
 * Records what the ad gateway asks for and leaves the replies to the test. Initialize and Show
 * store their callbacks, Load notes the unit and the time, and SucceedLoad, FailLoad and
 * PayRevenue raise the events. Those events carry the unit of the latest Load, so a load has to
 * come first for it to be filled in.
 */
using Brawnix.Engine;

namespace Brawnix.Tests.Ads;

/// <summary>An ad service the test drives by hand: it records the calls and raises the events when told.</summary>
public sealed class FakeRewardedVideoService : IRewardedVideoService
{
    public const string Network = "FakeNetwork";

    public Action? Initialized { get; private set; }
    public List<double> LoadTimes { get; } = [];
    public RewardedVideoCallbacks? Shown { get; private set; }
    public int ShowCount { get; private set; }
    public int DebuggerOpened { get; private set; }
    public bool Ready { get; set; }
    public string AdUnit { get; private set; } = "";

    public event Action<RewardedAdInfo>? Loaded;
    public event Action<string, string>? LoadFailed;
    public event Action<RewardedAdInfo>? RevenuePaid;

    public RewardedAdInfo Info => new(Network, AdUnit, "REWARDED", 0.02, 340);

    /// <summary>Every consent declared, the one at start first.</summary>
    public List<bool> Consent { get; } = [];

    public void Initialize(string sdkKey, bool hasUserConsent, Action initialized)
    {
        Consent.Add(hasUserConsent);
        Initialized = initialized;
    }

    public void SetHasUserConsent(bool hasUserConsent) => Consent.Add(hasUserConsent);
    public void SetUserId(string userId) { }
    public void SetVerboseLogging(bool enabled) { }
    public void ShowDebugger() => DebuggerOpened++;

    public void Load(string adUnitId)
    {
        AdUnit = adUnitId;
        // Stamped in game time, so the difference between two entries is the retry delay in game
        // seconds.
        LoadTimes.Add(World.Current.Time.time);
    }

    public bool IsReady(string adUnitId) => Ready;

    public void Show(string adUnitId, RewardedVideoCallbacks callbacks)
    {
        // One load serves one show: the flag stays down until SucceedLoad or the test raises it.
        Ready = false;
        ShowCount++;
        Shown = callbacks;
    }

    public void SucceedLoad()
    {
        // Raised before the event, so a handler that asks IsReady already gets true.
        Ready = true;
        Loaded?.Invoke(Info);
    }

    public void FailLoad() => LoadFailed?.Invoke(AdUnit, "no fill");
    public void PayRevenue() => RevenuePaid?.Invoke(Info);
}
