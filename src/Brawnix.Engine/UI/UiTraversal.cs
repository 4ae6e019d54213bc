namespace Brawnix.Engine;

/// <summary>One interface node in draw order, with its group alpha and clip rectangle.</summary>
public readonly record struct UiItem(Node node, float alpha, Rect? clip, bool blocksRaycasts, bool interactable);

/// <summary>
/// Walks the active interface trees in draw order: canvases by sorting order (ties by root order),
/// then each canvas depth-first in sibling order. The renderer draws this order; the pointer tests
/// it backwards, so both always agree.
/// </summary>
public static class UiTraversal
{
    private static readonly List<Canvas> CanvasBuffer = new();

    /// <summary>Fills <paramref name="into"/> with the visible interface nodes in draw order.</summary>
    public static void Collect(World world, List<UiItem> into)
    {
        into.Clear();
        CanvasBuffer.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) FindCanvases(roots[i]);
        // Stable sort: insertion order breaks ties.
        for (int i = 1; i < CanvasBuffer.Count; i++)
        {
            var c = CanvasBuffer[i];
            int j = i - 1;
            while (j >= 0 && CanvasBuffer[j].sortingOrder > c.sortingOrder)
            {
                CanvasBuffer[j + 1] = CanvasBuffer[j];
                j--;
            }
            CanvasBuffer[j + 1] = c;
        }
        for (int i = 0; i < CanvasBuffer.Count; i++) Visit(CanvasBuffer[i].node, 1f, null, true, true, into, isCanvasRoot: true);
    }

    private static void FindCanvases(Node node)
    {
        if (!node.activeInHierarchy) return;
        if (node.GetComponent<Canvas>() is { } c && !c.destroyed)
        {
            CanvasBuffer.Add(c);
            return; // nested canvases draw with their parent
        }
        var children = node.childList;
        for (int i = 0; i < children.Count; i++) FindCanvases(children[i]);
    }

    private static void Visit(Node node, float alpha, Rect? clip, bool blocks, bool interactable, List<UiItem> into, bool isCanvasRoot)
    {
        if (!node.activeInHierarchy || node.rect == null && !isCanvasRoot) return;
        if (node.GetComponent<CanvasGroup>() is { } g)
        {
            alpha *= g.alpha;
            blocks &= g.blocksRaycasts;
            interactable &= g.interactable;
        }
        if (alpha <= 0.001f) return;
        into.Add(new UiItem(node, alpha, clip, blocks, interactable));
        if (node.GetComponent<RectMask>() != null && node.rect != null)
        {
            var r = node.rect.worldRect;
            clip = clip is { } c ? Intersect(c, r) : r;
        }
        var kids = node.childList;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], alpha, clip, blocks, interactable, into, false);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x = Math.Max(a.x, b.x), y = Math.Max(a.y, b.y);
        float xm = Math.Min(a.xMax, b.xMax), ym = Math.Min(a.yMax, b.yMax);
        return new Rect(x, y, Math.Max(0, xm - x), Math.Max(0, ym - y));
    }
}
