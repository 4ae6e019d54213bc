using System.Globalization;
using Brawnix.Engine;
using Microsoft.Data.Sqlite;

namespace Brawnix.Services.Prefs;

/// <summary>
/// Rolling copies of a healthy save in <c>backups/prefs-&lt;yyyyMMdd-HHmmss-fff&gt;.db</c> (UTC, so
/// the names sort in time order across daylight-saving changes).
/// </summary>
internal static class PrefsBackups
{
    public const int Keep = 3;
    public const string StampFormat = "yyyyMMdd-HHmmss-fff";

    public static string Folder(string dataDir) => Path.Combine(dataDir, "backups");

    /// <summary>Backups, newest first.</summary>
    public static IReadOnlyList<string> List(string dataDir)
    {
        string folder = Folder(dataDir);
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, "prefs-*.db")
            .OrderByDescending(Path.GetFileName, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Copies the open database with SQLite's online backup, then drops all but the newest few.</summary>
    public static string Take(SqliteConnection source, string dataDir, DateTime utcNow)
    {
        string folder = Directory.CreateDirectory(Folder(dataDir)).FullName;
        string path = Path.Combine(folder, $"prefs-{utcNow.ToString(StampFormat, CultureInfo.InvariantCulture)}.db");
        // Written under a temporary name so a crash mid-copy never leaves a half backup that looks whole.
        string temp = path + ".tmp";
        File.Delete(temp);
        using (var target = PrefsDatabase.Connect(temp))
        {
            source.BackupDatabase(target);
            // A plain rollback-journal file: it can later be opened read-only without -wal/-shm.
            PrefsDatabase.Execute(target, "PRAGMA journal_mode=DELETE");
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
                using var source = PrefsDatabase.Connect(backup, SqliteOpenMode.ReadOnly);
                if (PrefsDatabase.Check(source, out string reason) != PrefsHealth.Ok)
                {
                    Log.Warning($"Save backup {backup} is not usable ({reason}); trying an older one.");
                    continue;
                }
                using var target = PrefsDatabase.Connect(targetPath);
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
