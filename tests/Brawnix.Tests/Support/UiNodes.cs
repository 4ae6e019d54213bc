using System.Numerics;
using Brawnix.Engine;

namespace Brawnix.Tests.Support;

/// <summary>Bare interface nodes for what the pointer and the script probe find: canvases, and image panels placed from the top left.</summary>
// The window tests compile this file too, for their script probe's tests.
internal static class UiNodes
{
    public static Node Canvas(string name, int order)
    {
        var n = Node.CreateUI(name);
        n.AddComponent<Canvas>().sortingOrder = order;
        return n;
    }

    public static Node Panel(string name, Node parent, Vector2 pos, Vector2 size)
    {
        var n = Node.CreateUI(name, parent);
        n.rect!.Place(Vector2.Zero, pos, size, Vector2.Zero);
        n.AddComponent<Image>();
        return n;
    }
}
