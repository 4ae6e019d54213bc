using System.Collections;
using System.Text;
using System.Text.Json;
using Brawnix.Engine;

namespace Brawnix.Game.Shell;

/// <summary>
/// The language table: rows looked up by position (the entry number), never by their id. A
/// damaged table reads as blank texts rather than stopping the game.
/// </summary>
public sealed class LanguageTable : IReadOnlyList<ItemLanguage>
{
    private readonly List<ItemLanguage> _rows;

    private LanguageTable(List<ItemLanguage> rows) => _rows = rows;

    public static LanguageTable Empty { get; } = new([]);

    /// <summary>
    /// The table shipped with the game. The program reads its file and sets it before the first
    /// scene; until then every text shows blank.
    /// </summary>
    public static LanguageTable Shipped { get; set; } = Empty;

    public int Count => _rows.Count;
    public ItemLanguage this[int index] => _rows[index];
    public IEnumerator<ItemLanguage> GetEnumerator() => _rows.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The text of <paramref name="entry"/> in a language; "" when the entry does not exist.</summary>
    public string Text(int entry, int language) => Row(entry)?.Text(language) ?? "";

    /// <summary>The picture key of <paramref name="entry"/> in a language; "" for none.</summary>
    public string Picture(int entry, int language) => Row(entry)?.Picture(language) ?? "";

    /// <summary>
    /// The distinct codepoints, ascending, a font for this language must hold: every character of
    /// the language's texts, plus printable ASCII, because code writes numbers, money notation and
    /// separators next to table texts.
    /// </summary>
    public int[] Codepoints(int language)
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);
        foreach (var row in _rows)
        {
            foreach (var rune in row.Text(language).EnumerateRunes())
            {
                if (!Rune.IsControl(rune)) set.Add(rune.Value);
            }
        }
        return [.. set];
    }

    /// <summary>
    /// Parses a JSON list of rows (or an object whose "data" holds the list). A malformed text gives
    /// the empty table; a damaged row or field reads as blank and keeps its position.
    /// </summary>
    public static LanguageTable Load(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warning("language table is empty; every text shows blank");
            return Empty;
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            Log.Warning($"language table is not valid JSON ({e.Message}); every text shows blank");
            return Empty;
        }

        using (doc)
        {
            var list = doc.RootElement;
            if (list.ValueKind == JsonValueKind.Object && list.TryGetProperty("data", out var data)) list = data;
            if (list.ValueKind != JsonValueKind.Array)
            {
                Log.Warning($"language table holds {list.ValueKind} instead of a list of rows; every text shows blank");
                return Empty;
            }

            var rows = new List<ItemLanguage>(list.GetArrayLength());
            int damaged = 0, misnumbered = 0;
            foreach (var element in list.EnumerateArray())
            {
                var row = ReadRow(element, rows.Count, ref damaged);
                if (row.id != rows.Count) misnumbered++;
                rows.Add(row);
            }
            if (damaged > 0)
                Log.Warning($"language table: {damaged} damaged rows or fields read as blank");
            if (misnumbered > 0)
                Log.Warning($"language table: {misnumbered} rows carry an id other than their position; texts follow the position");
            return new LanguageTable(rows);
        }
    }

    private static ItemLanguage ReadRow(JsonElement element, int position, ref int damaged)
    {
        var row = new ItemLanguage { id = position };
        if (element.ValueKind != JsonValueKind.Object)
        {
            damaged++;
            return row;
        }
        if (element.TryGetProperty("id", out var id))
        {
            if (id.ValueKind == JsonValueKind.Number && id.TryGetInt32(out int value)) row.id = value;
            else damaged++;
        }
        row.english = ReadText(element, "english", ref damaged);
        row.france = ReadText(element, "france", ref damaged);
        row.chinese = ReadText(element, "chinese", ref damaged);
        row.russia = ReadText(element, "russia", ref damaged);
        row.sprEnglish = ReadText(element, "sprEnglish", ref damaged);
        row.sprFrance = ReadText(element, "sprFrance", ref damaged);
        row.sprChinese = ReadText(element, "sprChinese", ref damaged);
        row.sprRussia = ReadText(element, "sprRussia", ref damaged);
        return row;
    }

    private static string ReadText(JsonElement row, string name, ref int damaged)
    {
        if (!row.TryGetProperty(name, out var value)) return "";
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                return value.GetString() ?? "";
            case JsonValueKind.Null:
                return "";
            default:
                damaged++;
                return "";
        }
    }

    private ItemLanguage? Row(int entry)
    {
        if (entry >= 0 && entry < _rows.Count) return _rows[entry];
        if (_rows.Count == 0)
            Log.WarningOnce("language:empty", "language table has no rows; texts show blank");
        else
            Log.WarningOnce($"language:entry:{entry}", $"language entry {entry} is beyond the table ({_rows.Count} rows); it shows blank");
        return null;
    }
}
