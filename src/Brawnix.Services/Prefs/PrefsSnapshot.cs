using Microsoft.Data.Sqlite;

namespace Brawnix.Services.Prefs;

/// <summary>
/// Reads a save file's rows without writing anything beside it: the file (and its -wal, which
/// may hold the last commits of a killed run) is copied to a temporary folder and read there.
/// </summary>
internal static class PrefsSnapshot
{
    /// <summary>Null when <paramref name="file"/> was read into <paramref name="rows"/>, else why not.</summary>
    public static string? TryRead(string file, Dictionary<string, PrefValue> rows)
    {
        rows.Clear();
        string temp = Path.Combine(Path.GetTempPath(), "brawnix-read-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(temp);
            string copy = Path.Combine(temp, SqlitePrefsStore.FileName);
            File.Copy(file, copy);
            if (File.Exists(file + "-wal")) File.Copy(file + "-wal", copy + "-wal");
            using var connection = SqliteFile.Connect(copy);
            switch (PrefsDatabase.Check(connection, out string reason))
            {
                case PrefsHealth.Damaged: return reason;
                case PrefsHealth.Empty: return "the file holds no save data";
            }
            PrefsRows.ReadAll(connection, rows);
            return null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            rows.Clear();
            return e.Message;
        }
        finally
        {
            try
            {
                if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Only a leftover in the temporary folder.
            }
        }
    }
}
