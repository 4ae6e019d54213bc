/*
 * Builds the rooms popup and the button that opens it, as nodes wired together in code. Build puts
 * the controller on the host node, hands it the gym's rooms and walls and the popup layer, then
 * calls Entry once per room to fill the card. Opening and closing go through the controller. Each
 * entry carries an item component that receives its room id, its button and the two nodes that
 * mark it as chosen or locked, so the room's state can be shown without rebuilding the card.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Gym;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Popups;

/// <summary>The rooms button over the gym and the rooms popup: one entry per room with its picture.</summary>
public static class TrainingRoomsBuilder
{
    /// <summary>Each room's name in the language table, and its picture in the atlas, by room id.</summary>
    public static readonly int[] RoomNames = [53, 54, 55];
    /// <summary>
    /// Keep this as long as RoomNames: Build limits the entry count by RoomNames alone, and Entry
    /// indexes both arrays with the same id.
    /// </summary>
    public static readonly string[] RoomPictures = ["room_neon", "room_rooftop", "room_boxing"];
    /// <summary>The rooms button's caption.</summary>
    public const int RoomsLabel = 56;

    private const float EntryHeight = 330f, EntryTop = 200f, EntryGap = 24f;

    /// <summary>Builds the popup over <paramref name="room"/>'s rooms; returns the rooms button.</summary>
    public static Node Build(Node canvas, Node popups, Node host, GymRoom room, ChangeLanguage language)
    {
        var controller = host.AddComponent<PopupTrainingRooms>();
        controller.rooms = room.rooms;
        controller.roomBackgrounds = room.walls;
        // A gym with more rooms than there are names gets no entry for the extra ones, which keeps
        // Entry's array lookups in range.
        int count = Math.Min(room.rooms.Count, RoomNames.Length);
        // The card grows with the entries: three give 200 + 3 * (330 + 24) + 40 = 1302.
        var (layer, card) = PopupsBuilder.Modal("PopupTrainingRooms", popups, new Vector2(940, EntryTop + count * (EntryHeight + EntryGap) + 40));
        controller.popup = layer;

        var title = UiKit.Localized(language, "Title", card, LangEntry.TrainingRooms, 72);
        title.node.rect!.Place(new(0.5f, 0), new(-30, 95), new(700, 110), new Vector2(0.5f, 0.5f));
        title.color = GamePalette.Gold;
        title.outlineColor = GamePalette.Ink;
        title.outlineWidth = 8;
        title.bestFit = true;
        var close = UiKit.Button("Close", card, new(1, 0), new(-30, 30), new(110, 110), GamePalette.Fight, 55);
        close.node.rect!.pivot = new Vector2(1, 0);
        UiKit.Sprite("X", close.node, "close", new(0.5f, 0.5f), Vector2.Zero, 60);
        close.onClick += controller.ClosePopup;
        PopupsBuilder.CloseOnBack(layer, close);

        for (int id = 0; id < count; id++) Entry(card, id, language);

        var button = UiKit.Button("Rooms", canvas, Vector2.Zero, new(990, 490), new(150, 130), GamePalette.Tab, 40);
        UiKit.Sprite("Picture", button.node, "rooms", new(0.5f, 0.5f), new(0, -10), 84);
        var label = UiKit.Localized(language, "Label", button.node, RoomsLabel, 28);
        label.node.rect!.Stretch(0, 92, 0, 4);
        button.onClick += controller.OpenPopup;
        return button.node;
    }

    private static void Entry(Node card, int id, ChangeLanguage language)
    {
        // The vertical centre of the entry, counted from the card's top: 365 for id 0, 719 for id
        // 1, 1073 for id 2.
        float y = EntryTop + id * (EntryHeight + EntryGap) + EntryHeight / 2;
        var button = UiKit.Button("Room" + id, card, new(0.5f, 0), new(0, y), new(840, EntryHeight), Color.Hex(0xEDE8FF), 40);
        var frame = button.node.GetComponent<Image>()!;
        frame.borderColor = GamePalette.Tab;
        frame.borderWidth = 5;
        UiKit.Sprite("Picture", button.node, RoomPictures[id], new(0, 0.5f), new(170, 0), 290);
        var name = UiKit.Localized(language, "Name", button.node, RoomNames[id], 56, TextAnchor.MiddleLeft);
        name.node.rect!.Stretch(340, 60, 30, 150);
        name.color = GamePalette.Ink;
        name.outlineWidth = 0;
        name.bestFit = true;
        var pick = UiKit.Panel("Pick", button.node, new(0, 1), new(520, -95), new(300, 100), GamePalette.Affordable, 50, 6);
        pick.raycastTarget = false;
        UiKit.Localized(language, "Label", pick.node, LangEntry.Select, 48).bestFit = true;

        // No click handler is added here; the item gets the button together with the id it stands
        // for.
        var item = button.node.AddComponent<ItemTrainingRoom>();
        item.idRoom = id;
        item.button = button;

        // Has the same anchor, offset and size as Pick, so the check mark takes the place of the
        // Select label.
        var chosen = UiKit.Panel("Chosen", button.node, new(0, 1), new(520, -95), new(300, 100), GamePalette.TabSelected, 50, 6);
        chosen.raycastTarget = false;
        UiKit.Sprite("Check", chosen.node, "check", new(0.5f, 0.5f), Vector2.Zero, 80);
        item.chosenMark = chosen.node;

        // Spans the whole entry and is created after its other children, so it dims the picture,
        // name and marks together.
        var locked = UiKit.Panel("Locked", button.node, new(0.5f, 0.5f), Vector2.Zero, new(840, EntryHeight), Color.Hex(0x1B1440, 0.72f), 40, 0);
        UiKit.Sprite("Lock", locked.node, "lock", new(0, 0.5f), new(170, 0), 130);
        var text = UiKit.Localized(language, "Label", locked.node, LangEntry.Locked, 56, TextAnchor.MiddleLeft);
        text.node.rect!.Stretch(340, 0, 30, 0);
        item.lockOverlay = locked.node;
    }
}
