using System.Globalization;
using System.Text.Json;
using Brawnix.Engine;

namespace Brawnix.Game.State;

/// <summary>
/// Reads the members of one table row with the table conversions: a missing member reads as 0,
/// a number given as a string is read by its value, an integer with a fraction keeps its integer
/// part. Anything else that is not a number reads as 0 and is logged once per table and member.
/// </summary>
public readonly struct JsonRow
{
    private readonly JsonElement _element;
    private readonly string _table;
    private readonly int _index;

    public JsonRow(JsonElement element, string table, int index)
    {
        _element = element;
        _table = table;
        _index = index;
        if (element.ValueKind != JsonValueKind.Object)
        {
            Log.WarningOnce($"{table}.row-not-object",
                $"{table}: row {index} is {element.ValueKind}, not an object; its members read as 0");
        }
    }

    /// <summary>Whether the row has the member with a non-null value.</summary>
    public bool Has(string member) =>
        _element.ValueKind == JsonValueKind.Object
        && _element.TryGetProperty(member, out JsonElement node)
        && node.ValueKind != JsonValueKind.Null;

    public int Int(string member)
    {
        if (!TryNumber(member, out double value)) return 0;
        double whole = Math.Truncate(value);
        if (whole > int.MaxValue) return Clamped(member, int.MaxValue);
        if (whole < int.MinValue) return Clamped(member, int.MinValue);
        return (int)whole;
    }

    public float Float(string member)
    {
        if (!TryNumber(member, out double value)) return 0f;
        if (value > float.MaxValue) return Clamped(member, float.MaxValue);
        if (value < -float.MaxValue) return Clamped(member, -float.MaxValue);
        return (float)value;
    }

    public double Double(string member) => TryNumber(member, out double value) ? value : 0d;

    private bool TryNumber(string member, out double value)
    {
        value = 0;
        if (_element.ValueKind != JsonValueKind.Object) return false;
        if (!_element.TryGetProperty(member, out JsonElement node)) return false;
        if (node.ValueKind == JsonValueKind.Null) return false;

        string? text = node.ValueKind switch
        {
            JsonValueKind.Number => node.GetRawText(),
            JsonValueKind.String => node.GetString(),
            _ => null,
        };
        if (text == null || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
        {
            Warn(member, "not-number", $"is not a number ({Shorten(node.GetRawText())}); it reads as 0");
            value = 0;
            return false;
        }
        if (double.IsNaN(value))
        {
            Warn(member, "nan", "is NaN; it reads as 0");
            value = 0;
            return false;
        }
        if (double.IsInfinity(value))
        {
            Warn(member, "huge", "is out of range; it reads as the largest value");
            value = value > 0 ? double.MaxValue : -double.MaxValue;
        }
        return true;
    }

    private T Clamped<T>(string member, T limit)
    {
        Warn(member, "clamped", $"is out of range; it reads as {limit}");
        return limit;
    }

    private void Warn(string member, string kind, string message) =>
        Log.WarningOnce($"{_table}.{member}.{kind}", $"{_table}: row {_index} member \"{member}\" {message}");

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";
}
