using System.Globalization;
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Boosters;
using Brawnix.Game.Clients;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Game.Fight;

/// <summary>
/// Takes the player from a fight button into the fight: the once-per-install warning, the 3 s
/// tournament screen, the switch from the gym to the arena, and the tap meter's button. Nothing
/// here switches back: the payout reloads the whole main scene.
/// </summary>
public sealed class FightSceneController : Behaviour
{
    public const float WarningBelowWinChance = 0.729f;
    public const float TournamentScreenSeconds = 3f;
    public static readonly Vector3 OutOfSight = new(1000f, 1000f, 1000f);

    public static FightSceneController? Instance;

    /// <summary>Turn mode ("ABTest_Fight" 0).</summary>
    public bool abTestRealTime;
    /// <summary>The tournament screen has been shown; the reload clears it.</summary>
    public bool isFight;
    public int arenaIndex;
    /// <summary>The 3D set with its arenas: it shows one and places the camera.</summary>
    public Stage.FightStage? stage;
    public bool canReduce => tapMeter?.canReduce ?? false;
    public ClientFightController? client, playerBoxer;
    public TapMeter? tapMeter;
    public Node? fightSceneUI, fightScene, tournamentUI;
    /// <summary>The gym's own objects hidden for the match (its room, floor and props; not the camera).</summary>
    public List<Node> idleBG = [];
    public List<Node> idleUI = [];
    public Node? player, clientName, moneyImg, diamondImg, btnInfo, btnDeco, btnAchievement, btnSetting, fightBtn;
    /// <summary>The gym's reward, booster, rooms and event controls, hidden from the tournament screen on.</summary>
    public List<Node> rewardControls = [];
    public Button? hardPunchBtn, hardKickBtn;
    public Camera? screenCam;
    public Node? matchCanvas, mainCanvas;
    public Text? playerDmgTxt, playerSpdTxt;
    public Node? iconIncreaseSpeedClient, iconIncreaseSpeedOpponent;
    /// <summary>Hides the sponsored-campaign display; set where the display exists.</summary>
    public Action? hideSponsoredCampaign;

    private Routine? _showDelay;

    protected override void Awake()
    {
        Instance = this;
        abTestRealTime = FightMode.IsTurnMode;
        if (abTestRealTime)
        {
            iconIncreaseSpeedClient?.SetActive(false);
            iconIncreaseSpeedOpponent?.SetActive(false);
        }
        FightContext.FightRunning = static () => Instance is { destroyed: false, isFight: true };
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        arenaIndex = Rng.Range(0, 2);
        if (abTestRealTime) tapMeter?.node.SetActive(false);
        if (hardPunchBtn != null) hardPunchBtn.onClick += () => playerBoxer?.hardPunchClicked();
        if (hardKickBtn != null) hardKickBtn.onClick += () => playerBoxer?.hardKickClicked();
    }

    protected override void Update()
    {
        if (btnInfo is not { activeSelf: true } || isFight) return;
        bool mapBeforeTutorial = RemoteDataController.instance?.Config_SagaMap.SagaMap_Button_before_Tutorials ?? false;
        if (!mapBeforeTutorial && ClientsController.ActiveClientId == 0 && (ArmManager.Instance?.GetCurrentLevel() ?? 1) <= 2)
            btnInfo.SetActive(false);
    }

    /// <summary>The match panel's fight button (the match panel hands its press over).</summary>
    public void OnClickMatchFight()
    {
        ShowTournamentScreenEarly();
        AnalyticsEvents.SendEvent_info_start_fight();
        AttributionEvents.SendEvent_game_fight();
        ReportFirstFights();
    }

    private static void ReportFirstFights()
    {
        var first = PlayerPrefSave.game_fight1;
        if (first == null)
        {
            PlayerPrefSave.game_fight1 = 1;
            AttributionEvents.SendEvent_game_fight_1();
            AnalyticsEvents.SendEvent_game_fight_1();
        }
        else if (first == 1)
        {
            AttributionEvents.SendEvent_game_fight_2();
            AnalyticsEvents.SendEvent_game_fight_2();
            PlayerPrefSave.game_fight1 = 2;
        }
    }

