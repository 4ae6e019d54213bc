using System.Text.Json;
using Brawnix.Engine;

namespace Brawnix.Game.State;

/// <summary>
/// Reader of one data table. A table text is a JSON object whose "data" member is the array
/// of rows; a builder turns it into one record per element, in order.
/// </summary>
public abstract class BaseVO
{
    /// <summary>The "data" array of the text last loaded, or null when that text was unusable.</summary>
    public JsonElement? data;

    /// <summary>Name used in log lines.</summary>
    protected abstract string tableName { get; }

    /// <summary>
    /// Parses <paramref name="dataJson"/> and keeps its "data" array. Returns false, with a log
    /// line, for a text that is not JSON, has no "data" array or has no rows, so that the caller
    /// falls back to its local copy.
    /// </summary>
    public bool LoadData(string? dataJson)
    {
        data = null;
        string? problem = Parse(dataJson, out JsonElement array);
        if (problem != null)
        {
            Log.Warning($"{tableName}: {problem}; the text is not used");
            return false;
        }
        data = array;
        return true;
    }

    /// <summary>Builds one record per element of "data", or returns null when the text is unusable.</summary>
    protected T[]? BuildRows<T>(string? dataJson, Func<JsonRow, T> readRow)
    {
        if (!LoadData(dataJson)) return null;
        JsonElement array = data!.Value;
        var rows = new T[array.GetArrayLength()];
        int index = 0;
        foreach (JsonElement element in array.EnumerateArray())
        {
            rows[index] = readRow(new JsonRow(element, tableName, index));
            index++;
        }
        return rows;
    }

    private static string? Parse(string? text, out JsonElement array)
    {
        array = default;
        if (string.IsNullOrWhiteSpace(text)) return "the text is empty";
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the text is not a JSON object";
            if (!root.TryGetProperty(KeyConfig.data, out JsonElement rows)) return "the text has no \"data\" member";
            if (rows.ValueKind != JsonValueKind.Array) return "\"data\" is not an array";
            // A table without rows cannot answer any lookup; the local copy serves better.
            if (rows.GetArrayLength() == 0) return "\"data\" has no rows";
            array = rows.Clone();
            return null;
        }
        catch (JsonException e)
        {
            return $"the text is not valid JSON ({e.Message})";
        }
    }
}
