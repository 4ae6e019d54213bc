using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Content;
using Brawnix.Game.Fight;
using Brawnix.Game.Popups;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Events;

/// <summary>
/// The three seasonal events on the main scene. Each season gets its controller; only the season
/// the remote configuration switched on gets its button and popups, as the others never show.
/// </summary>
public static class SeasonalEventBuilder
{
    public const int SortingOrder = 47;

    public static void Build(Node root, Node mainCanvas, FightSceneController fight, ChangeLanguage language)
    {
        Node? canvas = null;
        foreach (var season in EventSeason.All)
        {
            var host = Node.Create("Event" + season.Name, root);
            var controller = host.AddComponent<SeasonalEventController>();
            controller.season = season;
            controller.mainCanvases.Add(mainCanvas);
            if (PlayerPrefSave.TournamentCurrent != season.TournamentCurrent) continue;
            if (canvas == null)
            {
                canvas = UiKit.Canvas("EventPopups", SortingOrder);
                canvas.SetParent(root);
            }
            EventButtonBuilder.Build(controller, mainCanvas);
            EventIntroBuilder.Build(controller, canvas, language);
            EventLadderBuilder.Build(controller, canvas, language);
            EventInfoBuilder.Build(controller, canvas, language);
            EventGiftBuilder.Build(controller, canvas, language);
            FightIn(controller, fight);
        }
    }

    // Event fights run in the main scene's fight, with the season's touch on the ring.
    private static void FightIn(SeasonalEventController controller, FightSceneController fight)
    {
        if (fight.stage is { } stage) controller.arenaDecor = EventArenaDecor.Build(stage.root, controller.season);
        controller.startFight = static () => FightSceneController.Instance?.StartEventFight();
    }

    /// <summary>A themed modal card with the season's decorations in its top corners and a title ribbon showing a language entry.</summary>
    internal static (Node layer, Node card) ThemedModal(string name, Node canvas, Vector2 size, EventTheme theme,
        ChangeLanguage language, int titleEntry)
    {
        var (layer, card) = PopupsBuilder.Modal(name, canvas, size);
        var cardImage = card.GetComponent<Image>()!;
        cardImage.color = theme.Light;
        cardImage.borderColor = theme.Dark;
        UiKit.Sprite("DecoLeft", card, theme.Decoration, new(0, 0), new(70, 150), 200);
        UiKit.Sprite("DecoRight", card, theme.Decoration, new(1, 0), new(-70, 150), 200);
        var ribbon = UiKit.Panel("Ribbon", card, new(0.5f, 0), new(0, 0), new(size.X * 0.8f, 140), theme.Main, 48, 12);
        ribbon.borderColor = theme.Dark;
        ribbon.borderWidth = 6;
        ribbon.raycastTarget = false;
        var title = UiKit.Label("Title", ribbon.node, "", 64);
        title.outlineColor = theme.Dark;
        title.outlineWidth = 8;
        language.listTextLanguage.Add(new ItemText(titleEntry, title));
        return (layer, card);
    }

    /// <summary>The card's close button in its corner, which the back key presses too.</summary>
    internal static void Closable(Node layer, Node card, EventTheme theme, Action close)
    {
        var button = UiKit.Button("btnClose", card, new(1, 0), new(-20, 20), new(110, 110), GamePalette.Fight, 55);
        button.node.GetComponent<Image>()!.borderColor = theme.Dark;
        button.node.GetComponent<Image>()!.borderWidth = 5;
        UiKit.Sprite("X", button.node, "close", new(0.5f, 0.5f), Vector2.Zero, 64);
        button.onClick += close;
        PopupsBuilder.CloseOnBack(layer, button);
    }

    /// <summary>A line of the fight info: an icon, a caption and a value label.</summary>
    internal static Text StatLine(Node parent, string sprite, float y, Color colour)
    {
        UiKit.Sprite("Icon", parent, sprite, new(0, 0), new(60, y), 64);
        var value = UiKit.Label("Value", parent, "", 48, TextAnchor.MiddleLeft);
        value.node.rect!.Place(new(0, 0), new(120, y), new(260, 70), new Vector2(0, 0.5f));
        value.color = colour;
        value.outlineWidth = 0;
        return value;
    }

    internal static Text Ink(Text text)
    {
        text.color = GamePalette.Ink;
        text.outlineWidth = 0;
        return text;
    }

    /// <summary>A face in a coloured disc, told its looks by the caller.</summary>
    internal static ControlIcon Face(Node parent, string name, Vector2 anchor, Vector2 at, float size, Color back)
    {
        var disc = UiKit.Panel(name + "Back", parent, anchor, at, new(size, size), back, size / 2, 0);
        disc.raycastTarget = false;
        var portrait = Portrait.Build(parent, name, anchor, at, size * 1.08f);
        var icon = portrait.node.AddComponent<ControlIcon>();
        icon.type = 1;
        icon.composed = true;
        return icon;
    }
}
