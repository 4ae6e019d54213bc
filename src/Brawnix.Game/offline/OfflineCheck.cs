using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Clients;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Offline;

/// <summary>
/// The main screen's offline earnings: measures each absence (a launch, a return from the
/// background, a sleep or stall while running), moves what it pays into the saved pending offer
/// and puts the popup in the dialog queue. "dateTimeExit" always means "accounted up to here":
/// every measured span is consumed at once, so a quit, a crash or a second check never pays the
/// same time twice, and an unclaimed offer waits in the save instead of being lost.
/// </summary>
public sealed class OfflineCheck : Behaviour
{
    /// <summary>Real seconds between rewrites of the exit time while the gym runs, so a crash loses no more than this.</summary>
    public const float HeartbeatSeconds = 30f;
    /// <summary>A frame gap shorter than this is a hitch, not an absence, whatever <c>Start_Offline</c> says.</summary>
    public const float ShortestStall = 1f;

    public PopupOffline? popup;

    private bool _accounted;
    private bool _queued;
    private int _startFrame = -1;
    private float _sinceHeartbeat;

    /// <summary>Income per second × the seconds away, capped by the remote maximum; never negative or NaN.</summary>
    public static double CalculateMoneyOffLine(double energyPerSec, int timeOff) =>
        Pay(energyPerSec, Math.Min(Math.Max(timeOff, 0), OfflineSettings.Current.Maxium_Offline));

    /// <summary>The offer waits in the queue or is on screen.</summary>
    public bool offerQueued => _queued;

    protected override void Start()
    {
        _startFrame = Time.frameCount;
        Account(AwaySeconds());
        // From here every pause and quit may write the exit time: the launch's absence is already taken.
        if (GameUIManager.Instance is { } screen) screen.ShowOffLine = true;
        // A scene reload after a fight has no launch check; an offer still owed is shown all the same.
        if (PlayerPrefSave.fromloading != 1 && PlayerPrefSave.offlinePendingSeconds > 0) Invoke(ShowDialogOffline, 0.5f);
    }

    public void ShowDialogOffline()
    {
        if (GameUIManager.Instance is { } screen) screen.ShowOffLine = true;
        if (PlayerPrefSave.ABTest_OfflineEarning != 1) return;
        if (PlayerPrefSave.fromloading == 1) PlayerPrefSave.fromloading = 2;
        Account(AwaySeconds());
        Offer();
    }

    /// <summary>The queue's opener; it may be called again while the popup is up (another dialog queued).</summary>
    public void OpenOffline()
    {
        if (popup == null)
        {
            Log.Info($"offline: {PlayerPrefSave.offlinePendingSeconds} s owed; no offline popup in this scene");
            Closed();
            OpenDialogSequentially.instance?.CloseDialog();
            return;
        }
        if (popup.isOpen) return;
        int seconds = PlayerPrefSave.offlinePendingSeconds;
        if (seconds <= 0)
        {
            Closed();
            OpenDialogSequentially.instance?.CloseDialog();
            return;
        }
        popup.Open(PlayerPrefSave.offlinePendingAway, CalculateMoneyOffLine(EnergyPerSec, seconds));
    }

    /// <summary>The popup paid and closed: the pending offer is gone, the next absence queues anew.</summary>
    public void Closed() => _queued = false;

    /// <summary>Clears the owed time once it has been added to the balance.</summary>
    public static void ClearPending()
    {
        PlayerPrefSave.offlinePendingSeconds = 0;
        PlayerPrefSave.offlinePendingAway = 0;
    }

