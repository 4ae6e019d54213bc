using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Game.Map;

/// <summary>
/// Tells the map's pages where the scroll view is, so that pages far from the view are not drawn.
/// The position goes out with y 1 at the top of the map and 0 at the bottom (the scroll view counts the other way).
/// </summary>
public sealed class PositionScroll : Behaviour
{
    public ScrollRect? scrollRect;

    private Action<Vector2>? _onValueChanged;

    protected override void OnEnable()
    {
        if (scrollRect == null) return;
        _onValueChanged ??= p => GetPositionScroll(p.X, 1f - p.Y);
        scrollRect.onValueChanged += _onValueChanged;
    }

    protected override void OnDisable()
    {
        if (scrollRect != null && _onValueChanged != null) scrollRect.onValueChanged -= _onValueChanged;
    }

    public void GetPositionScroll(float pos_x, float pos_y) => world.Events.PostEvent(EventID.ScrollSagaMap, new Vector2(pos_x, pos_y));
}
