using System.Numerics;

namespace Brawnix.Engine;

/// <summary>Axis-aligned rectangle in reference units, origin top-left, y down.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;
}

/// <summary>
/// Layout of an interface node inside its parent's rectangle, in reference units with y down:
/// anchors (0..1 of the parent, 0,0 top-left), a pivot, a position of the pivot relative to the
/// anchor point, and a size added to the anchors' span. Scale applies around the pivot.
/// </summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(Node node) : base(node) { }

    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>Anchors the node to fill its parent (with optional insets).</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new(0.5f, 0.5f);
        sizeDelta = new(-(left + right), -(top + bottom));
        anchoredPosition = new((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>Places the node at one anchor point of its parent with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>The rectangle in the parent's space, before scale.</summary>
    public Rect LocalRect(Rect parentRect)
    {
        float minX = parentRect.x + parentRect.width * anchorMin.X;
        float maxX = parentRect.x + parentRect.width * anchorMax.X;
        float minY = parentRect.y + parentRect.height * anchorMin.Y;
        float maxY = parentRect.y + parentRect.height * anchorMax.Y;
        float w = maxX - minX + sizeDelta.X;
        float h = maxY - minY + sizeDelta.Y;
        float refX = minX + (maxX - minX) * pivot.X + anchoredPosition.X;
        float refY = minY + (maxY - minY) * pivot.Y + anchoredPosition.Y;
        return new Rect(refX - w * pivot.X, refY - h * pivot.Y, w, h);
    }

    /// <summary>The rectangle on the reference screen, with the scales of this node and its parents.</summary>
    public Rect worldRect
    {
        get
        {
            Layout(out var r, out var origin, out var scale);
            return new Rect(origin.X + scale.X * r.x, origin.Y + scale.Y * r.y, r.width * scale.X, r.height * scale.Y);
        }
    }

    /// <summary>Accumulated scale of this node and its parents (for text and outline sizes).</summary>
    public Vector2 worldScale
    {
        get
        {
            Layout(out _, out _, out var scale);
            return scale;
        }
    }

    /// <summary>Accumulated z rotation in degrees (drawn around the pivot; ignored by hit tests).</summary>
    public float worldRotationZ
    {
        get
        {
            float z = localEulerAngles.Z;
            return node.parent?.rect is { } p ? z + p.worldRotationZ : z;
        }
    }

    /// <summary>
    /// This node's rectangle in its own layout space, and the map from that space to the
    /// screen: screen = origin + scale * point.
    /// </summary>
    private void Layout(out Rect rect, out Vector2 origin, out Vector2 scale)
    {
        if (node.GetComponent<Canvas>() != null)
        {
            // A canvas covers the whole reference screen, whatever its own layout says.
            var screen = node.world.ReferenceSize;
            rect = new Rect(0, 0, screen.X, screen.Y);
            origin = Vector2.Zero;
            scale = Vector2.One;
            return;
        }
        Rect parentRect;
        Vector2 parentOrigin, parentScale;
        if (node.parent?.rect is { } p) p.Layout(out parentRect, out parentOrigin, out parentScale);
        else
        {
            var refSize = node.world.ReferenceSize;
            parentRect = new Rect(0, 0, refSize.X, refSize.Y);
            parentOrigin = Vector2.Zero;
            parentScale = Vector2.One;
        }
        rect = LocalRect(parentRect);
        var pv = new Vector2(rect.x + rect.width * pivot.X, rect.y + rect.height * pivot.Y);
        var own = new Vector2(localScale.X, localScale.Y);
        scale = parentScale * own;
        origin = parentOrigin + parentScale * pv - scale * pv;
    }
}
