using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Training;
using Brawnix.Services.Prefs;
using Brawnix.Tests.Analytics;
using Brawnix.Tests.Remote;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Session;

/// <summary>
/// A player's session of the whole game as the program runs it: the real SQLite save on a temp
/// folder, both scenes from <see cref="GameScenes.Register"/>, the loading screen run until the gym
/// is up. Steps read like the player's: tap a button, tap the trainer, wait, quit and come back.
/// Every static the game keeps between worlds is cleared at each launch and put back on dispose.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>Coarse on purpose: the clips fire their markers however large the step.</summary>
    public const float DefaultFrameTime = 0.05f;
    public const double LaunchTimeout = 30;

    private readonly StaticSeams.Saved _seams = StaticSeams.Save();
    private readonly float _frameTime;
    private readonly Dictionary<string, string>? _remote;
    private readonly IRewardedVideoService? _ads;

    /// <summary>
    /// Opens a fresh save; <paramref name="save"/> may write an earlier player's keys before the
    /// first launch. Without <paramref name="remote"/> the launches run on the local defaults, as
    /// with no server set; with it, every launch's server answers these values at once. Without
    /// <paramref name="ads"/> there is no video service. The player has watched the intro story and
    /// followed the tutorial, as most tests are about what follows them; <paramref name="onboarding"/>
    /// says how far a new player has come instead.
    /// </summary>
    public GameSession(Action? save = null, float frameTime = DefaultFrameTime, Dictionary<string, string>? remote = null,
        IRewardedVideoService? ads = null, Onboarding onboarding = Onboarding.Done)
    {
        _frameTime = frameTime;
        _remote = remote;
        _ads = ads;
        Dir = Directory.CreateTempSubdirectory("brawnix-session").FullName;
        Log.Sink = (level, line) => { lock (Lines) Lines.Add((level, line)); };
        AnalyticsSinks.Current = Analytics;
        Store = SqlitePrefsStore.Open(Dir, Clock);
        PlayerPrefSave.Store = Store;
        if (onboarding != Onboarding.FreshInstall) PlayerPrefSave.justNew = 1;
        if (onboarding == Onboarding.Done)
        {
            PlayerPrefSave.tutorialStep = 5;
            PlayerPrefSave.FirstNewClientTutorial = 3;
        }
        save?.Invoke();
        Launch();
    }

    /// <summary>How far a new player has come: nothing seen, the intro seen, or the tutorial followed too.</summary>
    public enum Onboarding { FreshInstall, IntroSeen, Done }

    public string Dir { get; }
    /// <summary>The wall clock, carried from one launch to the next as a real one would be.</summary>
    public ManualClock Clock { get; } = new(new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Local));
    public SqlitePrefsStore Store { get; private set; }
    public HeadlessHost Host { get; private set; } = null!;
    public World World => Host.World;
    public CapturingSink Analytics { get; } = new();
    /// <summary>The system clipboard as this session's program sees it.</summary>
    public TextClipboard Clipboard { get; } = new();
    public List<(LogLevel Level, string Text)> Lines { get; } = [];
    /// <summary>Game seconds of the gym in this launch (the loading screen not counted).</summary>
    public double GymSeconds => World.Time.time - _gymEnteredAt;
    public int Launches { get; private set; }

    private double _gymEnteredAt;

    // The gym's controllers of this launch.
    public GameUIManager Screen => GameUIManager.Instance ?? throw new InvalidOperationException("the gym is not up");
    public PlayerController Trainer => PlayerController.Instance ?? throw new InvalidOperationException("no trainer");
    public Animator Animator => Trainer.anim ?? throw new InvalidOperationException("the trainer has no animator");
    public DataManager Data => DataManager.instance ?? throw new InvalidOperationException("no state holder");
    public ArmManager Arm => ArmManager.Instance ?? throw new InvalidOperationException("no arm panel");
    public LegManager Leg => LegManager.Instance ?? throw new InvalidOperationException("no leg panel");
    public BodyManager Body => BodyManager.Instance ?? throw new InvalidOperationException("no body panel");

    /// <summary>Starts the program anew on the open save and runs the loading screen until the gym has started.</summary>
    private void Launch()
    {
        RunStatics.Clear();
        SaveTransfer.DataFolder = Dir;
        SaveTransfer.Clipboard = Clipboard;
        RemoteConfigLoader.Service = RemoteService();
        RewardedAds.Service = _ads;
        Host = new HeadlessHost(Clock, frameTime: _frameTime);
        GameScenes.Register(World);
        World.Scenes.LoadScene(GameScenes.Loading);
        Launches++;
        // The singletons were cleared above: a screen instance is this launch's.
        bool up = Host.RunUntil(() => World.Scenes.activeSceneIndex == GameScenes.Main && GameUIManager.Instance != null, LaunchTimeout);
        if (!up) throw new InvalidOperationException($"launch {Launches}: the gym did not open within {LaunchTimeout} s; last lines:\n" + Tail());
        Host.Step(); // the gym's Start and first Update
        _gymEnteredAt = World.Time.time;
    }

    private IRemoteConfigService RemoteService()
    {
        if (_remote == null) return new LocalDefaultsRemoteConfig();
        var server = new FakeRemoteConfig();
        server.Answer(_remote);
        return server;
    }

    /// <summary>
    /// Closes the program as the window's close does, then starts it again on the same folder;
    /// <paramref name="whileClosed"/> may change the save in between, as a player's tinkering would.
    /// </summary>
    public void QuitAndRelaunch(TimeSpan? away = null, Action? whileClosed = null)
    {
        World.Quit();
        Store.Flush();
        Store.Dispose();
        Clock.Advance(away ?? TimeSpan.FromMinutes(1));
        Store = SqlitePrefsStore.Open(Dir, Clock);
        PlayerPrefSave.Store = Store;
        whileClosed?.Invoke();
        Launch();
    }

    public void Seconds(double seconds) => Host.Seconds(seconds);

    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 30) => Host.RunUntil(condition, timeoutSeconds);

    /// <summary>
    /// A node of the live scenes by name, or by a slash path whose first name is looked up
    /// anywhere ("Main/Canvas/TopBar", "PopupNewExercise/Card/Ok"); the first match in tree order.
    /// </summary>
    public Node Find(string path)
    {
        string[] names = path.Split('/', 2);
        foreach (var root in World.RootNodes)
        {
            if (root.destroyed || ByName(root, names[0]) is not { } first) continue;
            if (names.Length == 1) return first;
            if (first.Find(names[1]) is { } found) return found;
        }
        throw new InvalidOperationException($"no node '{path}'");
    }

    private static Node? ByName(Node node, string name)
    {
        if (node.name == name) return node;
        foreach (var child in node.children)
            if (ByName(child, name) is { } found) return found;
        return null;
    }

    /// <summary>Taps an interface node by its rect, as a finger would (it must be visible and on top).</summary>
    public void Tap(Node node)
    {
        if (!node.activeInHierarchy) throw new InvalidOperationException($"'{node.name}' is not shown");
        Host.Tap(node);
    }

    public void Tap(string path) => Tap(Find(path));

    /// <summary>Taps the trainer in the gym through the main camera.</summary>
    public void TapTrainer()
    {
        var at = TrainerOnScreen();
        if (UIInput.HitTest(at) is { } over) throw new InvalidOperationException($"'{over.name}' covers the trainer");
        Host.Tap(at);
    }

    /// <summary>The reference-screen point of the trainer's chest.</summary>
    public Vector2 TrainerOnScreen()
    {
        var collider = Trainer.node.GetComponent<BoxCollider>() ?? throw new InvalidOperationException("the trainer has no collider");
        var camera = Camera.main ?? throw new InvalidOperationException("no main camera");
        var p = camera.WorldToScreenPoint(Vector3.Transform(collider.center, Trainer.transform.localToWorldMatrix));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Warnings and errors logged so far.</summary>
    public IEnumerable<string> Problems()
    {
        lock (Lines) return Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Text).ToList();
    }

    private string Tail()
    {
        lock (Lines) return string.Join("\n", Lines.TakeLast(15).Select(l => $"[{l.Level}] {l.Text}"));
    }

    public void Dispose()
    {
        Store.Dispose();
        _seams.Restore();
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
            // The temp folder is cleaned later if the file is still held.
        }
    }
}
