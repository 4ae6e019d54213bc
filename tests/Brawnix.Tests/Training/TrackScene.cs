using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.Clients;
using Brawnix.Game.Content;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;
using Brawnix.Game.Ui;
using Brawnix.Tests.Ads;
using Brawnix.Tests.Analytics;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Training;

/// <summary>
/// A small main scene as the scene builder would make it: state holder, client roster, main
/// screen, trainer, the three panels with their widgets, tabs and the new-exercise popup, over a
/// fresh store and hand-made tables. Everything static is put back on dispose.
/// </summary>
public sealed class TrackScene : IDisposable
{
    private readonly StaticSeams.Saved _seams = StaticSeams.Save();

    public HeadlessHost Host { get; } = new();
    public RemoteDataController Tables { get; }
    public CapturingSink Sink { get; } = new();
    public List<(LogLevel Level, string Text)> Lines { get; } = [];

    public DataManager Data { get; private set; } = null!;
    public ClientsController Clients { get; private set; } = null!;
    public GameUIManager Screen { get; private set; } = null!;
    public PlayerController Player { get; private set; } = null!;
    public ArmManager Arm { get; private set; } = null!;
    public LegManager Leg { get; private set; } = null!;
    public BodyManager Body { get; private set; } = null!;
    public ControlUI Tabs { get; private set; } = null!;
    public PopupNewExercise Popup { get; private set; } = null!;
    public Node Canvas { get; private set; } = null!;

    /// <summary>Arm dumbbells per hand and leg plates, four each.</summary>
    public Node[] Left { get; } = new Node[4];
    public Node[] Right { get; } = new Node[4];
    public Node[] Plates { get; } = new Node[4];

    public TrackScene(int armLock = 9, int legLock = 9, int bodyLock = 9)
    {
        PlayerPrefSave.Store = new MemoryPrefsStore();
        AnalyticsSinks.Current = Sink;
        Log.ResetOnce();
        Log.Sink = (level, line) => Lines.Add((level, line));
        FightContext.Reset();
        Tables = MakeTables(armLock, legLock, bodyLock);
        RemoteDataController.instance = Tables;
    }

    /// <summary>Row i is level i + 1: arm prices 100, 110, 120 × level, leg 200.., body 300..; speed 1 + level / 10.</summary>
    public static RemoteDataController MakeTables(int armLock, int legLock, int bodyLock)
    {
        var idle = new DataIdle[60];
        for (int i = 0; i < idle.Length; i++)
        {
            int level = i + 1;
            idle[i] = new DataIdle
            {
                level = level,
                exerciseCostArm = 100 * level, speedCostArm = 110 * level, weightCostArm = 120 * level,
                exerciseCostLeg = 200 * level, speedCostLeg = 210 * level, weightCostLeg = 220 * level,
                exerciseCostBody = 300 * level, speedCostBody = 310 * level, weightCostBody = 320 * level,
                incomeArm = level, incomeLeg = 2 * level, incomeBody = 3 * level,
                speed = 1f + level / 10f,
                multiply = level,
            };
        }
        var fight = new DataPlayerFight[61];
        for (int i = 0; i < fight.Length; i++) fight[i] = new DataPlayerFight { damage = 10 + i, attackCD = 1, healthPoint = 100 + i };
        return new RemoteDataController
        {
            idleData = idle,
            playerFightData = fight,
            opponentFightData =
            [
                new() { lockLevelArm = armLock, lockLevelLeg = legLock, lockLevelBody = bodyLock, damageMin = 10, damageMax = 10, attackCD = 1, healthPoint = 100 },
                new() { lockLevelArm = 20, lockLevelLeg = 0, lockLevelBody = 0, damageMin = 10, damageMax = 10, attackCD = 1, healthPoint = 100 },
            ],
            tournamentData = [new() { opponentLevel = 1 }, new() { opponentLevel = 2 }],
            Reward_Offer_Upgrade = new() { Reward_Ads_Upgrade = 1, Mutiplier_Reward1 = 3, Mutiplier_Reward2 = 5, TimeShow = 60, TimeInterval = 120 },
        };
    }

