using System.Globalization;
using Brawnix.Engine;
using Brawnix.Game.Shell;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// The one font every language index draws with: its glyphs come through the <see cref="FontChain"/>
/// (the rounded display face first, the CJK face for the rest), rasterised once into one atlas.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; texts are scaled from it.</summary>
    public const int BaseSize = 72;

    private const int GlyphPadding = 4;

    private Font _font;
    private readonly bool _loaded;
    private readonly FontChain? _chain;
    private readonly HashSet<int> _have = [];
    private readonly HashSet<int> _uncovered = [];

    /// <param name="fontsDir">Folder holding the chain's files.</param>
    /// <param name="textCodepoints">Characters the texts need beyond Latin and Cyrillic (see <see cref="TableCodepoints"/>).</param>
    public FontLibrary(string fontsDir, IEnumerable<int> textCodepoints)
    {
        var chain = FontChain.Load(fontsDir);
        var needed = textCodepoints.ToHashSet();
        var missing = needed.Where(c => chain.FaceFor(c) < 0).Order().ToArray();
        if (missing.Length > 0)
            Log.Warning($"fonts: no face has {missing.Length} characters the texts use ({Describe(missing)}); they show as '?'");
        var wanted = LatinAndCyrillic().Concat(needed).Where(c => chain.FaceFor(c) >= 0).Distinct().Order().ToArray();
        if (wanted.Length == 0)
        {
            Log.Warning($"fonts: no usable face in {fontsDir}; texts use the built-in font");
            _font = Raylib.GetFontDefault();
            return;
        }
        _font = Build(chain, wanted);
        _chain = chain;
        _have.UnionWith(wanted);
        _loaded = true;
    }

    /// <summary>
    /// Adds the characters of <paramref name="text"/> that the font lacks but a face has: typed
    /// text may use any of them. The font is rebuilt whole, which is fine for the rare new character.
    /// </summary>
    public void Cover(string text)
    {
        if (!_loaded || _chain == null) return;
        List<int>? added = null;
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 0x80 || _have.Contains(c) || _uncovered.Contains(c)) continue;
            if (_chain.FaceFor(c) < 0)
            {
                _uncovered.Add(c);
                continue;
            }
            (added ??= []).Add(c);
        }
        if (added == null) return;
        _have.UnionWith(added);
        var old = _font;
        _font = Build(_chain, [.. _have.Order()]);
        Raylib.UnloadFont(old);
    }

    /// <summary>Every character of every language column of a language table, with printable ASCII.</summary>
    public static int[] TableCodepoints(LanguageTable table) =>
        [.. Enumerable.Range(0, LanguageIndex.Count).SelectMany(table.Codepoints).Distinct().Order()];

    private static int[] LatinAndCyrillic() =>
        Enumerable.Range(32, 95)                       // ASCII
            .Concat(Enumerable.Range(0xA0, 0x60))      // Latin-1
            .Concat(Enumerable.Range(0x100, 0x80))     // Latin Extended-A (œ and friends)
            .Concat(Enumerable.Range(0x400, 0x60))     // Cyrillic
            .Concat(new[] { 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC, 0x2022, 0x00D7 })
            .Distinct().ToArray();

    /// <summary>
    /// Rasterises each codepoint from its face and packs them all into one font, so drawing and
    /// measuring stay a single-font affair. Fallback glyphs are moved onto the first face's baseline.
    /// </summary>
    private static unsafe Font Build(FontChain chain, int[] codepoints)
    {
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * codepoints.Length));
        int primaryBaseline = chain.Faces[chain.FaceFor(codepoints[0])].BaselineAt(BaseSize);
        var slot = new Dictionary<int, int>(codepoints.Length);
        for (int i = 0; i < codepoints.Length; i++) slot[codepoints[i]] = i;
        int spaceAdvance = BaseSize / 4;
        for (int f = 0; f < chain.Faces.Count; f++)
        {
            var face = chain.Faces[f];
            int[] mine = [.. codepoints.Where(c => chain.FaceFor(c) == f)];
            if (mine.Length == 0) continue;
            GlyphInfo* loaded;
            fixed (byte* data = face.Data)
            fixed (int* cps = mine)
                loaded = Raylib.LoadFontData(data, face.Data.Length, BaseSize, cps, mine.Length, FontType.Default);
            if (loaded == null)
            {
                Log.Warning($"fonts: {face.Path} could not be rasterised; its {mine.Length} characters show as blanks");
                for (int i = 0; i < mine.Length; i++) glyphs[slot[mine[i]]] = new GlyphInfo { Value = mine[i] };
                continue;
            }
            int shift = primaryBaseline - face.BaselineAt(BaseSize);
            for (int i = 0; i < mine.Length; i++)
            {
                var g = loaded[i];
                g.Value = mine[i];
                g.OffsetY += shift;
                if (g.Value == ' ' && g.AdvanceX > 0) spaceAdvance = g.AdvanceX;
                glyphs[slot[mine[i]]] = g;
            }
            Raylib.MemFree(loaded); // the glyph images now belong to the merged list
        }
        // The rasteriser gives other blank glyphs (no-break and thin spaces) no advance.
        for (int i = 0; i < codepoints.Length; i++)
            if (glyphs[i].Image.Data == null && glyphs[i].AdvanceX == 0) glyphs[i].AdvanceX = spaceAdvance;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        // Only the atlas is drawn from; the single glyph pictures are not needed any more.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Log.Info($"fonts: {codepoints.Length} glyphs from {string.Join(", ", chain.Faces.Select((face, f) => $"{Path.GetFileName(face.Path)} ({codepoints.Count(c => chain.FaceFor(c) == f)})"))}; atlas {font.Texture.Width}x{font.Texture.Height}");
        return font;
    }

    private static string Describe(int[] codepoints) =>
        string.Join(" ", codepoints.Take(8).Select(c => "U+" + c.ToString("X4", CultureInfo.InvariantCulture))) + (codepoints.Length > 8 ? " ..." : "");

    /// <summary>The font of a language index; every language draws through the same chain.</summary>
    public Font For(int index) => _font;

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadFont(_font);
    }
}
