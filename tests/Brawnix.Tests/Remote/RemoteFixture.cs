using System.Globalization;
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Tests.Analytics;
using Brawnix.Tests.State;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Remote;

/// <summary>
/// A fresh store, a headless world, captured log lines and analytics, and a loader that is not
/// started until the test says so; everything is put back afterwards.
/// </summary>
public abstract class RemoteFixture : IDisposable
{
    protected static readonly DateTime Noon = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Local);

    private readonly StaticSeams.Saved _seams = StaticSeams.Save();

    protected RemoteFixture()
    {
        PlayerPrefSave.Store = Store;
        AnalyticsSinks.Current = Sink;
        Log.ResetOnce();
        Log.Sink = (level, line) => { lock (Lines) Lines.Add((level, line)); };
        FightContext.Reset();
        RemoteConfigLoader.ResetRun();
        RemoteDataController.instance = null;
        RewardedAds.Instance = null; // another test's gateway must not be started by this world's loader
        Host = new HeadlessHost(new ManualClock(Noon), frameTime: 0.1f);
        RemoteConfigLoader.onApplied += () => AppliedCount++;
    }

    protected FlushCountingStore Store { get; } = new();
    protected CapturingSink Sink { get; } = new();
    protected HeadlessHost Host { get; }
    protected List<(LogLevel Level, string Text)> Lines { get; } = [];
    protected int AppliedCount { get; private set; }

    protected RemoteDataController Data => RemoteDataController.instance ?? throw new InvalidOperationException("no holder yet");

    /// <summary>Creates the loader on the given service; <paramref name="setup"/> runs before its Start.</summary>
    protected RemoteConfigLoader StartLoader(IRemoteConfigService service, Action<RemoteConfigLoader>? setup = null, string language = "en-US")
    {
        RemoteConfigLoader.Service = service;
        var loader = Node.Create("Loading").AddComponent<RemoteConfigLoader>();
        loader.systemLanguage = () => CultureInfo.GetCultureInfo(language);
        setup?.Invoke(loader);
        Host.Step();
        return loader;
    }

    /// <summary>The loader of a launch whose server answers these values at once, run until applied.</summary>
    protected RemoteConfigLoader Launch(Dictionary<string, string>? values = null, Action<RemoteConfigLoader>? setup = null, string language = "en-US")
    {
        var service = new FakeRemoteConfig();
        service.Answer(values ?? []);
        RemoteConfigLoader loader = StartLoader(service, setup, language);
        Assert.True(Host.RunUntil(() => RemoteConfigLoader.isApplied, 5), "the values were not applied");
        return loader;
    }

    protected bool Warned(string fragment)
    {
        lock (Lines) return Lines.Any(l => l.Level >= LogLevel.Warning && l.Text.Contains(fragment, StringComparison.Ordinal));
    }

    protected bool LoggedInfo(string fragment)
    {
        lock (Lines) return Lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));
    }

    private readonly List<string> _tempDirs = [];

    /// <summary>A fresh folder deleted with the fixture.</summary>
    protected string NewTempDir()
    {
        string dir = Directory.CreateTempSubdirectory("brawnix-remote").FullName;
        _tempDirs.Add(dir);
        return dir;
    }

    protected int Sent(string eventName) => Sink.Events.Count(e => e.Name == eventName);

    public void Dispose()
    {
        _seams.Restore();
        foreach (string dir in _tempDirs) Directory.Delete(dir, recursive: true);
        GC.SuppressFinalize(this);
    }
}
