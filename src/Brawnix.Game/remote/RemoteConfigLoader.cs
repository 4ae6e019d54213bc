using System.Globalization;
using Brawnix.Engine;
using Brawnix.Game.Analytics;

namespace Brawnix.Game.Remote;

/// <summary>
/// The start-up loader of the loading screen: it fetches the remote values with a 15-second limit,
/// then applies the active values (or the local defaults) once into <see cref="RemoteDataController"/>
/// and the saved keys, runs the first-launch setup and the repair of older saves, and releases the
/// loading screen through <see cref="onApplied"/> and <see cref="isApplied"/>.
/// </summary>
public sealed partial class RemoteConfigLoader : Behaviour
{
    /// <summary>Seconds after creation before the dependency check starts.</summary>
    public const float DelayRemoteSeconds = 0.6f;

    /// <summary>Real-time seconds after initialisation at which the active values are applied without an answer.</summary>
    public const float FetchTimeoutSeconds = 15f;

    /// <summary>The service this run asks; the program plugs the real one in at start.</summary>
    public static IRemoteConfigService Service { get; set; } = new LocalDefaultsRemoteConfig();

    /// <summary>
    /// True once this launch's apply step has finished: the tables and remote values are filled, the
    /// saved keys written, the first-launch setup done. The loading screen waits for it.
    /// </summary>
    public static bool isApplied { get; private set; }

    /// <summary>
    /// Runs once per launch at the end of the apply step, before the loading event is reported and
    /// <see cref="isApplied"/> turns true: the place to start the ad service. Its handlers are
    /// dropped after it fires; one who comes late should check <see cref="isApplied"/> first
    /// (<see cref="WhenApplied"/> does both).
    /// </summary>
    public static event Action? onApplied;

    /// <summary>Runs <paramref name="action"/> now when the values are applied, else once they are.</summary>
    public static void WhenApplied(Action action)
    {
        if (isApplied) action();
        else onApplied += action;
    }

    /// <summary>The apply step has started; it runs at most once per launch.</summary>
    public bool fetchDone;

    public RemoteDependencyStatus dependencyStatus = RemoteDependencyStatus.UnavailableOther;

    /// <summary>Forces "ABTest_Fight" to 1 whatever the server says.</summary>
    public bool testNewData;

    /// <summary>The system language the first launch takes its display language from.</summary>
    public Func<CultureInfo> systemLanguage = () => CultureInfo.CurrentUICulture;

    private Task<RemoteFetchResult>? _fetch;
    private float _fetchStarted;

    protected override void Awake()
    {
        // A new loader is a new launch.
        isApplied = false;
        fetchDone = false;
    }

    protected override void Start()
    {
        // Multi-touch needs no switching off: the desktop pointer is a single touch.
        ReadLocalCopies();
        Routine delay = StartCoroutine(DelayRemote());
        if (delay.finished)
        {
            Log.Warning("remote configuration: the loader could not schedule its start; the local data and defaults are applied now");
            ApplyOnce(useActiveValues: false);
        }
        LoadDataLocal();
        // No push-messaging service on the desktop: OnTokenReceived and OnMessageReceived wait for one.
        AnalyticsEvents.SendUserId();
    }

    private IEnumerator<object?> DelayRemote()
    {
        yield return Wait.Seconds(DelayRemoteSeconds);
        Task<RemoteDependencyStatus> check = Guarded(() => Service.CheckDependenciesAsync(CancellationToken.None));
        yield return Wait.Until(() => check.IsCompleted);
        dependencyStatus = check.IsCompletedSuccessfully ? check.Result : RemoteDependencyStatus.UnavailableOther;
        if (dependencyStatus != RemoteDependencyStatus.Available)
        {
            // Waiting would hold the loading screen for nothing: nothing can be fetched this launch.
            Log.Error($"Could not resolve all remote configuration dependencies: {dependencyStatus}; the local data and defaults are applied");
            ApplyOnce(useActiveValues: false);
            yield break;
        }
        InitializeRemoteConfig();
    }

    private void InitializeRemoteConfig()
    {
        AnalyticsEvents.EnableCollection();
        // The defaults are the loader's own (see BuildDefaults); nothing to register with the service.
        Log.Info("RemoteConfig configured and ready!");
        FetchDataAsync();
        StartCoroutine(TimeoutFetch());
    }

    /// <summary>Asks the service for fresh values; <see cref="FetchComplete"/> follows on this thread.</summary>
    public void FetchDataAsync()
    {
        Log.Info("Fetching data...");
        _fetchStarted = Time.unscaledTime;
        Task<RemoteFetchResult> fetch = Guarded(() => Service.FetchAsync(CancellationToken.None));
        _fetch = fetch;
        // The holder outlives the loading screen, so an answer after the limit is still activated
        // for the next launch and logged, instead of dying with this scene's routines.
        RemoteDataController.Ensure().StartCoroutine(AwaitFetch(fetch));
    }

