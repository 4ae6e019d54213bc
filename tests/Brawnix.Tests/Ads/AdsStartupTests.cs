using Brawnix.Game.Ads;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Tests.Remote;

namespace Brawnix.Tests.Ads;

public sealed class AdsStartupTests : RemoteFixture, IDisposable
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_loading_screen_starts_the_gateway_once_the_remote_values_are_applied(bool debugThisVersion, int debuggerOpened)
    {
        var ads = new FakeRewardedVideoService();
        RewardedAds.Service = ads;
        var remote = new FakeRemoteConfig();
        RemoteConfigLoader.Service = remote;
        GameScenes.Register(Host.World);
        Host.World.Scenes.LoadScene(GameScenes.Loading);
        Host.Seconds(3);
        Assert.NotNull(RewardedAds.Instance);
        Assert.Null(ads.Initialized);

        remote.Answer(new() { ["DebugMAX"] = debugThisVersion ? RewardedAds.ApplicationVersion : "0" });
        Assert.True(Host.RunUntil(() => Host.World.Scenes.activeSceneIndex == GameScenes.Main, 10));
        ads.Initialized!();

        Assert.Equal(debuggerOpened, ads.DebuggerOpened);
        Assert.Single(ads.LoadTimes);
        Assert.Same(RewardedAds.Instance, Host.World.FindObjectOfType<RewardedAds>());
    }

    void IDisposable.Dispose()
    {
        RewardedAds.Service = null;
        RewardedAds.Instance = null;
        Dispose();
    }
}
