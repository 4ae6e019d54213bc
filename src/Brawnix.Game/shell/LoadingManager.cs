using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Game.Shell;

/// <summary>
/// The loading screen: counts the bar from 0 % to 100 %, records the launch and play-day counters,
/// loads the main scene in the background from 50 %, and lets it in once the count is at 100 and
/// the remote data are applied (<see cref="remoteConfigApplied"/>).
/// </summary>
public sealed class LoadingManager : Behaviour
{
    public const int MainSceneIndex = 1;

    private static readonly WaitSeconds FastStep = Wait.Seconds(0.05f);
    private static readonly WaitSeconds SlowStep = Wait.Seconds(0.1f);

    public static LoadingManager? Instance;

    public Image? imageLoading;
    public Text? textLoading;
    public int loadingCount;
    public bool remoteConfigApplied;
    public SceneOperation? asyncOperation;
    /// <summary>Debug aid: every launch counts one extra play day.</summary>
    public bool isNextday;
    public string IDFA = "";
    public string IDFV = "";

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        StartCoroutine(Progress());
        DeviceIdentity.RequestAdvertisingId(id =>
        {
            IDFA = id;
            Log.Info($"loading: advertising id {IDFA}");
        });
        IDFV = DeviceIdentity.UniqueIdentifier();
        Log.Info($"loading: device id {IDFV}");
        PlayerPrefSave.checkloadads = 1;
        PlayerPrefSave.TimesPlayGame = CountOn(PlayerPrefSave.TimesPlayGame);
        PlayerPrefSave.TimeFromOpen = DateText.Format(Time.Now);
        CountPlayDay(Time.Now.DayOfYear);
        if (PlayerPrefSave.DayPlayGame == 0) AnalyticsEvents.SendEvent_first_time();
        AnalyticsEvents.SendEvent_game_start();
        PlayerPrefSave.fromloading = 1;
    }

    /// <summary>Counts a new play day when the day of the year differs from the last one (the year is not compared).</summary>
    private void CountPlayDay(int today)
    {
        if (PlayerPrefSave.DayCurrent is { } last)
        {
            if (last != today)
            {
                PlayerPrefSave.DayCurrent = today;
                PlayerPrefSave.DayPlayGame = CountOn(PlayerPrefSave.DayPlayGame);
            }
            if (isNextday) PlayerPrefSave.DayPlayGame = CountOn(PlayerPrefSave.DayPlayGame);
        }
        else
        {
            PlayerPrefSave.DayCurrent = today;
            PlayerPrefSave.DayPlayGame = 0;
        }
    }

    // A count at its largest stays there: wrapped to a negative one it would read back as 0.
    private static int CountOn(int count) => count == int.MaxValue ? count : count + 1;

    private IEnumerator<object?> Progress()
    {
        for (int i = 0; i <= 100; i++)
        {
            if (textLoading != null) textLoading.text = i + "%";
            if (imageLoading != null) imageLoading.fillAmount = Math.Min(1f, imageLoading.fillAmount + 0.01f);
            if (i == 50) StartCoroutine(LoadMainInBackground());
            yield return i < 50 ? FastStep : SlowStep;
            loadingCount = i;
        }
        AnalyticsEvents.SendEvent_game_launch();
    }

    private IEnumerator<object?> LoadMainInBackground()
    {
        yield return null;
        asyncOperation = world.Scenes.LoadSceneAsync(MainSceneIndex);
        asyncOperation.allowSceneActivation = false;
    }

    protected override void Update()
    {
        if (!remoteConfigApplied && RemoteConfigLoader.isApplied) remoteConfigApplied = true;
        if (asyncOperation is { allowSceneActivation: false } && loadingCount == 100 && remoteConfigApplied)
        {
            Log.Info("loading: count at 100 % and remote data applied; entering the gym");
            asyncOperation.allowSceneActivation = true;
        }
    }
}