    private IEnumerator<object?> AwaitFetch(Task<RemoteFetchResult> fetch)
    {
        yield return Wait.Until(() => fetch.IsCompleted);
        FetchComplete(fetch);
    }

    private IEnumerator<object?> TimeoutFetch()
    {
        yield return Wait.Realtime(FetchTimeoutSeconds);
        if (fetchDone) yield break;
        Log.Warning($"remote configuration: no answer within {FetchTimeoutSeconds} s; the loading screen goes on without it, and an answer that comes later serves from the next launch");
        ApplyOnce(useActiveValues: true);
    }

    /// <summary>Logs the fetch's outcome, activates a successful one and, unless already done, applies.</summary>
    public void FetchComplete(Task<RemoteFetchResult> fetchTask)
    {
        bool late = fetchDone;
        string then = late
            ? $"this launch keeps the values it applied {FetchTimeoutSeconds} s after the fetch started"
            : "the active values are applied";
        if (fetchTask.IsCanceled) Log.Warning($"remote configuration: the fetch was cancelled; {then}");
        else if (fetchTask.IsFaulted) Log.Warning($"remote configuration: the fetch failed with an error ({fetchTask.Exception?.GetBaseException().Message}); {then}");
        else Report(fetchTask.Result, late, then);

        if (!late) ApplyOnce(useActiveValues: true);
    }

    private void Report(RemoteFetchResult result, bool late, string then)
    {
        switch (result.Status)
        {
            case RemoteFetchStatus.Pending:
                Log.Info($"Latest Fetch call still pending; {then}");
                break;
            case RemoteFetchStatus.Success:
                Service.Activate(result);
                Log.Info("Fetch completed successfully!");
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", result.FetchTime));
                if (result.Message != null) Log.Warning($"remote configuration: {result.Message}");
                if (late)
                {
                    string kept = result.Message == null ? "they are active from the next launch" : "they serve the rest of this run only";
                    Log.Info(string.Format(CultureInfo.InvariantCulture,
                        "remote configuration: the answer came {0:0.#} s after the fetch started, after the {1} s limit; its {2} values were not applied in this launch, {3}",
                        Time.unscaledTime - _fetchStarted, FetchTimeoutSeconds, result.Values.Count, kept));
                }
                break;
            case RemoteFetchStatus.Failure:
                string why = result.Message ?? "no reason given";
                switch (result.Failure)
                {
                    case RemoteFetchFailure.Throttled:
                        Log.Warning($"Fetch throttled until {result.ThrottledUntil?.ToString(CultureInfo.InvariantCulture) ?? "an unknown time"} ({why}); {then}");
                        break;
                    case RemoteFetchFailure.NotConfigured:
                        Log.Info($"remote configuration: nothing was fetched: {why}");
                        break;
                    case RemoteFetchFailure.Invalid:
                        Log.Warning($"remote configuration: the answer is unusable ({why}); {then}");
                        break;
                    default:
                        Log.Warning($"remote configuration: the fetch failed ({why}); {then}");
                        break;
                }
                break;
        }
    }

    /// <summary>Push-messaging registration: the token goes to the attribution service for uninstall tracking.</summary>
    public void OnTokenReceived(string token)
    {
        Log.Info("Received Registration Token: ");
        AnalyticsSinks.Deliver(AnalyticsServices.Attribution, UninstallTokenCall, new EventParameter("token", token));
    }

    public void OnMessageReceived(string from) => Log.Info("Received a new message from: " + from);

    private const string UninstallTokenCall = "_update_uninstall_token";

    private static Task<T> Guarded<T>(Func<Task<T>> start)
    {
        try
        {
            return start() ?? Task.FromException<T>(new InvalidOperationException("the service returned no task"));
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }
    }

    private void ApplyOnce(bool useActiveValues)
    {
        if (fetchDone) return;
        fetchDone = true;
        IReadOnlyDictionary<string, string> active = useActiveValues ? Service.ActiveValues : new Dictionary<string, string>();
        Log.Info(active.Count == 0
            ? "remote configuration: no remote values are active; the local data and defaults are applied"
            : $"remote configuration: {active.Count} remote values are applied over the local defaults");
        DelayGetData(active);
    }

    /// <summary>The fetch of this launch, for tests and diagnostics; null before it starts.</summary>
    internal Task<RemoteFetchResult>? fetchTask => _fetch;

    /// <summary>Forgets the hook's handlers and the applied flag, so a test starts a fresh launch.</summary>
    internal static void ResetRun()
    {
        isApplied = false;
        onApplied = null;
        ExperimentSwitches.Reset();
    }

    private static void ReleaseLoading()
    {
        Action? handlers = onApplied;
        onApplied = null;
        if (handlers != null)
        {
            foreach (Action handler in handlers.GetInvocationList().Cast<Action>())
            {
                try { handler(); }
                catch (Exception e) { Log.Error($"remote configuration: a handler of onApplied failed: {e}"); }
            }
        }
        AnalyticsEvents.SendEvent_loading_firebase();
        isApplied = true;
    }
}
