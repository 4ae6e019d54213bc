using System.Numerics;

namespace Brawnix.Engine;

/// <summary>The current world's input, as the game reads it.</summary>
public static class Input
{
    private static InputState S => World.Current.Input;

    public static Vector2 mousePosition => S.position;
    public static int touchCount => S.touchCount;
    public static bool GetMouseButtonDown(int button) => button == 0 && S.pressedThisFrame;
    public static bool GetMouseButton(int button) => button == 0 && S.held;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.releasedThisFrame;
    /// <summary>
    /// The phone's back key (Escape on the desktop) when no open element took it: the topmost
    /// <see cref="BackKeyTarget"/> gets it first.
    /// </summary>
    public static bool backKeyDown => S.backPressedThisFrame && !S.backHandled;
    public static string typedText => S.typedText;
    public static IReadOnlyList<EditKey> editKeys => S.editKeys;

    /// <summary>The shortcut key went down this frame, and no text field is taking the keyboard.</summary>
    public static bool GetKeyDown(KeyCode key) => !S.textFieldFocused && S.keysPressed.Contains(key);
}
