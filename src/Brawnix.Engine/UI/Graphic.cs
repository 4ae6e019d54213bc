namespace Brawnix.Engine;

/// <summary>Something drawn in the interface pass; it blocks the pointer when it is a raycast target.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;
}
