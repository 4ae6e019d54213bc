/*
 * Builds popup node trees in code. Modal makes the hidden dim layer and its centred card and
 * returns both: callers keep the layer to show or hide the whole popup, and parent their content
 * to the card. BuildExit fills such a card with a question and two buttons, and puts the PopupExit
 * component on the host, not on the layer that starts inactive.
 */
using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game;

/// <summary>The main screen's popups; each starts hidden on its own full-screen dimmed layer.</summary>
public static class PopupsBuilder
{
    /// <summary>A dim layer that swallows taps, with a white rounded card in the middle.</summary>
    public static (Node layer, Node card) Modal(string name, Node canvas, Vector2 cardSize)
    {
        var layer = UiKit.Fill(name, canvas);
        var dim = layer.AddComponent<Image>();
        dim.color = new Color(0.05f, 0.03f, 0.12f, 0.7f);
        var card = UiKit.Panel("Card", layer, new(0.5f, 0.5f), Vector2.Zero, cardSize, GamePalette.PanelLight, 48, 18);
        card.borderColor = GamePalette.PanelBorder;
        card.borderWidth = 6;
        layer.SetActive(false);
        return (layer, card.node);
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

        // Y grows downwards, so anchor y 1 is the card's bottom edge, and with the pivot there too
        // the buttons end 70 above it. Centred at -190 and 190 and 320 wide, they leave a gap of
        // 60.
        var yes = UiKit.Button("Yes", card, new(0.5f, 1), new(-190, -70), new(320, 140), GamePalette.Fight);
        yes.node.rect!.pivot = new Vector2(0.5f, 1);
        UiKit.Localized(language, "Label", yes.node, LangEntry.Yes, 60);
        yes.onClick += popup.OnClickButtonYes;

        var no = UiKit.Button("No", card, new(0.5f, 1), new(190, -70), new(320, 140), GamePalette.Affordable);
        no.node.rect!.pivot = new Vector2(0.5f, 1);
        UiKit.Localized(language, "Label", no.node, LangEntry.No, 60);
        no.onClick += popup.OnClickButtonCancel;
        return popup;
    }
}
