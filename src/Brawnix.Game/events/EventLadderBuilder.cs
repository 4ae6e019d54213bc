/*
 * Builds the event's main popup in three stacked parts: the gift bar, the scrolling ladder and the
 * player's own line. Build creates the frame and clock, then calls one helper for each part, and
 * each helper stores on the controller what has to change later. No ladder rows are made here; the
 * controller receives a factory, makeEntry, that adds them under the scroll content.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Events;

/// <summary>The event popup: time left, the gift bar with its five bosses, the ladder and the player's line.</summary>
public static class EventLadderBuilder
{
    public static readonly Vector2 CardSize = new(980, 1700);
    /// <summary>
    /// The ladder's window covers 520 to 1420 of the 1700 high card. The player's line is centred
    /// 150 above the bottom, so it starts at 1475, and a taller window would soon run into it.
    /// </summary>
    private const float ViewTop = 520, ViewHeight = 900;

    public static void Build(SeasonalEventController controller, Node canvas, ChangeLanguage language)
    {
        var theme = controller.season.Theme;
        var (layer, card) = SeasonalEventBuilder.ThemedModal("EventPopup", canvas, CardSize, theme, language, controller.season.LeagueText);
        controller.dialog = layer;
        SeasonalEventBuilder.Closable(layer, card, theme, controller.ClosePopup);

        var clock = UiKit.Panel("Time", card, new(0.5f, 0), new(0, 200), new(460, 80), theme.Dark, 40, 0);
        clock.raycastTarget = false;
        UiKit.Sprite("Clock", clock.node, "offline_clock", new(0, 0.5f), new(44, 0), 64);
        var time = UiKit.Label("Text", clock.node, "", 42);
        time.node.rect!.Stretch(80, 0, 10, 0);
        controller.timeText2 = time;

        BuildGiftBar(controller, card, theme);
        BuildLadder(controller, card, theme);
        BuildPlayerLine(controller, card, theme, language);
    }

    private static void BuildGiftBar(SeasonalEventController controller, Node card, EventTheme theme)
    {
        var bar = UiKit.Bar("Progress", card, new(0.5f, 0), new(0, 390), new(820, 44), theme.Main);
        controller.fillProgress = bar;
        for (int slot = 0; slot < 5; slot++)
        {
            // Slots sit at the fifths of the 820 wide bar, moved 30 to the left. Slot 0 lands at
            // -410 + 164 - 30 = -276 and slot 4 at -410 + 820 - 30 = 380.
            float x = -410 + (slot + 1) * 820f / 5 - 30;
            var holder = UiKit.Group("Boss" + slot, card, new(0.5f, 0), new(x, 390), new(120, 120));
            var ready = UiKit.Sprite("Ready", holder, "soft", new(0.5f, 0.5f), Vector2.Zero, 170);
            ready.color = Color.Hex(0xFFE44D, 0.9f);
            ready.node.SetActive(false);
            // The slot number is the array index, the same 0 to 4 that EventSeason.GiftSlot
            // returns for ladder indices 0, 3, 7, 11 and 15. Its 100 for other indices must not be
            // used here.
            controller.bossReady[slot] = ready.node;
            controller.bossIcons[slot] = SeasonalEventBuilder.Face(holder, "Face", new(0.5f, 0.5f), Vector2.Zero, 104, theme.Light);
            var gift = UiKit.Sprite("Gift", holder, "season_gift", new(1, 1), new(-14, -14), 56);
            gift.raycastTarget = false;
            var taken = UiKit.Sprite("Taken", holder, "check", new(0.5f, 0.5f), Vector2.Zero, 80);
            taken.node.SetActive(false);
            controller.bossTaken[slot] = taken.node;
        }
    }

    /// <summary>
    /// Sets up the clipped scroll window and its empty content, then gives the controller the
    /// scroll, the content and the way to add rows.
    /// </summary>
    private static void BuildLadder(SeasonalEventController controller, Node card, EventTheme theme)
    {
        var back = UiKit.Panel("LadderBack", card, new(0.5f, 0), new(0, ViewTop + ViewHeight / 2), new(920, ViewHeight + 20), theme.Dark with { a = 0.18f }, 30, 0);
        back.raycastTarget = false;
        var view = UiKit.Group("View", card, new(0.5f, 0), new(0, ViewTop + ViewHeight / 2), new(900, ViewHeight));
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        view.AddComponent<Image>().color = Color.clear;
        // The content starts with no height, so it must be sized through controller.content once
        // the number of rows is known. With its pivot on the top edge, added height extends it
        // downwards.
        var content = UiKit.Group("Content", view, new(0.5f, 0), Vector2.Zero, new(900, 0));
        content.rect!.pivot = new Vector2(0.5f, 0);
        scroll.content = content.rect;
        controller.scroll = scroll;
        controller.content = content.rect;
        // Every call adds one more row to this content and returns its entry. Rows are created at
        // the same zero position, unnumbered and unfilled, so the caller has to place, number and
        // fill them.
        controller.makeEntry = () => EventLadderRowBuilder.Build(content, theme);
    }

    private static void BuildPlayerLine(SeasonalEventController controller, Node card, EventTheme theme, ChangeLanguage language)
    {
        var line = UiKit.Panel("You", card, new(0.5f, 1), new(0, -150), new(900, 150), Color.Hex(0x9FE870), 36, 6);
        line.borderColor = theme.Dark;
        line.borderWidth = 5;
        var rank = UiKit.Panel("Rank", line.node, new(0, 0.5f), new(80, 0), new(100, 100), Color.Hex(0x2E9E3A), 50, 0);
        controller.txtNumberPlayer = UiKit.Label("Number", rank.node, "", 52);
        var face = SeasonalEventBuilder.Face(line.node, "Face", new(0, 0.5f), new(200, 0), 110, Color.Hex(0x8FD3FF));
        face.composed = false;
        face.type = 0;
        controller.txtNamePlayer = SeasonalEventBuilder.Ink(UiKit.Label("Name", line.node, "", 46, TextAnchor.MiddleLeft));
        // The right inset of 330 keeps the name clear of the fight button, which takes up 20 to
        // 300 from the right edge. Name and level split the 150 high line into bands from 14 to 74
        // and 76 to 136.
        controller.txtNamePlayer.node.rect!.Stretch(275, 14, 330, 76);
        controller.txtLevel = SeasonalEventBuilder.Ink(UiKit.Label("Level", line.node, "", 40, TextAnchor.MiddleLeft));
        controller.txtLevel.node.rect!.Stretch(275, 76, 330, 14);
        var info = UiKit.Button("btnShowInfoFight", line.node, new(1, 0.5f), new(-160, 0), new(280, 116), GamePalette.Fight, 40);
        UiKit.Sprite("Fist", info.node, "fist", new(0, 0.5f), new(50, 0), 60);
        var label = UiKit.Localized(language, "Label", info.node, LangEntry.Fight, 48);
        label.node.rect!.Stretch(80, 0, 10, 0);
        info.onClick += controller.btnShowInfoFight;
    }
}
