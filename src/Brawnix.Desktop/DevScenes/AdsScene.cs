using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Color = Brawnix.Engine.Color;

namespace Brawnix.Desktop.DevScenes;

/// <summary>
/// The rewarded-video flow on its own: the gateway and the music, a button that asks for a video
/// and a line that says which outcome came back. The BRAWNIX_ADS settings and BRAWNIX_CONSENT apply;
/// the first request of a data folder shows the information popup.
/// </summary>
internal static class AdsScene
{
    public static void Build()
    {
        DevKit.Room();
        ConsentPopupBuilder.Build();
        var ads = Node.Create("RewardedAds");
        ads.AddComponent<KeepAlive>().kind = "RewardedAds";
        var gateway = ads.AddComponent<RewardedAds>();
        Node.Create("AudioManager").AddComponent<AudioManager>();
        Node.Create("GameUIManager").AddComponent<GameUIManager>().typeReward = TypeRewardVideo.IncreaseMoney;
        gateway.InitializeAds();

        var canvas = UiParts.Canvas("Canvas");
        var panel = DevKit.Panel("Panel", canvas, new(0.5f, 0.5f), Vector2.Zero, new(900, 600), Color.Hex(0x1B1440, 0.9f), 48, 14);
        var status = UiParts.Label("Status", panel.node, "Loading a video...", 56);
        status.node.rect!.Stretch(0, 40, 0, 330);
        var buttonImage = DevKit.Panel("VideoButton", panel.node, new(0.5f, 1), new(0, -80), new(600, 180), Color.Hex(0xF59A23), 44, 12);
        buttonImage.node.AddComponent<Button>().onClick += () =>
        {
            status.text = gateway.CheckRewardReady() ? "Video requested" : "No video ready";
            gateway.ShowRewardedAd(() => status.text = "Reward granted", () => status.text = "Video failed", () => status.text = "Closed early");
        };
        UiParts.Label("Label", buttonImage.node, "WATCH VIDEO", 64).node.rect!.Stretch(120, 0, 30, 0);
        DevKit.Icon("Play", buttonImage.node, "play", new(0, 0.5f), new(70, 0), 90);

        var host = Node.Create("Experiments");
        host.AddComponent<DataLanguage>();
        var language = host.AddComponent<ChangeLanguage>();
        var popups = UiParts.Canvas("Popups", 50);
        ExperimentSwitches.FixForRun(ExperimentSwitches.ForRun with { RewardInfoSwitch = true });
        RewardInfoPopupBuilder.Build(popups, host, language);
    }
}
