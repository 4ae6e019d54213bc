using System.Text.Json;
using Brawnix.Engine;

namespace Brawnix.Services.Consent;

/// <summary>
/// What the consent service keeps on the device between launches, as the real service keeps its
/// own record outside the game's save. No file (or none that can be read) is a device never asked.
/// </summary>
internal sealed class ConsentFile(string? path)
{
    public ConsentStatus Status { get; private set; }
    public bool? PersonalisedAds { get; private set; }

    public static ConsentFile Load(string? path)
    {
        var file = new ConsentFile(path);
        if (path == null || !File.Exists(path)) return file;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            int status = root.GetProperty("status").GetInt32();
            if (!Enum.IsDefined((ConsentStatus)status)) throw new FormatException($"status {status} is unknown");
            file.Status = (ConsentStatus)status;
            file.PersonalisedAds = root.TryGetProperty("personalised", out var p) && p.ValueKind is JsonValueKind.True or JsonValueKind.False
                ? p.GetBoolean() : null;
            // An answer without its status, or a status of "obtained" without an answer, is not a record to trust.
            if (file.Status == ConsentStatus.Obtained && file.PersonalisedAds == null) throw new FormatException("no answer is kept");
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Consent (desktop): {path} cannot be read ({e.Message}); the player is asked again.");
            file.Status = ConsentStatus.Unknown;
            file.PersonalisedAds = null;
        }
        return file;
    }

    public void Set(ConsentStatus status, bool? personalised)
    {
        Status = status;
        PersonalisedAds = personalised;
        if (path == null) return;
        try
        {
            string temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(new { status = (int)status, personalised }));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Consent (desktop): the answer cannot be kept in {path} ({e.Message}); it holds for this run only.");
        }
    }
}
