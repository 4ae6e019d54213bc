/*
 * Creates the new-client board and the congratulation popup and hands their nodes to the
 * components that run them. The board has two halves: a UI layer under the popups node and a 3D
 * preview group under the scene root, both inactive at first and tied together by NewClientBoard.
 * ClientsController reaches the board through newClientBoard and opens it from
 * ShowNewCustomerBoard with the client's id and three target levels. The root must already carry a
 * ClientsController and the screen its boards object before Build runs.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Gym;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Popups;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Clients;

/// <summary>
/// The career's own screens on the main scene: the new-client board with its 3D preview and the
/// champion's congratulation popup.
/// </summary>
public static class ClientScreensBuilder
{
    /// <summary>"A champion is born! New clients want to train with you. Take a look!"</summary>
    private const int ChampionIsBorn = 125;

    public static void Build(Node root, Node popups, GameUIManager screen, ChangeLanguage language)
    {
        // The roster is looked up before any node is made, so a scene without one fails here and
        // not later, when ShowNewCustomerBoard would silently do nothing.
        var roster = root.GetComponent<ClientsController>() ?? throw new InvalidOperationException("the main scene has no client roster");
        roster.newClientBoard = NewClientBoard(root, popups, screen, language);
        Congratulation(root, popups, language);
    }

    private static NewClientBoard NewClientBoard(Node root, Node popups, GameUIManager screen, ChangeLanguage language)
    {
        var layer = UiKit.Fill("NewClientBoard", popups);
        var board = layer.AddComponent<NewClientBoard>();
        board.board = layer;
        // The screen manager and the board component share this one layer, so a change to its
        // active state through either is seen by both.
        screen.boards!.newCustomerPanel = layer;

        // The middle stays open: the preview stands there in front of its own backdrop.
        var top = UiKit.Panel("Header", layer, new(0.5f, 0), new(0, 250), new(1000, 400), GamePalette.PanelDark, 48, 12);
        var title = UiKit.Localized(language, "Title", top.node, LangEntry.Clients, 64);
        // The insets run left, top, right, bottom. In the 400 high header the title takes 30 to
        // 120, the name 120 to 270 and the hint 280 to 370.
        title.node.rect!.Stretch(260, 30, 30, 280);
        title.color = GamePalette.Gold;
        board.portrait = Portrait.Build(top.node, "Portrait", new(0, 0.5f), new(140, 0), 230).node;
        var name = UiKit.Label("Name", top.node, "", 96, TextAnchor.MiddleLeft);
        name.node.rect!.Stretch(280, 120, 30, 130);
        board.nameLabel = name;
        var hint = UiKit.Localized(language, "Hint", top.node, LangEntry.Requirement, 46, TextAnchor.MiddleLeft);
        hint.node.rect!.Stretch(280, 280, 30, 30);
        hint.color = Color.Hex(0xCFC7F2);

        var bottom = UiKit.Panel("Targets", layer, new(0.5f, 1), new(0, -290), new(1000, 480), GamePalette.PanelLight, 48, 12);
        bottom.borderColor = GamePalette.PanelBorder;
        bottom.borderWidth = 6;
        // The cards are 290 wide and 320 apart, which leaves 30 between them. Their labels stay
        // empty here; ShowNewCustomerBoard passes each level as the final opponent's lock level
        // plus one, so a lock level of 9 gives 10.
        board.armTarget = Target(bottom.node, "Arm", "arm", -320);
        board.legTarget = Target(bottom.node, "Leg", "leg", 0);
        board.bodyTarget = Target(bottom.node, "Body", "body", 320);
        var ok = UiKit.Button("Ok", bottom.node, new(0.5f, 1), new(0, -100), new(460, 140), GamePalette.Affordable);
        UiKit.Localized(language, "Label", ok.node, LangEntry.Ok, 64);
        ok.onClick += board.Hide;
        PopupsBuilder.CloseOnBack(layer, ok);

        // The preview belongs to the scene root, so hiding the layer does not hide it; it has an
        // active state of its own.
        board.preview = Preview(root);
        layer.SetActive(false);
        return board;
    }

    private static Text Target(Node card, string name, string icon, float x)
    {
        var box = UiKit.Panel(name, card, new(0.5f, 0), new(x, 140), new(290, 200), Color.Hex(0xEDE8FF), 30, 0);
        box.raycastTarget = false;
        UiKit.Sprite("Icon", box.node, icon, new(0.5f, 0), new(0, 70), 100);
        var level = UiKit.Label("Level", box.node, "", 56);
        // The icon fills 20 to 120 of the box, so the text starts at 120.
        level.node.rect!.Stretch(0, 120, 0, 10);
        level.color = GamePalette.Ink;
        level.outlineWidth = 0;
        return level;
    }

    // In front of the trainer, so the room and the trainer stay untouched behind the backdrop.
    private static ClientPreview Preview(Node root)
    {
        var group = Node.Create("ClientPreview", root);
        group.transform.localPosition = new Vector3(0, 0.3f, 2.2f);
        Shapes.Box(group, "Backdrop", new Vector3(0, 1.6f, -0.9f), new Vector3(9f, 7f, 0.1f), 0x4A2C8F, gloss: 0.05f);
        // The stage is 0.1 thick and centred at -0.05, so its top lies at the group's height 0,
        // where the model stands.
        Shapes.Box(group, "Stage", new Vector3(0, -0.05f, 1.1f), new Vector3(9f, 0.1f, 4.2f), 0x6B45C2, gloss: 0.1f);
        Shapes.Add(group, "Spot", PrimitiveShape.Cylinder, new Vector3(0, 0.01f, 0), new Vector3(1.5f, 0.02f, 1.5f), 0xFFD23F);
        // This figure is separate from the gym's trainer, so dressing it and changing its muscles
        // leaves the trainer as it is.
        var parts = TrainerBuilder.Build(group);
        parts.trainer.transform.localScale = new Vector3(0.82f);
        var preview = group.AddComponent<ClientPreview>();
        // Dress and SetPart do nothing while figure is null, so it has to be set before the board
        // is shown.
        preview.figure = parts.figure;
        group.SetActive(false);
        return preview;
    }

    private static void Congratulation(Node root, Node popups, ChangeLanguage language)
    {
        // The component sits on the root and only refers to the layer, so it stays active while
        // the popup is hidden.
        var popup = root.AddComponent<PopupCongratulation>();
        var (layer, card) = PopupsBuilder.Modal("PopupCongratulation", popups, new Vector2(900, 1240));
        popup.popup = layer;
        // The glow is made before the cup at the same spot, so it lies behind and shows 110 beyond
        // it on each side.
        var glow = UiKit.Sprite("Glow", card, "soft", new(0.5f, 0), new(0, 250), 520);
        glow.color = Color.Hex(0xFFD23F, 0.7f);
        UiKit.Sprite("Cup", card, "trophy", new(0.5f, 0), new(0, 250), 300);
        var title = UiKit.Localized(language, "Title", card, LangEntry.Champion, 96);
        title.node.rect!.Stretch(30, 420, 30, 700);
        title.color = GamePalette.Gold;
        title.outlineColor = GamePalette.Ink;
        title.outlineWidth = 8;
        var text = UiKit.Localized(language, "Text", card, ChampionIsBorn, 44);
        text.node.rect!.Stretch(50, 540, 50, 560);
        text.color = GamePalette.Ink;
        text.outlineWidth = 0;
        text.wrap = true;
        // A corner radius of 95 is half of 190, which makes the panel a circle; the 210 portrait
        // reaches 10 past it on each side.
        var back = UiKit.Panel("PortraitBack", card, new(0.5f, 0), new(-150, 810), new(190, 190), Color.Hex(0x8FD3FF), 95, 0);
        back.raycastTarget = false;
        popup.portrait = Portrait.Build(card, "Portrait", new(0.5f, 0), new(-150, 810), 210).node;
        var name = UiKit.Label("Name", card, "", 80, TextAnchor.MiddleLeft);
        // Centred at 170 and 380 wide, the name starts at -20, which is 25 to the right of the
        // portrait's edge at -45.
        name.node.rect!.Place(new(0.5f, 0), new(170, 810), new(380, 110), new Vector2(0.5f, 0.5f));
        name.color = GamePalette.Ink;
        name.outlineWidth = 0;
        popup.nameLabel = name;
        var go = UiKit.Button("LetsGo", card, new(0.5f, 1), new(0, -110), new(520, 140), GamePalette.Affordable);
        UiKit.Localized(language, "Label", go.node, LangEntry.Clients, 60);
        go.onClick += popup.btnLetgo;
        PopupsBuilder.CloseButton(layer, card, popup.btnClose);
    }
}
