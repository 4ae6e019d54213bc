/*
 * Lays out the client board in code and wires it to the components that run it. Build creates the
 * modal, stores the nodes and sprites that later switching needs in a ClientBoards component, and
 * fills both tab pages. Tab makes one tab button, and Entry makes one exercise row whose
 * ExerciseContentController receives its visuals and the confirm button shared by the rows. No
 * state stays in this class, so after Build the board lives in those components and in the
 * screen's click handlers.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Popups;
using Brawnix.Game.Shell;
using Brawnix.Game.Training;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Clients;

/// <summary>
/// The client board: a tall card with two tabs, the exercise list (pick an unlocked exercise and
/// confirm) and the client list.
/// </summary>
public static class CustomerBoardBuilder
{
    /// <summary>
    /// Background sprite names: the first two are for exercise rows, while Confirm is handed to the
    /// rows for the shared button, which starts out grey.
    /// </summary>
    public const string Selected = "panel:FFE08A", Unselected = "panel:F4F1FF", Confirm = "panel:3FB6E8";
    public const string TabSelected = "panel:FFB020", TabIdle = "panel:CFC7F2";

    /// <summary>
    /// The screen's node must already carry a ClientsController, because the client list is built
    /// with it. The board ends up hidden, with the exercise page as the one showing when it opens.
    /// </summary>
    public static void Build(Node popups, GameUIManager screen, ChangeLanguage language)
    {
        var (layer, card) = PopupsBuilder.Modal("CustomerPanel", popups, new Vector2(1000, 1500));
        // Sits on the screen's node rather than on the popup, so it stays on an active object
        // while the popup layer is switched off.
        var boards = screen.node.AddComponent<ClientBoards>();
        screen.boards = boards;
        boards.customerPanel = layer;
        PopupsBuilder.CloseButton(layer, card, screen.HideCustomerPanel);

        boards.tabExercise = Tab(card, "ExerciseTab", new(-230, 0), LangEntry.Exercise, language, screen.ShowExercisePanel);
        boards.tabExercise.sprite = TabSelected;
        boards.tabChampion = Tab(card, "ClientTab", new(230, 0), LangEntry.Clients, language, screen.ShowChampionPanel);
        boards.selectedPanel = TabSelected;
        boards.notSelectedPanel = TabIdle;

        var exercises = UiKit.Panel("ExerciseList", card, new(0.5f, 0), new(0, 790), new(940, 1260), Color.Hex(0xEDE8FF), 30, 0);
        boards.exercisePanel = exercises.node;
        // The view covers 10 to 1110 of the page's 1260 units and the confirm button 1130 to 1250,
        // so scrolled rows never run under the button.
        var view = UiKit.Group("View", exercises.node, new(0.5f, 0), new(0, 560), new(920, 1100));
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiKit.Group("Content", view, new(0.5f, 0), Vector2.Zero, new(900, 0));
        // With the pivot on the anchored edge, the height set after the loops extends the content
        // away from that edge instead of half to each side.
        content.rect!.pivot = new Vector2(0.5f, 0);
        scroll.content = content.rect;
        var back = view.AddComponent<Image>();
        back.color = Color.clear;

        var confirm = UiKit.Button("Select", exercises.node, new(0.5f, 1), new(0, -70), new(420, 120), GamePalette.Unaffordable);
        confirm.node.GetComponent<Image>()!.sprite = "panel:9A9AAE";
        UiKit.Localized(language, "Label", confirm.node, LangEntry.Select, 54);

        // Running offset of the next free slot: a header uses 90 units and a row 130, so a part
        // with two exercises takes 90 + 2 * 130 = 350.
        float y = 0;
        foreach (var part in new[] { BodyPart.Arm, BodyPart.Leg, BodyPart.Body })
        {
            var header = UiKit.Localized(language, "Header", content, part switch { BodyPart.Arm => LangEntry.Arm, BodyPart.Leg => LangEntry.Leg, _ => LangEntry.Body }, 50, TextAnchor.MiddleLeft);
            header.node.rect!.Place(new(0.5f, 0), new(0, y + 40), new(880, 70), new Vector2(0.5f, 0.5f));
            header.color = GamePalette.PanelBorder;
            header.outlineWidth = 0;
            y += 90;
            var stages = ExerciseStages.Of(part);
            var names = ExerciseCatalog.Of(part);
            for (int i = 0; i < stages.Length; i++)
            {
                // Stages and names are paired by index, so each part needs at least as many
                // catalogue names as stages, in the same order.
                Entry(content, language, part, stages[i].selected, names[i], confirm, y);
                y += 130;
            }
        }
        // Only now is the total height known; the extra 20 leaves a margin after the last row.
        content.rect.sizeDelta = new Vector2(900, y + 20);

        var champion = UiKit.Panel("ClientList", card, new(0.5f, 0), new(0, 790), new(940, 1260), Color.Hex(0xEDE8FF), 30, 0);
        ClientListBuilder.Build(champion.node, boards.tabChampion.node, screen.node.GetComponent<ClientsController>()!, language);
        layer.AddComponent<ClientBoardOpening>();
        boards.championPanel = champion.node;
        champion.node.SetActive(false);
        layer.SetActive(false);
    }

    /// <summary>
    /// Returns the image instead of the button, since the selected state is shown by swapping its
    /// sprite. Tabs start idle, and Build then marks the exercise tab.
    /// </summary>
    private static Image Tab(Node card, string name, Vector2 at, int entry, ChangeLanguage language, Action click)
    {
        var tab = UiKit.Button(name, card, new(0.5f, 0), at + new Vector2(0, 90), new(440, 110), Color.white, 34);
        var image = tab.node.GetComponent<Image>()!;
        image.sprite = TabIdle;
        var label = UiKit.Localized(language, "Label", tab.node, entry, 50);
        label.outlineColor = GamePalette.Ink;
        tab.onClick += click;
        return image;
    }

    private static void Entry(Node content, ChangeLanguage language, BodyPart part, int levelUnlock, ExerciseDescription exercise, Button confirm, float y)
    {
        // The row is 116 high, centred 60 into its 130 slot, which leaves a 14 unit gap between
        // neighbours.
        var row = UiKit.Button($"Entry{part}{levelUnlock}", content, new(0.5f, 0), new(0, y + 60), new(880, 116), Color.white, 28);
        var entry = row.node.AddComponent<ExerciseContentController>();
        entry.bodyPart = (int)part;
        entry.levelUnlock = levelUnlock;
        entry.button = row;
        entry.btnOK = confirm;
        entry.sprBlue = Confirm;
        entry.imgBg = row.node.GetComponent<Image>();
        entry.imgBg!.sprite = Unselected;
        entry.sprSelect = Selected;
        entry.sprunSelect = Unselected;
        // Muted but dark: a locked exercise still reads on the pale row.
        entry.lockColor = Color.Hex(0x625C86);
        entry.unlockColor = GamePalette.Ink;
        UiKit.Sprite("Icon", row.node, exercise.iconNewExercise, new(0, 0.5f), new(70, 0), 96);
        var name = UiKit.Localized(language, "Name", row.node, exercise.idTranslate, 44, TextAnchor.MiddleLeft);
        // The insets keep the text clear of the icon, which ends at 118 from the left, and of the
        // lock or tick, which reaches 105 from the right.
        name.node.rect!.Stretch(130, 8, 200, 56);
        name.outlineWidth = 0;
        entry.nameExercise = name;
        var level = UiKit.Label("Level", row.node, "", 34, TextAnchor.MiddleLeft);
        level.node.rect!.Stretch(130, 60, 200, 8);
        level.outlineWidth = 0;
        entry.levelRequiredTxt = level;
        var lockIcon = UiKit.Sprite("Lock", row.node, "lock", new(1, 0.5f), new(-70, 0), 70);
        entry.lockImg = lockIcon.node;
        // Shares the lock's spot, so the two must not show together; the tick starts hidden.
        var tick = UiKit.Sprite("Tick", row.node, "check", new(1, 0.5f), new(-70, 0), 70);
        entry.imgTick = tick.node;
        tick.node.SetActive(false);
    }
}
