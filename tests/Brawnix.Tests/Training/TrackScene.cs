/*
 * Stands up the complete main scene without a display, so that training tests can drive the real
 * controllers. The constructor swaps the static store, sinks and tables for fresh ones; a test may
 * then write saved levels, and Build creates the scene, collects the controllers and runs one
 * frame. The controller handles are null until Build has run. Dispose tears the scene down and
 * restores the statics, so each instance belongs in a using statement.
 */
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.Clients;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Scenes;
using Brawnix.Game.State;
using Brawnix.Game.Training;
using Brawnix.Tests.Ads;
using Brawnix.Tests.Analytics;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Training;

/// <summary>
/// The main scene from the game's own builder over a fresh store and small hand-made tables, with
/// handles on the controllers the training tests drive. Everything static is put back on dispose.
/// </summary>
public sealed class TrackScene : IDisposable
{
    /// <summary>
    /// Field initializers run in order and before the constructor body, so this snapshot is taken
    /// before the host exists and before any static is replaced.
    /// </summary>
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

    /// <summary>The trainer's arm dumbbells per hand and leg plates.</summary>
    public Node[] Left { get; private set; } = [];
    public Node[] Right { get; private set; } = [];
    public Node[] Plates { get; private set; } = [];

    /// <summary>
    /// A part's requirement is one above its lock level: a lock of 2 lets its tracks rise to level
    /// 3, and the default of 9 to level 10. Raise the lock in tests that buy beyond that.
    /// </summary>
    public TrackScene(int armLock = 9, int legLock = 9, int bodyLock = 9)
    {
        // The new store goes in first, so that the progress values set below land in it and not in
        // the one it replaces.
        PlayerPrefSave.Store = new MemoryPrefsStore();
        // Past the intro story and the tutorial, which would cover the gym.
        PlayerPrefSave.justNew = 1;
        PlayerPrefSave.tutorialStep = 5;
        PlayerPrefSave.FirstNewClientTutorial = 3;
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
        // One entry more than the level table, so index 60 is valid here; entry i has damage 10 +
        // i and health 100 + i.
        var fight = new DataPlayerFight[61];
        for (int i = 0; i < fight.Length; i++) fight[i] = new DataPlayerFight { damage = 10 + i, attackCD = 1, healthPoint = 100 + i };
        // The first opponent carries the lock levels given by the caller; the second has fixed
        // ones, with only the arm locked.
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

    /// <summary>
    /// Writes only to the store and never to a built controller, so call it before Build. It sets
    /// all three tracks of the part, so a single level that should differ has to be written
    /// afterwards.
    /// </summary>
    public static void SetLevels(string part, int exercise, int speed, int weight, int client = 0)
    {
        var save = PlayerPrefSave.Client(client);
        save.SetTrackLevel(part, "Exercise", exercise);
        save.SetTrackLevel(part, "Speed", speed);
        save.SetTrackLevel(part, "Weight", weight);
    }

    /// <summary>Builds the main scene with the game's own builders and runs its first frame (awake, start, loading).</summary>
    public TrackScene Build()
    {
        // The build scope is closed before the controllers are looked up and before the first
        // frame runs.
        using (Host.World.Build()) MainSceneBuilder.Build();
        // A controller that failed to register stops the test here with its own message, not later
        // as a null reference inside an assertion.
        Data = DataManager.instance ?? throw new InvalidOperationException("no state holder");
        Clients = ClientsController.instance ?? throw new InvalidOperationException("no client roster");
        Screen = GameUIManager.Instance ?? throw new InvalidOperationException("no main screen");
        Player = PlayerController.Instance ?? throw new InvalidOperationException("no trainer");
        Arm = ArmManager.Instance ?? throw new InvalidOperationException("no arm panel");
        Leg = LegManager.Instance ?? throw new InvalidOperationException("no leg panel");
        Body = BodyManager.Instance ?? throw new InvalidOperationException("no body panel");
        Tabs = ControlUI.instance ?? throw new InvalidOperationException("no tabs");
        Popup = PopupNewExercise.instance ?? throw new InvalidOperationException("no new-exercise popup");
        Canvas = Screen.boards?.mainCanvas ?? throw new InvalidOperationException("no main canvas");
        Left = Arm.dumbbellLeft;
        Right = Arm.dumbbellRight;
        Plates = Leg.legPlates;
        Host.Step();
        return this;
    }

    public void Frame() => Host.Step();

    /// <summary>Puts the balance at <paramref name="amount"/> through the owner's own operations.</summary>
    public void SetEnergy(double amount)
    {
        var energy = Data.energy;
        // From 890, a target of 1000 adds 110 and a target of 100 spends 790; an equal target adds
        // 0.
        if (amount >= energy.Current) energy.Add(amount - energy.Current);
        else energy.Spend(energy.Current - amount);
    }

    /// <summary>Starts the video gateway on a service the test drives, with one video loaded.</summary>
    public FakeRewardedVideoService StartAds()
    {
        var service = new FakeRewardedVideoService();
        // The service is in place before the component is created and takes its first step. The
        // initialized callback is raised only after InitializeAds, because the call needs a
        // handler to be attached, and the load succeeds last.
        RewardedAds.Service = service;
        var ads = Node.Create("RewardedAds").AddComponent<RewardedAds>();
        Host.Step();
        ads.InitializeAds();
        service.Initialized!();
        service.SucceedLoad();
        return service;
    }

    /// <summary>
    /// Errors count as well as warnings, and the fragment must match in case.
    /// </summary>
    public bool Warned(string fragment) =>
        Lines.Any(l => l.Level >= LogLevel.Warning && l.Text.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// The result is a separate list, so events sent later don't appear in it.
    /// </summary>
    public List<AnalyticsEvent> Events(string name) => Sink.Events.Where(e => e.Name == name).ToList();

    public void Dispose()
    {
        // Destroying the scene lets every single instance unregister itself.
        foreach (var root in Host.World.RootNodes.ToArray()) Node.Destroy(root);
        // This step runs while the test's store and sinks are still installed, so whatever the
        // destroyed components do in it can't reach the restored ones. Restoring must therefore
        // stay last.
        Host.Step();
        _seams.Restore();
    }
}
