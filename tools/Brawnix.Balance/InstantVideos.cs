/*
 * Answers every video request inside the caller's own call, so a bot run spends no time waiting
 * for one. Load raises Loaded at once, and Show runs a video's whole life before it returns.
 */
using Brawnix.Engine;

namespace Brawnix.Balance;

/// <summary>A video service whose every video is loaded at once and watched to the end at once.</summary>
public sealed class InstantVideos : IRewardedVideoService
{
    private static readonly RewardedAdInfo Info = new("Balance", "balance", "REWARDED", 0, 0);

    public int Watched { get; private set; }

    public event Action<RewardedAdInfo>? Loaded;
    /// <summary>Loads never fail here.</summary>
    public event Action<string, string>? LoadFailed { add { } remove { } }
    public event Action<RewardedAdInfo>? RevenuePaid;

    public void Initialize(string sdkKey, bool hasUserConsent, Action initialized) => initialized();
    public void SetUserId(string userId) { }
    public void SetVerboseLogging(bool enabled) { }
    public void ShowDebugger() { }

    public void Load(string adUnitId) => Loaded?.Invoke(Info);

    public bool IsReady(string adUnitId) => true;

    /// <summary>
    /// Watched goes up first, so handlers already see this video counted. Closed comes last, after
    /// the reward and revenue handlers have run.
    /// </summary>
    public void Show(string adUnitId, RewardedVideoCallbacks callbacks)
    {
        Watched++;
        callbacks.Displayed?.Invoke(Info);
        callbacks.Completed?.Invoke(Info);
        RevenuePaid?.Invoke(Info);
        callbacks.Closed?.Invoke(Info);
    }
}
