/*
 * Puts the fight and clients buttons on the canvas and a hidden "video not ready" notice among the
 * popups. Build runs once through both helpers, which wire clicks to the screen's handlers and
 * store the created nodes in its fields. Those fields are how the screen can later show or hide
 * the fight button, the exclamation mark and the notice, which all start inactive.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.MainScreen;

/// <summary>The main screen's own buttons over the gym (fight, clients) and the no-video notice.</summary>
public static class GymOverlayBuilder
{
    public static void Build(Node canvas, Node popups, GameUIManager screen, ChangeLanguage language)
    {
        BuildButtons(canvas, screen, language);
        BuildNotice(popups, screen, language);
    }

    private static void BuildButtons(Node canvas, GameUIManager screen, ChangeLanguage language)
    {
        var fight = UiKit.Button("Fight", canvas, Vector2.Zero, new(872, 1180), new(340, 140), GamePalette.Fight, 44);
        fight.node.GetComponent<Image>()!.gradientBottom = Color.Hex(0xB82A2A);
        // The red glove on a white disc, so it does not melt into the red button.
        var disc = UiKit.Sprite("Disc", fight.node, "circle", new(0, 0.5f), new(72, 0), 108);
        disc.color = Color.white;
        UiKit.Sprite("Fist", disc.node, "fist", new(0.5f, 0.5f), Vector2.Zero, 76);
        var label = UiKit.Localized(language, "Label", fight.node, LangEntry.Fight, 58);
        // The disc is 108 wide and centred at 72, so it ends at 126; a left inset of 136 keeps the
        // text 10 units clear of it.
        label.node.rect!.Stretch(136, 0, 26, 0);
        label.bestFit = true;
        fight.node.transform.DOScale(1.06f, 0.45f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        fight.onClick += screen.OnClickFight;
        screen.fightButton = fight.node;
        fight.node.SetActive(false);

        var clients = UiKit.Button("Clients", canvas, Vector2.Zero, new(110, 1180), new(150, 130), GamePalette.Tab, 40);
        UiKit.Sprite("People", clients.node, "people", new(0.5f, 0.5f), new(0, -10), 80);
        var text = UiKit.Localized(language, "Label", clients.node, LangEntry.Clients, 28);
        // In the 130-high button, insets of 92 and 4 leave a 34-unit strip for the text below the
        // icon.
        text.node.rect!.Stretch(0, 92, 0, 4);
        clients.onClick += screen.ShowCustomerPanel;
        screen.clientsButton = clients.node;
        // The radius of 22 is half the 44-unit side, which makes the badge round.
        var mark = UiKit.Panel("New", clients.node, new(1, 0), new(-10, 10), new(44, 44), GamePalette.Fight, 22, 0);
        UiKit.Label("Bang", mark.node, "!", 36);
        screen.exclamationMark = mark.node;
        mark.node.SetActive(false);
    }

    private static void BuildNotice(Node popups, GameUIManager screen, ChangeLanguage language)
    {
        var panel = UiKit.Panel("NoVideo", popups, new(0.5f, 0.5f), new(0, -200), new(860, 150), GamePalette.PanelDark, 50, 12);
        // Lets taps pass through the notice to whatever lies beneath it.
        panel.raycastTarget = false;
        var text = UiKit.Localized(language, "Text", panel.node, LangEntry.VideoNotReady, 44);
        text.node.rect!.Stretch(30, 10, 30, 10);
        text.wrap = true;
        screen.noVideoNotice = panel.node;
        panel.node.SetActive(false);
    }
}
