namespace Brawnix.Engine;

/// <summary>
/// Marks a subtree whose primitives never move relative to this node, so the program may draw them
/// as one merged mesh. The node itself may move (a scrolling background). Subtrees with behaviours,
/// animators or bodies are left out and drawn as usual.
/// </summary>
public sealed class StaticBatch : Component { }
