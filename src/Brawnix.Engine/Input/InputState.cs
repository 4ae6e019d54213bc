using System.Numerics;
using System.Text;

namespace Brawnix.Engine;

/// <summary>Editing keys a focused text field reacts to.</summary>
public enum EditKey { Backspace, Delete, Left, Right, Home, End, Enter }

/// <summary>The keys the game answers as shortcuts of its buttons.</summary>
public enum KeyCode { Alpha1, Alpha2, Alpha3, Q, W, E, Space, M }

/// <summary>
/// The pointer (mouse or single touch), the back key and typed text, in reference units (1080 × 1920,
/// origin top-left, y down). The host feeds the raw state before each frame; the frame sees edges.
/// </summary>
public sealed class InputState
{
    private bool _rawDown;
    private Vector2 _rawPosition;
    private bool _rawBack;
    private readonly StringBuilder _rawText = new();
    private readonly List<EditKey> _rawKeys = new();
    private readonly List<EditKey> _keys = new();
    private readonly List<KeyCode> _rawPressed = new();
    private readonly List<KeyCode> _pressed = new();

    public Vector2 position { get; private set; }
    /// <summary>Movement of the pointer since the last frame.</summary>
    public Vector2 delta { get; private set; }
    public bool held { get; private set; }
    public bool pressedThisFrame { get; private set; }
    public bool releasedThisFrame { get; private set; }
    public bool backPressedThisFrame { get; private set; }
    /// <summary>An open element took this frame's back key (<see cref="BackKeyTarget"/>).</summary>
    public bool backHandled { get; internal set; }
    /// <summary>Text typed or pasted since the last frame.</summary>
    public string typedText { get; private set; } = "";
    /// <summary>Editing keys pressed since the last frame, in order.</summary>
    public IReadOnlyList<EditKey> editKeys => _keys;
    /// <summary>Shortcut keys that went down since the last frame, in order.</summary>
    public IReadOnlyList<KeyCode> keysPressed => _pressed;
    /// <summary>A text field has the keyboard: letters and digits are typing, not shortcuts.</summary>
    public bool textFieldFocused { get; internal set; }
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

    /// <summary>Host: characters typed, or a pasted text.</summary>
    public void FeedText(string text) => _rawText.Append(text);

    /// <summary>Host: an editing key went down (or repeated).</summary>
    public void FeedKey(EditKey key) => _rawKeys.Add(key);

    /// <summary>Host: a shortcut key went down (not its repeats).</summary>
    public void FeedKeyPress(KeyCode key) => _rawPressed.Add(key);

    internal void BeginFrame()
    {
        delta = _rawPosition - position;
        position = _rawPosition;
        pressedThisFrame = _rawDown && !held;
        releasedThisFrame = !_rawDown && held;
        held = _rawDown;
        backPressedThisFrame = _rawBack;
        backHandled = false;
        _rawBack = false;
        typedText = _rawText.Length == 0 ? "" : _rawText.ToString();
        _rawText.Clear();
        _keys.Clear();
        _keys.AddRange(_rawKeys);
        _rawKeys.Clear();
        _pressed.Clear();
        _pressed.AddRange(_rawPressed);
        _rawPressed.Clear();
    }
}
