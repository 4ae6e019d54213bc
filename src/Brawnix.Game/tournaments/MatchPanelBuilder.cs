/*
 * Builds the node trees once and hands the references to two components, TournamentOverview for
 * the gym card and MatchUIController for the two popups. Build is the entry point: it adds the
 * controller first, because the later steps store their nodes in its fields and hook its methods
 * to the buttons. Labels whose text depends on the client or the match are created empty, and the
 * match controller fills those of its panels when it opens them. Array positions carry meaning
 * across both classes: stats run attack, speed, health and train buttons arm, leg, body, so a
 * reordering here has to be matched in the code that fills them.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Content;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Popups;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Tournaments;

/// <summary>
/// The tournament's screens: the card on the gym (league, stage, progress, the comparison), the
/// match panel with both sides' stats and the fight button, and the champion panel.
/// </summary>
public static class MatchPanelBuilder
{
    /// <summary>
    /// Shared by the card's bars and the panel's portrait discs, so a side keeps one colour on
    /// both. The panel's stat numbers don't use them: the controller paints those by which side is
    /// stronger.
    /// </summary>
    public static readonly Color ClientSide = Color.Hex(0x3F8CFF), OpponentSide = Color.Hex(0xE8443A);
    private static readonly Color Violet = Color.Hex(0x4A2E9E), Soft = Color.Hex(0xEDE8FF);
    /// <summary>
    /// The order is a contract: BuildStats hands index 0 to the attack labels, 1 to speed and 2 to
    /// health, and the card's bar and label arrays are filled by the same index.
    /// </summary>
    private static readonly (string icon, int entry)[] Stats = [("sword", LangEntry.Attack), ("speed", LangEntry.Speed), ("heart", LangEntry.Health)];

    /// <summary>
    /// Call it once per screen, since each call adds new components to the host and new nodes to
    /// the canvas and popups. The panels' close, fight and train actions live on the returned
    /// controller.
    /// </summary>
    public static MatchUIController Build(Node host, Node canvas, Node popups, GameUIManager screen, ChangeLanguage language)
    {
        var match = host.AddComponent<MatchUIController>();
        BuildCard(host, canvas, screen);
        BuildPanel(popups, match, screen, language);
        BuildChampion(popups, match, language);
        // Has to follow BuildPanel, which is what sets match.panel; earlier it would hand over
        // null.
        if (screen.boards != null) screen.boards.matchPanel = match.panel;
        return match;
    }

    /// <summary>
    /// The whole card is one button, so everything placed on it is decoration within its 300 by 350
    /// area.
    /// </summary>
    private static void BuildCard(Node host, Node canvas, GameUIManager screen)
    {
        var overview = host.AddComponent<TournamentOverview>();
        var card = UiKit.Button("Tournament", canvas, Vector2.Zero, new(915, 915), new(300, 350), GamePalette.PanelDark, 30);
        card.onClick += screen.OnClickFight;
        var image = card.node.GetComponent<Image>()!;
        image.borderColor = Color.Hex(0x8E6CFF);
        image.borderWidth = 4;
        (overview.leagueBadge, overview.leagueEmblem) = Badge(card.node, new(0, 0), new(56, 52), 84);
        overview.tournamentName = UiKit.Label("League", card.node, "", 32, TextAnchor.MiddleLeft);
        overview.tournamentName.node.rect!.Stretch(104, 14, 12, 296);
        overview.stageName = UiKit.Label("Stage", card.node, "", 30, TextAnchor.MiddleLeft);
        overview.stageName.node.rect!.Stretch(104, 54, 12, 256);
        overview.stageName.color = GamePalette.Gold;

        overview.progressFill = UiKit.Bar("Progress", card.node, new(0.5f, 0), new(0, 128), new(270, 26), GamePalette.Gold, 5);
        for (int i = 0; i < 5; i++)
        {
            // The pips divide the 270-wide bar into five equal cells of 54 and sit at their
            // centres: 27, 81, 135, 189, 243. They hang from the fill's parent, not from the fill.
            // This even spacing differs from the match panel, whose nodes follow
            // FightStats.PanelFill.
            var pip = UiKit.Panel($"Pip{i}", overview.progressFill.node.parent!, new(0, 0.5f), new(27 + i * 54, 0), new(34, 34), Soft, 17, 0);
            pip.borderColor = GamePalette.Ink;
            pip.borderWidth = 3;
            // Keeps the pip out of hit testing, so a tap on it still counts for the card's button.
            pip.raycastTarget = false;
            var check = UiKit.Sprite("Tick", pip.node, "check", new(0.5f, 0.5f), Vector2.Zero, 34);
            overview.tick[i] = check.node;
            check.node.SetActive(false);
        }

        var rows = UiKit.Group("Comparison", card.node, new(0.5f, 0), new(0, 252), new(290, 180));
        overview.comparison = rows;
        for (int s = 0; s < Stats.Length; s++)
        {
            // Row centres fall at 30, 90 and 150 in the 180-high group. The two bars lie 11 above
            // and below the centre, and being 18 high they leave a gap of 4.
            float y = 30 + s * 60;
            UiKit.Sprite("Icon", rows, Stats[s].icon, new(0, 0), new(22, y), 40);
            overview.playerBars[s] = UiKit.Bar($"You{s}", rows, new(0, 0), new(112, y - 11), new(136, 18), ClientSide, 3);
            overview.opponentBars[s] = UiKit.Bar($"Them{s}", rows, new(0, 0), new(112, y + 11), new(136, 18), OpponentSide, 3);
            overview.playerLabels[s] = SmallLabel(rows, $"YouValue{s}", y - 12, Color.Hex(0xA9CCFF));
            overview.opponentLabels[s] = SmallLabel(rows, $"ThemValue{s}", y + 12, Color.Hex(0xFFB0A8));
        }

        overview.trophy = UiKit.Sprite("Trophy", card.node, "trophy", new(0.5f, 0), new(0, 250), 170).node;
        // The trophy covers almost the same spot as the comparison rows (centre 250 against 252),
        // so the two are meant to be shown in turn, and the rows come first.
        overview.trophy.SetActive(false);

        var mark = UiKit.Panel("Ready", card.node, new(1, 0), new(-6, 6), new(54, 54), GamePalette.Fight, 27, 0);
        mark.raycastTarget = false;
        UiKit.Label("Bang", mark.node, "!", 42);
        mark.node.SetActive(false);
        // The card is the gym's match button, so the fight-ready mark is its.
        screen.exclamationMark?.SetActive(false);
        // Both fields must hold the same node: MatchUIController.Open hides the mark through
        // screen.exclamationMark, while the card reaches it through readyMark.
        screen.exclamationMark = overview.readyMark = mark.node;
    }

    /// <summary>
    /// Placed by its right edge, 4 inside the row group, so longer numbers grow to the left. At 100
    /// wide in a 290-wide group it starts at 186, just past the bars, which end at 112 + 68 = 180.
    /// </summary>
    private static Text SmallLabel(Node parent, string name, float y, Color color)
    {
        var label = UiKit.Label(name, parent, "", 24, TextAnchor.MiddleRight);
        label.node.rect!.Place(new(1, 0), new(-4, y), new(100, 26), new Vector2(1, 0.5f));
        label.color = color;
        label.outlineWidth = 3;
        return label;
    }

    /// <summary>A league badge: a shield tinted by the league, with its emblem on top.</summary>
    private static (Image badge, Image emblem) Badge(Node parent, Vector2 anchor, Vector2 at, float size)
    {
        var badge = UiKit.Sprite("Badge", parent, "league", anchor, at, size);
        // Offset and size scale with the badge, so one layout serves all three uses: a badge of
        // 200 gets an emblem of 92 raised by 8. Tint and emblem sprite depend on the client and
        // are set later.
        var emblem = UiKit.Sprite("Emblem", badge.node, "emblem_star", new(0.5f, 0.5f), new(0, -size * 0.04f), size * 0.46f);
        return (badge, emblem);
    }

    private static void BuildPanel(Node popups, MatchUIController match, GameUIManager screen, ChangeLanguage language)
    {
        var (layer, card) = PopupsBuilder.Modal("MatchPanel", popups, new Vector2(1000, 1560));
        // The layer, not the card, is what the controller switches on and off; isOpen and Close
        // read its active state.
        match.panel = layer;
        PopupsBuilder.CloseButton(layer, card, match.OnClickClose);

        var header = UiKit.Panel("Header", card, new(0.5f, 0), new(0, 150), new(940, 260), Violet, 36, 0);
        header.raycastTarget = false;
        (match.leagueBadge, match.leagueEmblem) = Badge(header.node, new(0, 0.5f), new(130, 0), 200);
        match.tournamentName = UiKit.Label("League", header.node, "", 60, TextAnchor.MiddleLeft);
        match.tournamentName.node.rect!.Stretch(250, 40, 30, 130);
        match.tournamentName.color = GamePalette.Gold;
        match.tournamentName.outlineWidth = 6;
        match.stageName = UiKit.Label("Stage", header.node, "", 50, TextAnchor.MiddleLeft);
        match.stageName.node.rect!.Stretch(250, 140, 30, 40);

        BuildProgress(card, match);
        BuildSides(card, match);
        BuildStats(card, match, language);
        BuildTrain(card, match, language);

        match.fightBtn = UiKit.Button("Fight", card, new(0.5f, 1), new(0, -110), new(560, 160), GamePalette.Fight, 50);
        var fight = UiKit.Localized(language, "Label", match.fightBtn.node, LangEntry.Fight, 84);
        fight.outlineWidth = 6;
        match.fightBtn.onClick += match.OnClickFight;

        // Lies exactly over the fight button, with the same anchor, offset and size.
        // ShowFightButtons turns on one of the two, or neither when the client is not the newest
        // unlocked one, so both start hidden and a change of position must be made to both.
        match.fightBtnLock = UiKit.Button("FightLocked", card, new(0.5f, 1), new(0, -110), new(560, 160), GamePalette.Unaffordable, 50);
        UiKit.Sprite("Lock", match.fightBtnLock.node, "lock", new(0, 0.5f), new(100, 0), 96);
        var locked = UiKit.Localized(language, "Label", match.fightBtnLock.node, LangEntry.Fight, 78);
        locked.node.rect!.Stretch(170, 0, 30, 0);
        locked.color = Color.Hex(0xE4E4EE);
        match.fightBtnLock.onClick += match.OnClickFightLocked;
        match.fightBtnLock.node.SetActive(false);
        match.fightBtn.node.SetActive(false);
    }

    private static void BuildProgress(Node card, MatchUIController match)
    {
        const float width = 760;
        // Shifted 40 left of the card's middle to make room for the cup, which reaches 100 past
        // the track's right end.
        var track = UiKit.Group("Progress", card, new(0.5f, 0), new(-40, 340), new(width, 110));
        var bar = UiKit.Bar("Bar", track, new(0.5f, 0.5f), Vector2.Zero, new(width, 34), GamePalette.BarFill, 6);
        match.fillTournament = bar;
        for (int i = 0; i < 5; i++)
        {
            // Each node sits where the fill ends once the matches before it are won.
            float x = (i == 0 ? 0.03f : FightStats.PanelFill[i]) * width;
            var node = UiKit.Panel($"Match{i}", track, new(0, 0.5f), new(x, 0), new(84, 84), match.nodeAhead, 42, 6);
            node.borderColor = GamePalette.Ink;
            node.borderWidth = 5;
            node.raycastTarget = false;
            match.matchNodes[i] = node;
            // The name matters: SetFillTournament finds this child as "Number" to hide it once the
            // match is won and the tick takes its place.
            var number = UiKit.Label("Number", node.node, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44);
            number.outlineWidth = 4;
            var check = UiKit.Sprite("Tick", node.node, "check", new(0.5f, 0.5f), Vector2.Zero, 70);
            match.tick[i] = check.node;
            check.node.SetActive(false);
        }
        UiKit.Sprite("Cup", track, "trophy", new(1, 0.5f), new(40, -6), 120);
    }

    private static void BuildSides(Node card, MatchUIController match)
    {
        var you = Side(card, "Client", new(-250, 560), ClientSide, "glove_blue", portraitType: 0);
        match.clientName = UiKit.Label("Name", you, "", 46);
        match.clientName.node.rect!.Place(new(0.5f, 1), new(0, 34), new(380, 60), new Vector2(0.5f, 0.5f));
        match.txtLevelPlayer = UiKit.Label("Level", you, "", 34);
        // Measured from the disc's bottom edge, and the opponent uses the same offset so the two
        // level lines align although only the client has a name. MatchUIController.Start hides
        // both unless a seasonal event runs.
        match.txtLevelPlayer.node.rect!.Place(new(0.5f, 1), new(0, 84), new(380, 44), new Vector2(0.5f, 0.5f));

        var them = Side(card, "Opponent", new(250, 560), OpponentSide, "glove_red", portraitType: 1);
        match.txtLevelOpponent = UiKit.Label("Level", them, "", 34);
        match.txtLevelOpponent.node.rect!.Place(new(0.5f, 1), new(0, 84), new(380, 44), new Vector2(0.5f, 0.5f));

        var vs = UiKit.Label("Versus", card, "VS", 96);
        vs.node.rect!.Place(new(0.5f, 0), new(0, 560), new(200, 140), new Vector2(0.5f, 0.5f));
        vs.color = GamePalette.Gold;
        vs.outlineColor = GamePalette.Ink;
        vs.outlineWidth = 8;
    }

    // Each side shows its fighter's face, with its corner's glove as a badge.
    private static Node Side(Node card, string name, Vector2 at, Color color, string glove, int portraitType)
    {
        var disc = UiKit.Panel(name, card, new(0.5f, 0), at, new(200, 200), color, 100, 8);
        disc.borderColor = GamePalette.Ink;
        disc.borderWidth = 6;
        disc.raycastTarget = false;
        var face = Portrait.Build(disc.node, "Portrait", new(0.5f, 0.5f), Vector2.Zero, 176);
        face.node.AddComponent<ControlIcon>().type = portraitType;
        // The type also picks the glove's side: 0 puts it on the left and 1 on the right, which is
        // the outer edge of each disc, away from the VS between them.
        UiKit.Sprite("Glove", disc.node, glove, new(0.5f, 0.5f), new(portraitType == 0 ? -78 : 78, 70), 72);
        return disc.node;
    }

    private static void BuildStats(Node card, MatchUIController match, ChangeLanguage language)
    {
        Text[] mine = new Text[3], theirs = new Text[3];
        for (int s = 0; s < Stats.Length; s++)
        {
            // Rows are 112 high at a step of 128, centred at 830, 958 and 1086, which leaves 16
            // between them.
            var row = UiKit.Panel($"Stat{s}", card, new(0.5f, 0), new(0, 830 + s * 128), new(920, 112), Violet, 30, 0);
            row.raycastTarget = false;
            UiKit.Sprite("Icon", row.node, Stats[s].icon, new(0.5f, 0.5f), new(-120, 0), 72);
            var caption = UiKit.Localized(language, "Caption", row.node, Stats[s].entry, 40, TextAnchor.MiddleLeft);
            caption.node.rect!.Place(new(0.5f, 0.5f), new(40, 0), new(200, 90), new Vector2(0.5f, 0.5f));
            mine[s] = Value(row.node, "Client", TextAnchor.MiddleLeft);
            theirs[s] = Value(row.node, "Opponent", TextAnchor.MiddleRight);
        }
        (match.ClientAtkDmg, match.ClientAtkSpeed, match.ClientHP) = (mine[0], mine[1], mine[2]);
        (match.OpponentAtkDmg, match.OpponentAtkSpeed, match.OpponentHP) = (theirs[0], theirs[1], theirs[2]);
    }

    private static Text Value(Node row, string name, TextAnchor align)
    {
        var label = UiKit.Label(name, row, "", 56, align);
        // The two sides mirror each other: insets of 36 and 660 in a 920-wide row leave 224 for
        // the number at either end and keep the middle free for the icon and caption.
        label.node.rect!.Stretch(align == TextAnchor.MiddleLeft ? 36 : 660, 0, align == TextAnchor.MiddleLeft ? 660 : 36, 0);
        label.outlineWidth = 6;
        return label;
    }

    /// <summary>
    /// The controller indexes these buttons by position: it compares levels in the order arm, leg,
    /// body, hides the positions whose tabs are still shut, and bounces position 0 as the arm when
    /// the locked fight button is tapped.
    /// </summary>
    private static void BuildTrain(Node card, MatchUIController match, ChangeLanguage language)
    {
        var caption = UiKit.Localized(language, "Requirement", card, LangEntry.Requirement, 40);
        caption.node.rect!.Place(new(0.5f, 0), new(0, 1230), new(900, 50), new Vector2(0.5f, 0.5f));
        caption.color = GamePalette.PanelBorder;
        caption.outlineWidth = 0;
        (string icon, string name, Action click)[] parts = [("arm", "Arm", match.btnArm), ("leg", "Leg", match.btnLeg), ("body", "Body", match.btnBody)];
        for (int i = 0; i < parts.Length; i++)
        {
            // Gives -300, 0 and 300, the layout for three open parts. ShowTrainButtons recentres
            // with the same step of 300 when fewer are open, for example -150 and 150 for two, so
            // the step must be changed in both places.
            var button = UiKit.Button("Train" + parts[i].name, card, new(0.5f, 0), new((i - 1) * 300, 1310), new(280, 104), GamePalette.Tab, 36);
            UiKit.Sprite("Icon", button.node, parts[i].icon, new(0, 0.5f), new(58, 0), 76);
            var level = UiKit.Label("Level", button.node, "", 46, TextAnchor.MiddleLeft);
            level.node.rect!.Stretch(106, 0, 14, 0);
            // Each of these handlers closes the match panel before opening its part's training.
            button.onClick += parts[i].click;
            match.trainButtons[i] = button;
            match.trainLabels[i] = level;
        }
    }

    private static void BuildChampion(Node popups, MatchUIController match, ChangeLanguage language)
    {
        var (layer, card) = PopupsBuilder.Modal("ChampionPanel", popups, new Vector2(900, 1240));
        match.championPanel = layer;
        var glow = UiKit.Sprite("Glow", card, "soft", new(0.5f, 0), new(0, 470), 640);
        glow.color = Color.Hex(0xFFD23F, 0.55f);
        var title = UiKit.Localized(language, "Title", card, LangEntry.Champion, 96);
        title.node.rect!.Place(new(0.5f, 0), new(0, 120), new(820, 130), new Vector2(0.5f, 0.5f));
        title.color = GamePalette.Gold;
        title.outlineColor = GamePalette.Ink;
        title.outlineWidth = 9;
        var trophy = UiKit.Sprite("Trophy", card, "trophy", new(0.5f, 0), new(0, 470), 420);
        // The controller scales this node up and down while the panel is open and resets it to
        // full size on closing; the glow behind it is a separate node and stays still.
        match.trophy = trophy.node;
        // Three stars form an arc at -290, 0 and 290; the middle one is larger (110 against 90)
        // and 70 higher.
        for (int i = 0; i < 3; i++)
            UiKit.Sprite($"Star{i}", card, "star", new(0.5f, 0), new((i - 1) * 290, i == 1 ? 230 : 300), i == 1 ? 110 : 90);
        match.championClient = UiKit.Label("Client", card, "", 64);
        match.championClient.node.rect!.Place(new(0.5f, 0), new(0, 760), new(800, 90), new Vector2(0.5f, 0.5f));
        match.championClient.color = GamePalette.Ink;
        match.championClient.outlineWidth = 0;
        var league = UiKit.Panel("League", card, new(0.5f, 0), new(0, 880), new(760, 130), Violet, 40, 0);
        league.raycastTarget = false;
        (match.championBadge, match.championEmblem) = Badge(league.node, new(0, 0.5f), new(80, 0), 120);
        match.championLeague = UiKit.Label("Name", league.node, "", 54, TextAnchor.MiddleLeft);
        match.championLeague.node.rect!.Stretch(160, 0, 30, 0);
        match.championLeague.color = GamePalette.Gold;
        var ok = UiKit.Button("Ok", card, new(0.5f, 1), new(0, -110), new(420, 140), GamePalette.Affordable);
        UiKit.Localized(language, "Label", ok.node, LangEntry.Ok, 60);
        // Needs CloseChampion, since Close returns at once when the match panel is not the one
        // showing. CloseChampion also stops the trophy's animation, brings the main canvas back
        // and resumes the sound.
        ok.onClick += match.CloseChampion;
        PopupsBuilder.CloseOnBack(layer, ok);
    }
}