    /// <summary>A regular match's entry: the first press with a poor win chance shows the warning instead.</summary>
    public void ShowTournamentScreenEarly()
    {
        if (isFight) return;
        if (WinChance() < WarningBelowWinChance && PlayerPrefSave.warnedLose == 0)
        {
            PlayerPrefSave.warnedLose = 1;
            GameUIManager.Instance?.ShowWarning();
            return;
        }
        ShowTournamentScreen(isLimitEvent: false);
        matchCanvas?.SetActive(false);
        mainCanvas?.SetActive(true);
        AnalyticsEvents.SendEvent_fight_button();
    }

    private static float WinChance()
    {
        var tables = RemoteDataController.instance;
        int opponent = ClientsController.instance?.GetOpponentLevel() ?? 0;
        if (tables == null || opponent <= 0 || tables.playerFightData.Length == 0 || tables.opponentFightData.Length == 0) return 1f;
        return GameManager.CalculateWinChance(tables, opponent, TrackLevels.OverallOf("Arm"), TrackLevels.OverallOf("Leg"), TrackLevels.OverallOf("Body"));
    }

    /// <summary>The tournament screen, then the arena 3 s later; <paramref name="isLimitEvent"/> only changes the report.</summary>
    public void ShowTournamentScreen(bool isLimitEvent)
    {
        isFight = true;
        // Before the screen's portraits start, so they and the figures in the arena are the same people.
        stage?.Dress(ClientsController.ActiveClientId);
        if (CounterAllScenes.instance != null) CounterAllScenes.instance.isMainScene = false;
        setDataUI();
        GameUIManager.Instance?.HideWarning();
        AudioManager.Instance?.PlayFightSound();
        tournamentUI?.SetActive(true);
        StopCoroutine(_showDelay);
        _showDelay = StartCoroutine(ShowDelay());
        foreach (var control in rewardControls) control.SetActive(false);
        AdsBooster.instance?.PauseBooster();
        AdsBooster.instance?.HideBooster();
        btnSetting?.SetActive(false);
        string key = isLimitEvent ? FightReportKey.IdEnemy() : FightContext.CurrentMatchIndex().ToString(CultureInfo.InvariantCulture);
        AnalyticsEvents.SendEvent_game_fight(ClientsController.ActiveClientId, key, isLimitEvent ? "limited_time_event" : "default");
        if (PlayerController.Instance is { } trainer)
            foreach (var fx in trainer.speedEffects) fx.SetActive(false);
        ShowArena(FightMode.IsWinterFight ? 0 : arenaIndex);
    }

    private void ShowArena(int index) => stage?.Show(index);

    private IEnumerator<object?> ShowDelay()
    {
        yield return Wait.Seconds(TournamentScreenSeconds);
        StartShowFightScene();
    }

    /// <summary>From the gym to the arena.</summary>
    public void StartShowFightScene()
    {
        tournamentUI?.SetActive(false);
        foreach (var n in new[] { moneyImg, diamondImg, btnAchievement, btnDeco, btnInfo, clientName, fightBtn }) n?.SetActive(false);
        foreach (var n in idleBG) n.SetActive(false);
        foreach (var n in idleUI) n.SetActive(false);
        if (screenCam != null) stage?.PlaceCamera(screenCam);
        if (player != null) player.transform.position = OutOfSight;
        fightSceneUI?.SetActive(true);
        fightScene?.SetActive(true);
        hideSponsoredCampaign?.Invoke();
    }

    // The seasonal events' fights skip the tournament screen's wait.
    /// <summary>Starts the running seasonal event's fight; its controller has set the opponent.</summary>
    public void StartEventFight()
    {
        ShowTournamentScreen(isLimitEvent: true);
        StartShowFightScene();
    }

    /// <summary>The tournament screen's damage and attacks per second, from the arm's and the leg's rows.</summary>
    public void setDataUI()
    {
        var rows = RemoteDataController.instance?.playerFightData;
        if (rows == null || rows.Length == 0) return;
        var arm = TableRow.At(rows, TrackLevels.OverallOf("Arm") - 1, "player fight table");
        var leg = TableRow.At(rows, TrackLevels.OverallOf("Leg") - 1, "player fight table");
        if (playerDmgTxt != null) playerDmgTxt.text = arm.damage.ToString(CultureInfo.InvariantCulture);
        if (playerSpdTxt != null)
            playerSpdTxt.text = leg.attackCD > 0f ? Math.Round(1.0 / leg.attackCD, 3, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) : "0";
    }

    /// <summary>The tap meter's button.</summary>
    public void tapBtnInteraction() => tapMeter?.tapBtnInteraction();
}
