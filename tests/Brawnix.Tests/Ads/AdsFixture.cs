using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Scenes;
using Brawnix.Game.Shell;
using Brawnix.Tests.Analytics;

namespace Brawnix.Tests.Ads;

/// <summary>
/// A headless world with the loading screen's survivors (the video gateway and the app events among
/// them), the main screen and the audio manager, over a fresh store and a capturing analytics sink. The gateway's service is the
/// test's to choose; statics are put back afterwards.
/// </summary>
public abstract class AdsFixture : AnalyticsFixture, IDisposable
{
    protected AdsFixture()
    {
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }
    protected RewardedAds Ads { get; private set; } = null!;
    protected GameUIManager Screen { get; private set; } = null!;
    protected AudioManager Audio { get; private set; } = null!;

    /// <summary>The outcomes the caller's three actions saw.</summary>
    protected int Completed, Failed, ClosedEarly;

    /// <summary>Builds the objects and starts the gateway on <paramref name="service"/>.</summary>
    protected void Start(IRewardedVideoService service)
    {
        RewardedAds.Service = service;
        // As the scene loader does: the survivors wake once their settings are in.
        using (Host.World.Build()) LoadingSceneBuilder.BuildSurvivors();
        Ads = RewardedAds.Instance ?? throw new InvalidOperationException("the loading screen made no video gateway");
        Screen = Node.Create("GameUIManager").AddComponent<GameUIManager>();
        Audio = Node.Create("AudioManager").AddComponent<AudioManager>();
        Host.Step();
        Ads.InitializeAds();
    }

    protected void Request() =>
        Ads.ShowRewardedAd(() => Completed++, () => Failed++, () => ClosedEarly++);

    protected (int complete, int fail, int early) Outcomes => (Completed, Failed, ClosedEarly);

    protected IEnumerable<string> Names(string service) => Sink.Events.Where(e => e.Service == service).Select(e => e.Name);

    /// <summary>What a fixture of its own must clean up when the test ends.</summary>
    protected virtual void OnDispose() { }

    void IDisposable.Dispose()
    {
        OnDispose();
        RewardedAds.Service = null;
        RewardedAds.Instance = null;
        GameUIManager.Instance = null;
        AudioManager.Instance = null;
        base.Dispose();
    }
}
