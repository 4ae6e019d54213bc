namespace Brawnix.Engine;

/// <summary>Clips the drawing and the hit tests of its children to this node's rectangle.</summary>
public sealed class RectMask : Component { }
