using System.Globalization;
using System.Text.Json;

namespace Brawnix.Services.RemoteConfig;

/// <summary>
/// The values of the last successful fetch, kept in the data folder for the next launch, together
/// with the address they came from (values of another address are not used).
/// </summary>
public static class RemoteConfigCache
{
    public const string FileName = "remote-config.json";

    private sealed record Content(string url, string fetchTime, Dictionary<string, string?> values);

    /// <summary>Null when the cached values of <paramref name="url"/> were read (or there are none), else why they were not.</summary>
    public static string? Load(string dataDir, Uri url, out Dictionary<string, string> values)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        string path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            Content? content = JsonSerializer.Deserialize<Content>(File.ReadAllText(path));
            if (content?.values == null || content.url == null) return $"{path} is incomplete; it is ignored";
            if (content.url != url.OriginalString) return $"{path} holds the values of {content.url}, not of {url.OriginalString}; they are ignored";
            foreach ((string key, string? value) in content.values)
            {
                if (value != null) values[key] = value;
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"{path} cannot be read ({e.Message}); it is ignored";
        }
    }

    /// <summary>Writes the values whole or not at all. Null on success, else why it failed.</summary>
    public static string? Save(string dataDir, Uri url, IReadOnlyDictionary<string, string> values, DateTime fetchTime)
    {
        string path = Path.Combine(dataDir, FileName);
        string temp = path + ".tmp";
        try
        {
            var content = new Content(url.OriginalString, fetchTime.ToString("s", CultureInfo.InvariantCulture),
                values.ToDictionary(kv => kv.Key, kv => (string?)kv.Value, StringComparer.Ordinal));
            File.WriteAllText(temp, JsonSerializer.Serialize(content));
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the fetched values could not be kept for the next launch in {path} ({e.Message})";
        }
    }
}
