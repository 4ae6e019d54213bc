/*
 * Builds the consent form as a tree of nodes and turns it into one callback. Open makes the
 * canvas, stores the callback and then builds the card. A button press goes through Answer, which
 * destroys the node and reports true or false; a removal from outside reaches OnDestroy, which
 * reports null. Both paths check and set _done, so the callback runs once per form.
 */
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

    /// <summary>
    /// Set once Build has finished and cleared in OnDestroy; readers still test destroyed before
    /// using it.
    /// </summary>
    public static ConsentFormOverlay? Current;

    // The answer, or null when the form left the screen without one (taken down from outside).
    private Action<bool?> _answered = null!;
    private bool _done;

    public static ConsentFormOverlay Open(bool? previous, Action<bool?> answered)
    {
        var root = UiParts.Canvas("ConsentForm", SortingOrder);
        root.dontDestroyOnLoad = true;
        var form = root.AddComponent<ConsentFormOverlay>();
        // Stored before Build, because the buttons and OnDestroy call it without a null check.
        form._answered = answered;
        form.Build(previous);
        Current = form;
        Log.Info("Consent (desktop): the consent form is on screen.");
        return form;
    }

    protected override void OnDestroy()
    {
        // A form destroyed late must not clear the reference to a newer one.
        if (Current == this) Current = null;
        if (_done) return;
        _done = true;
        _answered(null);
    }

    private void Answer(bool personalised)
    {
        if (_done) return;
        // Set before the node is destroyed, so the OnDestroy this triggers returns early instead
        // of reporting null on top of the real answer.
        _done = true;
        Node.Destroy(node);
        _answered(personalised);
    }

    private void Build(bool? previous)
    {
        UiParts.Fill("Backdrop", node).AddComponent<Image>().color = Dim;

        var card = UiParts.Panel("Card", node, UiParts.Centre, Vector2.Zero, new(920, 1280), BasePalette.PanelLight, 48, 18);
        card.borderColor = BasePalette.PanelBorder;
        card.borderWidth = 6;

        // Y grows downwards: the band spans -634 to -334 on a card whose top edge is -640, leaving
        // the 6 units of the border free. The width does the same, 908 = 920 - 2 × 6.
        var band = UiParts.Panel("Header", card.node, UiParts.Centre, new(0, -484), new(908, 300), BasePalette.WallBottom, 42, 0);
        band.gradientBottom = BasePalette.WallTop;
        band.raycastTarget = false;
        var shield = UiParts.Sprite("Shield", band.node, "shield", UiParts.Centre, new(0, -20), 190).node;
        shield.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
        // SetUpdate(true) keeps the tween independent of the time scale, so it still moves while
        // the game is paused.
        shield.transform.DOScale(1f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);

        var title = UiParts.Label("Title", card.node, "Your privacy", 84, new(0, -260), new(840, 110));
        title.color = BasePalette.Gold;
        title.outlineColor = BasePalette.Ink;
        title.outlineWidth = 8;

        var body = UiParts.Label("Body", card.node, Body, 44, new(0, 60), new(800, 520));
        body.color = BasePalette.Ink;
        body.outlineWidth = 0;
        body.wrap = true;

        // Tests for null, not for the value: an earlier refusal (false) also gets its line, and
        // only a player with no stored answer sees none.
        if (previous is { } p)
        {
            var now = UiParts.Label("Current", card.node, p ? "Now: personalised videos" : "Now: videos that are not personalised", 38, new(0, 360), new(800, 60));
            now.color = BasePalette.Tab;
            now.outlineWidth = 0;
        }

        // With buttons 400 wide, centres at -215 and 215 give -415 to -15 and 15 to 415: a gap of
        // 30, inside the card's half width of 460.
        AnswerButton("Decline", card.node, DeclineLabel, new(-215, 500), BasePalette.Tab, () => Answer(false));
        AnswerButton("Accept", card.node, ConsentLabel, new(215, 500), BasePalette.Affordable, () => Answer(true));

        card.node.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        card.node.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    private static void AnswerButton(string name, Node parent, string text, Vector2 at, Color color, Action onClick)
    {
        var image = UiParts.Panel(name, parent, UiParts.Centre, at, new(400, 150), color, 40, 10);
        image.node.AddComponent<Button>().onClick += onClick;
        var label = UiParts.Label("Label", image.node, text, 52, Vector2.Zero, new(370, 130));
        label.bestFit = true;
    }
}
