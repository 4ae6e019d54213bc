/*
 * Plays a timed panel and reports its course to the service through the four actions of Outcome.
 * Open builds the whole panel, Start reports it as displayed, and Update moves the stripes and
 * calls Refresh until the time is up. Refresh then sets _rewardEarned and swaps the early-close
 * button for the claim button. The buttons, the back key and an outside teardown all end in
 * Finish, which lets only the first of them through and calls closed last.
 */
using System.Globalization;
using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Services.Ads;

/// <summary>
/// The desktop's stand-in "video": a full-screen panel over the game with an animated picture and
/// a countdown in real time, so slow motion or a frozen game does not stretch it. Closing before
/// the end closes early; at the end the reward is earned and the close button completes.
/// </summary>
internal sealed class RewardedVideoOverlay : Behaviour
{
    public const int SortingOrder = 30000;
    private const float PictureSize = 820f;
    private const float StripeWidth = 70f;
    private const float StripeGap = 170f;
    private const float StripeSpeed = 180f;

    /// <summary>What the video tells its service.</summary>
    public sealed record Outcome(Action displayed, Action clicked, Action rewarded, Action closed);

    private static readonly Color Backdrop = new(0.02f, 0.02f, 0.06f, 0.9f);
    private static readonly Color PanelColor = Color.Hex(0x221A4A);
    private static readonly Color PictureTop = Color.Hex(0x3AA6FF);
    private static readonly Color PictureBottom = Color.Hex(0x7B3FE4);
    private static readonly Color StripeColor = Color.Hex(0xFFFFFF, 0.16f);
    private static readonly Color Accent = Color.Hex(0xFFC83A);
    private static readonly Color Earned = BasePalette.Affordable;

    private readonly List<RectTransform> _stripes = new();
    private Outcome _outcome = null!;
    private float _seconds;
    private double _openedAt;
    /// <summary>
    /// Both flags only ever go from false to true: the first stops the countdown and makes the back
    /// key collect, the second lets the video end once.
    /// </summary>
    private bool _rewardEarned, _finished;
    private Text _countdown = null!;
    private Image _progress = null!;
    private Node _closeEarly = null!, _claim = null!;

    /// <summary>Seconds of real time left before the reward.</summary>
    public float remaining => Math.Max(0f, _seconds - (float)(world.Time.realtimeSinceStartup - _openedAt));

    public bool rewardEarned => _rewardEarned;

    public static RewardedVideoOverlay Open(float seconds, bool personalised, Outcome outcome)
    {
        var root = UiParts.Canvas("RewardedVideo", SortingOrder);
        root.dontDestroyOnLoad = true;
        var overlay = root.AddComponent<RewardedVideoOverlay>();
        // Must run before Start, which calls the outcome stored here. A negative length is taken
        // as 0, which earns the reward during Build.
        overlay.Build(Math.Max(0f, seconds), outcome);
        // Finds the panel by the name Build gave it, so renaming it there breaks this line.
        var kind = UiParts.Label("Personalisation", overlay.node.Find("Panel")!, personalised ? "Personalised ad" : "Non-personalised ad", 36, new(0, -600), new(640, 56));
        kind.color = Color.Hex(0xD8CCFF);
        kind.outlineWidth = 0;
        return overlay;
    }

    protected override void Start() => _outcome.displayed();

    protected override void Update()
    {
        // Runs on after the reward is earned, and on unscaled time, so the picture also moves
        // while the game is paused.
        MoveStripes(Time.unscaledDeltaTime);
        if (!_rewardEarned) Refresh();
    }

    private void MoveStripes(float dt)
    {
        // The length of the whole row, 5 × 240 = 1200 with the present sizes.
        float span = _stripes.Count * (StripeWidth + StripeGap);
        foreach (var stripe in _stripes)
        {
            float x = stripe.anchoredPosition.X + StripeSpeed * dt;
            // Subtracting the span, rather than setting a fixed start, keeps the gaps even: a
            // stripe that reaches 603 goes to -597. Both places lie outside the picture's mask,
            // which ends at 410 from the centre, so the jump is not seen.
            if (x > span / 2) x -= span;
            stripe.anchoredPosition = stripe.anchoredPosition with { X = x };
        }
    }

    private void Refresh()
    {
        float left = remaining;
        // A length of 0 is handled apart because 0 / 0 would give NaN. Otherwise, with 6 of 15 s
        // left, the bar is at 1 - 6/15 = 0.6.
        _progress.fillAmount = _seconds <= 0 ? 1f : 1f - left / _seconds;
        if (left > 0f)
        {
            // Rounded up, so 14.2 s shows as 15 and the last fraction of a second as 1, never 0.
            _countdown.text = "Reward in " + ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
            return;
        }
        // Update stops calling Refresh from here on, so the steps below run once.
        _rewardEarned = true;
        _countdown.text = "Reward earned";
        _countdown.color = Earned;
        _closeEarly.SetActive(false);
        _claim.SetActive(true);
    }

    /// <summary>
    /// Finish destroys the node itself, which also leads here; _finished is set by then, so nothing
    /// is reported twice.
    /// </summary>
    protected override void OnDestroy()
    {
        // Taken down from outside (a world torn down): the video still ends for its service.
        if (!_finished) Finish(rewarded: false);
    }

