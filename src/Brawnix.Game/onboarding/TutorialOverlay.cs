using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game.Onboarding;

/// <summary>
/// The tutorial's dark overlay with a cut-out: four dark panels around the hole, which follow the
/// element to press each frame. Taps on the dark part are swallowed; taps in the hole reach the
/// element below, so only the pointed-at control can be used.
/// </summary>
public sealed class TutorialOverlay : Behaviour
{
    public const float Margin = 24;

    public Image? top, bottom, left, right;
    /// <summary>The ring that marks the hole.</summary>
    public RectTransform? ring;
    /// <summary>The element to press; none covers the whole screen.</summary>
    public Func<Rect?> target = static () => null;

    private Rect _last = new(-1, -1, -1, -1);

    protected override void LateUpdate() => Follow();

    /// <summary>Places the panels around the target's rectangle; the same rectangle twice changes nothing.</summary>
    public void Follow()
    {
        var screen = node.rect?.worldRect ?? new Rect(0, 0, 1080, 1920);
        var hole = target() is { } t ? Grow(t, Margin) : new Rect(screen.center.X, screen.center.Y, 0, 0);
        if (hole == _last) return;
        _last = hole;
        Place(top, 0, 0, screen.width, hole.y);
        Place(bottom, 0, hole.yMax, screen.width, screen.height - hole.yMax);
        Place(left, 0, hole.y, hole.x, hole.height);
        Place(right, hole.xMax, hole.y, screen.width - hole.xMax, hole.height);
        if (ring != null)
        {
            ring.node.SetActive(hole.width > 0);
            ring.anchoredPosition = hole.center;
            ring.sizeDelta = new Vector2(hole.width + 30, hole.height + 30);
        }
    }

    /// <summary>The hole a target leaves: the target grown by the margin.</summary>
    public static Rect Grow(Rect r, float margin) => new(r.x - margin, r.y - margin, r.width + 2 * margin, r.height + 2 * margin);

    private static void Place(Image? panel, float x, float y, float w, float h)
    {
        if (panel?.node.rect is not { } rect) return;
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = new Vector2(x, y);
        rect.sizeDelta = new Vector2(Math.Max(0, w), Math.Max(0, h));
    }
}
