using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brawnix.Engine;

namespace Brawnix.Services.Notifications;

/// <summary>
/// The planned reminders in the data folder ("reminders.json"): what a machine without a
/// notification service would have shown, and the timers handed to the scheduler, which the next
/// launch cancels. Written whole to a side file, then moved over, so a crash leaves the old plan.
/// </summary>
public static class ReminderScheduleFile
{
    public const string FileName = "reminders.json";

    public static string PathIn(string dataDir) => Path.Combine(dataDir, FileName);

    public static void Write(string dataDir, string delivery, IEnumerable<PlannedReminder> reminders)
    {
        var list = new JsonArray();
        foreach (var r in reminders)
        {
            list.Add(new JsonObject
            {
                ["id"] = r.Id,
                ["title"] = r.Title,
                ["body"] = r.Body,
                ["due"] = r.DueUtc.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
                ["badge"] = r.Badge,
                ["channel"] = r.Channel,
                ["unit"] = r.Unit,
            });
        }
        var doc = new JsonObject { ["delivery"] = delivery, ["reminders"] = list };
        string path = PathIn(dataDir), side = path + ".new";
        try
        {
            File.WriteAllText(side, doc.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(side, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"reminders: cannot write {path} ({e.Message}); the plan is kept in memory only");
        }
    }

    /// <summary>The plan saved by an earlier run; empty when there is none or it cannot be read (said in the log).</summary>
    public static List<PlannedReminder> Read(string dataDir)
    {
        string path = PathIn(dataDir);
        var found = new List<PlannedReminder>();
        if (!File.Exists(path)) return found;
        try
        {
            var list = JsonNode.Parse(File.ReadAllText(path))?["reminders"]?.AsArray() ?? [];
            foreach (var item in list)
            {
                if (item is not JsonObject o) continue;
                DateTime.TryParse((string?)o["due"], CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var due);
                found.Add(new PlannedReminder((int?)o["id"] ?? 0, (string?)o["title"] ?? "", (string?)o["body"] ?? "", due,
                    (int?)o["badge"] ?? 0, (string?)o["channel"] ?? "", (string?)o["unit"]));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            Log.Warning($"reminders: {path} cannot be read ({e.Message}); no earlier timers are cancelled");
        }
        return found;
    }
}
