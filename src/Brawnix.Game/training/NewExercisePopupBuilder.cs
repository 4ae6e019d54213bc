/*
 * Lays out the new-exercise popup and hands its parts to a PopupNewExercise component. The
 * component sits on the host, while the visible card is under the popups node and is reached
 * through the dialog field. PartStages asks the popup to show when an upgrade reaches the first
 * level of a later exercise.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Popups;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Training;

/// <summary>The popup that presents a newly unlocked exercise.</summary>
public static class NewExercisePopupBuilder
{
    public static void Build(Node popups, Node host, ChangeLanguage language)
    {
        var popup = host.AddComponent<PopupNewExercise>();
        var (layer, card) = PopupsBuilder.Modal("PopupNewExercise", popups, new Vector2(860, 900));
        popup.dialog = layer;
        var title = UiKit.Localized(language, "Title", card, LangEntry.NewExercise, 80);
        // The insets are left, top, right, bottom: on the 900-high card, 900 - 40 - 740 leaves a
        // title 120 high. Changing the card's height changes every stretched text.
        title.node.rect!.Stretch(30, 40, 30, 740);
        title.color = GamePalette.Gold;
        title.outlineColor = GamePalette.Ink;
        title.outlineWidth = 8;
        var glow = UiKit.Sprite("Glow", card, "soft", new(0.5f, 0), new(0, 360), 420);
        glow.color = Color.Hex(0xFFD23F, 0.6f);
        popup.iconExercise = UiKit.Sprite("Icon", card, "dumbbell", new(0.5f, 0), new(0, 360), 260);
        // Taken after the icon is placed; a later change to its position here must come before
        // this line.
        popup.iconPlace = popup.iconExercise.node.rect!.anchoredPosition;
        // Name and detail start empty and are not localized here, since their text depends on the
        // exercise.
        popup.nameExercise = UiKit.Label("Name", card, "", 64);
        popup.nameExercise.node.rect!.Stretch(30, 520, 30, 290);
        popup.nameExercise.color = GamePalette.Ink;
        popup.nameExercise.outlineWidth = 0;
        popup.detailExercise = UiKit.Label("Detail", card, "", 44);
        popup.detailExercise.node.rect!.Stretch(30, 610, 30, 220);
        popup.detailExercise.color = GamePalette.PanelBorder;
        popup.detailExercise.outlineWidth = 0;
        // OK is the one to press; the list is the way on for a player who wants an earlier exercise.
        var list = UiKit.Button("ShowList", card, new(0.5f, 1), new(-200, -110), new(320, 130), GamePalette.Tab);
        UiKit.Localized(language, "Label", list.node, LangEntry.Exercise, 50);
        popup.btnShowList = list;
        var ok = UiKit.Button("Ok", card, new(0.5f, 1), new(190, -110), new(380, 140), GamePalette.Affordable);
        UiKit.Localized(language, "Label", ok.node, LangEntry.Ok, 60);
        popup.btnClose = ok;
        PopupsBuilder.CloseOnBack(layer, ok);
    }
}
