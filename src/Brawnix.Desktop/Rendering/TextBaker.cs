using System.Numerics;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Renders each distinct text once into two white textures, its glyphs and its outline, so a frame
/// draws an outlined text as two tinted quads instead of nine glyph runs. Textures unused for a
/// few seconds are released.
/// </summary>
internal sealed class TextBaker : IDisposable
{
    public readonly record struct Key(string text, int font, int sizeQ, int outlineQ, int wrapWidth, int alignColumn);

    public sealed class Baked
    {
        public RenderTexture2D fill, outline;
        public Vector2 size;
        public float pad;
        public bool hasOutline;
        public int lastFrame;
    }

    private const int KeepFrames = 240;
    private const int SoftLimit = 300;
    private const int GlBlendSrcAlpha = 0x0302, GlBlendOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly Dictionary<Key, Baked> _baked = new();
    private readonly List<Key> _stale = new();
    private int _frame;

    public int Count => _baked.Count;

    public bool TryGet(in Key key, out Baked baked)
    {
        if (_baked.TryGetValue(key, out baked!))
        {
            baked.lastFrame = _frame;
            return true;
        }
        return false;
    }

    /// <summary>Bakes a block of lines; call outside any other texture mode.</summary>
    public unsafe Baked Bake(Key key, Font font, float size, float outline, IReadOnlyList<TextLayout.Line> lines, float width, float height, Utf8Cache utf8)
    {
        float pad = MathF.Ceiling(outline) + 2;
        int w = Math.Max(1, (int)MathF.Ceiling(width + 2 * pad)), h = Math.Max(1, (int)MathF.Ceiling(height + 2 * pad));
        var baked = new Baked { size = new Vector2(w, h), pad = pad, hasOutline = outline > 0.3f, lastFrame = _frame };
        baked.fill = Layer(w, h, () => DrawLines(font, size, lines, width, key.alignColumn, pad, Vector2.Zero, utf8));
        if (baked.hasOutline)
            baked.outline = Layer(w, h, () =>
            {
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    DrawLines(font, size, lines, width, key.alignColumn, pad, new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline, utf8);
                }
                DrawLines(font, size, lines, width, key.alignColumn, pad, Vector2.Zero, utf8);
            });
        _baked[key] = baked;
        return baked;
    }

    private static RenderTexture2D Layer(int w, int h, Action draw)
    {
        var rt = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(rt);
        // White everywhere, coverage in alpha: alpha accumulates as a union, colour stays white.
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        Rlgl.SetBlendFactorsSeparate(GlBlendSrcAlpha, GlBlendOneMinusSrcAlpha, GlOne, GlBlendOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        draw();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return rt;
    }

    private static unsafe void DrawLines(Font font, float size, IReadOnlyList<TextLayout.Line> lines, float width, int column, float pad, Vector2 offset, Utf8Cache utf8)
    {
        float y = pad;
        foreach (var line in lines)
        {
            float x = column switch { 0 => 0, 1 => (width - line.size.X) / 2, _ => width - line.size.X };
            Raylib.DrawTextEx(font, utf8.Get(line.text), new Vector2(MathF.Round(pad + x), MathF.Round(y)) + offset, size, 0, Color.White);
            y += line.size.Y;
        }
    }

    /// <summary>Once a frame: frees textures unused for a while when many are kept.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_baked.Count < SoftLimit && _frame % 60 != 0) return;
        _stale.Clear();
        foreach (var (key, b) in _baked)
            if (_frame - b.lastFrame > KeepFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            Unload(_baked[key]);
            _baked.Remove(key);
        }
    }

    private static void Unload(Baked b)
    {
        Raylib.UnloadRenderTexture(b.fill);
        if (b.hasOutline) Raylib.UnloadRenderTexture(b.outline);
    }

    public void Dispose()
    {
        foreach (var b in _baked.Values) Unload(b);
        _baked.Clear();
    }
}
