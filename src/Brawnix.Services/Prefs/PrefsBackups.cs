using System.Globalization;
using Brawnix.Engine;
using Microsoft.Data.Sqlite;

namespace Brawnix.Services.Prefs;

/// <summary>
/// Rolling copies of a healthy save in <c>backups/prefs-&lt;sequence&gt;.db</c>. The sequence counts
/// launches, not the clock: a clock set ahead or back must never make an old backup look newest
/// or get a new one pruned. Clock-stamped backups of older versions (<c>prefs-yyyyMMdd-HHmmss-fff.db</c>)
/// still count, as older than every numbered one.
/// </summary>
internal static class PrefsBackups
{
    public const int Keep = 3;
    public const string StampFormat = "yyyyMMdd-HHmmss-fff";
    private const string Prefix = "prefs-";
    private const string Extension = ".db";

    public static string Folder(string dataDir) => Path.Combine(dataDir, "backups");

    /// <summary>Backups, newest first: numbered ones by sequence, then clock-stamped ones by stamp, then any other.</summary>
    public static IReadOnlyList<string> List(string dataDir) =>
        Entries(dataDir)
            .OrderBy(e => e.Tier)
            .ThenByDescending(e => e.Sequence)
            .ThenByDescending(e => e.Name, StringComparer.Ordinal)
            .Select(e => e.Path)
            .ToList();

    /// <summary>Copies the open database with SQLite's online backup, then drops all but the newest few.</summary>
    public static string Take(SqliteConnection source, string dataDir)
    {
        string folder = Directory.CreateDirectory(Folder(dataDir)).FullName;
        long next = Entries(dataDir).Where(e => e.Tier == 0).Select(e => e.Sequence).DefaultIfEmpty(0).Max() + 1;
        string path = Path.Combine(folder, $"{Prefix}{next.ToString("D6", CultureInfo.InvariantCulture)}{Extension}");
        // Written under a temporary name so a crash mid-copy never leaves a half backup that looks whole.
        string temp = path + ".tmp";
        File.Delete(temp);
        using (var target = SqliteFile.Connect(temp))
        {
            source.BackupDatabase(target);
            // A plain rollback-journal file: it can later be opened read-only without -wal/-shm.
            SqliteFile.Execute(target, "PRAGMA journal_mode=DELETE");
        }
        File.Move(temp, path, overwrite: true);
        Prune(dataDir);
        return path;
    }

    /// <summary>
    /// Copies the newest backup that passes the integrity check to <paramref name="targetPath"/>.
    /// Returns that backup's path, or null when there is none.
    /// </summary>
    public static string? RestoreNewestGood(string dataDir, string targetPath)
    {
        foreach (string backup in List(dataDir))
        {
            try
            {
                using var source = SqliteFile.Connect(backup, SqliteOpenMode.ReadOnly);
                if (PrefsDatabase.Check(source, out string reason) != PrefsHealth.Ok)
                {
                    Log.Warning($"Save backup {backup} is not usable ({reason}); trying an older one.");
                    continue;
                }
                using var target = SqliteFile.Connect(targetPath);
                source.BackupDatabase(target);
                return backup;
            }
            catch (SqliteException e)
            {
                Log.Warning($"Save backup {backup} could not be read ({e.Message}); trying an older one.");
            }
        }
        return null;
    }

    private readonly record struct Entry(string Path, string Name, int Tier, long Sequence);

    private static IEnumerable<Entry> Entries(string dataDir)
    {
        string folder = Folder(dataDir);
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, Prefix + "*" + Extension).Select(Classify);
    }

    private static Entry Classify(string path)
    {
        string name = Path.GetFileName(path);
        string middle = name.Length > Prefix.Length + Extension.Length
            ? name[Prefix.Length..^Extension.Length]
            : "";
        if (middle.All(char.IsAsciiDigit) && long.TryParse(middle, NumberStyles.None, CultureInfo.InvariantCulture, out long sequence))
            return new Entry(path, name, 0, sequence);
        bool stamped = DateTime.TryParseExact(middle, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
        return new Entry(path, name, stamped ? 1 : 2, 0);
    }

    private static void Prune(string dataDir)
    {
        foreach (string old in List(dataDir).Skip(Keep))
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not delete old save backup {old}: {e.Message}");
            }
        }
    }
}
