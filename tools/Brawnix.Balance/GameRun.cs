using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Services.Prefs;

namespace Brawnix.Balance;

/// <summary>
/// The program as a player runs it, without a window: the real SQLite save on a temp folder, both
/// scenes of <see cref="GameScenes.Register"/>, the loading screen run until the gym is up. Quitting
/// and coming back restarts the program on the same folder with the clock moved on.
/// </summary>
public sealed class GameRun : IDisposable
{
    /// <summary>The engine's largest step: anything larger is cut to this by the world.</summary>
    public const float FrameTime = 1f / 3f;
    /// <summary>The step of a match: fine enough that cooldowns and taps keep their timing.</summary>
    public const float FightFrameTime = 1f / 30f;
    private const double LaunchTimeout = 60;

    private readonly IRewardedVideoService? _ads;
    private readonly int _seed;

    public GameRun(int seed, IRewardedVideoService? ads)
    {
        _seed = seed;
        _ads = ads;
        Dir = Directory.CreateTempSubdirectory("brawnix-balance").FullName;
        Store = SqlitePrefsStore.Open(Dir, Clock);
        PlayerPrefSave.Store = Store;
        Launch();
    }

    public string Dir { get; }
    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Local));
    public SqlitePrefsStore Store { get; private set; }
    public HeadlessHost Host { get; private set; } = null!;
    public World World => Host.World;
    public int Launches { get; private set; }

    public GameUIManager Screen => GameUIManager.Instance ?? throw new InvalidOperationException("the gym is not up");

    private void Launch()
    {
        RunStatics.Clear();
        RemoteConfigLoader.Service = new LocalDefaultsRemoteConfig();
        RewardedAds.Service = _ads;
        // Each launch its own stream, still fixed by the run's seed.
        Host = new HeadlessHost(Clock, seed: _seed * 1000 + Launches, frameTime: FrameTime);
        GameScenes.Register(World);
        World.Scenes.LoadScene(GameScenes.Loading);
        Launches++;
        if (!Host.RunUntil(GymUp, LaunchTimeout))
            throw new InvalidOperationException($"launch {Launches}: the gym did not open within {LaunchTimeout} s");
        Host.Step();
    }

    public bool GymUp() => World.Scenes.activeSceneIndex == GameScenes.Main && GameUIManager.Instance is { } s && s.node.world != null;

    /// <summary>Closes the program as the window's close does and starts it again after <paramref name="away"/>.</summary>
    public void QuitAndRelaunch(TimeSpan away)
    {
        World.Quit();
        Store.Flush();
        Store.Dispose();
        Clock.Advance(away);
        Store = SqlitePrefsStore.Open(Dir, Clock);
        PlayerPrefSave.Store = Store;
        Launch();
    }

    /// <summary>A node of the live scenes by name or by a slash path whose first name is looked up anywhere.</summary>
    public Node? Find(string path)
    {
        string[] names = path.Split('/', 2);
        foreach (var root in World.RootNodes)
        {
            if (root.destroyed || ByName(root, names[0]) is not { } first) continue;
            if (names.Length == 1) return first;
            if (first.Find(names[1]) is { } found) return found;
        }
        return null;
    }

    private static Node? ByName(Node node, string name)
    {
        if (node.name == name) return node;
        foreach (var child in node.children)
            if (ByName(child, name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Taps a shown button as a finger would; false when it is hidden or shut, and with
    /// <paramref name="onTop"/> also when something else covers its centre (a guide's hand over
    /// its target lets the tap through, so only the popups ask for it).
    /// </summary>
    public bool TapButton(Node? node, bool onTop = false)
    {
        if (node?.rect == null || !node.activeInHierarchy) return false;
        if (node.GetComponent<Button>() is { interactable: false }) return false;
        var at = node.rect.worldRect.center;
        for (var hit = UIInput.HitTest(at); onTop; hit = hit.parent)
        {
            if (hit == null) return false;
            if (hit == node) break;
        }
        Host.Tap(at);
        return true;
    }

    public bool TapButton(string path) => TapButton(Find(path));

    public void Dispose()
    {
        Store.Dispose();
        RunStatics.Clear();
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning when a file is still held.
        }
    }
}
