namespace Brawnix.Desktop.Rendering;

/// <summary>A rectangle of whole pixels, origin top-left, y down.</summary>
internal readonly record struct PixelRect(int x, int y, int width, int height)
{
    public int xMax => x + width;
    public int yMax => y + height;
    public bool IsEmpty => width <= 0 || height <= 0;
    public long Area => IsEmpty ? 0 : (long)width * height;

    /// <summary>The smallest whole-pixel rectangle that holds the given one.</summary>
    public static PixelRect Around(float x, float y, float width, float height, int margin = 0)
    {
        int x0 = (int)MathF.Floor(x) - margin, y0 = (int)MathF.Floor(y) - margin;
        int x1 = (int)MathF.Ceiling(x + width) + margin, y1 = (int)MathF.Ceiling(y + height) + margin;
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    public bool Overlaps(PixelRect o) => !IsEmpty && !o.IsEmpty && x < o.xMax && o.x < xMax && y < o.yMax && o.y < yMax;

    public PixelRect Intersect(PixelRect o)
    {
        int x0 = Math.Max(x, o.x), y0 = Math.Max(y, o.y), x1 = Math.Min(xMax, o.xMax), y1 = Math.Min(yMax, o.yMax);
        return x1 <= x0 || y1 <= y0 ? default : new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    public PixelRect Union(PixelRect o)
    {
        if (IsEmpty) return o;
        if (o.IsEmpty) return this;
        int x0 = Math.Min(x, o.x), y0 = Math.Min(y, o.y), x1 = Math.Max(xMax, o.xMax), y1 = Math.Max(yMax, o.yMax);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }
}

/// <summary>
/// The part of the frame that must be drawn again, as a few rectangles inside the screen. Close
/// rectangles are joined: each one costs a pass over the interface, and a little more area is cheap.
/// </summary>
internal sealed class DamageRegion
{
    /// <summary>Joining two rectangles may add this much area that neither covered (a 48-pixel square).</summary>
    private const long JoinSlack = 48 * 48;
    /// <summary>Past this many pieces the whole bounding box is redrawn: joining costs more than it saves.</summary>
    private const int MaxPieces = 48;

    private readonly List<PixelRect> _rects = new();
    private PixelRect _screen;

    public IReadOnlyList<PixelRect> Rects => _rects;
    public bool IsEmpty => _rects.Count == 0;

    public void Reset(int width, int height)
    {
        _rects.Clear();
        _screen = new PixelRect(0, 0, width, height);
    }

    public void Add(PixelRect r)
    {
        r = r.Intersect(_screen);
        if (r.IsEmpty) return;
        _rects.Add(r);
    }

    public void AddAll() => Add(_screen);

    /// <summary>Joins overlapping and near rectangles until none is worth joining.</summary>
    public void Simplify()
    {
        if (_rects.Count > MaxPieces)
        {
            var box = _rects[0];
            for (int i = 1; i < _rects.Count; i++) box = box.Union(_rects[i]);
            _rects.Clear();
            _rects.Add(box);
            return;
        }
        bool joined = true;
        while (joined)
        {
            joined = false;
            for (int i = 0; i < _rects.Count && !joined; i++)
                for (int j = i + 1; j < _rects.Count; j++)
                {
                    var a = _rects[i];
                    var b = _rects[j];
                    var u = a.Union(b);
                    if (u.Area > a.Area + b.Area - a.Intersect(b).Area + JoinSlack) continue;
                    _rects[i] = u;
                    _rects.RemoveAt(j);
                    joined = true;
                    break;
                }
        }
    }
}
