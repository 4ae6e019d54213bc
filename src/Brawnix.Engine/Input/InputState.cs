using System.Numerics;

namespace Brawnix.Engine;

/// <summary>
/// The pointer (mouse or single touch) and the back key, in reference units (1080 × 1920,
/// origin top-left, y down). The host feeds the raw state before each frame; the frame sees edges.
/// </summary>
public sealed class InputState
{
    private bool _rawDown;
    private Vector2 _rawPosition;
    private bool _rawBack;

    public Vector2 position { get; private set; }
    /// <summary>Movement of the pointer since the last frame.</summary>
    public Vector2 delta { get; private set; }
    public bool held { get; private set; }
    public bool pressedThisFrame { get; private set; }
    public bool releasedThisFrame { get; private set; }
    public bool backPressedThisFrame { get; private set; }
    /// <summary>Fingers on the screen: 1 while the pointer is held, else 0.</summary>
    public int touchCount => held ? 1 : 0;

    /// <summary>Host: the pointer is at <paramref name="position"/>, pressed or not.</summary>
    public void Feed(Vector2 position, bool down)
    {
        _rawPosition = position;
        _rawDown = down;
    }

    /// <summary>Host: the back key went down.</summary>
    public void FeedBack() => _rawBack = true;

    internal void BeginFrame()
    {
        delta = _rawPosition - position;
        position = _rawPosition;
        pressedThisFrame = _rawDown && !held;
        releasedThisFrame = !_rawDown && held;
        held = _rawDown;
        backPressedThisFrame = _rawBack;
        _rawBack = false;
    }
}
