using System.Numerics;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Renders each distinct text once, its glyphs and its outline, into a shared atlas texture, so a
/// frame draws an outlined text as two tinted quads from one texture that batch with the other
/// texts. When the atlas is full it starts afresh and the texts on screen are baked again.
/// </summary>
internal sealed class TextBaker : IDisposable
{
    public readonly record struct Key(string text, int font, int sizeQ, int outlineQ, int wrapWidth, int alignColumn);

    public sealed class Baked
    {
        public Rectangle fill, outline;
        public Vector2 size;
        public float pad;
        public bool hasOutline;
    }

    public const int AtlasSize = 2048;
    private const int GlBlendSrcAlpha = 0x0302, GlBlendOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly Dictionary<Key, Baked> _baked = new();
    private readonly RenderTexture2D _atlas;
    private int _x, _y, _shelf;

    public TextBaker()
    {
        _atlas = Raylib.LoadRenderTexture(AtlasSize, AtlasSize);
        Raylib.SetTextureFilter(_atlas.Texture, TextureFilter.Bilinear);
        Clear();
    }

    public Texture2D Texture => _atlas.Texture;

    /// <summary>Counts the atlas's fresh starts: texts baked before one are gone from it.</summary>
    public int Generation { get; private set; }

    public bool TryGet(in Key key, out Baked baked) => _baked.TryGetValue(key, out baked!);

    /// <summary>Bakes a block of lines; call outside any other texture mode.</summary>
    public unsafe Baked Bake(Key key, Font font, float size, float outline, IReadOnlyList<TextLayout.Line> lines, float width, float height, Utf8Cache utf8)
    {
        float pad = MathF.Ceiling(outline) + 2;
        int w = Math.Clamp((int)MathF.Ceiling(width + 2 * pad), 1, AtlasSize), h = Math.Clamp((int)MathF.Ceiling(height + 2 * pad), 1, AtlasSize / 4);
        bool hasOutline = outline > 0.3f;
        if (!Fits(w, h, hasOutline ? 2 : 1))
        {
            // Full: start afresh; texts still on screen are baked again as they are drawn.
            Brawnix.Engine.Log.Info($"text atlas full with {_baked.Count} texts; starting afresh");
            _baked.Clear();
            Clear();
        }
        var baked = new Baked { size = new Vector2(w, h), pad = pad, hasOutline = hasOutline };
        Raylib.BeginTextureMode(_atlas);
        Rlgl.SetBlendFactorsSeparate(GlBlendSrcAlpha, GlBlendOneMinusSrcAlpha, GlOne, GlBlendOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var (fx, fy) = Allocate(w, h);
        DrawLines(font, size, lines, width, key.alignColumn, new Vector2(fx + pad, fy + pad), utf8);
        baked.fill = Source(fx, fy, w, h);
        if (hasOutline)
        {
            var (ox, oy) = Allocate(w, h);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                DrawLines(font, size, lines, width, key.alignColumn, new Vector2(ox + pad, oy + pad) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline, utf8);
            }
            DrawLines(font, size, lines, width, key.alignColumn, new Vector2(ox + pad, oy + pad), utf8);
            baked.outline = Source(ox, oy, w, h);
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _baked[key] = baked;
        return baked;
    }

    /// <summary>A region's source rectangle; render textures are stored upside down, hence the flip.</summary>
    private static Rectangle Source(int x, int y, int w, int h) => new(x, AtlasSize - y - h, w, -h);

    private bool Fits(int w, int h, int count)
    {
        int x = _x, y = _y, shelf = _shelf;
        for (int i = 0; i < count; i++)
        {
            if (x + w > AtlasSize) { y += shelf; x = 0; shelf = 0; }
            if (y + h > AtlasSize) return false;
            x += w + 2;
            shelf = Math.Max(shelf, h + 2);
        }
        return true;
    }

    private (int x, int y) Allocate(int w, int h)
    {
        if (_x + w > AtlasSize) { _y += _shelf; _x = 0; _shelf = 0; }
        var at = (_x, _y);
        _x += w + 2;
        _shelf = Math.Max(_shelf, h + 2);
        return at;
    }

    private void Clear()
    {
        Generation++;
        _x = _y = _shelf = 0;
        Raylib.BeginTextureMode(_atlas);
        // White everywhere, coverage in alpha: glyphs add alpha as a union and the colour stays white.
        Raylib.ClearBackground(new Color(255, 255, 255, 0));
        Raylib.EndTextureMode();
    }

    private static unsafe void DrawLines(Font font, float size, IReadOnlyList<TextLayout.Line> lines, float width, int column, Vector2 origin, Utf8Cache utf8)
    {
        float y = origin.Y;
        foreach (var line in lines)
        {
            float x = column switch { 0 => 0, 1 => (width - line.size.X) / 2, _ => width - line.size.X };
            Raylib.DrawTextEx(font, utf8.Get(line.text), new Vector2(MathF.Round(origin.X + x), MathF.Round(y)), size, 0, Color.White);
            y += line.size.Y;
        }
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_atlas);
}
