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
/// The part of the frame that must be drawn again, kept as a grid of small tiles and handed out
/// as rectangles of whole tiles: each rectangle costs a pass over the interface, and joining
/// scattered changes into one box would redraw the space between them.
/// </summary>
internal sealed class DamageRegion
{
    public const int Tile = 16;

    private readonly List<PixelRect> _rects = new();
    private List<PixelRect> _growing = new(), _next = new();
    private bool[] _tiles = [];
    private int _columns, _rows, _marked;
    private PixelRect _screen;

    /// <summary>The damage as rectangles that do not overlap, after <see cref="Simplify"/>.</summary>
    public List<PixelRect> Rects => _rects;
    public bool IsEmpty => _marked == 0;

    /// <summary>The part of the frame marked so far, 0 to 1.</summary>
    public float Share => _columns * _rows == 0 ? 0f : _marked / (float)(_columns * _rows);

    public void Reset(int width, int height)
    {
        _rects.Clear();
        _screen = new PixelRect(0, 0, width, height);
        _columns = (width + Tile - 1) / Tile;
        _rows = (height + Tile - 1) / Tile;
        if (_tiles.Length < _columns * _rows) _tiles = new bool[_columns * _rows];
        Array.Clear(_tiles, 0, _columns * _rows);
        _marked = 0;
    }

    public void Add(PixelRect r)
    {
        r = r.Intersect(_screen);
        if (r.IsEmpty) return;
        int c1 = (r.xMax - 1) / Tile, r1 = (r.yMax - 1) / Tile;
        for (int row = r.y / Tile; row <= r1; row++)
            for (int col = r.x / Tile; col <= c1; col++)
            {
                ref bool t = ref _tiles[row * _columns + col];
                if (!t) _marked++;
                t = true;
            }
    }

    public void AddAll() => Add(_screen);

    /// <summary>Turns the marked tiles into rectangles: runs along each row, stacked where rows repeat them.</summary>
    public void Simplify()
    {
        _rects.Clear();
        _growing.Clear();
        if (_marked == 0) return;
        for (int row = 0; row < _rows; row++)
        {
            _next.Clear();
            for (int col = 0; col < _columns; col++)
            {
                if (!_tiles[row * _columns + col]) continue;
                int end = col;
                while (end + 1 < _columns && _tiles[row * _columns + end + 1]) end++;
                var run = new PixelRect(col * Tile, row * Tile, (end - col + 1) * Tile, Tile);
                int above = -1;
                for (int k = 0; k < _growing.Count && above < 0; k++)
                    if (_growing[k].x == run.x && _growing[k].width == run.width) above = k;
                if (above >= 0)
                {
                    _next.Add(_growing[above] with { height = _growing[above].height + Tile });
                    _growing.RemoveAt(above);
                }
                else _next.Add(run);
                col = end;
            }
            // What did not grow into this row is finished.
            foreach (var g in _growing) _rects.Add(g.Intersect(_screen));
            (_growing, _next) = (_next, _growing);
        }
        foreach (var g in _growing) _rects.Add(g.Intersect(_screen));
        _growing.Clear();
    }
}