    public static void SetLevels(string part, int exercise, int speed, int weight, int client = 0)
    {
        var save = PlayerPrefSave.Client(client);
        save.SetTrackLevel(part, "Exercise", exercise);
        save.SetTrackLevel(part, "Speed", speed);
        save.SetTrackLevel(part, "Weight", weight);
    }

    /// <summary>Builds the scene and runs its first frame (awake, start, loading).</summary>
    public TrackScene Build()
    {
        using (Host.World.Build())
        {
            Data = Node.Create("State").AddComponent<DataManager>();
            Node.Create("Language").AddComponent<DataLanguage>();
            Clients = Node.Create("Clients").AddComponent<ClientsController>();
            Canvas = UiKit.Canvas("Canvas");
            Screen = Canvas.AddComponent<GameUIManager>();
            Screen.customerPanel = UiKit.Fill("CustomerPanel", Canvas);
            Screen.exercisePanel = UiKit.Fill("ExercisePanel", Screen.customerPanel);
            Screen.exercisePanel.SetActive(false);

            var trainer = Node.Create("Trainer");
            Player = trainer.AddComponent<PlayerController>();
            Player.anim = trainer.AddComponent<Animator>();
            Player.posEmojiArm1 = Node.Create("EmojiArm1", trainer);
            Player.posEmojiArm2 = Node.Create("EmojiArm2", trainer);
            Player.posEmojiLeg = Node.Create("EmojiLeg", trainer);
            Player.posEmojiBody1 = Node.Create("EmojiBody1", trainer);
            Player.listExerciseArm = Enumerable.Range(1, 4).Select(i => new ExerciseDescription { nameAnim = "Arm" + i, iconNewExercise = "arm" + i }).ToArray();
            for (int i = 0; i < 4; i++)
            {
                Left[i] = Hidden("DumbbellL" + i, trainer);
                Right[i] = Hidden("DumbbellR" + i, trainer);
                Plates[i] = Hidden("Plate" + i, trainer);
            }

            Arm = Panel<ArmManager>("ArmPanel");
            Arm.dumbbellLeft = Left;
            Arm.dumbbellRight = Right;
            Leg = Panel<LegManager>("LegPanel");
            Leg.legPlates = Plates;
            Body = Panel<BodyManager>("BodyPanel");
            Tabs = MakeTabs();
            Popup = MakePopup();
        }
        Host.Step();
        return this;
    }

    private static Node Hidden(string name, Node parent)
    {
        var n = Node.Create(name, parent);
        n.SetActive(false);
        return n;
    }

    private T Panel<T>(string name) where T : BodyPartTracks, new()
    {
        var root = UiKit.Group(name, Canvas, new(0.5f, 1f), new(540, 1500), new(1000, 400));
        var panel = root.AddComponent<T>();
        for (int t = 0; t < 3; t++) panel.tracks[t] = MakeTrack(root, t);
        panel.progressionLabel = UiKit.Label("Progress", root, "", 40);
        panel.effectChangeExercise = UiKit.Fill("ChangeEffect", root);
        return panel;
    }

    private static TrackButtonView MakeTrack(Node parent, int t)
    {
        var box = UiKit.Group("Track" + t, parent, new(0.5f, 0.5f), new(-300 + 300 * t, 0), new(280, 380));
        var buy = UiKit.Button("Buy", box, new(0.5f, 0.5f), new(0, 80), new(260, 120), GamePalette.Affordable);
        var free = UiKit.Button("Free", box, new(0.5f, 0.5f), new(0, -140), new(260, 80), GamePalette.Video);
        free.node.SetActive(false);
        return new TrackButtonView
        {
            buyButton = buy,
            levelText = UiKit.Label("Level", box, "", 36),
            costText = UiKit.Label("Cost", buy.node, "", 36),
            maxLabel = UiKit.Label("Max", box, "MAX", 36).node,
            disabledOverlay = UiKit.Fill("Overlay", buy.node),
            emptyBar = new AffordLook { image = UiKit.Panel("EmptyBar", box, new(0.5f, 0.5f), new(0, -40), new(240, 30), GamePalette.BarBack), colorOn = GamePalette.Tab, colorOff = GamePalette.Unaffordable },
            progressFill = UiKit.Bar("Bar", box, new(0.5f, 0.5f), new(0, -80), new(240, 30), GamePalette.BarFill),
            freeButton = free,
            freeLabel = UiKit.Label("FreeLabel", free.node, "", 32),
        };
    }

