using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Content;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Map;

/// <summary>
/// The progression map's objects: the gym's map button, and the full-screen map on its own layer
/// with one page per client (the last client at the top, the first at the bottom), its fight and
/// close buttons and the fight tutorial's hand.
/// </summary>
public static class ProgressionMapBuilder
{
    public const float PageHeight = 1920, PageWidth = 1080;
    /// <summary>Draws over the gym and its boards, under the popups layer.</summary>
    public const int Layer = 40;
    private const float PathX = 540, FirstNodeY = 1450, NodeStep = 240, NodeSize = 190, FinalSize = 270;
    // A story page's path runs past both edges so the pages join; an event page's runs from its first node to its final.
    private const float StoryPathTop = -10, StoryPathBottom = 1930;

    public static ProgressionMap Build(Node root, Node gymCanvas, ChangeLanguage language)
    {
        var layer = UiKit.Canvas("ProgressionMap", Layer);
        layer.SetParent(root);
        var map = layer.AddComponent<ProgressionMap>();
        BuildMapButton(gymCanvas, map, language);

        var panel = UiKit.Fill("Panel", layer);
        var back = panel.AddComponent<Image>();
        back.color = GamePalette.WallTop;
        map.obPanel = panel;

        var view = UiKit.Fill("View", panel);
        var scroll = view.AddComponent<ScrollRect>();
        view.AddComponent<Image>().color = Color.clear;
        view.AddComponent<PositionScroll>().scrollRect = scroll;
        var content = UiKit.Group("Content", view, new(0.5f, 0), Vector2.Zero, new(PageWidth, 0));
        content.rect!.pivot = new Vector2(0.5f, 0);
        scroll.content = content.rect;
        map.scrollRectNew = scroll;
        map.contentScrollNew = content.rect;

        int count = ClientCount();
        var pages = new ItemMap[count];
        var icons = new TournamentIcons[count];
        // Top to bottom: the last client first, so the career climbs as the player scrolls up.
        for (int id = count - 1; id >= 0; id--)
        {
            pages[id] = BuildPage(content, map, id, count - 1 - id, language);
            icons[id] = new TournamentIcons("map-cup-grey", "map-cup-red", "map-cup-green");
        }
        content.rect.sizeDelta = new Vector2(PageWidth, PageHeight * count);
        map.listTournamentNew = pages;
        map.iconTournaments = icons;

        BuildOverlay(panel, map, pages, language);
        panel.SetActive(false);
        return map;
    }

    /// <summary>What stays put over the scrolling pages: the fight button, the close button and the fight tutorial.</summary>
    private static void BuildOverlay(Node panel, ProgressionMap map, ItemMap[] pages, ChangeLanguage language)
    {
        var tutorial = UiKit.Fill("TutorialFight", panel);
        tutorial.AddComponent<Image>().color = new Color(0.05f, 0.03f, 0.12f, 0.6f);
        map.tutorialFight = tutorial;
        tutorial.SetActive(false);
        // The fight tutorial is the first client's: its matches come out of the fog, bottom first.
        map.fightFog = FightFogBuilder.Build(panel, pages.Length > 0 ? [.. pages[0].obButton.Select(b => b.node.parent!)] : []);

        var fight = UiKit.Button("Fight", panel, new(0.5f, 1), new(0, -130), new(560, 170), GamePalette.Fight, 60);
        var look = fight.node.GetComponent<Image>()!;
        look.borderColor = GamePalette.Ink;
        look.borderWidth = 7;
        UiKit.Sprite("Fist", fight.node, "fist", new(0, 0.5f), new(100, 0), 110);
        var label = UiKit.Localized(language, "Label", fight.node, LangEntry.Fight, 80);
        label.node.rect!.Stretch(170, 0, 30, 0);
        label.outlineWidth = 7;
        fight.onClick += map.btnFight;
        map.fightButton = fight.node;

        var close = UiKit.Button("Close", panel, new(1, 0), new(-90, 90), new(130, 130), GamePalette.Fight, 65);
        close.node.GetComponent<Image>()!.borderColor = GamePalette.Ink;
        close.node.GetComponent<Image>()!.borderWidth = 6;
        UiKit.Sprite("X", close.node, "close", new(0.5f, 0.5f), Vector2.Zero, 70);
        close.onClick += map.Close;
        map.btnClose = close;

        var hand = UiKit.Sprite("Hand", panel, "hand", new(0.5f, 1), new(210, -100), 170);
        map.handFight = hand.node;
        hand.node.SetActive(false);
    }

