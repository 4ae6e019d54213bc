using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Ads;
using Brawnix.Game.Analytics;
using Brawnix.Game.Content;
using Brawnix.Game.Remote;
using Brawnix.Game.Reminders;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Scenes;

/// <summary>
/// The loading screen: the objects that live for the whole run (data holder, play-time counter,
/// rewarded-video gateway, app events), then the screen itself with the game's name, the progress bar and
/// the percentage.
/// </summary>
public static class LoadingSceneBuilder
{
    public static void Build()
    {
        BuildSurvivors();

        var root = Node.Create("Loading");
        var language = root.AddComponent<ChangeLanguage>();
        root.AddComponent<DataLanguage>();
        var manager = root.AddComponent<LoadingManager>();
        root.AddComponent<RemoteConfigLoader>();

        var camera = Node.Create("Main Camera", root).AddComponent<Camera>();
        camera.backgroundColor = GamePalette.WallTop;

        var canvas = UiKit.Canvas("Canvas");
        canvas.SetParent(root);
        var background = UiKit.Fill("Background", canvas).AddComponent<Image>();
        background.color = GamePalette.WallTop;
        background.gradientBottom = GamePalette.WallBottom;

        var glow = UiKit.Sprite("Glow", canvas, "soft", new(0.5f, 0.38f), Vector2.Zero, 900);
        glow.color = Color.Hex(0x8E6BFF, 0.35f);
        var fist = UiKit.Sprite("Emblem", canvas, "energy", new(0.5f, 0.3f), Vector2.Zero, 300);
        fist.node.transform.DOScale(1.08f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);

        var title = UiKit.Label("Title", canvas, "BRAWNIX", 190);
        title.node.rect!.Place(new(0.5f, 0.45f), Vector2.Zero, new(1000, 240));
        title.color = GamePalette.Gold;
        title.outlineColor = GamePalette.Ink;
        title.outlineWidth = 10;
        var subtitle = UiKit.Label("Subtitle", canvas, "GYM  •  TRAIN  •  FIGHT", 52);
        subtitle.node.rect!.Place(new(0.5f, 0.52f), Vector2.Zero, new(1000, 80));

        manager.imageLoading = UiKit.Bar("LoadingBar", canvas, new(0.5f, 0.8f), Vector2.Zero, new(800, 64), GamePalette.BarFill);
        manager.imageLoading.fillAmount = 0f;
        manager.textLoading = UiKit.Label("Percent", canvas, "0%", 64);
        manager.textLoading.node.rect!.Place(new(0.5f, 0.8f), new(0, 90), new(400, 90));
        var loading = UiKit.Localized(language, "LoadingLabel", canvas, LangEntry.Loading, 44);
        loading.node.rect!.Place(new(0.5f, 0.8f), new(0, -80), new(600, 70));
        loading.color = Color.Hex(0xD8CCFF);
    }

    /// <summary>Objects every later scene relies on; created once, they survive the scene loads.</summary>
    internal static void BuildSurvivors()
    {
        if (RemoteDataController.instance is not { node: not null, destroyed: false })
        {
            // The local tables serve at once; the remote loader replaces them when it applies.
            LocalTables.LoadInto(RemoteDataController.Ensure());
        }

        var counter = Node.Create("CounterAllScenes");
        counter.AddComponent<KeepAlive>().kind = "CounterAllScenes";
        counter.AddComponent<CounterAllScenes>();

        // Before the video gateway, so the gateway finds the player's consent answer when it starts.
        ConsentPopupBuilder.Build();

        var ads = Node.Create("RewardedAds");
        ads.AddComponent<KeepAlive>().kind = "RewardedAds";
        ads.AddComponent<RewardedAds>();

        if (LocalReminders.instance is not { destroyed: false })
        {
            var reminders = Node.Create("LocalReminders");
            reminders.AddComponent<KeepAlive>().kind = "LocalReminders";
            reminders.AddComponent<LocalReminders>();
        }

        // Created with the loading screen, it outlives it: the video milestones and the returns
        // from the background of the whole run are reported through it.
        if (AppEvents.Instance is not { destroyed: false })
        {
            var appEvents = Node.Create("AppEvents");
            appEvents.AddComponent<KeepAlive>().kind = "AppEvents";
            appEvents.AddComponent<AppEvents>();
        }
    }
}
