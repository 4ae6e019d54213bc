using System.Numerics;
using Brawnix.Engine;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Breaks texts into lines (at newlines, and at spaces when a text wraps) and measures them,
/// remembering the result per text element until its string, size or width changes.
/// </summary>
internal sealed class TextLayout
{
    public readonly record struct Line(string text, Vector2 size);
    private sealed record Block(string source, float fontSize, float maxWidth, Line[] lines, float blockWidth, float blockHeight);

    // By element and size: a best-fit text is laid out at its own size and at the shrunk one every
    // frame, and one entry per element made each frame's second layout evict the first.
    private readonly Dictionary<(Text text, float size), Block> _cache = new();

    public unsafe (IReadOnlyList<Line> lines, float width, float height) Lines(Text text, Font font, float size, float maxWidth, Utf8Cache utf8)
    {
        if (_cache.TryGetValue((text, size), out var b) && b.source == text.text && b.maxWidth == maxWidth)
            return (b.lines, b.blockWidth, b.blockHeight);
        if (!text.wrap && text.text.IndexOf('\n') < 0)
        {
            // The common case, a single line: measure into the text's own one-line block.
            var one = b is { lines.Length: 1 } ? b.lines : new Line[1];
            one[0] = Measure(text.text, font, size, utf8);
            if (_cache.Count > 2048) _cache.Clear();
            _cache[(text, size)] = new Block(text.text, size, maxWidth, one, one[0].size.X, one[0].size.Y);
            return (one, one[0].size.X, one[0].size.Y);
        }
        var lines = new List<Line>();
        foreach (var paragraph in text.text.Split('\n'))
        {
            if (!text.wrap)
            {
                lines.Add(Measure(paragraph, font, size, utf8));
                continue;
            }
            // CJK text has no spaces: break between characters there.
            bool spaced = paragraph.Contains(' ');
            var words = spaced ? paragraph.Split(' ') : paragraph.Select(c => c.ToString()).ToArray();
            string joiner = spaced ? " " : "";
            string current = "";
            foreach (var w in words)
            {
                string attempt = current.Length == 0 ? w : current + joiner + w;
                if (current.Length > 0 && Measure(attempt, font, size, utf8).size.X > maxWidth)
                {
                    lines.Add(Measure(current, font, size, utf8));
                    current = w;
                }
                else current = attempt;
            }
            lines.Add(Measure(current, font, size, utf8));
        }
        var arr = lines.ToArray();
        float width = 0, height = 0;
        foreach (var l in arr)
        {
            width = Math.Max(width, l.size.X);
            height += l.size.Y;
        }
        if (_cache.Count > 2048) _cache.Clear();
        _cache[(text, size)] = new Block(text.text, size, maxWidth, arr, width, height);
        return (arr, width, height);
    }

    private static unsafe Line Measure(string s, Font font, float size, Utf8Cache utf8) =>
        new(s, s.Length == 0 ? new Vector2(0, size) : Raylib.MeasureTextEx(font, utf8.Get(s), size, 0));
}
