/*
 * Builds the popup that sets the client beside the next opponent and starts the fight. Two equal
 * side panels hold the faces, levels and stat lines, and the texts are stored on the controller,
 * which must fill them before the popup means anything. Closing goes to btnCloseInfoFight and the
 * large button to btnFight.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Events;

/// <summary>The fight-info popup: the client against the next opponent, and the fight button.</summary>
public static class EventInfoBuilder
{
    public static readonly Vector2 CardSize = new(940, 1180);
    private static readonly Color Stronger = Color.Hex(0x2E9E3A);

    public static void Build(SeasonalEventController controller, Node canvas, ChangeLanguage language)
    {
        var theme = controller.season.Theme;
        var (layer, card) = SeasonalEventBuilder.ThemedModal("EventInfoFight", canvas, CardSize, theme, language, LangEntry.Fight);
        controller.dialogInfoFight = layer;
        SeasonalEventBuilder.Closable(layer, card, theme, controller.btnCloseInfoFight);

        // With a width of 420 and centres 225 either side of the middle, the sides span -435 to
        // -15 and 15 to 435. That leaves a 30 wide gap and fits the 940 wide card.
        var you = Side(card, "Client", -225, theme);
        var them = Side(card, "Opponent", 225, theme);
        var youFace = SeasonalEventBuilder.Face(you, "Face", new(0.5f, 0), new(0, 120), 200, Color.Hex(0x8FD3FF));
        // The client's face takes the same two settings as the player's line in
        // EventLadderBuilder; change them together. Its reference is not stored on the controller,
        // unlike the opponent's.
        youFace.composed = false;
        youFace.type = 0;
        controller.infoOpponentIcon = SeasonalEventBuilder.Face(them, "Face", new(0.5f, 0), new(0, 120), 200, theme.Light);
        controller.txtLevelPlayer = SeasonalEventBuilder.Ink(UiKit.Label("Level", you, "", 40));
        // Both levels use the same insets, a band from 240 to 310 on the 680 high side, so they
        // line up across the card.
        controller.txtLevelPlayer.node.rect!.Stretch(10, 240, 10, 370);
        controller.txtLevelOpponent = SeasonalEventBuilder.Ink(UiKit.Label("Level", them, "", 40));
        controller.txtLevelOpponent.node.rect!.Stretch(10, 240, 10, 370);
        controller.txtNameOpponent = SeasonalEventBuilder.Ink(UiKit.Label("Name", them, "", 40));
        controller.txtNameOpponent.node.rect!.Stretch(10, 290, 10, 320);
        // Colours are fixed by side and no stats are compared here: the client's lines are built
        // in Stronger and the opponent's in the fight colour, whoever is ahead.
        controller.ClientAtkDmg = SeasonalEventBuilder.StatLine(you, "fist", 400, Stronger);
        controller.ClientAtkSpeed = SeasonalEventBuilder.StatLine(you, "speed", 480, Stronger);
        controller.ClientHP = SeasonalEventBuilder.StatLine(you, "heart", 560, Stronger);
        controller.OpponentAtkDmg = SeasonalEventBuilder.StatLine(them, "fist", 400, GamePalette.Fight);
        controller.OpponentAtkSpeed = SeasonalEventBuilder.StatLine(them, "speed", 480, GamePalette.Fight);
        controller.OpponentHP = SeasonalEventBuilder.StatLine(them, "heart", 560, GamePalette.Fight);

        var versus = UiKit.Label("Vs", card, "VS", 90);
        // At 200 wide this reaches over the 30 wide gap and onto the inner edges of both sides.
        versus.node.rect!.Place(new(0.5f, 0), new(0, 420), new(200, 120), new(0.5f, 0.5f));
        versus.color = theme.Accent;
        versus.outlineColor = theme.Dark;
        versus.outlineWidth = 8;

        var fight = UiKit.Button("btnFight" + controller.season.Name, card, new(0.5f, 1), new(0, -110), new(560, 150), GamePalette.Fight, 52);
        UiKit.Sprite("Fist", fight.node, "fist", new(0, 0.5f), new(80, 0), 80);
        var label = UiKit.Localized(language, "Label", fight.node, LangEntry.Fight, 64);
        label.node.rect!.Stretch(110, 0, 20, 0);
        fight.onClick += controller.btnFight;
    }

    /// <summary>
    /// Makes one side's bordered panel and returns its node as the parent for that side's contents;
    /// x is the offset of its centre from the card's middle.
    /// </summary>
    private static Node Side(Node card, string name, float x, EventTheme theme)
    {
        var side = UiKit.Panel(name, card, new(0.5f, 0), new(x, 560), new(420, 680), Color.white, 36, 0);
        side.borderColor = theme.Main;
        side.borderWidth = 5;
        side.raycastTarget = false;
        return side.node;
    }
}
