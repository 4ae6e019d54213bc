using Brawnix.Engine;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// One font per language index: the rounded display face for English, French and Russian, the
/// CJK face for Chinese loaded with only the characters the game uses.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; texts are scaled from it.</summary>
    public const int BaseSize = 72;

    private readonly Font[] _fonts = new Font[4];
    private readonly bool[] _loaded = new bool[4];

    public FontLibrary(string fontsDir, IEnumerable<int> chineseCodepoints)
    {
        var latin = LatinAndCyrillic();
        var display = Load(Path.Combine(fontsDir, "Comfortaa-Bold.ttf"), latin);
        var chinese = Load(Path.Combine(fontsDir, "DroidSansFallbackFull.ttf"),
            chineseCodepoints.Concat(Enumerable.Range(32, 95)).Distinct().Order().ToArray());
        _fonts[0] = _fonts[1] = _fonts[3] = display;
        _fonts[2] = chinese;
        _loaded[0] = true;
        _loaded[2] = true;
    }

    private static int[] LatinAndCyrillic() =>
        Enumerable.Range(32, 95)                       // ASCII
            .Concat(Enumerable.Range(0xA0, 0x60))      // Latin-1
            .Concat(Enumerable.Range(0x100, 0x80))     // Latin Extended-A (œ and friends)
            .Concat(Enumerable.Range(0x400, 0x60))     // Cyrillic
            .Concat(new[] { 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC, 0x2022, 0x00D7 })
            .Distinct().ToArray();

    private static Font Load(string path, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"fonts: {path} is missing; texts use the built-in font");
            return Raylib.GetFontDefault();
        }
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>The font of a language index; -1 is the current language.</summary>
    public Font For(int index)
    {
        int i = index < 0 ? Fonts.CurrentLanguageFont : index;
        return _fonts[(uint)i < 4 ? i : 3];
    }

    public void Dispose()
    {
        for (int i = 0; i < 4; i++)
            if (_loaded[i]) Raylib.UnloadFont(_fonts[i]);
    }
}