    protected override void Update()
    {
        if (!_accounted) return;
        float gap = Time.unclampedDeltaTime;
        if (Time.frameCount != _startFrame && gap > world.Time.maximumDeltaTime
            && gap >= Math.Max(ShortestStall, OfflineSettings.Current.Start_Offline))
        {
            Stalled(gap);
            return;
        }
        _sinceHeartbeat += Time.unscaledDeltaTime;
        if (_sinceHeartbeat < HeartbeatSeconds) return;
        _sinceHeartbeat = 0;
        Anchor(Time.Now);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) Returned();
    }

    /// <summary>
    /// The computer slept or the process stood still for <paramref name="gap"/> seconds while the gym
    /// ran: paid as an absence that began when the frames stopped, never as one giant frame.
    /// </summary>
    private void Stalled(float gap)
    {
        Log.Info($"offline: the game stood still for {gap:0} s; paid as time away");
        Anchor(Time.Now - TimeSpan.FromSeconds(Math.Min(gap, PlayerPrefSave.MaxOfflineSeconds)));
        _sinceHeartbeat = 0;
        Returned();
    }

    /// <summary>
    /// Back from an absence while the gym lives. During a fight no popup may open, so the time is
    /// only taken into the pending offer, which the next check or the reloaded gym shows.
    /// </summary>
    private void Returned()
    {
        if (!FightContext.FightRunning()) ShowDialogOffline();
        else if (PlayerPrefSave.ABTest_OfflineEarning == 1) Account(AwaySeconds());
    }

    private static int AwaySeconds() => CurrencyManager.Offline(PlayerPrefSave.dateTimeExit);

    /// <summary>Consumes the measured span: pays it into the pending offer when it counts, and re-anchors.</summary>
    private void Account(int away)
    {
        _accounted = true;
        var settings = OfflineSettings.Current;
        if (away < 0)
        {
            Log.Warning($"offline: the clock is {-(long)away} s before the saved exit time {PlayerPrefSave.dateTimeExit} (set back?); nothing is paid and the exit time starts again from now");
        }
        else if (away > PlayerPrefSave.MaxOfflineSeconds)
        {
            Log.Warning($"offline: the saved exit time {PlayerPrefSave.dateTimeExit} is {away} s old, beyond a year; counted as {PlayerPrefSave.MaxOfflineSeconds} s");
            away = PlayerPrefSave.MaxOfflineSeconds;
        }
        if (away >= settings.Start_Offline && away > 0 && Eligible())
        {
            int paid = Math.Min(away, settings.Maxium_Offline);
            PlayerPrefSave.offlinePendingSeconds = Sum(PlayerPrefSave.offlinePendingSeconds, paid);
            PlayerPrefSave.offlinePendingAway = Sum(PlayerPrefSave.offlinePendingAway, away);
            Log.Info($"offline: {away} s away pays {paid} s of income; {PlayerPrefSave.offlinePendingSeconds} s owed");
            if (popup is { isOpen: true } shown) shown.Grow(PlayerPrefSave.offlinePendingAway, CalculateMoneyOffLine(EnergyPerSec, PlayerPrefSave.offlinePendingSeconds));
        }
        Anchor(Time.Now);
    }

    private void Offer()
    {
        if (_queued || PlayerPrefSave.offlinePendingSeconds <= 0 || !Eligible()) return;
        if (OpenDialogSequentially.instance is not { } queue)
        {
            Log.Warning("offline: no dialog queue in this scene; the offer waits for the next check");
            return;
        }
        _queued = true;
        queue.AddElementDialog(OpenOffline);
        AnalyticsEvents.Send_VideoAds_Offer("offline_earning", "offline_earning");
    }

    private static bool Eligible() =>
        PlayerPrefSave.ABTest_OfflineEarning == 1
        && PlayerPrefSave.justNew == 1
        && PlayerPrefSave.Client(ClientsController.ActiveClientId).newCustomerBoard != 1
        && (DataManager.instance?.tutorialStep ?? PlayerPrefSave.tutorialStep) > 4;

    private static void Anchor(DateTime at)
    {
        string text = DateText.Format(at);
        PlayerPrefSave.dateTimeExit = text;
        if (DataManager.instance is { } data) data.dateTimeExit = text;
    }

    private static double EnergyPerSec => GameUIManager.Instance?.energyPerSec ?? PlayerPrefSave.energyPerSec;

    private static int Sum(int a, int b) => (int)Math.Min((long)a + b, PlayerPrefSave.MaxOfflineSeconds);

    private static double Pay(double energyPerSec, int seconds)
    {
        if (!double.IsFinite(energyPerSec) || energyPerSec < 0)
        {
            Log.WarningOnce("offline:rate:" + energyPerSec, $"offline: the income per second is {energyPerSec}; offline time pays 0");
            return 0;
        }
        return Math.Min(energyPerSec * seconds, Remote.SoundRanges.MaxMoney);
    }
}
