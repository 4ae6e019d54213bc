using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Popups;

/// <summary>The main screen's popups; each starts hidden on its own full-screen dimmed layer.</summary>
public static class PopupsBuilder
{
    /// <summary>
    /// A dim layer that swallows taps and the back key, with a white rounded card in the middle;
    /// <see cref="CloseOnBack"/> names the button the back key presses.
    /// </summary>
    public static (Node layer, Node card) Modal(string name, Node canvas, Vector2 cardSize)
    {
        var layer = UiKit.Fill(name, canvas);
        var dim = layer.AddComponent<Image>();
        dim.color = new Color(0.05f, 0.03f, 0.12f, 0.7f);
        var card = UiKit.Panel("Card", layer, new(0.5f, 0.5f), Vector2.Zero, cardSize, GamePalette.PanelLight, 48, 18);
        card.borderColor = GamePalette.PanelBorder;
        card.borderWidth = 6;
        layer.AddComponent<BackKeyTarget>();
        layer.SetActive(false);
        return (layer, card.node);
    }

    /// <summary>The red close button in the card's top right corner, which the back key presses too.</summary>
    public static Button CloseButton(Node layer, Node card, Action close, float cross = 60)
    {
        var button = UiKit.Button("Close", card, new(1, 0), new(-30, 30), new(110, 110), GamePalette.Fight, 55);
        UiKit.Sprite("X", button.node, "close", new(0.5f, 0.5f), Vector2.Zero, cross);
        button.onClick += close;
        CloseOnBack(layer, button);
        return button;
    }

    /// <summary>The back key presses <paramref name="button"/> (the popup's close or "no") while <paramref name="layer"/> is the topmost open popup.</summary>
    public static void CloseOnBack(Node layer, Button button) =>
        (layer.GetComponent<BackKeyTarget>() ?? layer.AddComponent<BackKeyTarget>()).button = button;

    /// <summary>The low-win-chance warning, hidden until its moment.</summary>
    public static void BuildBoards(Node popups, GameUIManager screen, ChangeLanguage language)
    {
        var (warning, warnCard) = Modal("Warning", popups, new Vector2(860, 620));
        screen.boards!.warningDialog = warning;
        UiKit.Sprite("Fist", warnCard, "fist", new(0.5f, 0), new(0, 150), 160);
        var text = UiKit.Localized(language, "Text", warnCard, LangEntry.LowWinChanceWarning, 46);
        text.node.rect!.Stretch(40, 250, 40, 190);
        text.color = GamePalette.Ink;
        text.outlineWidth = 0;
        text.wrap = true;
        var close = UiKit.Button("Ok", warnCard, new(0.5f, 1), new(0, -100), new(380, 130), GamePalette.Fight);
        UiKit.Localized(language, "Label", close.node, LangEntry.Ok, 56);
        close.onClick += screen.boards!.CloseWarning;
        CloseOnBack(warning, close);
    }

    public static PopupExit BuildExit(Node canvas, Node host, ChangeLanguage language)
    {
        var popup = host.AddComponent<PopupExit>();
        var (layer, card) = Modal("PopupExit", canvas, new Vector2(820, 520));
        popup.panel = layer;
        var question = UiKit.Localized(language, "Question", card, LangEntry.QuitQuestion, 64);
        question.node.rect!.Stretch(40, 60, 40, 250);
        question.color = GamePalette.Ink;
        question.outlineWidth = 0;
        question.wrap = true;

        var yes = UiKit.Button("Yes", card, new(0.5f, 1), new(-190, -70), new(320, 140), GamePalette.Fight);
        yes.node.rect!.pivot = new Vector2(0.5f, 1);
        UiKit.Localized(language, "Label", yes.node, LangEntry.Yes, 60);
        yes.onClick += popup.OnClickButtonYes;

        var no = UiKit.Button("No", card, new(0.5f, 1), new(190, -70), new(320, 140), GamePalette.Affordable);
        no.node.rect!.pivot = new Vector2(0.5f, 1);
        UiKit.Localized(language, "Label", no.node, LangEntry.No, 60);
        no.onClick += popup.OnClickButtonCancel;
        CloseOnBack(layer, no);
        return popup;
    }
}
