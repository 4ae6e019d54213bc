using System.Globalization;
using Brawnix.Engine;
using Microsoft.Data.Sqlite;

namespace Brawnix.Services.Prefs;

/// <summary>
/// Opens the save at start: checks it, backs up a healthy file, and replaces a damaged one by
/// its newest good backup, keeping the damaged file aside for inspection.
/// </summary>
internal static class PrefsOpener
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    public static SqliteConnection Open(string dataDir, IClock clock)
    {
        Directory.CreateDirectory(dataDir);
        string path = Path.Combine(dataDir, SqlitePrefsStore.FileName);
        // Not "no save": whatever the folder holds is left alone, and the caller falls back.
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a save file");
        // SQLite drops a -wal it cannot use when it opens the file; a copy keeps it as evidence.
        string walCopy = path + "-wal.opening";
        File.Delete(walCopy);

        if (!File.Exists(path))
        {
            // A -wal without its database would be replayed into the new file; keep it out.
            if (File.Exists(path + "-wal") || File.Exists(path + "-shm"))
                Log.Warning($"Found journal files of a missing save; moved them aside to {MoveAside(path, walCopy, clock)}.");
            Log.Info($"No save at {path}; starting a new one.");
            return OpenReady(path);
        }

        if (File.Exists(path + "-wal")) File.Copy(path + "-wal", walCopy);
        var (connection, health, reason) = Inspect(path);
        if (health == PrefsHealth.Empty && PrefsBackups.List(dataDir).Count > 0)
        {
            // An empty file where backups exist means the saved data was lost (e.g. truncated).
            health = PrefsHealth.Damaged;
            reason = "the file holds no save data";
        }

        if (health != PrefsHealth.Damaged)
        {
            File.Delete(walCopy);
            // Inspect only reports Ok or Empty on a connection that opened.
            var healthy = connection!;
            try
            {
                PrefsDatabase.Prepare(healthy);
            }
            catch
            {
                healthy.Dispose();
                throw;
            }
            if (health == PrefsHealth.Ok) TryBackup(healthy, dataDir);
            return healthy;
        }

        connection?.Dispose();
        string aside = MoveAside(path, walCopy, clock);
        Log.Error($"Save file {path} is damaged ({reason}); moved it aside to {aside}.");

        string? backup = PrefsBackups.RestoreNewestGood(dataDir, path);
        if (backup is not null)
            Log.Warning($"Restored the save from backup {backup}.");
        else
            Log.Warning($"No usable save backup in {PrefsBackups.Folder(dataDir)}; the game starts with a fresh save.");
        return OpenReady(path);
    }

    private static (SqliteConnection? Connection, PrefsHealth Health, string Reason) Inspect(string path)
    {
        SqliteConnection? connection = null;
        try
        {
            connection = SqliteFile.Connect(path);
            var health = PrefsDatabase.Check(connection, out string reason);
            return (connection, health, reason);
        }
        catch (SqliteException e) when (PrefsDatabase.IsDamage(e))
        {
            connection?.Dispose();
            return (null, PrefsHealth.Damaged, e.Message);
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    private static SqliteConnection OpenReady(string path)
    {
        var connection = SqliteFile.Connect(path);
        try
        {
            PrefsDatabase.Prepare(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void TryBackup(SqliteConnection connection, string dataDir)
    {
        try
        {
            PrefsBackups.Take(connection, dataDir);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not back up the save in {PrefsBackups.Folder(dataDir)}: {e.Message}");
        }
    }

    /// <summary>
    /// Renames the save and its -wal/-shm to <c>prefs.db.corrupt-&lt;stamp&gt;</c> (the -wal from
    /// <paramref name="walCopy"/> when SQLite has removed it); returns the new main path.
    /// </summary>
    private static string MoveAside(string path, string walCopy, IClock clock)
    {
        string stem = $"{path}.corrupt-{clock.UtcNow.ToString(PrefsBackups.StampFormat, CultureInfo.InvariantCulture)}";
        string target = stem;
        for (int n = 2; Companions.Any(c => File.Exists(target + c)); n++) target = $"{stem}-{n}";

        if (File.Exists(walCopy) && !File.Exists(path + "-wal")) File.Move(walCopy, path + "-wal");
        File.Delete(walCopy);
        foreach (string companion in Companions)
        {
            if (File.Exists(path + companion)) File.Move(path + companion, target + companion);
        }
        return target;
    }
}