    private void Finish(bool rewarded)
    {
        if (_finished) return;
        // Set before the node is destroyed and the actions run, so a call that comes back here
        // through either of them returns at once.
        _finished = true;
        Node.Destroy(node);
        try
        {
            // If this throws, closed is still called and the exception then goes on to the caller;
            // without that the service would never hear that the video ended.
            if (rewarded) _outcome.rewarded();
        }
        finally
        {
            _outcome.closed();
        }
    }

    private void Build(float seconds, Outcome outcome)
    {
        _seconds = seconds;
        _outcome = outcome;
        // The countdown starts here, while the panel is being built, not when Start reports it as
        // displayed.
        _openedAt = world.Time.realtimeSinceStartup;

        // The back key does what the shown button does: close early, or collect once earned.
        node.AddComponent<BackKeyTarget>().onBack += () => Finish(rewarded: _rewardEarned);

        UiParts.Fill("Backdrop", node).AddComponent<Image>().color = Backdrop;

        var panel = UiParts.Panel("Panel", node, UiParts.Centre, Vector2.Zero, new(920, 1540), PanelColor, 48, 14);
        var header = UiParts.Label("Header", panel.node, "SPONSORED VIDEO", 54, new(0, -680), new(640, 90));
        header.color = Accent;

        var picture = UiParts.Panel("Picture", panel.node, UiParts.Centre, new(0, -120), new(PictureSize, PictureSize), PictureTop, 36, 0);
        picture.gradientBottom = PictureBottom;
        picture.node.AddComponent<RectMask>();
        // A click on the picture is only reported and the video goes on; repeated clicks are each
        // reported until it has finished.
        picture.node.AddComponent<Button>().onClick += () => { if (!_finished) _outcome.clicked(); };
        BuildStripes(picture.node);
        BuildPlayIcon(picture.node);

        var bar = UiParts.Panel("ProgressBack", panel.node, UiParts.Centre, new(0, 360), new(780, 36), BasePalette.BarBack, 18, 0);
        bar.raycastTarget = false;
        _progress = UiParts.Panel("Progress", bar.node, UiParts.Centre, Vector2.Zero, new(768, 24), Accent, 12, 0);
        _progress.type = ImageType.Filled;
        _progress.fillAmount = 0f;
        _progress.raycastTarget = false;

        _countdown = UiParts.Label("Countdown", panel.node, "", 64, new(0, 460), new(800, 100));

        _closeEarly = UiParts.Panel("Close", panel.node, UiParts.Centre, new(395, -690), new(110, 110), Color.Hex(0x000000, 0.55f), 55, 0).node;
        // Always ends without the reward; Refresh hides this button once the reward is earned.
        _closeEarly.AddComponent<Button>().onClick += () => Finish(rewarded: false);
        UiParts.Sprite("X", _closeEarly, "close", UiParts.Centre, Vector2.Zero, 56);

        _claim = UiParts.Panel("Claim", panel.node, UiParts.Centre, new(0, 620), new(520, 140), Earned, 40, 10).node;
        _claim.AddComponent<Button>().onClick += () => Finish(rewarded: true);
        UiParts.Label("Label", _claim, "CLOSE", 60, Vector2.Zero, new(480, 120));
        // Hidden until Refresh finds the time used up, as a click on it always pays the reward.
        _claim.SetActive(false);

        // Has to come last: Refresh uses the bar, the countdown and both buttons, and with a
        // length of 0 it switches them over right here.
        Refresh();
    }

    private void BuildStripes(Node picture)
    {
        // Enough stripes to cover the width, plus one to come in on the left while another leaves
        // on the right: 820 / 240 = 3.4, rounded up to 4, plus 1 is 5.
        int count = (int)MathF.Ceiling(PictureSize / (StripeWidth + StripeGap)) + 1;
        for (int i = 0; i < count; i++)
        {
            // Starts half a row left of the centre: with 5 stripes at -600, -360, -120, 120 and
            // 360.
            float x = -count * (StripeWidth + StripeGap) / 2 + i * (StripeWidth + StripeGap);
            var stripe = UiParts.Panel("Stripe" + i.ToString(CultureInfo.InvariantCulture), picture, UiParts.Centre, new(x, 0), new(StripeWidth, PictureSize), StripeColor, StripeWidth / 2, 0);
            // The stripes lie on top of the picture, so they must let clicks through to its
            // button.
            stripe.raycastTarget = false;
            _stripes.Add(stripe.node.rect!);
        }
    }

    private static void BuildPlayIcon(Node picture)
    {
        var disc = UiParts.Panel("PlayDisc", picture, UiParts.Centre, Vector2.Zero, new(300, 300), Color.Hex(0xFFFFFF, 0.22f), 150, 0);
        disc.raycastTarget = false;
        UiParts.Sprite("Play", disc.node, "play", UiParts.Centre, new(14, 0), 190);
        // Shares its 0.45 s with the scaling below, so the disc rises and swells together, then
        // returns, in a cycle of 0.9 s.
        disc.node.rect!.DOAnchorPos(new(0, -60), 0.45f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        disc.node.transform.DOScale(1.1f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }
}