    private ControlUI MakeTabs()
    {
        var strip = UiKit.Group("Tabs", Canvas, new(0.5f, 1f), new(540, 1250), new(1000, 160));
        var tabs = strip.AddComponent<ControlUI>();
        for (int i = 0; i < 3; i++)
        {
            var button = UiKit.Button("Tab" + i, strip, new(0.5f, 0.5f), new(-330 + 330 * i, 0), new(300, 150), GamePalette.Tab);
            tabs.btnExercise[i] = button;
            tabs.imgIcon[i] = UiKit.Sprite("Icon", button.node, "icon", new(0.5f, 0.5f), Vector2.Zero, 80);
            tabs.iconCurrent[i] = Hidden2(UiKit.Fill("Current", button.node));
            tabs.iconComplete[i] = Hidden2(UiKit.Fill("Complete", button.node));
            tabs.exclamationMarks[i] = Hidden2(UiKit.Fill("ExclamationMark", button.node));
            tabs.iconLock[i] = UiKit.Button("Lock", button.node, new(0.5f, 0.5f), Vector2.Zero, new(300, 150), GamePalette.Unaffordable).node;
            tabs.txtProgress[i] = UiKit.Label("Progress", button.node, "", 30);
            tabs.iconFill[i] = UiKit.Bar("Fill", button.node, new(0.5f, 0f), new(0, 20), new(260, 20), GamePalette.BarFill);
            tabs.iconFill[i]!.fillAmount = 0f;
            tabs.sprLock[i] = "lock" + i;
            tabs.sprUnlock[i] = "unlock" + i;
        }
        tabs.txtNoticeLeg = Hidden2(UiKit.Fill("NoticeLeg", strip));
        tabs.txtNoticeBody = Hidden2(UiKit.Fill("NoticeBody", strip));
        return tabs;
    }

    private static Node Hidden2(Node n)
    {
        n.SetActive(false);
        return n;
    }

    private PopupNewExercise MakePopup()
    {
        var holder = UiKit.Fill("NewExercise", Canvas);
        var popup = holder.AddComponent<PopupNewExercise>();
        popup.dialog = Hidden2(UiKit.Fill("Dialog", holder));
        popup.iconExercise = UiKit.Sprite("Icon", popup.dialog, "", new(0.5f, 0.5f), Vector2.Zero, 300);
        popup.nameExercise = UiKit.Label("Name", popup.dialog, "", 50);
        popup.detailExercise = UiKit.Label("Detail", popup.dialog, "", 40);
        return popup;
    }

    public void Frame() => Host.Step();

    /// <summary>Starts the video gateway on a service the test drives, with one video loaded.</summary>
    public FakeRewardedVideoService StartAds()
    {
        var service = new FakeRewardedVideoService();
        RewardedAds.Service = service;
        var ads = Node.Create("RewardedAds").AddComponent<RewardedAds>();
        Host.Step();
        ads.InitializeAds();
        service.Initialized!();
        service.SucceedLoad();
        return service;
    }

    public bool Warned(string fragment) =>
        Lines.Any(l => l.Level >= LogLevel.Warning && l.Text.Contains(fragment, StringComparison.Ordinal));

    public List<AnalyticsEvent> Events(string name) => Sink.Events.Where(e => e.Name == name).ToList();

    public void Dispose()
    {
        // Destroying the scene lets every single instance unregister itself.
        foreach (var root in Host.World.RootNodes.ToArray()) Node.Destroy(root);
        Host.Step();
        _seams.Restore();
    }
}