    /// <summary>One page per row of the client costume table; the roster's names when the table is not there yet.</summary>
    private static int ClientCount()
    {
        int rows = RemoteDataController.instance?.costumeCharData.Length ?? 0;
        return rows > 0 ? rows : ClientsController.namePlayer.Length;
    }

    private static void BuildMapButton(Node gymCanvas, ProgressionMap map, ChangeLanguage language)
    {
        var button = UiKit.Button("MapButton", gymCanvas, Vector2.Zero, new(110, 1010), new(150, 130), GamePalette.Tab, 40);
        map.mapButtonIcon = UiKit.Sprite("Icon", button.node, "map", new(0.5f, 0.5f), new(0, -12), 84);
        // Sized to fit unshrunk: a text that must shrink to fit is measured anew every frame.
        var label = UiKit.Localized(language, "Label", button.node, LangEntry.Tournament, 24);
        label.node.rect!.Stretch(-16, 92, -16, 4);
        button.onClick += map.Open;
    }

    private static ItemMap BuildPage(Node content, ProgressionMap map, int id, int row, ChangeLanguage language)
    {
        var page = UiKit.Group($"Page{id}", content, new(0.5f, 0), new(0, row * PageHeight), new(PageWidth, PageHeight));
        page.rect!.pivot = new Vector2(0.5f, 0);
        var item = page.AddComponent<ItemMap>();
        item.idCharacter = id;
        item.group = page.AddComponent<CanvasGroup>();
        bool story = id <= ItemMap.LastStoryClient;

        var ground = page.AddComponent<Image>();
        ground.color = Tone(id);
        ground.gradientBottom = id == 0 ? Color.Lerp(Tone(0), GamePalette.Ink, 0.35f) : Tone(id - 1);
        ground.raycastTarget = false;
        Decorate(page, id);

        float top = story ? StoryPathTop : NodeY(ItemMap.Nodes - 1);
        float bottom = story ? StoryPathBottom : NodeY(0);
        item.fillAmount = Path("Path", page, top, bottom);
        item.valueFillNewMap = new float[ItemMap.Nodes];
        for (int k = 0; k < ItemMap.Nodes; k++) item.valueFillNewMap[k] = (bottom - NodeY(k)) / (bottom - top);
        item.upperConnector = Path("UpperConnector", page, StoryPathTop, NodeY(ItemMap.Nodes - 1)).node.parent;
        item.lowerConnector = Path("LowerConnector", page, NodeY(0), StoryPathBottom).node.parent;
        item.upperConnector!.SetActive(false);
        item.lowerConnector!.SetActive(false);

        Banner(page, id, language);
        item.obButton = new Button[ItemMap.Nodes];
        item.obCurrent = new Node[ItemMap.Nodes];
        item.obComplete = new Node[ItemMap.Nodes];
        item.obGrey = new Node[ItemMap.Nodes];
        item.obFx = new Node[ItemMap.Nodes];
        for (int k = 0; k < ItemMap.Nodes; k++)
        {
            MatchNode(page, item, map, k);
            StageCard(page, id, k, language);
        }
        item.fog = Fog(page, id, language);
        return item;
    }

    private static float NodeY(int k) => FirstNodeY - k * NodeStep;

    /// <summary>A dark road with a gold fill that grows from the bottom.</summary>
    private static Image Path(string name, Node page, float top, float bottom)
    {
        var road = UiKit.Panel(name, page, new(0, 0), new(PathX, (top + bottom) / 2), new(150, bottom - top), GamePalette.PanelDark, 75, 0);
        road.raycastTarget = false;
        road.borderColor = Color.Hex(0xFFFFFF, 0.25f);
        road.borderWidth = 5;
        road.node.rect!.pivot = new Vector2(0.5f, 0.5f);
        var fill = UiKit.Panel("Fill", road.node, new(0.5f, 0.5f), Vector2.Zero, new(96, bottom - top - 40), GamePalette.Gold, 48, 0);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Vertical;
        fill.raycastTarget = false;
        if (name != "Path") fill.fillAmount = 1;
        return fill;
    }

