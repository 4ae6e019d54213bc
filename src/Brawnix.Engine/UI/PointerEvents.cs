using System.Numerics;

namespace Brawnix.Engine;

/// <summary>Where the pointer is, in reference units, and how it moved this frame.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public bool dragging;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>
/// Pointer handlers of a 3D object with a <see cref="Collider"/>: press on it, every frame while
/// held after such a press, and the release (wherever it happens). Interface elements in front
/// do not stop these calls; the game asks <see cref="UIInput.IsPointerOverUI"/> itself.
/// </summary>
public interface IMouseHandler
{
    void OnMouseDown();
    void OnMouseDrag();
    void OnMouseUp();
}
