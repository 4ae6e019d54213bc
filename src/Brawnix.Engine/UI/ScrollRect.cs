/*
 * Scrolls content by shifting its anchoredPosition between 0 and minus the overhang that Range
 * measures. PointerDispatcher delivers the drag calls, which move the content directly and record
 * a velocity; once the drag ends, LateUpdate goes on moving it until that velocity fades.
 */
using System.Numerics;

namespace Brawnix.Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside the viewport (this node, which
/// clips with a <see cref="RectMask"/>), with a little inertia after release.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;
    public bool horizontal;
    public bool vertical = true;
    public float decelerationRate = 0.135f;
    public event Action<Vector2>? onValueChanged;

    private Vector2 _velocity;
    private bool _dragging;

    protected override void Awake()
    {
        if (node.GetComponent<RectMask>() == null) node.AddComponent<RectMask>();
    }

    /// <summary>0 at the top (or left), 1 at the bottom (or right).</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            // Content 1000 high in a view of 600 has a range of 400, so an anchoredPosition.Y of
            // -100 reads as 0.25. An axis with nothing to scroll reads 0.
            var range = Range();
            var p = content?.anchoredPosition ?? Vector2.Zero;
            return new Vector2(range.X > 0 ? -p.X / range.X : 0, range.Y > 0 ? -p.Y / range.Y : 0);
        }
        set
        {
            if (content == null) return;
            var range = Range();
            content.anchoredPosition = new Vector2(
                horizontal ? -Math.Clamp(value.X, 0, 1) * range.X : content.anchoredPosition.X,
                vertical ? -Math.Clamp(value.Y, 0, 1) * range.Y : content.anchoredPosition.Y);
            onValueChanged?.Invoke(normalizedPosition);
        }
    }

    /// <summary>
    /// Never negative, because Math.Clamp in Move throws when its minimum exceeds its maximum.
    /// </summary>
    private Vector2 Range()
    {
        if (content == null || node.rect == null) return Vector2.Zero;
        var view = node.rect.worldRect;
        var c = content.worldRect;
        return new Vector2(Math.Max(0, c.width - view.width), Math.Max(0, c.height - view.height));
    }

    public void OnBeginDrag(PointerEventData e) { _dragging = true; _velocity = Vector2.Zero; }

    public void OnDrag(PointerEventData e)
    {
        Move(e.delta);
        // The floor avoids dividing by a zero frame time. A pointer held still has a zero delta,
        // so resting before release leaves no inertia.
        float dt = Math.Max(Time.unscaledDeltaTime, 1e-4f);
        _velocity = e.delta / dt;
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    protected override void LateUpdate()
    {
        if (_dragging || _velocity.LengthSquared() < 1f) return;
        float dt = Time.unscaledDeltaTime;
        Move(_velocity * dt);
        // Raising the rate to the frame time makes the fade independent of frame rate: at 0.135, a
        // speed of 1000 drops to 135 after one second.
        _velocity *= MathF.Pow(decelerationRate, dt);
    }

    private void Move(Vector2 delta)
    {
        if (content == null) return;
        var range = Range();
        var p = content.anchoredPosition;
        if (horizontal) p.X = Math.Clamp(p.X + delta.X, -range.X, 0);
        if (vertical) p.Y = Math.Clamp(p.Y + delta.Y, -range.Y, 0);
        content.anchoredPosition = p;
        onValueChanged?.Invoke(normalizedPosition);
    }
}
