using System.Globalization;
using Brawnix.Engine;
using Microsoft.Data.Sqlite;

namespace Brawnix.Services.Analytics;

/// <summary>Pragmas, schema and damage handling of the analytics database file.</summary>
internal static class AnalyticsLogFile
{
    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS events(id INTEGER PRIMARY KEY, time TEXT NOT NULL, " +
        "service TEXT NOT NULL, name TEXT NOT NULL, params TEXT NOT NULL)";

    /// <summary>WAL, the table, and a check that an existing table has the columns we write.</summary>
    public static void Prepare(SqliteConnection connection)
    {
        // NORMAL is safe with WAL against a crash of the game; a power cut may lose the last events.
        SqliteFile.Execute(connection, "PRAGMA journal_mode=WAL");
        SqliteFile.Execute(connection, "PRAGMA synchronous=NORMAL");
        SqliteFile.Execute(connection, "PRAGMA busy_timeout=250");
        SqliteFile.Execute(connection, CreateTable);
        SqliteFile.Execute(connection, "SELECT id, time, service, name, params FROM events LIMIT 0");
    }

    /// <summary>
    /// Whether the file's contents are bad (not a database, corrupt, or a table of another shape).
    /// Locks, permissions and full disks are not: the file itself is fine.
    /// </summary>
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode switch
    {
        11 or 26 => true, // SQLITE_CORRUPT, SQLITE_NOTADB
        1 => true,        // SQLITE_ERROR: here, an events table without our columns
        _ => false,
    };

    /// <summary>Renames the file (and its WAL companions) to a dated ".bad" name, keeping it for a look.</summary>
    public static void MoveAside(string path, Exception reason)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.bad-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.bad-{stamp}-{n}";
        File.Move(path, target);
        foreach (string suffix in (string[])["-wal", "-shm"])
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        Log.Warning($"Analytics log {path} is not readable ({reason.Message}); moved it to {target} and started a new one.");
    }
}
