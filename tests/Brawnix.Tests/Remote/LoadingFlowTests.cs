/*
 * Runs the loading scene in the headless world against a fake remote service and checks when
 * control passes to the main scene. Each test sets the static loader service before the scenes are
 * registered and loaded, then lets world time pass and makes the fake answer at a chosen moment.
 * One answer comes inside the loader's limit and must reach the data holder, the other comes after
 * the scene change and must only be activated.
 */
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

        // Ten seconds have passed, which is still under the 15 s limit, so this answer counts for
        // the current launch.
        service.Answer(new() { ["Popup_Rate"] = "1" });
        Assert.True(Host.RunUntil(() => Host.World.Scenes.activeSceneIndex == GameScenes.Main, 5));
        Assert.Equal(1, RemoteDataController.instance!.popupRate);
        Assert.Equal(100, RemoteDataController.instance.idleData.Length);
        Assert.Equal(1, Sent("loading_firebase"));
    }

    [Fact]
    public void An_answer_after_the_limit_is_activated_for_the_next_launch_after_the_loading_screen_is_gone()
    {
        var service = new FakeRemoteConfig();
        RemoteConfigLoader.Service = service;
        GameScenes.Register(Host.World);
        Host.World.Scenes.LoadScene(GameScenes.Loading);

        // With no answer given, only the limit can open the gym, and 30 s leaves room for it.
        Assert.True(Host.RunUntil(() => Host.World.Scenes.activeSceneIndex == GameScenes.Main, 30));
        Assert.Equal(0, RemoteDataController.instance!.popupRate);

        service.Answer(new() { ["Popup_Rate"] = "1" });
        Host.Seconds(1);

        Assert.Equal("1", Assert.Single(service.Activated).Values["Popup_Rate"]);
        Assert.Equal(0, RemoteDataController.instance.popupRate); // this launch keeps what it applied
        Assert.True(LoggedInfo("Fetch completed successfully!"));
        Assert.True(LoggedInfo("Remote data loaded and ready"));
        Assert.True(LoggedInfo("after the 15 s limit; its 1 values were not applied in this launch, they are active from the next launch"));
        Assert.Equal(1, Sent("loading_firebase"));
    }
}
