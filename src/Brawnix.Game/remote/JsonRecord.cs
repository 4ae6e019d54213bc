using System.Globalization;
using System.Text.Json;
using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Game.Remote;

/// <summary>
/// Reads the members of one JSON object of the remote configuration: a missing member reads as
/// 0, false or empty; numbers follow the table conversions of <see cref="JsonRow"/>; a member of
/// the wrong kind reads as its empty value with a log line once per record and member.
/// </summary>
public sealed class JsonRecord
{
    private readonly JsonElement _element;
    private readonly JsonRow _row;

    private readonly JsonRecord? _fallback;

    private JsonRecord(JsonElement element, string name, JsonRecord? fallback = null)
    {
        _element = element;
        Name = name;
        _row = new JsonRow(element, name, 0);
        _fallback = fallback;
    }

    /// <summary>Name used in log lines.</summary>
    public string Name { get; }

    /// <summary>
    /// Parses <paramref name="text"/> as one JSON object. Returns null with the reason in
    /// <paramref name="problem"/> when the text is empty, not JSON or not an object.
    /// </summary>
    public static JsonRecord? Parse(string? text, string name, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the text is empty";
            return null;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"the text is a JSON {document.RootElement.ValueKind}, not an object";
                return null;
            }
            return new JsonRecord(document.RootElement.Clone(), name);
        }
        catch (JsonException e)
        {
            problem = $"the text is not valid JSON ({e.Message})";
            return null;
        }
    }

    /// <summary>
    /// Reads a record from <paramref name="text"/>; when that is unusable, from
    /// <paramref name="fallbackText"/> with a warning; when both are, from an empty object.
    /// </summary>
    public static T Read<T>(string? text, string? fallbackText, string name, Func<JsonRecord, T> build)
    {
        JsonRecord? fallback = Parse(fallbackText, name + " (local default)", out string? fallbackProblem);
        if (Parse(text, name, out string? problem) is { } record)
            return build(fallback == null ? record : new JsonRecord(record._element, name, fallback));
        Log.Warning($"{name}: {problem}; the local default is used");
        if (fallback != null) return build(fallback);
        Log.Error($"{name}: the local default is unusable too ({fallbackProblem}); every field stays empty");
        return build(Empty(name));
    }

    /// <summary>A record with no members.</summary>
    public static JsonRecord Empty(string name)
    {
        using JsonDocument document = JsonDocument.Parse("{}");
        return new JsonRecord(document.RootElement.Clone(), name);
    }

    public bool Has(string member) => _row.Has(member);

    public int Int(string member) => _row.Int(member);

    /// <summary>
    /// <see cref="Int(string)"/> kept within <paramref name="min"/>..<paramref name="max"/> (an absent
    /// member reads as 0 first). A value outside reads as the local default's member, with a log
    /// line; a local default outside too is brought to the nearest bound.
    /// </summary>
    public int Int(string member, int min, int max)
    {
        double whole = Math.Truncate(_row.Double(member));
        if (whole >= min && whole <= max) return (int)whole;
        string shown = Has(member) ? "= " + whole.ToString(CultureInfo.InvariantCulture) : "is absent (0)";
        if (_fallback != null)
        {
            int fallback = _fallback.Int(member, min, max);
            Log.Warning($"{Name}: member \"{member}\" {shown}, outside {min}..{max}; the local default {fallback} is used");
            return fallback;
        }
        int bounded = whole < min ? min : max;
        Log.Error($"{Name}: member \"{member}\" {shown}, outside {min}..{max}; {bounded} is used");
        return bounded;
    }

    public float Float(string member) => _row.Float(member);

    public double Double(string member) => _row.Double(member);

    /// <summary>true/false; a number, or a text holding one, reads as non-zero; a text "true"/"false" as it says.</summary>
    public bool Bool(string member)
    {
        if (!TryMember(member, out JsonElement node)) return false;
        switch (node.ValueKind)
        {
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            case JsonValueKind.Number: return node.TryGetDouble(out double d) && d != 0;
            case JsonValueKind.String:
                string text = node.GetString() ?? "";
                if (bool.TryParse(text, out bool b)) return b;
                if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double n)) return n != 0;
                break;
        }
        Warn(member, $"is not a boolean ({node.GetRawText()}); it reads as false");
        return false;
    }

    public string Text(string member)
    {
        if (!TryMember(member, out JsonElement node)) return "";
        if (node.ValueKind == JsonValueKind.String) return node.GetString() ?? "";
        Warn(member, $"is not a text ({node.ValueKind}); it reads as empty");
        return "";
    }

    /// <summary>The elements of an array member, each read as an integer (fraction dropped).</summary>
    public List<int> IntList(string member) => Array(member, (element, index) =>
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out double d))
            return (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue);
        Warn(member, $"has element {index} that is not a number ({element.GetRawText()}); it reads as 0");
        return 0;
    });

    /// <summary>The elements of an array member, each read as a text.</summary>
    public List<string> TextList(string member) => Array(member, (element, index) =>
    {
        if (element.ValueKind == JsonValueKind.String) return element.GetString() ?? "";
        Warn(member, $"has element {index} that is not a text ({element.ValueKind}); it reads as empty");
        return "";
    });

    /// <summary>The elements of an array member, each read as an object record.</summary>
    public List<T> ObjectList<T>(string member, Func<JsonRecord, T> build)
    {
        string name = Name;
        return Array(member, (element, index) => build(new JsonRecord(element, $"{name}.{member}[{index}]")));
    }

    private List<T> Array<T>(string member, Func<JsonElement, int, T> read)
    {
        var list = new List<T>();
        if (!TryMember(member, out JsonElement node)) return list;
        if (node.ValueKind != JsonValueKind.Array)
        {
            Warn(member, $"is not a list ({node.ValueKind}); it reads as empty");
            return list;
        }
        int index = 0;
        foreach (JsonElement element in node.EnumerateArray()) list.Add(read(element, index++));
        return list;
    }

    private bool TryMember(string member, out JsonElement node)
    {
        node = default;
        return _element.ValueKind == JsonValueKind.Object
            && _element.TryGetProperty(member, out node)
            && node.ValueKind != JsonValueKind.Null;
    }

    private void Warn(string member, string message) =>
        Log.WarningOnce($"{Name}.{member}.kind", $"{Name}: member \"{member}\" {message}");
}
