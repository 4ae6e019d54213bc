/*
 * Simulates an ad network with one slot per ad unit id, which goes from Empty to Loading to Ready.
 * Load marks the slot and leaves a timer on the runner; FinishLoad then makes it Ready or Empty
 * again and raises Loaded or LoadFailed. Show uses up a ready slot and opens a
 * RewardedVideoOverlay, whose outcome it passes on to the caller's callbacks. The timers live on a
 * node of the current world, so State and Load go through Runner(), which replaces a lost runner
 * and resets the loads that ended with it.
 */
using Brawnix.Engine;

namespace Brawnix.Services.Ads;

/// <summary>
/// Rewarded videos on the desktop: a load takes a moment of real time, and showing puts a
/// full-screen "sponsored video" over the game that counts down in real time; the player watches
/// it to the end for the reward or closes it early. <see cref="DesktopRewardedVideoOptions"/>
/// can make every load fail or every video fail to show.
/// </summary>
public sealed class DesktopRewardedVideoService : IRewardedVideoService
{
    public const string AdFormat = "REWARDED";

    /// <summary>
    /// Empty must stay the first member: State reads an unknown id with GetValueOrDefault, which
    /// gives the value 0.
    /// </summary>
    private enum Slot { Empty, Loading, Ready }

    private readonly DesktopRewardedVideoOptions _options;
    private readonly Dictionary<string, Slot> _slots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> _loadStarted = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _latency = new(StringComparer.Ordinal);
    private AdServiceRunner? _runner;
    private RewardedVideoOverlay? _overlay;
    /// <summary>
    /// Shared by all ad units, so failures of different ids count towards the same streak.
    /// </summary>
    private int _failsInStreak;

    public DesktopRewardedVideoService(DesktopRewardedVideoOptions? options = null) =>
        _options = options ?? new DesktopRewardedVideoOptions();

    public event Action<RewardedAdInfo>? Loaded;
    public event Action<string, string>? LoadFailed;
    public event Action<RewardedAdInfo>? RevenuePaid;

    public DesktopRewardedVideoOptions Options => _options;

    /// <summary>The consent the game declared last: false asks for non-personalised videos.</summary>
    public bool HasUserConsent { get; private set; }

    /// <summary>Whether each video shown so far was personalised, in order.</summary>
    public List<bool> ShownPersonalised { get; } = [];

    /// <summary>The root of the video now on screen, null when none is.</summary>
    public Node? OverlayNode => _overlay is { destroyed: false } o ? o.node : null;

    public void Initialize(string sdkKey, bool hasUserConsent, Action initialized)
    {
        HasUserConsent = hasUserConsent;
        Log.Info($"Rewarded videos (desktop): initialising with key \"{sdkKey}\", consent {(hasUserConsent ? "given" : "not given")}.");
        // Even with 0 seconds the runner waits a frame, so the callback comes after Initialize has
        // returned.
        Runner().After(0f, initialized);
    }

    public void SetHasUserConsent(bool hasUserConsent)
    {
        HasUserConsent = hasUserConsent;
        Log.Info($"Rewarded videos (desktop): consent {(hasUserConsent ? "given: personalised" : "not given: non-personalised")} videos from now on.");
    }

    public void SetUserId(string userId) => Log.Info($"Rewarded videos (desktop): user id \"{userId}\".");

    public void SetVerboseLogging(bool enabled) => Log.Info($"Rewarded videos (desktop): verbose logging {(enabled ? "on" : "off")}.");

    public void ShowDebugger() =>
        Log.Info($"Rewarded videos (desktop) debugger: {_options}; slots {string.Join(", ", _slots.Select(s => $"{s.Key}={s.Value}"))}.");

    public void Load(string adUnitId)
    {
        var runner = Runner();
        // A load under way or a video already waiting is kept: the repeated call starts no timer
        // and raises no event of its own.
        if (State(adUnitId) != Slot.Empty) return;
        _slots[adUnitId] = Slot.Loading;
        _loadStarted[adUnitId] = runner.node.world.Time.realtimeSinceStartup;
        // The runner is captured so that FinishLoad can tell a timer of an earlier runner from one
        // of the present runner.
        runner.After(_options.LoadSeconds, () => FinishLoad(runner, adUnitId));
    }

    public bool IsReady(string adUnitId) => State(adUnitId) == Slot.Ready;

