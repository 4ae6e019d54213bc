/*
 * Builds the offline-earnings popup and links it with the OfflineCheck that opens it. Build
 * creates a canvas with a modal card, adds a PopupOffline to the root and hands it the labels,
 * buttons and icons as it makes them, with BuildAwayLines doing the same for the dark panel in the
 * middle. Labels for amounts and times start empty, since the values are known only when the check
 * opens the popup.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Popups;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Offline;

/// <summary>The welcome-back popup: its own layer above the gym and below the other popups and notices.</summary>
public static class OfflinePopupBuilder
{
    public const int SortingOrder = 45;
    /// <summary>
    /// Stretch takes left, top, right and bottom insets, so a text band is written as its top and
    /// CardSize.Y minus its lower edge: the heading's 420 and 1320 - 490 = 830 leave 70 units. Such
    /// bands keep their distance from the top if the height changes.
    /// </summary>
    public static readonly Vector2 CardSize = new(900, 1320);

    private static readonly Color Night = Color.Hex(0x2B2060);
    private static readonly Color Moonlight = Color.Hex(0x8F7BFF, 0.55f);

    public static PopupOffline Build(Node root, OfflineCheck check, ChangeLanguage language)
    {
        var canvas = UiKit.Canvas("OfflinePopup", SortingOrder);
        canvas.SetParent(root);
        var popup = root.AddComponent<PopupOffline>();
        popup.check = check;
        // Without this link OfflineCheck.OpenOffline only closes its turn in the dialog queue, and
        // the owed seconds stay in the save.
        check.popup = popup;

        var (layer, card) = PopupsBuilder.Modal("PopupOffline", canvas, CardSize);
        popup.dialog = layer;
        // The back key waits for the decline, then declines; it never asks to quit over the popup.
        layer.GetComponent<BackKeyTarget>()!.onBack += () => popup.HandleBack();
        popup.card = card;

        var ribbon = UiKit.Panel("Ribbon", card, new(0.5f, 0), new(0, 0), new(760, 150), GamePalette.Tab, 48, 12);
        ribbon.borderColor = GamePalette.PanelBorder;
        ribbon.borderWidth = 6;
        var title = UiKit.Localized(language, "Title", ribbon.node, LangEntry.WelcomeBack, 76);
        title.outlineColor = GamePalette.Ink;
        title.outlineWidth = 8;

        var glow = UiKit.Sprite("Glow", card, "soft", new(0.5f, 0), new(0, 270), 380);
        glow.color = Moonlight;
        UiKit.Sprite("Moon", card, "offline_moon", new(0.5f, 0), new(0, 270), 250);
        var heading = UiKit.Localized(language, "Heading", card, LangEntry.OfflineEarnings, 54);
        heading.node.rect!.Stretch(40, 420, 40, CardSize.Y - 490);
        heading.color = GamePalette.Ink;
        heading.outlineWidth = 0;

        BuildAwayLines(popup, card);

        popup.textMutiplierIncome = UiKit.Label("Multiplier", card, "", 46);
        popup.textMutiplierIncome.node.rect!.Stretch(40, 860, 40, CardSize.Y - 920);
        popup.textMutiplierIncome.color = GamePalette.Ink;
        popup.textMutiplierIncome.outlineWidth = 0;

        var watch = UiKit.Button("WatchVideo", card, new(0.5f, 0), new(0, 1010), new(720, 170), GamePalette.Video, 52);
        popup.btnWatchAds = watch;
        var icon = UiKit.Sprite("Icon", watch.node, "video", new(0, 0.5f), new(95, 0), 110);
        // The icon and its two sprite names share index 0 of three lists, so another icon needs an
        // entry in each.
        popup.imgChangeColor.Add(icon);
        popup.sprAvailabe.Add("video");
        popup.sprNonAvailabe.Add("lock");
        UiKit.Sprite("Bolt", watch.node, "energy", new(0, 0.5f), new(225, 0), 90);
        popup.textEnergyAfterAds = UiKit.Label("Amount", watch.node, "", 78, TextAnchor.MiddleLeft);
        popup.textEnergyAfterAds.node.rect!.Stretch(280, 0, 30, 0);
        popup.textEnergyAfterAds.outlineColor = GamePalette.Ink;

        var decline = UiKit.Button("NoThanks", card, new(0.5f, 0), new(0, 1200), new(440, 110), GamePalette.Tab, 40);
        UiKit.Localized(language, "Label", decline.node, LangEntry.NoThanks, 50);
        popup.btnNoThanks = decline;
        // Hidden at first; the back key waits for this button too.
        decline.node.SetActive(false);

        // Transparent but still a raycast target, and added after the buttons, so while active it
        // lies over the card and catches taps meant for them.
        var cover = UiKit.Fill("Che", card).AddComponent<Image>();
        cover.color = new Color(1, 1, 1, 0);
        popup.che = cover.node;
        cover.node.SetActive(false);

        // A child of the canvas, not the card, and added after the modal layer, so it is drawn
        // over the whole popup.
        popup.coinLayer = UiKit.Fill("Coins", canvas);
        return popup;
    }

    /// <summary>The "while you were away" block: time away, the pay, and whatever else waits.</summary>
    private static void BuildAwayLines(PopupOffline popup, Node card)
    {
        // Centred at 660 and 330 high, the panel spans 495 to 825, between the heading ending at
        // 490 and the multiplier line starting at 860.
        var panel = UiKit.Panel("Away", card, new(0.5f, 0), new(0, 660), new(780, 330), Night, 40, 0);
        panel.raycastTarget = false;
        UiKit.Sprite("Clock", panel.node, "offline_clock", new(0, 0), new(90, 62), 78);
        popup.textTimeOffline = UiKit.Label("Time", panel.node, "", 60, TextAnchor.MiddleLeft);
        // The panel's 330 units hold three text bands that must not overlap: time 20 to 100, pay
        // 110 to 220, news 230 to 316.
        popup.textTimeOffline.node.rect!.Stretch(150, 20, 30, 230);
        popup.textTimeOffline.outlineColor = GamePalette.Ink;

        popup.targetMoney = UiKit.Sprite("Bolt", panel.node, "energy", new(0, 0), new(90, 165), 110).node.rect;
        popup.textEnergyOffline = UiKit.Label("Pay", panel.node, "", 96, TextAnchor.MiddleLeft);
        popup.textEnergyOffline.node.rect!.Stretch(150, 110, 30, 110);
        popup.textEnergyOffline.color = GamePalette.Gold;
        popup.textEnergyOffline.outlineColor = GamePalette.Ink;
        popup.textEnergyOffline.outlineWidth = 8;

        popup.textAwayNews = UiKit.Label("News", panel.node, "", 38, TextAnchor.MiddleCenter);
        popup.textAwayNews.node.rect!.Stretch(30, 230, 30, 14);
        popup.textAwayNews.wrap = true;
    }
}
