using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Boosters;
using Brawnix.Game.Content;
using Brawnix.Game.Popups;
using Brawnix.Game.Shell;
using Brawnix.Game.Training;
using Brawnix.Game.Ui;

namespace Brawnix.Game.MainScreen;

/// <summary>
/// What floats over the gym between the top bar and the panel: the booster buttons, the floating
/// video offer with its popup, the instant-money button, the fight and client buttons, the
/// no-video notice and the new-exercise popup.
/// </summary>
public static class GymOverlayBuilder
{
    public static void Build(Node canvas, Node popups, Node host, GameUIManager screen, ChangeLanguage language)
    {
        BuildBoosters(canvas, host, language);
        BuildFloatingOffer(canvas, popups, screen, language);
        BuildInstantMoney(canvas, screen);
        BuildButtons(canvas, screen, language);
        BuildNotice(popups, screen, language);
        BuildNewExercise(popups, host, language);
    }

    private static void BuildBoosters(Node canvas, Node host, ChangeLanguage language)
    {
        var booster = host.AddComponent<AdsBooster>();
        booster.autoTap = Booster(canvas, "AutoTap", new(110, 560), "speed", Color.Hex(0x3FB6E8), language, LangEntry.AutoTap);
        booster.x2Money = Booster(canvas, "DoubleMoney", new(110, 760), "coin", Color.Hex(0xF2A230), language, LangEntry.DoubleMoney);
    }

    private static BoosterView Booster(Node canvas, string name, Vector2 at, string icon, Color color, ChangeLanguage language, int title)
    {
        var button = UiKit.Button(name, canvas, Vector2.Zero, at, new(170, 170), color, 40);
        var view = new BoosterView { button = button };
        UiKit.Sprite("Icon", button.node, icon, new(0.5f, 0.5f), new(0, -18), 96);
        var ring = UiKit.Sprite("Fill", button.node, "ring", new(0.5f, 0.5f), new(0, -18), 130);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.color = Color.white;
        view.fill = ring;
        view.timeText = UiKit.Label("Time", button.node, "", 36);
        view.timeText.node.rect!.Stretch(0, 120, 0, 4);
        var detail = UiKit.Localized(language, "Title", button.node, title, 28);
        detail.node.rect!.Stretch(0, 126, 0, -30);
        detail.wrap = true;
        view.detail = detail;
        button.node.SetActive(false);
        return view;
    }

