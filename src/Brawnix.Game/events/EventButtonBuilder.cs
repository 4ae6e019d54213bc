/*
 * Creates the season's entry button on the main canvas and hands its parts to the controller.
 * Build fills the controller's time text, button node and two marks, and routes a press to
 * OpenPopup. The button and both marks start inactive, so nothing shows until other code activates
 * them.
 */
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Events;

/// <summary>The event's button on the gym's left edge: the season's icon, its time left and the marks.</summary>
public static class EventButtonBuilder
{
    public static void Build(SeasonalEventController controller, Node mainCanvas)
    {
        var theme = controller.season.Theme;
        var button = UiKit.Button("btn" + controller.season.Name, mainCanvas, new(0, 0), new(110, 840), new(150, 150), theme.Main, 40);
        var image = button.node.GetComponent<Image>()!;
        image.borderColor = theme.Dark;
        image.borderWidth = 6;
        UiKit.Sprite("Deco", button.node, theme.Decoration, new(0, 0), new(22, 22), 80);
        UiKit.Sprite("Icon", button.node, theme.Icon, new(0.5f, 0.5f), new(0, -8), 100);
        var time = UiKit.Label("Time", button.node, "", 30);
        time.node.rect!.Place(new(0.5f, 1), new(0, 2), new(190, 50), new(0.5f, 0.5f));
        time.outlineColor = theme.Dark;
        time.outlineWidth = 6;
        // The label is created empty, so its text has to be written through this field once the
        // time left is known.
        controller.timeText = time;
        button.onClick += controller.OpenPopup;
        controller.eventButton = button.node;
        controller.notification = Mark(button.node, "Notification");
        // The second mark: the next opponent can be beaten now.
        var fist = UiKit.Sprite("CanFight", button.node, "fist", new(1, 1), new(-10, -30), 52);
        controller.notification2 = fist.node;
        fist.node.SetActive(false);
        // Hiding the button is separate from hiding the marks: activating it later leaves both
        // marks off until each is switched on itself.
        button.node.SetActive(false);
    }

    private static Node Mark(Node parent, string name)
    {
        var mark = UiKit.Panel(name, parent, new(1, 0), new(-14, 14), new(50, 50), GamePalette.Fight, 25, 0);
        mark.raycastTarget = false;
        UiKit.Label("Bang", mark.node, "!", 40);
        mark.node.SetActive(false);
        return mark.node;
    }
}