    public void Show(string adUnitId, RewardedVideoCallbacks callbacks)
    {
        var info = Info(adUnitId, 0);
        var runner = Runner();
        // The first reason that applies wins: an empty slot is reported as such even while another
        // video is on screen.
        string? error = !IsReady(adUnitId) ? "no video is loaded"
            : OverlayNode != null ? "another video is on screen"
            : _options.FailShow ? $"the video failed to play ({DesktopRewardedVideoOptions.ModeVariable}=fail)"
            : null;
        // A ready video is used up even when the show then fails, so the id needs a new Load
        // before the next Show.
        if (IsReady(adUnitId)) _slots[adUnitId] = Slot.Empty;
        if (error != null)
        {
            // Failure is put off by at least a frame, so Failed is not called from inside Show.
            runner.After(0f, () => callbacks.Failed?.Invoke(info, error));
            return;
        }
        // Only RevenuePaid carries the revenue; the callbacks get info, where it is 0.
        var paid = info with { Revenue = _options.Revenue };
        // Consent is read once here, so a change made during the video counts from the next one.
        bool personalised = HasUserConsent;
        ShownPersonalised.Add(personalised);
        Log.Info($"Rewarded videos (desktop): showing a {(personalised ? "personalised" : "non-personalised")} video.");
        float? rewardLate = _options.RewardAfterCloseSeconds;
        _overlay = RewardedVideoOverlay.Open(_options.VideoSeconds, personalised, new RewardedVideoOverlay.Outcome(
            displayed: () =>
            {
                callbacks.Displayed?.Invoke(info);
                RevenuePaid?.Invoke(paid);
            },
            clicked: () => callbacks.Clicked?.Invoke(info),
            rewarded: () =>
            {
                // The overlay calls rewarded just before closed, so any delay puts Completed after
                // Closed: with 0.3 the player's close is reported first and the reward 0.3 s
                // later. The timer sits on the runner because the overlay's node is destroyed by
                // then.
                if (rewardLate is { } late) runner.After(late, () => callbacks.Completed?.Invoke(info));
                else callbacks.Completed?.Invoke(info);
            },
            closed: () => callbacks.Closed?.Invoke(info)));
    }

    private void FinishLoad(AdServiceRunner runner, string adUnitId)
    {
        // Ignores a timer whose runner was replaced or whose slot is no longer loading, so it
        // cannot finish a load started later for the same id.
        if (runner != _runner || State(adUnitId) != Slot.Loading) return;
        // With a streak of 2, the first load sees 0 < 2 and the second 1 < 2, so both fail; the
        // third sees 2 < 2, succeeds and resets the count, and the pattern starts again.
        bool streakFails = _options.LoadFailStreak > 0 && _failsInStreak < _options.LoadFailStreak;
        if (_options.FailLoads || streakFails)
        {
            _failsInStreak++;
            // Emptied before the event, so a LoadFailed handler can call Load again at once.
            _slots[adUnitId] = Slot.Empty;
            LoadFailed?.Invoke(adUnitId, _options.FailLoads
                ? $"no fill ({DesktopRewardedVideoOptions.ModeVariable}=noload)"
                : $"no fill ({_failsInStreak} of {_options.LoadFailStreak} in a row, {DesktopRewardedVideoOptions.LoadStreakVariable})");
            return;
        }
        _failsInStreak = 0;
        // Set before Loaded is raised, so a handler finds the video ready and can show it straight
        // away.
        _slots[adUnitId] = Slot.Ready;
        double seconds = runner.node.world.Time.realtimeSinceStartup - _loadStarted[adUnitId];
        // Kept in whole milliseconds (1.0164 s becomes 1016) for Info, which must be called after
        // this to report the new latency.
        _latency[adUnitId] = (long)Math.Round(seconds * 1000);
        Loaded?.Invoke(Info(adUnitId, 0));
    }

    private Slot State(string adUnitId)
    {
        // Called for its side effect: loads lost with an old runner are set back to Empty before
        // the slot is read.
        Runner();
        return _slots.GetValueOrDefault(adUnitId);
    }

    private RewardedAdInfo Info(string adUnitId, double revenue) =>
        new(_options.NetworkName, adUnitId, AdFormat, revenue, _latency.GetValueOrDefault(adUnitId));

    /// <summary>The runner in the current world; a new world or a lost runner drops the loads that were running.</summary>
    private AdServiceRunner Runner()
    {
        if (_runner is { destroyed: false } r && r.node.world == World.Current) return r;
        // Ready slots are left alone, so a loaded video outlives a change of world. The keys are
        // copied to a list first because the loop writes to the dictionary it would otherwise
        // still be enumerating.
        foreach (var key in _slots.Where(s => s.Value == Slot.Loading).Select(s => s.Key).ToList()) _slots[key] = Slot.Empty;
        var node = Node.Create("RewardedVideoService");
        node.dontDestroyOnLoad = true;
        _runner = node.AddComponent<AdServiceRunner>();
        return _runner;
    }
}
