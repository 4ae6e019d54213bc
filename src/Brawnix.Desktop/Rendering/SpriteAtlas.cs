using System.Numerics;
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
    private const int Columns = 8;
    /// <summary>Sprites are painted a little smaller than their cell so mipmaps do not bleed.</summary>
    private const float Inset = 8f;

    private readonly Dictionary<string, Rectangle> _cells = new(StringComparer.Ordinal);
    private Texture2D _atlas;

    public SpriteAtlas()
    {
        var painters = AllPainters().ToList();
        int rows = (painters.Count + 1 + Columns - 1) / Columns;
        var canvas = Raylib.LoadRenderTexture(Columns * Size, rows * Size);
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(new RColor(255, 255, 255, 0));
        for (int i = 0; i < painters.Count; i++)
        {
            var (x, y) = Cell(i);
            Rlgl.PushMatrix();
            Rlgl.Translatef(x + Inset, y + Inset, 0);
            Rlgl.Scalef((Size - 2 * Inset) / Size, (Size - 2 * Inset) / Size, 1);
            painters[i].draw();
            Rlgl.PopMatrix();
            _cells[painters[i].key] = Source(x, y, Size, rows);
        }
        // A white cell: interface shapes draw from it, so panels, sprites and shapes share one texture.
        var (wx, wy) = Cell(painters.Count);
        Raylib.DrawRectangle(wx, wy, Size, Size, RColor.White);
        Raylib.EndTextureMode();
        // Kept as a plain texture: the painting canvas and its depth buffer are not needed after.
        var painted = Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib.UnloadRenderTexture(canvas);
        _atlas = Raylib.LoadTextureFromImage(painted);
        Raylib.UnloadImage(painted);
        Raylib.GenTextureMipmaps(ref _atlas);
        Raylib.SetTextureFilter(_atlas, TextureFilter.Trilinear);
        WhiteRect = new Rectangle(wx + Size / 2 - 8, rows * Size - wy - Size / 2 - 8, 16, 16);
    }

    private static (int x, int y) Cell(int index) => (index % Columns * Size, index / Columns * Size);

    /// <summary>A cell's source rectangle; render textures are stored upside down, hence the flip.</summary>
    private Rectangle Source(int x, int y, int size, int rows) => new(x, rows * Size - y - size, size, -size);

    public Texture2D Texture => _atlas;

    /// <summary>A white patch of the atlas for drawing untextured shapes from the same texture.</summary>
    public Rectangle WhiteRect { get; }

    // Each feature paints its sprites in a file of its own; a new one adds its line here.
    private static IEnumerable<(string key, Action draw)> AllPainters() =>
        Painters()
            .Concat(IconPainters())
            .Concat(MapPainters())
            .Concat(LeaguePainters())
            .Concat(PortraitPainters())
            .Concat(OfflinePainters())
            .Concat(CampaignPainters())
            .Concat(EffectPainters())
            .Concat(FightPainters())
            .Concat(FightHudPainters())
            .Concat(ExercisePainters())
            .Concat(SettingsPainters())
            .Concat(PrivacyPainters())
            .Concat(RoomPainters())
            .Concat(SeasonPainters())
            .Concat(OptionPainters());

    /// <summary>Every sprite key, in painting order (for the sprite sheet developer scene).</summary>
    public static IEnumerable<string> Keys => AllPainters().Select(p => p.key);

    /// <summary>The atlas and the sprite's source rectangle (negative height: already flipped).</summary>
    public bool TryGet(string key, out Texture2D texture, out Rectangle source)
    {
        texture = _atlas;
        return _cells.TryGetValue(key, out source);
    }

    /// <summary>
    /// The source rectangle for billboards. Raylib's billboards do not turn a negative height into
    /// a flip as its 2D drawing does: given the 2D rectangle they show the cell below (a padlock),
    /// so the flip starts at the cell's other edge.
    /// </summary>
    public bool TryGetBillboard(string key, out Texture2D texture, out Rectangle source)
    {
        if (!TryGet(key, out texture, out source)) return false;
        source = source with { Y = source.Y - source.Height };
        return true;
    }

    public void Dispose() => Raylib.UnloadTexture(_atlas);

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