    private static void BuildFloatingOffer(Node canvas, Node popups, GameUIManager screen, ChangeLanguage language)
    {
        var fly = UiKit.Button("FloatingOffer", canvas, Vector2.Zero, new(-200, 600), new(190, 190), GamePalette.Video, 95);
        UiKit.Sprite("Icon", fly.node, "speed", new(0.5f, 0.5f), new(0, -14), 100);
        UiKit.Sprite("Video", fly.node, "video", new(0.5f, 0.5f), new(0, 56), 60);
        fly.node.transform.DOScale(1.08f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        fly.onClick += screen.BtnRewardVideoCoca;
        screen.btnCoca = fly;
        // A lazy wave across the gym, right to left, off the screen at both ends.
        screen.flightPath = [new(1250, 520), new(900, 430), new(620, 560), new(360, 450), new(120, 580), new(-250, 500)];

        var (layer, card) = PopupsBuilder.Modal("PopupCocaCola", popups, new Vector2(860, 760));
        screen.popupCocaCola = layer;
        var title = UiKit.Localized(language, "Title", card, LangEntry.AutoTap, 76);
        title.node.rect!.Stretch(30, 40, 30, 600);
        title.color = GamePalette.Video;
        title.outlineColor = GamePalette.Ink;
        UiKit.Sprite("Icon", card, "speed", new(0.5f, 0.5f), new(0, -70), 220);
        var seconds = UiKit.Label("Seconds", card, "30s", 64);
        seconds.node.rect!.Stretch(30, 420, 30, 240);
        seconds.color = GamePalette.Ink;
        seconds.outlineWidth = 0;
        var watch = UiKit.Button("Watch", card, new(0.5f, 1), new(120, -120), new(420, 150), GamePalette.Video);
        screen.imgWatchCoca = UiKit.Sprite("Video", watch.node, "video", new(0, 0.5f), new(80, 0), 90);
        var watchLabel = UiKit.Localized(language, "Label", watch.node, LangEntry.WatchVideo, 48);
        watchLabel.node.rect!.Stretch(140, 0, 20, 0);
        watch.onClick += screen.BtnWatchVideoCoca;
        var close = UiKit.Button("Close", card, new(0.5f, 1), new(-250, -120), new(200, 150), GamePalette.Unaffordable);
        UiKit.Sprite("X", close.node, "close", new(0.5f, 0.5f), Vector2.Zero, 80);
        close.onClick += screen.BtnCancelVideoCoca;

        var coca = UiKit.Panel("AutoTapRunning", canvas, Vector2.Zero, new(110, 960), new(150, 150), Color.Hex(0x3FB6E8), 75, 8);
        UiKit.Sprite("Icon", coca.node, "speed", new(0.5f, 0.5f), Vector2.Zero, 90);
        var fill = UiKit.Sprite("Fill", coca.node, "ring", new(0.5f, 0.5f), Vector2.Zero, 150);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        screen.imgFillCoca = fill;
        screen.imgCoca = coca.node;
        coca.node.SetActive(false);
    }

    private static void BuildInstantMoney(Node canvas, GameUIManager screen)
    {
        screen.posVideoReward1 = new Vector2(1300, 620);
        screen.posVideoReward2 = new Vector2(900, 620);
        var button = UiKit.Button("InstantMoney", canvas, Vector2.Zero, screen.posVideoReward1, new(300, 150), GamePalette.Video, 40);
        screen.btnVideoReward = button;
        screen.imgWatchMoney = UiKit.Sprite("Video", button.node, "video", new(0, 0.5f), new(58, -10), 70);
        screen.txtAmountMoney = UiKit.Label("Amount", button.node, "", 52);
        screen.txtAmountMoney.node.rect!.Stretch(100, 10, 14, 40);
        UiKit.Sprite("Energy", button.node, "energy", new(0, 0.5f), new(130, 40), 44);
        screen.imgFill = UiKit.Bar("Drain", button.node, new(0.5f, 1), new(0, -22), new(250, 22), GamePalette.Gold, 4);
        button.onClick += screen.btnWatchRewardVideo;
    }

    private static void BuildButtons(Node canvas, GameUIManager screen, ChangeLanguage language)
    {
        var fight = UiKit.Button("Fight", canvas, Vector2.Zero, new(900, 1180), new(300, 140), GamePalette.Fight, 44);
        UiKit.Sprite("Fist", fight.node, "fist", new(0, 0.5f), new(64, 0), 90);
        var label = UiKit.Localized(language, "Label", fight.node, LangEntry.Fight, 62);
        label.node.rect!.Stretch(110, 0, 14, 0);
        fight.node.transform.DOScale(1.06f, 0.45f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        fight.onClick += screen.OnClickFight;
        screen.fightButton = fight.node;
        fight.node.SetActive(false);

        var clients = UiKit.Button("Clients", canvas, Vector2.Zero, new(110, 1180), new(150, 130), GamePalette.Tab, 40);
        UiKit.Sprite("People", clients.node, "people", new(0.5f, 0.5f), new(0, -10), 80);
        var text = UiKit.Localized(language, "Label", clients.node, LangEntry.Clients, 28);
        text.node.rect!.Stretch(0, 92, 0, 4);
        clients.onClick += screen.ShowCustomerPanel;
        var mark = UiKit.Panel("New", clients.node, new(1, 0), new(-10, 10), new(44, 44), GamePalette.Fight, 22, 0);
        UiKit.Label("Bang", mark.node, "!", 36);
        screen.exclamationMark = mark.node;
        mark.node.SetActive(false);
    }

    private static void BuildNotice(Node popups, GameUIManager screen, ChangeLanguage language)
    {
        var panel = UiKit.Panel("NoVideo", popups, new(0.5f, 0.5f), new(0, -200), new(860, 150), GamePalette.PanelDark, 50, 12);
        panel.raycastTarget = false;
        var text = UiKit.Localized(language, "Text", panel.node, LangEntry.VideoNotReady, 44);
        text.node.rect!.Stretch(30, 10, 30, 10);
        text.wrap = true;
        screen.noVideoNotice = panel.node;
        panel.node.SetActive(false);
    }

    private static void BuildNewExercise(Node popups, Node host, ChangeLanguage language)
    {
        var popup = host.AddComponent<PopupNewExercise>();
        var (layer, card) = PopupsBuilder.Modal("PopupNewExercise", popups, new Vector2(860, 900));
        popup.dialog = layer;
        var title = UiKit.Localized(language, "Title", card, LangEntry.NewExercise, 80);
        title.node.rect!.Stretch(30, 40, 30, 740);
        title.color = GamePalette.Gold;
        title.outlineColor = GamePalette.Ink;
        title.outlineWidth = 8;
        var glow = UiKit.Sprite("Glow", card, "soft", new(0.5f, 0), new(0, 360), 420);
        glow.color = Color.Hex(0xFFD23F, 0.6f);
        popup.iconExercise = UiKit.Sprite("Icon", card, "dumbbell", new(0.5f, 0), new(0, 360), 260);
        popup.iconExercise.node.rect!.anchorMin = popup.iconExercise.node.rect.anchorMax = new Vector2(0.5f, 0);
        popup.nameExercise = UiKit.Label("Name", card, "", 64);
        popup.nameExercise.node.rect!.Stretch(30, 520, 30, 290);
        popup.nameExercise.color = GamePalette.Ink;
        popup.nameExercise.outlineWidth = 0;
        popup.detailExercise = UiKit.Label("Detail", card, "", 44);
        popup.detailExercise.node.rect!.Stretch(30, 610, 30, 220);
        popup.detailExercise.color = GamePalette.PanelBorder;
        popup.detailExercise.outlineWidth = 0;
        var ok = UiKit.Button("Ok", card, new(0.5f, 1), new(0, -110), new(420, 140), GamePalette.Affordable);
        UiKit.Localized(language, "Label", ok.node, LangEntry.Ok, 60);
        popup.btnClose = ok;
    }
}
