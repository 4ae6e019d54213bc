/*
 * Launches the loading scene in a headless world with fake video, remote-config and consent
 * services, and checks what a launch does and in which order. Each test plants its fakes in the
 * static Service properties before the scene loads, lets a few seconds pass, then plays the remote
 * answer by hand and runs until the main scene is active. The fakes record what they were told, so
 * the assertions read their lists and callbacks. Disposal clears the video and consent statics
 * before the inherited cleanup runs.
 */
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
        // The gateway object exists by now, but without a remote answer it has not handed the
        // service its initialisation callback.
        Assert.Null(ads.Initialized);

        // The debugger opens when the remote value equals the running application version, so "0"
        // leaves it closed.
        remote.Answer(new() { ["DebugMAX"] = debugThisVersion ? RewardedAds.ApplicationVersion : "0" });
        Assert.True(Host.RunUntil(() => Host.World.Scenes.activeSceneIndex == GameScenes.Main, 10));
        ads.Initialized!();

        Assert.Equal(debuggerOpened, ads.DebuggerOpened);
        Assert.Single(ads.LoadTimes);
        Assert.Same(RewardedAds.Instance, Host.World.FindObjectOfType<RewardedAds>());
    }

    [Fact]
    public void A_launch_fixes_the_variants_asks_for_consent_and_declares_the_answer_and_a_reloaded_scene_keeps_both()
    {
        var ads = new FakeRewardedVideoService();
        RewardedAds.Service = ads;
        var consent = new FakeConsentService();
        ConsentController.Service = consent;
        var remote = new FakeRemoteConfig();
        RemoteConfigLoader.Service = remote;
        GameScenes.Register(Host.World);
        Host.World.Scenes.LoadScene(GameScenes.Loading);
        Host.Seconds(1);
        remote.Answer(new()
        {
            ["Config_Accessories"] = """{"Tshirt_Default":1,"Tshirt_Xmas":1,"Tshirt_Valentine":0,"Tshirt_Easter":0,"Hat_Xmas":1}""",
            ["Tolpit_Intro"] = "false",
            ["OnOffRWAdsInfo"] = "1",
        });
        Assert.True(Host.RunUntil(() => Host.World.Scenes.activeSceneIndex == GameScenes.Main, 10));
        // One refusal is declared before the player has answered; the answer is then appended as a
        // second declaration.
        Assert.Equal([false], ads.Consent);
        consent.Answer(personalised: true);
        Assert.Equal([false, true], ads.Consent);

        var controller = ExperimentController.instance!;
        Assert.Equal((true, true, true, false, true), (controller.isOnTShirt, controller.isOnTshirtXmas, controller.isOnHatXmas, controller.isIntroNew, controller.RewardInfoDue));

        // These values contradict the ones the launch applied, so a reloaded scene that read the
        // holder again would fail the comparison below.
        RemoteDataController.instance!.config_Accessories = new Config_Accessories();
        RemoteDataController.instance.Tolpit_Intro = true;
        Host.World.Scenes.LoadScene(GameScenes.Main);
        Host.Seconds(1);
        var rebuilt = ExperimentController.instance!;
        Assert.NotSame(controller, rebuilt);
        Assert.Equal((true, true, true, false), (rebuilt.isOnTShirt, rebuilt.isOnTshirtXmas, rebuilt.isOnHatXmas, rebuilt.isIntroNew));
        Assert.Same(ConsentController.instance, Host.World.FindObjectOfType<ConsentController>());
        Assert.Equal([false, true], ads.Consent);
    }

    /// <summary>
    /// The inner call reaches the inherited public method, not this one, because an explicit
    /// interface implementation cannot be called by its simple name.
    /// </summary>
    void IDisposable.Dispose()
    {
        RewardedAds.Service = null;
        RewardedAds.Instance = null;
        ConsentController.Service = null;
        Dispose();
    }
}
