/*
 * Checks the experiment controller on two points: the information popup that holds back the first
 * video of an install, and the variants that stay fixed for a run. StartLoaded saves the popup
 * switch and readies a fake video, and BuildScene creates a controller with its popup; destroying
 * its node and building again stands for a new scene. Observe turns the switches and the resulting
 * pictures into one string, so whole states can be compared before and after a rebuild.
 */
using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Ui;

namespace Brawnix.Tests.Ads;

/// <summary>The experiment controller of the main scene: its run-wide variants and the information popup before the first video.</summary>
public sealed class ExperimentTests : AdsFixture
{
    private readonly FakeRewardedVideoService _service = new();

    /// <summary>
    /// The step at the end lets the new components start before a test uses the controller.
    /// </summary>
    private ExperimentController BuildScene()
    {
        var host = Node.Create("Main");
        var language = host.AddComponent<ChangeLanguage>();
        var popups = UiKit.Canvas("Popups", 50);
        popups.SetParent(host);
        var controller = RewardInfoPopupBuilder.Build(popups, host, language);
        Host.Step();
        return controller;
    }

    /// <summary>
    /// The fake does nothing by itself: the test has to report that it is initialised and that the
    /// load succeeded before a request can play.
    /// </summary>
    private void StartLoaded(int infoSwitch)
    {
        PlayerPrefSave.OnOffRWAdsInfo = infoSwitch;
        Start(_service);
        _service.Initialized!();
        _service.SucceedLoad();
    }

    private Node Popup(ExperimentController c) => c.popupRewardAdInfomation!;

    [Fact]
    public void The_first_request_of_an_install_waits_for_the_popup_and_later_requests_and_launches_play_at_once()
    {
        StartLoaded(infoSwitch: 1);
        var controller = BuildScene();
        Assert.True(controller.RewardInfoDue);

        Request();
        Assert.True(Popup(controller).activeSelf);
        Assert.Equal(0, _service.ShowCount);
        // The install is marked as informed as soon as the popup appears, before the player has
        // chosen Yes or No.
        Assert.True(PlayerPrefSave.CheckRewardAdsInformation());

        Host.Tap(Popup(controller).Find("Card/Yes")!);
        Assert.False(Popup(controller).activeSelf);
        Assert.Equal(1, _service.ShowCount);
        _service.Shown!.Completed!(_service.Info);
        Assert.Equal((1, 0, 0), Outcomes);

        // A shown video is used up, so another load must succeed before the next request can play.
        _service.SucceedLoad();
        Request();
        Assert.Equal(2, _service.ShowCount);

        // A new scene of the same install does not ask again.
        Node.Destroy(controller.node);
        var rebuilt = BuildScene();
        Assert.False(rebuilt.RewardInfoDue);
        _service.SucceedLoad();
        Request();
        Assert.Equal(3, _service.ShowCount);
        Assert.False(Popup(rebuilt).activeSelf);
    }

    [Fact]
    public void Declining_the_popup_plays_nothing_calls_nothing_back_and_the_next_request_plays()
    {
        StartLoaded(infoSwitch: 1);
        var controller = BuildScene();
        // Set by hand so that the check below can show that declining clears it.
        Ads.eventOnce = true;
        Request();
        Host.Tap(Popup(controller).Find("Card/No")!);
        Host.Seconds(3);

        Assert.False(Popup(controller).activeSelf);
        Assert.Equal(0, _service.ShowCount);
        Assert.Equal((0, 0, 0), Outcomes);
        Assert.False(Ads.eventOnce);

        // No new load is reported first: declining left the loaded video unused, so this request
        // can play it.
        Request();
        Assert.Equal(1, _service.ShowCount);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void With_the_remote_or_the_scene_switch_off_the_popup_never_shows(int infoSwitch, bool sceneSwitch)
    {
        // Either switch alone is enough to suppress the popup, and the install is then not marked
        // as informed.
        StartLoaded(infoSwitch);
        var controller = BuildScene();
        controller.informationPopupEnabled = sceneSwitch;
        Request();
        Assert.False(Popup(controller).activeSelf);
        Assert.Equal(1, _service.ShowCount);
        Assert.False(PlayerPrefSave.CheckRewardAdsInformation());
    }

    [Fact]
    public void The_variants_are_fixed_for_the_run_and_a_new_run_reads_them_afresh()
    {
        Start(_service);
        var data = RemoteDataController.Ensure();
        data.config_Accessories = new Config_Accessories { Tshirt_Default = 1, Tshirt_Xmas = 1, Hat_Xmas = 1 };
        data.Tolpit_Intro = false;
        PlayerPrefSave.OnOffRWAdsInfo = 1;
        // The first call decides the variants for the run; the same call further down, with
        // changed data, has no effect until Reset.
        ExperimentSwitches.Fix(data);

        var first = Observe(BuildScene());
        // With the new intro off, the old trainer and the old warning show and their newer
        // versions are hidden. The pictures read in order: shirt, old and new trainer, old
        // warning, two new warnings.
        Assert.Equal("tshirt:True xmas:True valentine:False easter:False hat:True intro-new:False pictures:True,True,False,True,False,False info:True", first);

        // The holder and the saved switch change during the run; a rebuilt scene keeps the run's variants.
        data.config_Accessories = new Config_Accessories { Tshirt_Valentine = 1 };
        data.Tolpit_Intro = true;
        PlayerPrefSave.OnOffRWAdsInfo = 0;
        ExperimentSwitches.Fix(data);
        Node.Destroy(ExperimentController.instance!.node);
        Assert.Equal(first, Observe(BuildScene()));

        // Stands for a new process: with the fixed variants dropped, the next scene takes the
        // Valentine shirt, the new intro and the switched-off popup from the current data.
        ExperimentSwitches.Reset();
        Node.Destroy(ExperimentController.instance!.node);
        Assert.Equal("tshirt:False xmas:False valentine:True easter:False hat:False intro-new:True pictures:False,False,True,False,True,True info:False",
            Observe(BuildScene()));
    }

    /// <summary>The switches, then which of the xmas T-shirt, the old and new trainer and the old and new warning pictures show.</summary>
    private string Observe(ExperimentController c)
    {
        var shirt = Node.Create("Shirt");
        var trainers = new[] { Node.Create("TrainerOld"), Node.Create("TrainerNew") };
        var warnings = new[] { Node.Create("WarningOld"), Node.Create("WarningNew1"), Node.Create("WarningNew2") };
        c.objTshirtXmas.Add(shirt);
        c.trainer = trainers;
        c.popupWarning = warnings;
        // As when the scene starts with its objects in place.
        shirt.SetActive(!c.isOnTshirtXmas);
        // The shirt was put in the opposite state, so the recorded picture is right only if this
        // call switches it.
        c.ShowTShirts();
        c.AbTestIntro();
        string pictures = string.Join(",", new[] { shirt }.Concat(trainers).Concat(warnings).Select(n => n.activeSelf));
        return $"tshirt:{c.isOnTShirt} xmas:{c.isOnTshirtXmas} valentine:{c.isOnTshirtValentine} easter:{c.isOnTshirtEaster} hat:{c.isOnHatXmas} "
            + $"intro-new:{c.isIntroNew} pictures:{pictures} info:{c.RewardInfoDue}";
    }
}
