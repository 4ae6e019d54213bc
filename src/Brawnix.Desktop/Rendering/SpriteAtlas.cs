using System.Numerics;
using Brawnix.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// Icons drawn by code into textures once at start, by key. Drawn large and sampled down with
/// mipmaps, so edges stay smooth at any size.
/// </summary>
internal sealed partial class SpriteAtlas : IDisposable
{
    public const int Size = 256;
    private readonly Dictionary<string, RenderTexture2D> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas()
    {
        foreach (var (key, draw) in Painters().Concat(IconPainters()))
        {
            var rt = Raylib.LoadRenderTexture(Size, Size);
            Raylib.BeginTextureMode(rt);
            Raylib.ClearBackground(new RColor(255, 255, 255, 0));
            draw();
            Raylib.EndTextureMode();
            Raylib.GenTextureMipmaps(ref rt.Texture);
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Trilinear);
            _sprites[key] = rt;
        }
    }

    /// <summary>Every sprite key, in painting order (for the sprite sheet developer scene).</summary>
    public static IEnumerable<string> Keys => Painters().Concat(IconPainters()).Select(p => p.key);

    public bool TryGet(string key, out Texture2D texture)
    {
        if (_sprites.TryGetValue(key, out var rt))
        {
            texture = rt.Texture;
            return true;
        }
        texture = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var rt in _sprites.Values) Raylib.UnloadRenderTexture(rt);
    }

    // Painting helpers in the 256 × 256 canvas (y down; render textures are flipped when drawn).
    private static readonly RColor White = new(255, 255, 255, 255);
    private static readonly RColor Ink = new(40, 30, 70, 255);

    private static void Poly(RColor color, params Vector2[] points)
    {
        // Fan from the centroid: fine for the convex and star-shaped outlines used here.
        var c = points.Aggregate(Vector2.Zero, (a, p) => a + p) / points.Length;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            Raylib.DrawTriangle(c, b, a, color);
            Raylib.DrawTriangle(c, a, b, color);
        }
    }

    private static void Outlined(Action<float, RColor> shape, RColor fill, float outline = 10f)
    {
        shape(outline, Ink);
        shape(0f, fill);
    }
}
