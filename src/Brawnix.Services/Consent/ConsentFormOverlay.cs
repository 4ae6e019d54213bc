using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Services.Consent;

/// <summary>
/// The consent form on the desktop, in the game's look: a dimmed backdrop and a white card with
/// the two answers side by side, the same size, so neither is the easier one to press. It has no
/// close button: the player leaves it by answering.
/// </summary>
internal sealed class ConsentFormOverlay : Behaviour
{
    public const int SortingOrder = 31000;
    public const string ConsentLabel = "Consent";
    public const string DeclineLabel = "Do not consent";

    private const string Body =
        "Brawnix shows a video only when you choose to watch one for a reward. "
        + "With your consent, our ad partners may use data about this device to pick videos that suit you. "
        + "Without it, you still get every reward, with videos that are not personalised. "
        + "You can change your answer at any time under Settings, Privacy.";

    // The game's palette, as the game's own popups use it.
    private static readonly Color Dim = new(0.05f, 0.03f, 0.12f, 0.78f);
    private static readonly Color Card = Color.Hex(0xFFFFFF);
    private static readonly Color Border = Color.Hex(0x2B2060);
    private static readonly Color Ink = Color.Hex(0x1A1238);
    private static readonly Color Gold = Color.Hex(0xFFD23F);
    private static readonly Color Green = Color.Hex(0x4CC94A);
    private static readonly Color Violet = Color.Hex(0x7B5CE0);
    private static readonly Color Band = Color.Hex(0x5B2F91);

    public static ConsentFormOverlay? Current;

    // The answer, or null when the form left the screen without one (taken down from outside).
    private Action<bool?> _answered = null!;
    private bool _done;

    public static ConsentFormOverlay Open(bool? previous, Action<bool?> answered)
    {
        var root = Node.CreateUI("ConsentForm");
        root.dontDestroyOnLoad = true;
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var form = root.AddComponent<ConsentFormOverlay>();
        form._answered = answered;
        form.Build(previous);
        Current = form;
        Log.Info("Consent (desktop): the consent form is on screen.");
        return form;
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
        if (_done) return;
        _done = true;
        _answered(null);
    }

    private void Answer(bool personalised)
    {
        if (_done) return;
        _done = true;
        Node.Destroy(node);
        _answered(personalised);
    }

    private void Build(bool? previous)
    {
        var dim = Node.CreateUI("Backdrop", node);
        dim.rect!.Stretch();
        dim.AddComponent<Image>().color = Dim;

        var card = Panel("Card", node, new(920, 1280), Vector2.Zero, Card, 48, 18);
        card.borderColor = Border;
        card.borderWidth = 6;

        var band = Panel("Header", card.node, new(908, 300), new(0, -484), Band, 42, 0);
        band.gradientBottom = Color.Hex(0x1E1A4D);
        band.raycastTarget = false;
        var shield = Node.CreateUI("Shield", band.node);
        shield.rect!.Place(new(0.5f, 0.5f), new(0, -20), new(190, 190));
        var icon = shield.AddComponent<Image>();
        icon.sprite = "shield";
        icon.raycastTarget = false;
        shield.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
        shield.transform.DOScale(1f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);

        var title = Label("Title", card.node, "Your privacy", 84, new(0, -260), new(840, 110));
        title.color = Gold;
        title.outlineColor = Ink;
        title.outlineWidth = 8;

        var body = Label("Body", card.node, Body, 44, new(0, 60), new(800, 520));
        body.color = Ink;
        body.outlineWidth = 0;
        body.wrap = true;

        if (previous is { } p)
        {
            var now = Label("Current", card.node, p ? "Now: personalised videos" : "Now: videos that are not personalised", 38, new(0, 360), new(800, 60));
            now.color = Violet;
            now.outlineWidth = 0;
        }

        AnswerButton("Decline", card.node, DeclineLabel, new(-215, 500), Violet, () => Answer(false));
        AnswerButton("Accept", card.node, ConsentLabel, new(215, 500), Green, () => Answer(true));

        card.node.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        card.node.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    private static void AnswerButton(string name, Node parent, string text, Vector2 at, Color color, Action onClick)
    {
        var image = Panel(name, parent, new(400, 150), at, color, 40, 10);
        image.node.AddComponent<Button>().onClick += onClick;
        var label = Label("Label", image.node, text, 52, Vector2.Zero, new(370, 130));
        label.bestFit = true;
    }

    private static Image Panel(string name, Node parent, Vector2 size, Vector2 position, Color color, float radius, float shadow)
    {
        var n = Node.CreateUI(name, parent);
        n.rect!.Place(new(0.5f, 0.5f), position, size);
        var image = n.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.shadow = shadow;
        return image;
    }

    private static Text Label(string name, Node parent, string text, float size, Vector2 position, Vector2 box)
    {
        var n = Node.CreateUI(name, parent);
        n.rect!.Place(new(0.5f, 0.5f), position, box);
        var t = n.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        return t;
    }
}
