/*
 * Checks that the shipped fonts can draw what the game shows. The language table gives the
 * characters of each language, WrittenByCode adds those that number and time formatting produce,
 * and the chain is asked which face covers each one. FaceFor answers with the face's position in
 * the chain, or a negative number when none has the glyph. Damaged files are tried separately,
 * built from the bytes of a good font.
 */
using Brawnix.Desktop.Rendering;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Desktop.Tests.Rendering;

public class FontChainTests
{
    private static readonly string FontsDir = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    /// <summary>
    /// Loaded on first use and shared by the test cases, so the font files are read once and not
    /// for each language.
    /// </summary>
    private static readonly Lazy<FontChain> Chain = new(() => FontChain.Load(FontsDir));
    // Read here rather than through the process-wide shipped table, which other tests swap.
    private static readonly Lazy<LanguageTable> Table = new(() =>
        LanguageTable.Load(ShippedTexts.Read(Path.Combine(AppContext.BaseDirectory, "assets", "lang", "language.json"))));

    // What code writes next to table texts: numbers in the money notation, countdowns, levels.
    private static IEnumerable<string> WrittenByCode()
    {
        // Multiplying by 7.3 crosses 300 powers of ten in about 350 steps, less than one power at
        // a time, so each magnitude is visited at least once.
        for (double v = 1; v < 1e300; v *= 7.3) yield return CurrencyManager.Convert(v);
        yield return CurrencyManager.Convert(-12345);
        foreach (var suffix in CurrencyManager.format) yield return suffix;
        // Five seconds, 1 min 15 s, 1 h 1 min 40 s and 25 hours, to bring out the units a
        // countdown can show.
        foreach (int s in new[] { 5, 75, 3700, 90000 })
        {
            yield return CurrencyManager.ConvertTime(s);
            yield return CurrencyManager.ConvertTimeFull(s);
        }
        yield return "0123456789 Lv x4 +1 % / : , . - MAX";
    }

    public static TheoryData<int> Languages => new(Enumerable.Range(0, LanguageIndex.Count));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_a_language_shows_has_a_glyph_in_the_chain(int language)
    {
        var table = Table.Value;
        Assert.True(table.Count > 100, "the shipped language table did not load");
        // Runes join surrogate pairs into one code point, where chars would look up each half by
        // itself.
        var shown = table.Codepoints(language)
            .Concat(WrittenByCode().SelectMany(s => s.EnumerateRunes().Select(r => r.Value)))
            .Distinct();
        var missing = shown.Where(c => Chain.Value.FaceFor(c) < 0)
            .Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'").ToList();
        Assert.True(missing.Count == 0, $"language {language}: no face draws {string.Join(", ", missing)}");
    }

    [Fact]
    public void Numbers_and_Latin_come_from_the_display_face_and_Chinese_from_the_fallback()
    {
        var chain = Chain.Value;
        Assert.All(chain.Faces, f => Assert.True(f.Usable, $"{f.Path} did not read"));
        // Position 0 is the display face: a single character falling through to another font would
        // look out of place within a number.
        foreach (char c in "0123456789LvxKMBTaz,.+-")
            Assert.Equal(0, chain.FaceFor(c));
        // Keeps only the main block of Chinese characters, since the column may also hold digits
        // and Latin letters that belong to face 0.
        var chinese = Table.Value.Codepoints(LanguageIndex.Chinese).Where(c => c >= 0x4E00 && c <= 0x9FFF).ToList();
        Assert.True(chinese.Count > 100, "the Chinese column has no Chinese characters");
        Assert.All(chinese, c => Assert.Equal(1, chain.FaceFor(c)));
        // The fallback's baseline is moved onto the display face's: both must give a sane one.
        Assert.All(chain.Faces, f => Assert.InRange(f.BaselineAt(FontLibrary.BaseSize), FontLibrary.BaseSize / 2, FontLibrary.BaseSize));
    }

    [Fact]
    public void A_damaged_font_file_covers_nothing_instead_of_failing()
    {
        var good = File.ReadAllBytes(Path.Combine(FontsDir, FontChain.Files[0]));
        // No bytes at all, 4000 bytes of a repeating pattern, and the first 300 bytes of a real
        // font.
        byte[][] unreadable = [[], [.. Enumerable.Range(0, 4000).Select(i => (byte)(i * 37))], good[..300]];
        foreach (var data in unreadable)
            Assert.False(FontFace.Parse("damaged.ttf", data).Usable, $"{data.Length} damaged bytes read as a font");
        // Cut mid-table: whatever it reads, it reads without throwing.
        FontFace.Parse("cut.ttf", good[..(good.Length / 2)]);
        // A missing file gives an unusable face as well, not an exception.
        Assert.False(FontFace.Load(Path.Combine(FontsDir, "no-such-face.ttf")).Usable);
        // The damaged face keeps its place in the chain, so the good one answers from position 1,
        // and a character neither covers gives -1.
        var chain = new FontChain([FontFace.Parse("damaged.ttf", good[..300]), FontFace.Parse("good.ttf", good)]);
        Assert.Equal(1, chain.FaceFor('A'));
        Assert.Equal(-1, chain.FaceFor(0x4E00));
    }
}
