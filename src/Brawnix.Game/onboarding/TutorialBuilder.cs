/*
 * Creates the tutorial's nodes on a canvas of their own and hands them to a TutorialManager added
 * to root. Build makes the overlay, the dark layer, the start panel, the hints, the guide and the
 * hand, all hidden at first, and Targets gives the manager functions that work out a step's screen
 * rect at the moment they are called. Those functions return null when the control is missing or
 * inactive, so their caller must cope with a step that has nothing to point at. The main canvas,
 * the popups and the map have to be built first, because their nodes are looked up here once by
 * name or path.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Content;
using Brawnix.Game.Map;
using Brawnix.Game.Shell;
using Brawnix.Game.Training;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Onboarding;

/// <summary>
/// The tutorial's layer above the popups: the cut-out overlay, the dark layer, the guide with his
/// speech, the hand and one hint panel per step, each pointing at the control it names.
/// </summary>
public static class TutorialBuilder
{
    public const int SortingOrder = 60;
    private static readonly Color Dim = new(0.05f, 0.03f, 0.12f, 0.68f);

    public static TutorialManager Build(Node root, Node mainCanvas, Node popups, ChangeLanguage language)
    {
        var canvas = UiKit.Canvas("Tutorial", SortingOrder);
        canvas.SetParent(root);
        var tutorial = root.AddComponent<TutorialManager>();

        tutorial.mask = BuildOverlay(canvas, tutorial);
        var black = UiKit.Fill("BlackScreen", canvas).AddComponent<Image>();
        // The same tint as the cut-out's panels but more transparent, alpha 0.45 instead of 0.68.
        black.color = Dim with { a = 0.45f };
        tutorial.blackScreen = black.node;
        black.node.SetActive(false);

        tutorial.startPanel = BuildStartPanel(canvas, tutorial);
        tutorial.tutorialWeight = Hint(canvas, "TutorialWeight", language, LangEntry.TutorialUpgradeWeight, new(0, 1180), out tutorial.textTutWeight);
        tutorial.tutorialSpeed = Hint(canvas, "TutorialSpeed", language, LangEntry.TutorialUpgradeSpeed, new(0, 1180), out tutorial.textTutSpeed);
        tutorial.tutorialExercise = Hint(canvas, "TutorialExercise", language, LangEntry.TutorialUpgradeExercise, new(0, 1180), out tutorial.textTutExercise);
        // The label is discarded because the manager keeps no field for it; its text is still
        // reached through the entry Hint adds to the language list.
        tutorial.tutorialMatchInfo = Hint(canvas, "TutorialMatchInfo", language, LangEntry.TutorialMatchInfo, new(0, 1190), out _);
        // The button is a child of the hint, so it appears and disappears with it.
        var close = UiKit.Button("btnCloseInfo", tutorial.tutorialMatchInfo, new(1, 0), new(-30, 30), new(90, 90), GamePalette.Fight, 45);
        UiKit.Sprite("X", close.node, "close", new(0.5f, 0.5f), Vector2.Zero, 54);
        close.onClick += tutorial.HideMatchInfo;
        tutorial.btnCloseInfo = close.node;
        tutorial.tutorialNewClient = Hint(canvas, "TutorialNewClient", language, LangEntry.TutorialNewClients, new(0, 960), out _);
        // Uses the same language entry as TutorialNewClient but sits lower, at 150 instead of 960
        // above the bottom edge.
        tutorial.panelTutorialCustomer = Hint(canvas, "TutorialCustomer", language, LangEntry.TutorialNewClients, new(0, 150), out _);

        BuildGuide(canvas, tutorial);
        var hand = UiKit.Sprite("Hand", canvas, "hand", Vector2.Zero, Vector2.Zero, 170);
        // The pivot near the lower left corner is the point that lands on the hand's position, and
        // it stays still while the endless pulse below scales the sprite between 1 and 1.12.
        hand.node.rect!.pivot = new Vector2(0.2f, 0.05f);
        hand.node.transform.DOScale(1.12f, 0.45f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        hand.node.SetActive(false);
        tutorial.btnHand = hand.node.rect;

        Targets(tutorial, mainCanvas, popups);
        // Looked up only now: if the map is not yet under root, the field stays null and is not
        // filled in later.
        tutorial.tutorialProgressionNew = root.Find("ProgressionMap")?.GetComponent<ProgressionMap>()?.fightFog;
        return tutorial;
    }

    /// <summary>What each step points at, looked up when it is shown (panels move and lists scroll).</summary>
    private static void Targets(TutorialManager tutorial, Node mainCanvas, Node popups)
    {
        // The nodes are captured once, while their visibility and rect are read at each call.
        // Renaming one of them makes its lookup fail, and the step then has no target.
        var matchCard = mainCanvas.Find("Tournament");
        var mapButton = mainCanvas.Find("MapButton");
        var clients = mainCanvas.Find("Clients");
        var confirm = popups.Find("CustomerPanel/Card/ClientList/Select");
        // Step 4 points at the map button only when the map feature is on and the button is
        // visible, and at the tournament card otherwise. A step outside 0 to 5 has no target.
        tutorial.targetOf = step => step switch
        {
            0 => TrainerRect(),
            1 => BuyButton(TypeUpgrade.Weight),
            2 => BuyButton(TypeUpgrade.Speed),
            3 => BuyButton(TypeUpgrade.Exercise),
            4 => Shown(ProgressionMap.Feature && mapButton is { activeInHierarchy: true } ? mapButton : matchCard),
            5 => Shown(clients),
            _ => null,
        };
        // Read through the roster at each call, so a change of customerTutorial is followed
        // without building this again.
        tutorial.clientButtonRect = () => Shown(ClientsController.instance?.customerTutorial?.button?.node);
        tutorial.confirmButtonRect = () => Shown(confirm);
    }

    /// <summary>
    /// A node that is null, hidden by itself or by a parent, or without a rect gives null instead
    /// of a stale place on the screen.
    /// </summary>
    private static Rect? Shown(Node? node) => node is { activeInHierarchy: true, rect: { } r } ? r.worldRect : null;

    /// <summary>
    /// The enum value is used as the index into tracks, so the order of TypeUpgrade and that of the
    /// tracks must stay the same.
    /// </summary>
    private static Rect? BuyButton(TypeUpgrade track) =>
        Shown(ArmManager.Instance?.tracks[(int)track].buyButton?.node);

    // The trainer's body on the reference screen, around the collider's centre.
    private static Rect? TrainerRect()
    {
        var trainer = PlayerController.Instance;
        var collider = trainer?.node.GetComponent<BoxCollider>();
        if (trainer == null || collider == null || Camera.main is not { } camera) return null;
        // The collider's centre is local to the trainer, so it goes through the trainer's matrix
        // into the world before the camera projects it. A screen point of (500, 900) gives a rect
        // from x 270 to 730 and y 600 to 1160.
        var p = camera.WorldToScreenPoint(Vector3.Transform(collider.center, trainer.transform.localToWorldMatrix));
        return new Rect(p.X - 230, p.Y - 300, 460, 560);
    }

    private static Node BuildOverlay(Node canvas, TutorialManager tutorial)
    {
        var layer = UiKit.Fill("Mask", canvas);
        var overlay = layer.AddComponent<TutorialOverlay>();
        // The four panels start with no size; they only darken the screen once they have been laid
        // out around a target.
        overlay.top = Dark(layer, "Top");
        overlay.bottom = Dark(layer, "Bottom");
        overlay.left = Dark(layer, "Left");
        overlay.right = Dark(layer, "Right");
        var ring = UiKit.Panel("Ring", layer, Vector2.Zero, Vector2.Zero, new(100, 100), Color.clear, 40, 0);
        ring.borderColor = GamePalette.Gold;
        ring.borderWidth = 8;
        // The ring is a clear panel with just a border. With its raycast off, a tap inside it
        // reaches the control underneath.
        ring.raycastTarget = false;
        overlay.ring = ring.node.rect;
        tutorial.overlay = overlay;
        layer.SetActive(false);
        return layer;
    }

    private static Image Dark(Node layer, string name)
    {
        var panel = UiKit.Group(name, layer, Vector2.Zero, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        panel.color = Dim;
        return panel;
    }

    // Step 0: the tap on the trainer goes through the tutorial's own control, which pays the first 60.
    private static Node BuildStartPanel(Node canvas, TutorialManager tutorial)
    {
        var panel = UiKit.Fill("StartPanel", canvas);
        var tap = UiKit.Group("TapTrainer", panel, new(0.5f, 0), new(0, 900), new(520, 640));
        var image = tap.AddComponent<Image>();
        // Invisible, yet it still gives the button an area that can be tapped.
        image.color = Color.clear;
        tap.AddComponent<Button>().onClick += tutorial.OnClickTapPlayer;
        var bubble = Bubble(panel, "Label", new(0, 470));
        // Unlike the hints, this label is not added to the language list here, so its text has to
        // be set through textTutTap.
        tutorial.textTutTap = bubble;
        panel.SetActive(false);
        return panel;
    }

    private static Node Hint(Node canvas, string name, ChangeLanguage language, int entry, Vector2 at, out Text? label)
    {
        var hint = UiKit.Group(name, canvas, new(0.5f, 0), at, new(900, 170));
        label = Bubble(hint, "Label", Vector2.Zero);
        label.text = "";
        // The label starts empty and gets its words by way of the language list, which ties it to
        // its entry number.
        language.listTextLanguage.Add(new ItemText(entry, label));
        hint.SetActive(false);
        return hint;
    }

    private static Text Bubble(Node parent, string name, Vector2 at)
    {
        var back = UiKit.Panel(name + "Back", parent, new(0.5f, 0), at, new(860, 150), GamePalette.Gold, 50, 12);
        back.borderColor = GamePalette.Ink;
        back.borderWidth = 6;
        back.raycastTarget = false;
        var text = UiKit.Label(name, back.node, "", 50);
        // The margins leave 800 by 130 of the 860 by 150 panel for the text, clear of the border
        // of 6.
        text.node.rect!.Stretch(30, 10, 30, 10);
        text.wrap = true;
        text.color = GamePalette.Ink;
        text.outlineWidth = 0;
        return text;
    }

    private static void BuildGuide(Node canvas, TutorialManager tutorial)
    {
        // Starts at GuideOut, the manager's off-screen position, so the guide can slide in from
        // there.
        var guide = UiKit.Group("Guide", canvas, new(0.5f, 0.5f), new(TutorialManager.GuideOut, -520), new(760, 420));
        UiKit.Panel("Disc", guide, new(0, 0.5f), new(150, 20), new(280, 280), Color.Hex(0xFFD23F), 140, 0).raycastTarget = false;
        var coach = Portrait.Build(guide, "Coach", new(0, 0.5f), new(150, 10), 320);
        // The same look and disc colour as the trainer in IntroBuilder; change both together, or
        // the guide will no longer match the person from the story.
        coach.Show(2, 0, 2, 3, false);
        var bubble = UiKit.Panel("Bubble", guide, new(1, 0.5f), new(-230, -40), new(460, 300), GamePalette.PanelLight, 44, 12);
        bubble.borderColor = GamePalette.PanelBorder;
        bubble.borderWidth = 6;
        bubble.raycastTarget = false;
        var text = UiKit.Label("Text", bubble.node, "", 40);
        text.node.rect!.Stretch(24, 20, 24, 40);
        text.wrap = true;
        text.color = GamePalette.Ink;
        text.outlineWidth = 0;
        tutorial.trainerText = text;
        tutorial.dialogueArrow = UiKit.Sprite("Arrow", bubble.node, "play", new(1, 1), new(-40, -30), 44).node.rect;
        tutorial.trainer = guide;
        guide.SetActive(false);
    }
}
