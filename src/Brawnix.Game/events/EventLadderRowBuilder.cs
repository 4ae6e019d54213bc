/*
 * Builds the nodes of one ladder row and wires them into a new EventLadderEntry, which later fills
 * and updates them. The row comes back blank and without a controller, so the caller must set that
 * field before calling SetInfo. Sizes follow SeasonalEventController.RowHeight, so the row grows
 * and shrinks with it.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Events;

/// <summary>One ladder row: number plate, face, name and level, the gift and the defeated mark.</summary>
public static class EventLadderRowBuilder
{
    public static EventLadderEntry Build(Node content, EventTheme theme)
    {
        var h = SeasonalEventController.RowHeight;
        // The row is 14 lower than RowHeight, which leaves a gap between neighbours placed
        // RowHeight apart.
        var rowNode = UiKit.Group("Entry", content, new(0.5f, 0), Vector2.Zero, new(880, h - 14));
        var entry = rowNode.AddComponent<EventLadderEntry>();
        // The glow is 20 wider and 18 higher than the back panel, so it reaches 10 past it at the
        // sides and 9 above and below. It is added first, ahead of the panel it surrounds.
        var glow = UiKit.Panel("CanFight", rowNode, new(0.5f, 0.5f), Vector2.Zero, new(900, h + 4), Color.Hex(0xFFE44D), 40, 0);
        glow.raycastTarget = false;
        glow.node.SetActive(false);
        entry.fxCanfight = glow;
        var bg = UiKit.Panel("Back", rowNode, new(0.5f, 0.5f), Vector2.Zero, new(880, h - 14), Color.white, 32, 4);
        bg.borderColor = theme.Dark;
        bg.borderWidth = 4;
        bg.raycastTarget = false;
        entry.imgBg = bg;
        var plate = UiKit.Panel("Number", rowNode, new(0, 0.5f), new(70, 0), new(92, 92), theme.Main, 46, 0);
        plate.raycastTarget = false;
        entry.imgNumber = plate;
        entry.txtNumber = UiKit.Label("Text", plate.node, "", 46);
        entry.iconCharacter = SeasonalEventBuilder.Face(rowNode, "Face", new(0, 0.5f), new(185, 0), 104, theme.Light);
        entry.txtName = UiKit.Label("Name", rowNode, "", 44, TextAnchor.MiddleLeft);
        entry.txtName.outlineWidth = 0;
        // Name and level mirror each other's insets, 12 and 66, so the name takes the upper part
        // of the row and the level the lower.
        entry.txtName.node.rect!.Stretch(255, 12, 260, 66);
        entry.txtLevel = UiKit.Label("Level", rowNode, "", 38, TextAnchor.MiddleLeft);
        entry.txtLevel.outlineWidth = 0;
        entry.txtLevel.node.rect!.Stretch(255, 66, 260, 12);

        var gift = UiKit.Button("Gift", rowNode, new(1, 0.5f), new(-90, 0), new(120, 120), Color.clear, 30);
        gift.node.GetComponent<Image>()!.shadow = 0;
        var fx = UiKit.Sprite("Glow", gift.node, "soft", new(0.5f, 0.5f), Vector2.Zero, 160);
        fx.color = Color.Hex(0xFFE44D, 0.9f);
        // Neither this glow nor the "!" mark is hidden here; they stay on until the entry's first
        // Refresh for an opponent, while the player's row hides the whole gift.
        entry.fxGift = fx.node;
        UiKit.Sprite("Box", gift.node, "season_gift", new(0.5f, 0.5f), Vector2.Zero, 100);
        var noti = UiKit.Panel("Noti", gift.node, new(1, 0), new(-10, 10), new(40, 40), GamePalette.Fight, 20, 0);
        noti.raycastTarget = false;
        UiKit.Label("Bang", noti.node, "!", 32);
        entry.iconNoti = noti.node;
        // The handler belongs to this row's entry and reads its controller and index at the press,
        // so both may be set after building.
        gift.onClick += entry.btnGift;
        entry.iconGift = gift.node;

        // Centred 255 from the right edge and 190 wide, the mark ends 160 from that edge, 10 short
        // of the gift button.
        var defeated = UiKit.Panel("Defeated", rowNode, new(1, 0.5f), new(-255, 0), new(190, 64), Color.Hex(0x1A1238, 0.8f), 32, 0);
        defeated.raycastTarget = false;
        entry.txtDefeated = UiKit.Label("Text", defeated.node, "", 32);
        entry.obDefeated = defeated.node;
        defeated.node.SetActive(false);
        return entry;
    }
}
