using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Clients;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Game.Tournaments;

namespace Brawnix.Game.Events;

/// <summary>
/// One seasonal event on the main screen: its button, intro, countdown, ladder, fight info,
/// event fights and gifts. The three seasons are three of these, each told its
/// <see cref="EventSeason"/>.
/// </summary>
public sealed partial class SeasonalEventController : Behaviour
{
    private static readonly Dictionary<string, SeasonalEventController> Running = [];

    public EventSeason season = EventSeason.Winter;
    public bool eventOn, isFight;
    public int levelCurrentEnemy;
    public bool isHaveGift;
    public int idGiftCurrent, idEnemyGift;

    public Node? eventButton, dialog, dialogIntro, dialogInfoFight, dialogGift;
    public Text? timeText, timeText2;
    public Node? notification, notification2;
    /// <summary>The main screen's interface, hidden while the intro, the fight info or a gift is up.</summary>
    public List<Node> mainCanvases = [];
    /// <summary>Starts an event fight in the fight scene.</summary>
    public Action? startFight;
    /// <summary>The season's touch on the fight's ring, shown in its event fights.</summary>
    public Node? arenaDecor;
    /// <summary>The money burst of a claim.</summary>
    public Action? playMoney;

    private EventCountdown? _countdown;
    private Routine? _ticking;

    /// <summary>The controller of <paramref name="season"/> in the current scene, if any.</summary>
    public static SeasonalEventController? Of(EventSeason season) =>
        Running.TryGetValue(season.Name, out var c) ? c : null;

    public SeasonSave Save => season.Save;
    public EventCountdown Countdown => _countdown ??= new EventCountdown(Save);

    /// <summary>The season's ladder, empty when the tables are not in.</summary>
    public List<DataEnemyTournamentXmas> Opponents =>
        RemoteDataController.instance is { } t ? season.Opponents(t) : [];

    /// <summary>Index of the next opponent, within 0..N (N: all beaten).</summary>
    public int NextIndex
    {
        get
        {
            int saved = Save.IdEnemyCurrent, count = Opponents.Count;
            if (saved >= 0 && saved <= count) return saved;
            Log.WarningOnce($"event:{season.Name}:index", $"event {season.Name}: saved opponent index {saved} is outside the ladder of {count}; {Math.Clamp(saved, 0, count)} is used");
            return Math.Clamp(saved, 0, count);
        }
    }

    protected override void Awake()
    {
        Running[season.Name] = this;
        Save.OnOff = PlayerPrefSave.TournamentCurrent == season.TournamentCurrent ? 1 : 0;
        eventOn = Save.OnOff == 1;
        // Asked through the season, not this instance, so no destroyed controller is held.
        var mine = season;
        season.Publish(() => Of(mine)?.isFight ?? false, () => Of(mine)?.eventOn ?? false);
        SeasonHooks.OpenPopups = static () =>
        {
            foreach (var c in Running.Values)
                if (c.eventOn) c.OpenPopup();
        };
    }

    protected override void OnDestroy()
    {
        if (Of(season) == this) Running.Remove(season.Name);
    }

    protected override void Start()
    {
        if (eventOn && Opponents.Count == 0)
        {
            Log.Warning($"event {season.Name}: switched on but its ladder is empty; the event stays hidden");
            eventOn = false;
        }
        if (eventOn)
        {
            InitTournament();
            bool introLeft = Save.CheckStartEvent();
            eventButton?.SetActive(introLeft);
            // An intro left by quitting still counts as left: the event starts, once.
            if (introLeft) InitEvent();
        }
        else eventButton?.SetActive(false);
        RefreshMarks();
        int next = NextIndex;
        if (next < Opponents.Count) levelCurrentEnemy = EventSeason.LevelOf(Opponents[next]);
        if (Save.TriggerEvent < (ClientsController.instance?.currentMatch ?? PlayerPrefSave.CurrentMatch)) ShowIntroducePanel();
    }

    protected override void Update()
    {
        if (!eventOn || _ended) return;
        notification?.SetActive(levelCurrentEnemy < _clientLevel || isHaveGift);
        notification2?.SetActive(levelCurrentEnemy < _clientLevel);
    }

    // Read from the store once a second, not every frame: a level is nine saved keys.
    private int _clientLevel;
    private bool _ended;

    private void RefreshMarks()
    {
        _clientLevel = ClientLevel;
        _ended = Save.EndEvent == 1;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!Countdown.Started) return;
        if (paused) Countdown.Stamp();
        else Countdown.CatchUp();
    }

    protected override void OnApplicationQuit()
    {
        if (Save.CheckStartEvent() && Countdown.Started) Countdown.Stamp();
    }

    /// <summary>The intro, once per install, when the story has passed the trigger match.</summary>
    public void ShowIntroducePanel()
    {
        if (!eventOn || Save.CheckStartEvent()) return;
        dialogIntro?.SetActive(true);
        SetMainCanvases(false);
        Save.StartEvent();
        Log.Info($"event {season.Name}: intro shown");
        ClientsController.instance?.RefreshClientUI();
    }

    public void btnGo()
    {
        LeaveIntro();
        OpenPopup();
    }

    public void btnCloseIntroduce() => LeaveIntro();

    private void LeaveIntro()
    {
        dialogIntro?.SetActive(false);
        SetMainCanvases(true);
        eventButton?.SetActive(true);
        InitEvent();
    }

    /// <summary>Starts the event's time once, or resumes it, and counts it down every second of game time.</summary>
    public void InitEvent()
    {
        if (!Countdown.Start()) Countdown.CatchUp();
        ShowTime(Countdown.Left);
        if (_ticking == null) _ticking = StartCoroutine(Tick());
    }

    private IEnumerator<object?> Tick()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            ShowTime(Countdown.Tick());
            RefreshMarks();
        }
    }

    private void ShowTime(int left)
    {
        var (plain, withLeft) = EventCountdown.Texts(left);
        if (timeText != null) timeText.text = plain;
        if (timeText2 != null) timeText2.text = withLeft;
    }

    /// <summary>The current client's level: the mean of its nine track levels.</summary>
    public static int ClientLevel => PlayerPrefSave.PlayerLevelOf(ClientsController.ActiveClientId);

    internal void SetMainCanvases(bool shown)
    {
        foreach (var canvas in mainCanvases) canvas.SetActive(shown);
    }

    /// <summary>Starts the fight against the next opponent.</summary>
    public void btnFight()
    {
        var opponents = Opponents;
        int next = NextIndex;
        if (next >= opponents.Count)
        {
            Log.Warning($"event {season.Name}: every opponent is beaten; there is no fight");
            return;
        }
        SetMainCanvases(true);
        // The event's popups all go: the fight plays where they were.
        dialog?.SetActive(false);
        dialogInfoFight?.SetActive(false);
        var opponent = opponents[next];
        ClientsController.instance?.SetEventReward(opponents, Save.IdEnemyCurrent);
        GameUIManager.Instance?.SetStatsEnemyEvent((opponent.damageMin + opponent.damageMax) * 0.5f, opponent.attackCD);
        isFight = true;
        arenaDecor?.SetActive(true);
        if (season.LogsFightStart) Log.Info("Fight Xmas");
        else Log.Info($"event {season.Name}: fight against opponent {next}");
        if (startFight != null) startFight();
        else Log.Warning($"event {season.Name}: no fight scene to start the fight in");
    }

    internal static void SendClaim(string reward) => AnalyticsEvents.SendEvent_limited_time_event_claim_reward(reward);

    internal static MatchUIController? Match => MatchUIController.instance;
}
