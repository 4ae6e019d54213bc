using Brawnix.Engine;
using Brawnix.Game;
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
        IntergrateMAX.Service = ads;
        var remote = new FakeRemoteConfig();
        RemoteFirebase.Service = remote;
        GameScenes.Register(Host.World);
        Host.World.Scenes.LoadScene(GameScenes.Loading);
        Host.Seconds(3);
        Assert.NotNull(IntergrateMAX.Instance);
        Assert.Null(ads.Initialized);

        remote.Answer(new() { ["DebugMAX"] = debugThisVersion ? IntergrateMAX.ApplicationVersion : "0" });
        Assert.True(Host.RunUntil(() => Host.World.Scenes.activeSceneIndex == GameScenes.Main, 10));
        ads.Initialized!();

        Assert.Equal(debuggerOpened, ads.DebuggerOpened);
        Assert.Single(ads.LoadTimes);
        Assert.Same(IntergrateMAX.Instance, Host.World.FindObjectOfType<IntergrateMAX>());
    }

    void IDisposable.Dispose()
    {
        IntergrateMAX.Service = null;
        IntergrateMAX.Instance = null;
        Dispose();
    }
}
