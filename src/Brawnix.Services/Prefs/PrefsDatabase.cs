using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Brawnix.Services.Prefs;

/// <summary>What an integrity check found in a save file.</summary>
internal enum PrefsHealth
{
    Ok,
    /// <summary>A valid database with no tables at all: nothing was ever saved in it.</summary>
    Empty,
    Damaged,
}

/// <summary>Pragmas, schema and integrity checks of a prefs database file.</summary>
internal static class PrefsDatabase
{
    // WITHOUT ROWID: the key is the only lookup, so one b-tree instead of two.
    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, " +
        "ival INTEGER, fval REAL, sval TEXT) WITHOUT ROWID";

    /// <summary>Runs <c>PRAGMA quick_check</c> and checks the prefs table's shape.</summary>
    public static PrefsHealth Check(SqliteConnection connection, out string reason)
    {
        try
        {
            var problems = new List<string>();
            using (var check = Command(connection, "PRAGMA quick_check"))
            using (var reader = check.ExecuteReader())
            {
                while (reader.Read()) problems.Add(reader.GetString(0));
            }
            if (problems is not ["ok"])
            {
                reason = "quick_check: " + string.Join("; ", problems.Take(3));
                return PrefsHealth.Damaged;
            }

            if (Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture) == 0)
            {
                reason = "no tables";
                return PrefsHealth.Empty;
            }

            // Throws when the table or one of its columns is missing.
            using var shape = Command(connection, "SELECT key, kind, ival, fval, sval FROM prefs LIMIT 0");
            shape.ExecuteNonQuery();
            reason = "";
            return PrefsHealth.Ok;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            reason = e.Message;
            return PrefsHealth.Damaged;
        }
    }

    /// <summary>
    /// Whether an error says the file's contents are bad. Busy, locked, permission, read-only,
    /// I/O and full-disk errors do not: moving a healthy save aside for them would lose it.
    /// </summary>
    public static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        raw.SQLITE_PERM or raw.SQLITE_BUSY or raw.SQLITE_LOCKED or raw.SQLITE_NOMEM or raw.SQLITE_READONLY
            or raw.SQLITE_INTERRUPT or raw.SQLITE_IOERR or raw.SQLITE_FULL or raw.SQLITE_CANTOPEN
            or raw.SQLITE_AUTH => false,
        _ => true,
    };

    /// <summary>Puts a connection into the mode the store runs in and makes sure the table exists.</summary>
    public static void Prepare(SqliteConnection connection)
    {
        object? mode = Scalar(connection, "PRAGMA journal_mode=WAL");
        if (!"wal".Equals(mode as string, StringComparison.OrdinalIgnoreCase))
            throw new SqliteException($"could not switch the save to WAL mode (got '{mode}')", 1);

        // In WAL mode NORMAL syncs at checkpoints, not on every commit: a commit is in the OS
        // before it returns, so it survives the process being killed; only an OS crash or power
        // cut can lose the last commits, and never leaves the file damaged.
        SqliteFile.Execute(connection, "PRAGMA synchronous=NORMAL");
        SqliteFile.Execute(connection, CreateTable);
    }

    public static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        return command.ExecuteScalar();
    }
}