    private static void MatchNode(Node page, ItemMap item, ProgressionMap map, int k)
    {
        bool final = k == ItemMap.Nodes - 1;
        float size = final ? FinalSize : NodeSize;
        var at = new Vector2(PathX, NodeY(k));
        var holder = UiKit.Group($"Match{k}", page, Vector2.Zero, at, new(size, size));

        var fx = UiKit.Sprite("Fx", holder, "soft", new(0.5f, 0.5f), Vector2.Zero, size * 1.9f);
        fx.color = Color.Hex(0xFFE27A, 0.85f);
        item.obFx[k] = fx.node;

        // The final's cup covers its button when won or ahead; a ring of the button pulses round it when it is next.
        float buttonSize = final ? size * 0.9f : size;
        // No click sound of its own: the interface sounds are paused while the map is open.
        var button = UiKit.Button("Button", holder, new(0.5f, 0.5f), Vector2.Zero, new(buttonSize, buttonSize), Color.white, buttonSize / 2, clickSound: false);
        var disc = button.node.GetComponent<Image>()!;
        disc.borderColor = GamePalette.Ink;
        disc.borderWidth = 8;
        button.onClick += map.btnFight;
        item.obButton[k] = button;

        Node complete, grey, current;
        if (final)
        {
            complete = UiKit.Sprite("Complete", holder, "map-cup-green", new(0.5f, 0.5f), Vector2.Zero, size).node;
            grey = UiKit.Sprite("Grey", holder, "map-cup-grey", new(0.5f, 0.5f), Vector2.Zero, size).node;
            current = UiKit.Sprite("Current", holder, "map-cup-red", new(0.5f, 0.5f), Vector2.Zero, size * 0.78f).node;
        }
        else
        {
            var done = Disc("Complete", holder, size, "panel:FFD23F");
            UiKit.Sprite("Tick", done.node, "check", new(0.5f, 0.5f), Vector2.Zero, size * 0.6f);
            complete = done.node;
            var ahead = Disc("Grey", holder, size, "panel:8C8AA6");
            var number = UiKit.Label("Number", ahead.node, (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), size * 0.42f);
            number.outlineWidth = 6;
            grey = ahead.node;
            current = UiKit.Sprite("Current", holder, "fist", new(0.5f, 0.5f), new(0, -4), size * 0.62f).node;
        }
        item.obComplete[k] = complete;
        item.obGrey[k] = grey;
        item.obCurrent[k] = current;
    }

    /// <summary>A round node whose colour is its sprite's, so the node's grey tint darkens it rather than replacing it.</summary>
    private static Image Disc(string name, Node holder, float size, string colour)
    {
        var disc = UiKit.Panel(name, holder, new(0.5f, 0.5f), Vector2.Zero, new(size, size), Color.white, size / 2, 8);
        disc.sprite = colour;
        disc.borderColor = GamePalette.Ink;
        disc.borderWidth = 8;
        disc.raycastTarget = false;
        return disc;
    }

    /// <summary>The stage's name and its prize, beside its node, on alternate sides up the path.</summary>
    private static void StageCard(Node page, int id, int k, ChangeLanguage language)
    {
        float x = k % 2 == 0 ? PathX + 325 : PathX - 325;
        var card = UiKit.Panel($"Stage{k}", page, Vector2.Zero, new(x, NodeY(k)), new(360, 150), GamePalette.PanelDark, 34, 8);
        card.raycastTarget = false;
        card.borderColor = Color.Hex(0xFFFFFF, 0.18f);
        card.borderWidth = 4;
        var name = UiKit.Localized(language, "Name", card.node, LangEntry.progress[k], 38);
        name.node.rect!.Stretch(16, 12, 16, 74);
        name.color = k == ItemMap.Nodes - 1 ? GamePalette.Gold : Color.white;

        var rows = RemoteDataController.instance?.tournamentData ?? [];
        int match = id * ItemMap.Nodes + k;
        if (match >= rows.Length) return;
        UiKit.Sprite("Energy", card.node, "energy", new(0, 1), new(96, -42), 52);
        var reward = UiKit.Label("Reward", card.node, "+" + CurrencyManager.Convert(rows[match].reward), 40, TextAnchor.MiddleLeft);
        reward.node.rect!.Stretch(128, 80, 16, 10);
        reward.color = Color.Hex(0xB8F27C);
    }

