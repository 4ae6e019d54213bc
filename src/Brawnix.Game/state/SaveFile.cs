/*
 * Turns a list of saved entries into checksummed text and back. Write escapes text values so that
 * a tab or line break in them cannot split a line. TryRead checks in a fixed order: size, header,
 * checksum, count, then each line through TryLine for its form and SaveKeyFamilies.Check for its
 * key and range. The caller gets entries only after the last line has passed. Nothing here touches
 * the store or the disk; SaveTransfer does that on either side.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Brawnix.Engine;

namespace Brawnix.Game.State;

/// <summary>
/// The text of an exported save: a header line, one line per key (type, key and value, split by
/// tabs), then the SHA-256 of everything before it. Reading is strict: one fault refuses the whole
/// file, since a save half taken is worse than none.
/// </summary>
public static class SaveFile
{
    /// <summary>
    /// TryRead wants this as the whole first line, and SaveTransfer takes clipboard text that
    /// starts with it for a save rather than a path.
    /// </summary>
    public const string Header = "Brawnix save 1";
    private const string ChecksumPrefix = "sha256 ";
    /// <summary>A real save is a few tens of kilobytes; anything far beyond is not one.</summary>
    public const int MaxBytes = 1 << 20;
    public const int MaxEntries = 20_000;
    private const int MaxKeyLength = 128;
    /// <summary>
    /// Counted after unescaping, so a control character written as six characters counts once.
    /// </summary>
    private const int MaxTextLength = 4096;

    /// <summary>
    /// Only text values are escaped, so a key must hold no tab or line break. Floats use the
    /// round-trip format so that reading gives the same number back.
    /// </summary>
    public static string Write(IReadOnlyList<PrefEntry> entries)
    {
        var body = new StringBuilder(Header).Append('\n');
        foreach (var e in entries)
        {
            body.Append(TypeName(e.type)).Append('\t').Append(e.key).Append('\t');
            body.Append(e.type switch
            {
                PrefType.Int => e.intValue.ToString(CultureInfo.InvariantCulture),
                PrefType.Float => e.floatValue.ToString("R", CultureInfo.InvariantCulture),
                _ => Escape(e.textValue),
            }).Append('\n');
        }
        string text = body.ToString();
        return text + ChecksumPrefix + Checksum(text) + "\n";
    }

    /// <summary>
    /// The entries of a save text, each key checked against the known families; false with the
    /// first problem found (a foreign file says it is not a save).
    /// </summary>
    public static bool TryRead(string text, out List<PrefEntry> entries, out string problem)
    {
        entries = [];
        if (Encoding.UTF8.GetByteCount(text) > MaxBytes) return Fail($"it is larger than {MaxBytes / 1024} KB", out problem);
        // Tolerates an editor's CRLF and a missing last newline; nothing else.
        var lines = text.Replace("\r\n", "\n").Split('\n').ToList();
        // Drops one empty last line only. A second newline at the end leaves an empty line where
        // the checksum should be, and the file is refused.
        if (lines.Count > 0 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        if (lines.Count < 2 || lines[0] != Header) return Fail("it is not a Brawnix save", out problem);
        string last = lines[^1];
        if (!last.StartsWith(ChecksumPrefix, StringComparison.Ordinal)) return Fail("its checksum line is missing", out problem);
        // Joined with bare newlines, plus the one that ends the last entry line, so the text
        // hashed here is the one Write hashed even after an editor changed the line ends to CRLF.
        string body = string.Join('\n', lines.Take(lines.Count - 1)) + "\n";
        if (!string.Equals(last[ChecksumPrefix.Length..], Checksum(body), StringComparison.Ordinal))
            return Fail("its checksum does not match: the file is damaged or was edited", out problem);
        if (lines.Count - 2 > MaxEntries) return Fail($"it holds more than {MaxEntries} keys", out problem);

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var read = new List<PrefEntry>(lines.Count - 2);
        // Starts after the header and stops before the checksum; i + 1 in the messages is the line
        // number an editor shows.
        for (int i = 1; i < lines.Count - 1; i++)
        {
            if (!TryLine(lines[i], out var entry, out string why)) return Fail($"line {i + 1}: {why}", out problem);
            if (!seen.Add(entry.key)) return Fail($"line {i + 1}: key \"{entry.key}\" appears twice", out problem);
            if (!SaveKeyFamilies.Check(entry, out why)) return Fail($"line {i + 1}: {why}", out problem);
            read.Add(entry);
        }
        entries = read;
        problem = "";
        return true;
    }

    /// <summary>
    /// Checks only the form of one line: three fields, a usable key and a value that parses as its
    /// type. Whether the game knows the key is left to SaveKeyFamilies.Check.
    /// </summary>
    private static bool TryLine(string line, out PrefEntry entry, out string problem)
    {
        entry = default;
        var parts = line.Split('\t');
        if (parts.Length != 3) return Fail("not three tab-separated fields", out problem);
        string key = parts[1], value = parts[2];
        if (key.Length is 0 or > MaxKeyLength || key.Any(char.IsControl)) return Fail("not a key", out problem);
        switch (parts[0])
        {
            case "int":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i))
                    return Fail($"\"{key}\" holds no whole number", out problem);
                entry = PrefEntry.Of(key, i);
                break;
            case "float":
                // A number too large for a float, such as 1E39, parses as infinity instead of
                // failing, so finiteness is tested apart.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f))
                    return Fail($"\"{key}\" holds no finite number", out problem);
                entry = PrefEntry.Of(key, f);
                break;
            case "text":
                if (!TryUnescape(value, out string t) || t.Length > MaxTextLength)
                    return Fail($"\"{key}\" holds a malformed text", out problem);
                entry = PrefEntry.Of(key, t);
                break;
            default:
                return Fail($"unknown type \"{parts[0]}\"", out problem);
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// These words are part of the file format and must match the cases in TryLine.
    /// </summary>
    private static string TypeName(PrefType type) => type switch { PrefType.Int => "int", PrefType.Float => "float", _ => "text" };

    private static string Checksum(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// The backslash itself is doubled, so a text that really holds a backslash followed by t is
    /// not read back as a tab.
    /// </summary>
    private static string Escape(string text)
    {
        var b = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            switch (c)
            {
                case '\\': b.Append(@"\\"); break;
                case '\t': b.Append(@"\t"); break;
                case '\n': b.Append(@"\n"); break;
                case '\r': b.Append(@"\r"); break;
                default:
                    if (char.IsControl(c)) b.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else b.Append(c);
                    break;
            }
        }
        return b.ToString();
    }

    private static bool TryUnescape(string text, out string value)
    {
        var b = new StringBuilder(text.Length);
        value = "";
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsControl(c)) return false;
            if (c != '\\') { b.Append(c); continue; }
            if (++i >= text.Length) return false;
            switch (text[i])
            {
                case '\\': b.Append('\\'); break;
                case 't': b.Append('\t'); break;
                case 'n': b.Append('\n'); break;
                case 'r': b.Append('\r'); break;
                case 'u':
                    if (i + 4 >= text.Length
                        || !int.TryParse(text.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code))
                        return false;
                    b.Append((char)code);
                    // Stops on the last hex digit; the loop's own i++ steps past it.
                    i += 4;
                    break;
                default: return false;
            }
        }
        value = b.ToString();
        return true;
    }

    private static bool Fail(string why, out string problem)
    {
        problem = why;
        return false;
    }
}
