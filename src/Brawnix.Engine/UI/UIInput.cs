namespace Brawnix.Engine;

/// <summary>Interface questions the game asks about the pointer.</summary>
public static class UIInput
{
    /// <summary>True when an interface element that blocks the pointer is under it.</summary>
    public static bool IsPointerOverUI() => World.Current.Pointer.HitUnderPointer() != null;

    /// <summary>The interface node under a reference-screen point, or null.</summary>
    public static Node? HitTest(System.Numerics.Vector2 point) => World.Current.Pointer.HitTest(point);
}
