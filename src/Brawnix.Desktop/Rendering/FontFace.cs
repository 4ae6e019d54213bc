/*
 * Reads a font file's table directory to learn which codepoints it has glyphs for and how tall its
 * lines are. Load reads the bytes and hands them to Parse, which finds the tables, has the
 * character map's segments or groups gathered into one set, and passes everything to the private
 * constructor. Nothing is assigned after construction. Big-endian readers at the end do all the
 * byte access, and their range exceptions are how a truncated file is noticed: Parse turns them
 * into a face with no codepoints.
 */
using System.Buffers.Binary;
using Brawnix.Engine;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// What a TrueType or OpenType file can draw: the codepoints its character map gives a real glyph,
/// and the vertical metrics the rasteriser scales by. A file that cannot be read covers nothing.
/// </summary>
internal sealed class FontFace
{
    private readonly HashSet<int> _codepoints;

    private FontFace(string path, byte[] data, HashSet<int> codepoints, int ascent, int descent)
    {
        Path = path;
        Data = data;
        _codepoints = codepoints;
        Ascent = ascent;
        Descent = descent;
    }

    public string Path { get; }
    public byte[] Data { get; }
    /// <summary>hhea ascender and descender in font units (descender negative).</summary>
    public int Ascent { get; }
    public int Descent { get; }
    /// <summary>
    /// False for a face that failed to load or parse, since both paths pass an empty set.
    /// </summary>
    public bool Usable => _codepoints.Count > 0;
    public int CodepointCount => _codepoints.Count;

    public bool Has(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>
    /// Where the baseline sits below the top of a line when rasterised at <paramref name="pixelHeight"/>,
    /// as the rasteriser computes it (ascent scaled by height over ascent minus descent, truncated).
    /// </summary>
    public int BaselineAt(int pixelHeight) =>
        Ascent - Descent <= 0 ? pixelHeight : (int)(Ascent * ((float)pixelHeight / (Ascent - Descent)));

    public static FontFace Load(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"fonts: cannot read {path} ({e.Message}); it draws nothing");
            return new FontFace(path, [], [], 0, 0);
        }
        return Parse(path, data);
    }

    public static FontFace Parse(string path, byte[] data)
    {
        try
        {
            int font = 0;
            // Stays 0 for a single-font file, whose table directory starts at the first byte.
            if (Tag(data, 0) == "ttcf") font = (int)U32(data, 12); // a collection: its first font
            int cmap = FindTable(data, font, "cmap"), hhea = FindTable(data, font, "hhea");
            if (cmap < 0) throw new FormatException("no character map");
            // Without hhea both metrics are 0, and BaselineAt then returns the full pixel height
            // instead of dividing by zero.
            int ascent = hhea < 0 ? 0 : I16(data, hhea + 4), descent = hhea < 0 ? 0 : I16(data, hhea + 6);
            var codepoints = ReadCharacterMap(data, cmap);
            // Thrown to reach the catch below, so an empty map is logged like any other unusable
            // file.
            if (codepoints.Count == 0) throw new FormatException("no Unicode character map");
            return new FontFace(path, data, codepoints, ascent, descent);
        }
        catch (Exception e) when (e is FormatException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            Log.Warning($"fonts: {path} is not a usable font ({e.Message}); it draws nothing");
            return new FontFace(path, data, [], 0, 0);
        }
    }

    private static int FindTable(byte[] data, int font, string tag)
    {
        int count = U16(data, font + 4);
        for (int i = 0; i < count; i++)
        {
            int record = font + 12 + 16 * i;
            // Table offsets count from the start of the file, even inside a collection, so font is
            // not added.
            if (Tag(data, record) == tag) return (int)U32(data, record + 8);
        }
        return -1;
    }

    // Every Unicode subtable is read and united: files differ in which one is complete.
    private static HashSet<int> ReadCharacterMap(byte[] data, int cmap)
    {
        var set = new HashSet<int>();
        int count = U16(data, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(data, record), encoding = U16(data, record + 2);
            bool unicode = platform == 0 || platform == 3 && encoding is 1 or 10;
            if (!unicode) continue;
            // Unlike table offsets, a subtable's offset counts from the start of the character
            // map.
            int table = cmap + (int)U32(data, record + 4);
            switch (U16(data, table))
            {
                case 4: ReadSegments(data, table, set); break;
                case 12: ReadGroups(data, table, set); break;
            }
        }
        return set;
    }

    private static void ReadSegments(byte[] data, int table, HashSet<int> into)
    {
        int segments = U16(data, table + 6) / 2;
        // Four parallel arrays follow the 14-byte header; the extra 2 skips a padding word after
        // the end codes.
        int ends = table + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(data, ends + 2 * s), start = U16(data, starts + 2 * s);
            int delta = I16(data, deltas + 2 * s), rangeOffset = U16(data, offsets + 2 * s);
            // 0xFFFF is left out because the format's closing segment uses it as an end mark, not
            // a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // Glyph numbers wrap at 16 bits: character 65 with delta -36 gives glyph 29.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the offsets array, so the
                    // entry's address is part of the sum.
                    glyph = U16(data, offsets + 2 * s + rangeOffset + 2 * (c - start));
                    // Zero means no glyph and must stay zero; adding the delta would make a
                    // missing character look present.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    private static void ReadGroups(byte[] data, int table, HashSet<int> into)
    {
        long groups = U32(data, table + 12);
        for (long g = 0; g < groups; g++)
        {
            int at = table + 16 + (int)(12 * g);
            // Capping at the last Unicode codepoint bounds the loop below and keeps the cast to
            // int lossless.
            long start = U32(data, at), end = Math.Min(U32(data, at + 4), 0x10FFFF), glyph = U32(data, at + 8);
            // Glyphs rise with the characters: a group starting at 0x20 with glyph 0 skips 0x20
            // and adds 0x21 as glyph 1.
            for (long c = start; c <= end; c++)
                if (glyph + (c - start) != 0) into.Add((int)c);
        }
    }

    private static string Tag(byte[] d, int at) => System.Text.Encoding.ASCII.GetString(d, at, 4);
    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    private static short I16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at, 2));
    /// <summary>
    /// Returned as long because values above int.MaxValue would turn negative in an int.
    /// </summary>
    private static long U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
