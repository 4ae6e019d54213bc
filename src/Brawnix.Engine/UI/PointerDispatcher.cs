/*
 * Routes each frame's pointer state to interface nodes and 3D colliders. Dispatch reads the
 * world's input and calls Press, Hold and Release, which share the targets chosen at the press
 * until the release clears them. Press picks handlers through Find, which climbs from the hit node
 * to its ancestors; Send then delivers to one node without climbing. Hit tests walk the
 * UiTraversal list backwards, so the node drawn last wins. Collider targets are picked separately
 * by ray and get their calls even when an interface node was hit.
 */
using System.Numerics;

namespace Brawnix.Engine;

/// <summary>
/// Turns the frame's pointer state into interface events (down, up, click, drag, bubbling to the
/// nearest handler above the hit element) and 3D collider calls (<see cref="IMouseHandler"/>).
/// </summary>
internal sealed class PointerDispatcher(World world)
{
    /// <summary>Movement in reference units before a press becomes a drag.</summary>
    public const float DragThreshold = 20f;

    private readonly List<UiItem> _items = new();
    /// <summary>
    /// Reused for each event, so a handler that needs a value later must copy it rather than keep
    /// the object.
    /// </summary>
    private readonly PointerEventData _event = new();
    private Node? _pressTarget, _dragTarget, _downTarget;
    private bool _eligibleForClick;
    private Node? _mouseTarget;
    private int _hitFrame = -1;
    private Node? _hit;

    /// <summary>The topmost raycast-target interface node under the pointer this frame.</summary>
    public Node? HitUnderPointer()
    {
        // One test per frame serves both Dispatch and UIInput.IsPointerOverUI; a tree changed
        // later in the same frame affects only the next frame's answer.
        if (_hitFrame == world.Time.frameCount) return _hit;
        _hitFrame = world.Time.frameCount;
        _hit = HitTest(world.Input.position);
        return _hit;
    }

    public Node? HitTest(Vector2 point)
    {
        UiTraversal.Collect(world, _items);
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (!item.blocksRaycasts) continue;
            if (item.node.GetComponent<Graphic>() is not { raycastTarget: true }) continue;
            if (item.clip is { } clip && !clip.Contains(point)) continue;
            if (item.node.rect is { } r && r.worldRect.Contains(point)) return item.node;
        }
        return null;
    }

    /// <summary>
    /// A press and release within one frame run both Press and Release, so a quick tap can still
    /// click. Hold is skipped in the press frame.
    /// </summary>
    public void Dispatch()
    {
        var input = world.Input;
        if (!input.pressedThisFrame && !input.held && !input.releasedThisFrame) return;
        _event.position = input.position;
        _event.delta = input.delta;
        if (input.pressedThisFrame) Press(input.position);
        else if (input.held) Hold();
        if (input.releasedThisFrame) Release();
    }

    private void Press(Vector2 at)
    {
        _event.pressPosition = at;
        _event.dragging = false;
        var hit = HitUnderPointer();
        _downTarget = Find<IPointerDownHandler>(hit);
        _pressTarget = Find<IPointerClickHandler>(hit) ?? _downTarget;
        _dragTarget = Find<IDragHandler>(hit);
        _eligibleForClick = true;
        Send<IPointerDownHandler>(_downTarget, h => h.OnPointerDown(_event));

        _mouseTarget = RaycastColliders(at);
        SendMouse(h => h.OnMouseDown());
    }

    private void Hold()
    {
        // Only a press with a drag handler at or above the hit can become a drag; otherwise the
        // click survives any movement that ends over its target. Pressed at (100, 100) and now at
        // (112, 116), the pointer has moved exactly 20 and the drag starts.
        if (!_event.dragging && _dragTarget != null &&
            Vector2.Distance(_event.pressPosition, _event.position) >= DragThreshold)
        {
            _event.dragging = true;
            _eligibleForClick = false;
            Send<IPointerUpHandler>(_downTarget, h => h.OnPointerUp(_event)); // a drag cancels the press look
            // Cleared so that Release does not send a second up.
            _downTarget = null;
            Send<IBeginDragHandler>(Find<IBeginDragHandler>(_dragTarget), h => h.OnBeginDrag(_event));
        }
        if (_event.dragging) Send<IDragHandler>(_dragTarget, h => h.OnDrag(_event));
        SendMouse(h => h.OnMouseDrag());
    }

    private void Release()
    {
        Send<IPointerUpHandler>(_downTarget, h => h.OnPointerUp(_event));
        if (_eligibleForClick && _pressTarget != null)
        {
            var over = HitUnderPointer();
            // A press on a button's icon may end on its background, since both lead up to the same
            // click target.
            if (IsSelfOrAncestor(_pressTarget, over))
                Send<IPointerClickHandler>(_pressTarget, h => h.OnPointerClick(_event));
        }
        if (_event.dragging) Send<IEndDragHandler>(Find<IEndDragHandler>(_dragTarget), h => h.OnEndDrag(_event));
        SendMouse(h => h.OnMouseUp());
        _pressTarget = _dragTarget = _downTarget = _mouseTarget = null;
        _event.dragging = false;
    }

    private static bool IsSelfOrAncestor(Node ancestor, Node? node)
    {
        for (var n = node; n != null; n = n.parent)
            if (n == ancestor) return true;
        return false;
    }

    /// <summary>
    /// A disabled behaviour is passed over and the search goes on upwards. A Button with
    /// interactable off is still found, so it absorbs the press.
    /// </summary>
    private static Node? Find<T>(Node? from) where T : class
    {
        for (var n = from; n != null; n = n.parent)
            if (n.GetComponent<T>() is Behaviour { isActiveAndEnabled: true } || n.GetComponent<T>() is { } and not Behaviour)
                return n;
        return null;
    }

    /// <summary>
    /// Targets are kept from press to release, so their state is checked again here: the node may
    /// have been destroyed or hidden meanwhile. A logged exception in one handler does not keep the
    /// node's other handlers from running.
    /// </summary>
    private void Send<T>(Node? target, Action<T> call) where T : class
    {
        if (target == null || target.destroyed || !target.activeInHierarchy) return;
        foreach (var c in target.components)
        {
            if (c is not T handler || c.destroyed) continue;
            if (c is Behaviour b && !b.isActiveAndEnabled) continue;
            try { call(handler); }
            catch (Exception e) when (!world.RethrowExceptions) { Log.Error($"pointer event on '{target.name}': {e}"); }
        }
    }

    private Node? RaycastColliders(Vector2 at)
    {
        var cam = Camera.main;
        if (cam == null) return null;
        var ray = cam.ScreenPointToRay(at);
        Node? best = null;
        float bestDistance = float.MaxValue;
        foreach (var col in world.Colliders)
        {
            if (!col.node.activeInHierarchy) continue;
            // A miss gives null; at equal distances the collider listed first stays.
            if (col.Raycast(ray) is { } d && d < bestDistance)
            {
                bestDistance = d;
                best = col.node;
            }
        }
        return best;
    }

    private void SendMouse(Action<IMouseHandler> call) => Send(_mouseTarget, call);
}
