using System.Numerics;
using System.Text.Json;
using Brawnix.Engine;

namespace Brawnix.Desktop.Automation;

/// <summary>
/// Finds interface elements the way a player knows them, by the text they show or by name, and
/// writes what is on screen as JSON, so scripts and tests survive a layout that moves.
/// </summary>
public static class InterfaceProbe
{
    private static readonly List<UiItem> Items = new();

    /// <summary>
    /// The point a tap must land on to reach the topmost visible interactable element whose own
    /// text (or name, or path end) or a descendant's equals <paramref name="key"/>; false with the
    /// reason when there is none or something else would take the tap.
    /// </summary>
    public static bool TryLocate(World world, bool byName, string key, out Vector2 point, out string problem)
    {
        key = key.Trim();
        UiTraversal.Collect(world, Items);
        var screen = new Rect(0, 0, world.ReferenceSize.X, world.ReferenceSize.Y);
        string what = byName ? $"named \"{key}\"" : $"showing \"{key}\"";
        for (int i = Items.Count - 1; i >= 0; i--)
        {
            var item = Items[i];
            if (!Interactable(item) || VisiblePart(item, screen) is not { } visible || !Matches(i, byName, key)) continue;
            point = visible.center;
            var hit = UIInput.HitTest(point);
            var taker = ClickTarget(hit);
            if (taker == item.node)
            {
                problem = "";
                return true;
            }
            problem = $"the element {what} ('{Path(item.node)}') is covered at ({point.X:0}, {point.Y:0}) by '{(hit == null ? "nothing that takes taps" : Path(hit))}'";
            return false;
        }
        point = default;
        problem = $"no visible interactable element {what}";
        return false;
    }

    /// <summary>Writes every active interface node in draw order, as the player sees it this frame.</summary>
    public static void Dump(World world, Stream into)
    {
        UiTraversal.Collect(world, Items);
        var screen = new Rect(0, 0, world.ReferenceSize.X, world.ReferenceSize.Y);
        using var json = new Utf8JsonWriter(into, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("width", world.ReferenceSize.X);
        json.WriteNumber("height", world.ReferenceSize.Y);
        json.WriteStartArray("nodes");
        foreach (var item in Items)
        {
            var node = item.node;
            json.WriteStartObject();
            json.WriteString("name", node.name);
            json.WriteString("path", Path(node));
            if (node.GetComponent<Text>() is { } text) json.WriteString("text", text.text);
            else json.WriteNull("text");
            var r = node.rect?.worldRect ?? screen;
            json.WriteStartObject("rect");
            json.WriteNumber("x", MathF.Round(r.x, 1));
            json.WriteNumber("y", MathF.Round(r.y, 1));
            json.WriteNumber("width", MathF.Round(r.width, 1));
            json.WriteNumber("height", MathF.Round(r.height, 1));
            json.WriteEndObject();
            json.WriteBoolean("interactable", Interactable(item));
            json.WriteBoolean("visible", VisiblePart(item, screen) != null);
            json.WriteNumber("sortingOrder", SortingOrder(node));
            json.WriteNumber("alpha", MathF.Round(item.alpha, 3));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static bool Interactable(in UiItem item) =>
        item.blocksRaycasts && item.interactable && TakesTaps(item.node) &&
        (item.node.GetComponent<Button>() is not { } b || b.interactable);

    private static bool TakesTaps(Node node)
    {
        foreach (var c in node.components)
        {
            if (c.destroyed || c is not (IPointerClickHandler or IPointerDownHandler)) continue;
            if (c is not Behaviour behaviour || behaviour.isActiveAndEnabled) return true;
        }
        return false;
    }

    // Where a tap on `hit` goes: the nearest node from it upwards that handles taps, as the pointer does.
    private static Node? ClickTarget(Node? hit)
    {
        for (var n = hit; n != null; n = n.parent)
            if (TakesTaps(n)) return n;
        return null;
    }

    /// <summary>The on-screen, unclipped part of an item's rectangle, or null when none shows.</summary>
    private static Rect? VisiblePart(in UiItem item, Rect screen)
    {
        if (item.node.rect is not { } rt) return null;
        var r = UiTraversal.Intersect(rt.worldRect, screen);
        if (item.clip is { } clip) r = UiTraversal.Intersect(r, clip);
        return r.width > 0.5f && r.height > 0.5f ? r : null;
    }

    // Traversal is depth-first, so an item's descendants follow it as one run.
    private static bool Matches(int index, bool byName, string key)
    {
        var element = Items[index].node;
        for (int j = index; j < Items.Count && (j == index || IsBelow(Items[j].node, element)); j++)
        {
            var node = Items[j].node;
            if (byName ? NameMatches(node, key) : ShownText(node) == key) return true;
        }
        return false;
    }

    /// <summary>A name, or the end of a path ("Track1/Buy") where one name is not unique.</summary>
    private static bool NameMatches(Node node, string key)
    {
        if (!key.Contains('/')) return node.name == key;
        string path = Path(node);
        return path == key || path.EndsWith("/" + key, StringComparison.Ordinal);
    }

    private static string? ShownText(Node node) =>
        node.GetComponent<Text>() is { } t && t.color.a > 0.01f ? t.text.Trim() : null;

    private static bool IsBelow(Node node, Node ancestor)
    {
        for (var n = node.parent; n != null; n = n.parent)
            if (n == ancestor) return true;
        return false;
    }

    // Nested canvases draw with their outermost canvas, so that one's order counts.
    private static int SortingOrder(Node node)
    {
        int order = 0;
        for (var n = node; n != null; n = n.parent)
            if (n.GetComponent<Canvas>() is { } c) order = c.sortingOrder;
        return order;
    }

    private static string Path(Node node) => node.parent == null ? node.name : Path(node.parent) + "/" + node.name;
}
