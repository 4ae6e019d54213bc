using System.Text.Json;

namespace Brawnix.Services.RemoteConfig;

/// <summary>
/// The served document: one JSON object of key to value. A text value is kept as its text; a
/// number, boolean, object or list as its raw JSON text; a null as if the key were absent.
/// </summary>
public static class RemoteConfigDocument
{
    /// <summary>Null when <paramref name="json"/> was read into <paramref name="values"/>, else why not.</summary>
    public static string? Read(string json, out Dictionary<string, string> values)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(json)) return "the document is empty";
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"the document is a JSON {root.ValueKind}, not an object";
            foreach (JsonProperty member in root.EnumerateObject())
            {
                switch (member.Value.ValueKind)
                {
                    case JsonValueKind.Null: values.Remove(member.Name); break;
                    case JsonValueKind.String: values[member.Name] = member.Value.GetString() ?? ""; break;
                    default: values[member.Name] = member.Value.GetRawText(); break;
                }
            }
            return null;
        }
        catch (JsonException e)
        {
            values.Clear();
            return $"the document is not valid JSON ({e.Message})";
        }
    }
}
