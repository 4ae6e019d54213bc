using Brawnix.Game.Remote;
using Brawnix.Game.Shell;

namespace Brawnix.Tests.Remote;

public class LoadingFlowTests : RemoteFixture
{
    [Fact]
    public void The_loading_screen_waits_for_the_remote_values_and_then_enters_the_gym_with_them()
    {
        var service = new FakeRemoteConfig();
        RemoteConfigLoader.Service = service;
        GameScenes.Register(Host.World);
        Host.World.Scenes.LoadScene(GameScenes.Loading);

        // The bar is full after about 7.5 s; without an answer the gym stays closed.
        Host.Seconds(10);
        Assert.Equal(GameScenes.Loading, Host.World.Scenes.activeSceneIndex);

        service.Answer(new() { ["Popup_Rate"] = "1" });
        Assert.True(Host.RunUntil(() => Host.World.Scenes.activeSceneIndex == GameScenes.Main, 5));
        Assert.Equal(1, RemoteDataController.instance!.popupRate);
        Assert.Equal(100, RemoteDataController.instance.idleData.Length);
        Assert.Equal(1, Sent("loading_firebase"));
    }
}
