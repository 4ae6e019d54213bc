using System.Globalization;
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Remote;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Remote;

/// <summary>
/// A fresh store, a headless world, captured log lines and analytics, and a loader that is not
/// started until the test says so; everything is put back afterwards.
/// </summary>
public abstract class RemoteFixture : CapturingFixture
{
    protected RemoteFixture()
    {
        RemoteConfigLoader.ResetRun();
        RemoteDataController.instance = null;
        RewardedAds.Instance = null; // another test's gateway must not be started by this world's loader
        Host = new HeadlessHost(new ManualClock(Noon), frameTime: 0.1f);
        RemoteConfigLoader.onApplied += () => AppliedCount++;
    }

    protected HeadlessHost Host { get; }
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

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing)
            foreach (string dir in _tempDirs) Directory.Delete(dir, recursive: true);
    }
}
