/*
 * Builds the widgets of the two video offers and wires them to the behaviours that run them. Build
 * adds an OfferLoop and an InstantMoneyOffer to the host node, hands both to the screen and lets
 * one helper each fill their public fields and click handlers. Nothing here times an offer:
 * through those fields OfferLoop later flies the button, swaps the video icon and toggles the
 * popup and the badge.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Popups;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Offers;

/// <summary>The video offers over the gym: the floating auto-tap offer with its popup and running badge, and the instant-money button.</summary>
public static class OffersBuilder
{
    public static void Build(Node canvas, Node popups, Node host, GameUIManager screen, ChangeLanguage language)
    {
        var loop = host.AddComponent<OfferLoop>();
        screen.offers = loop;
        BuildFloatingOffer(canvas, popups, loop, language);
        var instant = host.AddComponent<InstantMoneyOffer>();
        screen.instantMoney = instant;
        BuildInstantMoney(canvas, instant);
    }

    /// <summary>
    /// OfferLoop skips a null button, image or popup without an error, so a field left unset here
    /// shows only as a missing widget.
    /// </summary>
    private static void BuildFloatingOffer(Node canvas, Node popups, OfferLoop loop, ChangeLanguage language)
    {
        var fly = UiKit.Button("FloatingOffer", canvas, Vector2.Zero, new(-200, 600), new(190, 190), GamePalette.Video, 95);
        UiKit.Sprite("Icon", fly.node, "speed", new(0.5f, 0.5f), new(0, -14), 100);
        UiKit.Sprite("Video", fly.node, "video", new(0.5f, 0.5f), new(0, 56), 60);
        fly.node.transform.DOScale(1.08f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        fly.onClick += loop.BtnRewardVideoCoca;
        // OfferLoop flies this button along flightPath at constant speed in 11.7 s of motion,
        // stopping for 2 s after 4 s and again after 9.7 s, so moving a point also moves the
        // places where it hovers.
        loop.btnCoca = fly;
        // A lazy wave across the gym, right to left, off the screen at both ends.
        loop.flightPath = [new(1250, 520), new(900, 430), new(620, 560), new(360, 450), new(120, 580), new(-250, 500)];

        var (layer, card) = PopupsBuilder.Modal("PopupCocaCola", popups, new Vector2(860, 760));
        loop.popupCocaCola = layer;
        var title = UiKit.Localized(language, "Title", card, LangEntry.AutoTap, 76);
        title.node.rect!.Stretch(30, 40, 30, 600);
        title.color = GamePalette.Video;
        title.outlineColor = GamePalette.Ink;
        UiKit.Sprite("Icon", card, "speed", new(0.5f, 0.5f), new(0, -70), 220);
        // Fixed text: it must be changed together with OfferLoop.AutoTapRewardSeconds, which is
        // 30.
        var seconds = UiKit.Label("Seconds", card, "30s", 64);
        seconds.node.rect!.Stretch(30, 420, 30, 240);
        seconds.color = GamePalette.Ink;
        seconds.outlineWidth = 0;
        var watch = UiKit.Button("Watch", card, new(0.5f, 1), new(120, -120), new(420, 150), GamePalette.Video);
        loop.imgWatchCoca = UiKit.Sprite("Video", watch.node, "video", new(0, 0.5f), new(80, 0), 90);
        var watchLabel = UiKit.Localized(language, "Label", watch.node, LangEntry.WatchVideo, 48);
        watchLabel.node.rect!.Stretch(140, 0, 20, 0);
        watch.onClick += loop.BtnWatchVideoCoca;
        var close = UiKit.Button("Close", card, new(0.5f, 1), new(-250, -120), new(200, 150), GamePalette.Unaffordable);
        UiKit.Sprite("X", close.node, "close", new(0.5f, 0.5f), Vector2.Zero, 80);
        // Opening the popup stopped the loop, so closing has to go through BtnCancelVideoCoca,
        // which starts the next pass; hiding the layer alone would leave the loop stopped.
        close.onClick += loop.BtnCancelVideoCoca;
        PopupsBuilder.CloseOnBack(layer, close);

        var coca = UiKit.Panel("AutoTapRunning", canvas, Vector2.Zero, new(110, 960), new(150, 150), Color.Hex(0x3FB6E8), 75, 8);
        UiKit.Sprite("Icon", coca.node, "speed", new(0.5f, 0.5f), Vector2.Zero, 90);
        var fill = UiKit.Sprite("Fill", coca.node, "ring", new(0.5f, 0.5f), Vector2.Zero, 150);
        // AutoTapReward drains the ring by tweening fillAmount from 1 to 0, which only shows on a
        // Filled image.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        loop.imgFillCoca = fill;
        loop.imgCoca = coca.node;
        coca.node.SetActive(false);
    }

    private static void BuildInstantMoney(Node canvas, InstantMoneyOffer offer)
    {
        // The button is built at posVideoReward1, past the x of 1250 where the floating offer
        // starts off the screen; posVideoReward2 lies 400 units further left at the same height.
        offer.posVideoReward1 = new Vector2(1300, 620);
        offer.posVideoReward2 = new Vector2(900, 620);
        var button = UiKit.Button("InstantMoney", canvas, Vector2.Zero, offer.posVideoReward1, new(300, 150), GamePalette.Video, 40);
        offer.btnVideoReward = button;
        offer.imgWatchMoney = UiKit.Sprite("Video", button.node, "video", new(0, 0.5f), new(58, -10), 70);
        offer.txtAmountMoney = UiKit.Label("Amount", button.node, "", 52);
        offer.txtAmountMoney.node.rect!.Stretch(100, 10, 14, 40);
        UiKit.Sprite("Energy", button.node, "energy", new(0, 0.5f), new(130, 40), 44);
        offer.imgFill = UiKit.Bar("Drain", button.node, new(0.5f, 1), new(0, -22), new(250, 22), GamePalette.Gold, 4);
        button.onClick += offer.btnWatchRewardVideo;
    }
}
