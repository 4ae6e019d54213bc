using Brawnix.Engine;
using Microsoft.Data.Sqlite;

namespace Brawnix.Services.Prefs;

/// <summary>The save the game runs on, and what the player must be told about it.</summary>
/// <param name="Store">The store to plug into the preferences facade.</param>
/// <param name="Notice">Null for a normal save; else the one-line message to show, since nothing of this run will be kept.</param>
public sealed record OpenedSave(IPrefsStore Store, string? Notice)
{
    public bool ReadOnly => Notice != null;
}

/// <summary>
/// Opens the save at start. When it cannot be written, the game runs on a read-only copy in
/// memory (the save itself when it is readable, else its newest good backup) and says so: a run
/// whose progress silently vanishes is worse than one the player knows is not kept.
/// </summary>
public static class SaveOpener
{
    /// <param name="dataDir">The data folder.</param>
    /// <param name="folderProblem">Why the folder cannot be written (see <see cref="DataPaths.WriteProblem"/>), or null.</param>
    public static OpenedSave Open(string dataDir, string? folderProblem)
    {
        string path = Path.Combine(dataDir, SqlitePrefsStore.FileName);
        string why;
        if (folderProblem is null)
        {
            try
            {
                return new OpenedSave(SqlitePrefsStore.Open(dataDir), null);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                why = e.Message;
                Log.Error($"Save: cannot open {path} for writing ({why}).");
            }
        }
        else
        {
            why = folderProblem;
        }
        return OpenReadOnly(dataDir, path, why);
    }

    private static OpenedSave OpenReadOnly(string dataDir, string path, string why)
    {
        var rows = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        string? source = null;
        foreach (string candidate in Candidates(dataDir, path))
        {
            string? problem = PrefsSnapshot.TryRead(candidate, rows);
            if (problem is null)
            {
                source = candidate;
                break;
            }
            Log.Warning($"Save: {candidate} cannot be read ({problem}); trying an older copy.");
        }

        var store = new MemoryPrefsStore();
        foreach (var (key, value) in rows)
        {
            switch (value.Kind)
            {
                case PrefKind.Int: store.SetInt(key, value.Int); break;
                case PrefKind.Float: store.SetFloat(key, value.Float); break;
                default: store.SetString(key, value.Text ?? ""); break;
            }
        }

        string played = source is null
            ? "This is a new game and will not be kept."
            : source == path
                ? "Playing the save read-only; nothing of this run is kept."
                : $"Playing the backup {Path.GetFileName(source)} read-only; nothing of this run is kept.";
        string notice = $"Progress is NOT saved: cannot write the save in {dataDir} ({why}). {played}";
        Log.Error(notice);
        return new OpenedSave(store, notice);
    }

    private static IEnumerable<string> Candidates(string dataDir, string path)
    {
        if (File.Exists(path)) yield return path;
        foreach (string backup in PrefsBackups.List(dataDir)) yield return backup;
    }
}
