namespace Brawnix.Engine;

/// <summary>
/// A clickable interface element. While pressed it shows a pressed look (the renderer darkens
/// and shrinks it slightly); a click is a press and release over it with no drag in between.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool interactable = true;
    /// <summary>Scale of the pressed look.</summary>
    public float pressedScale = 0.94f;
    public event Action? onClick;

    public bool isPressed { get; private set; }

    public void OnPointerDown(PointerEventData e) => isPressed = interactable;
    public void OnPointerUp(PointerEventData e) => isPressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (!interactable || !isActiveAndEnabled) return;
        onClick?.Invoke();
    }

    /// <summary>Clicks as if tapped (scripts, tests, keyboard).</summary>
    public void Click() => OnPointerClick(new PointerEventData());

    public void RemoveAllListeners() => onClick = null;

    protected override void OnDisable() => isPressed = false;
}
