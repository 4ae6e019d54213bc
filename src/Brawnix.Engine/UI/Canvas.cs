namespace Brawnix.Engine;

/// <summary>The root of an interface tree. Canvases draw in ascending sorting order.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder;
}