    /// <summary>The league's ribbon with the client's name under it, clear of the close button.</summary>
    private static void Banner(Node page, int id, ChangeLanguage language)
    {
        var ribbon = UiKit.Panel("Banner", page, new(0.5f, 0), new(0, 235), new(700, 170), Color.Lerp(Tier(id), GamePalette.Ink, 0.25f), 50, 12);
        ribbon.borderColor = GamePalette.Ink;
        ribbon.borderWidth = 7;
        ribbon.raycastTarget = false;
        var league = id < LangEntry.tournament.Count
            ? UiKit.Localized(language, "League", ribbon.node, LangEntry.tournament[id], 58)
            : UiKit.Localized(language, "League", ribbon.node, LangEntry.Tournament, 58);
        league.node.rect!.Stretch(30, 12, 30, 70);
        league.outlineWidth = 7;
        var name = UiKit.Label("Client", ribbon.node, ClientsController.NameOf(id), 44);
        name.node.rect!.Stretch(30, 100, 30, 14);
        name.color = GamePalette.Gold;
    }

    /// <summary>Clouds over a locked client, reaching a little over the neighbouring pages.</summary>
    private static Node Fog(Node page, int id, ChangeLanguage language)
    {
        var fog = UiKit.Group("Fog", page, new(0.5f, 0.5f), Vector2.Zero, new(PageWidth, PageHeight + 200));
        var veil = fog.AddComponent<Image>();
        veil.color = Color.Hex(0xB9B2DA, 0.55f);
        veil.cornerRadius = 160;
        var rng = new Random(1000 + id);
        for (int i = 0; i < 15; i++)
        {
            float x = (i % 3) * 420 + 120 + rng.Next(-50, 50);
            // Rows kept inside the page but for a fringe, so a neighbour's banner stays readable.
            float y = (i / 3) * 387 + 250 + rng.Next(-40, 40);
            var puff = UiKit.Sprite($"Cloud{i}", fog, "cloud", Vector2.Zero, new(x, y), 600 + rng.Next(0, 100));
            puff.color = Color.Hex(i % 3 == 0 ? 0xE9E6F7u : 0xFFFFFFu, 0.96f);
        }
        var badge = UiKit.Panel("Badge", fog, new(0.5f, 0.5f), new(0, -40), new(420, 300), GamePalette.PanelDark, 60, 12);
        badge.raycastTarget = false;
        UiKit.Sprite("Lock", badge.node, "lock", new(0.5f, 0), new(0, 110), 150);
        var locked = UiKit.Localized(language, "Label", badge.node, LangEntry.Locked, 54);
        locked.node.rect!.Stretch(20, 200, 20, 20);
        fog.SetActive(false);
        return fog;
    }

    private static void Decorate(Node page, int id)
    {
        var rng = new Random(id * 7919 + 17);
        for (int i = 0; i < 6; i++)
        {
            float x = i % 2 == 0 ? rng.Next(60, 300) : rng.Next(780, 1020);
            float y = 320 + i * 260 + rng.Next(-60, 60);
            var glow = UiKit.Sprite($"Glow{i}", page, "soft", Vector2.Zero, new(x, y), rng.Next(220, 420));
            glow.color = Tier(id).WithAlpha(0.22f);
        }
        for (int i = 0; i < 5; i++)
        {
            var star = UiKit.Sprite($"Star{i}", page, "star", Vector2.Zero, new(rng.Next(40, 1040), rng.Next(300, 1880)), rng.Next(22, 44));
            star.color = Color.Hex(0xFFFFFF, 0.35f);
        }
    }

    /// <summary>The league's colour: bronze, silver, gold, platinum and grandmaster twice, then winter, Valentine and Easter.</summary>
    public static Color Tier(int id) => id switch
    {
        10 => Color.Hex(0x7FD3FF),
        11 => Color.Hex(0xFF6FA8),
        12 => Color.Hex(0x8EE06A),
        _ => (id % 5) switch
        {
            0 => Color.Hex(0xD98B45),
            1 => Color.Hex(0xC3CCDD),
            2 => Color.Hex(0xFFC93C),
            3 => Color.Hex(0x5FE0D0),
            _ => Color.Hex(0xB26BFF),
        },
    };

    private static Color Tone(int id) => Color.Lerp(Color.Hex(0x241A5C), Tier(id), 0.3f);
}
