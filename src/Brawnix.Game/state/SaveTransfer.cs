using System.Globalization;
using System.Text;
using Brawnix.Engine;

namespace Brawnix.Game.State;

/// <summary>
/// The player's save export and import. An export is written to the data folder's
/// <c>exports/</c> and copied to the clipboard. An import reads a file path, or the clipboard
/// (the save text itself or a file's path), checks it whole, backs the current save up and only
/// then replaces it, when the gym reloads, so nothing of the old run can write over it.
/// </summary>
public static class SaveTransfer
{
    public const string ExportFolderName = "exports";

    /// <summary>The data folder when it can be written; null in a run that keeps nothing.</summary>
    public static string? DataFolder { get; set; }
    public static IClipboard? Clipboard { get; set; }

    /// <summary>The folder exports are written to, or null.</summary>
    public static string? ExportFolder => DataFolder is { } dir ? Path.Combine(dir, ExportFolderName) : null;

    /// <summary>Writes the whole save to a new file and the clipboard; its path, or null with why not.</summary>
    public static string? Export(DateTime now, out string problem)
    {
        if (PlayerPrefSave.Store is not IPrefsEntries store || ExportFolder is not { } folder)
        {
            problem = "the data folder cannot be written in this run";
            return null;
        }
        var entries = store.Entries().Where(Exportable).ToList();
        // Said now rather than when the player tries the file on another computer.
        foreach (var e in entries)
            if (!SaveKeyFamilies.Check(e, out string why)) Log.Warning($"save: the export holds {why}; importing it will be refused");
        string text = SaveFile.Write(entries);
        try
        {
            Directory.CreateDirectory(folder);
            string path = FreeName(folder, "brawnix-save-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
            string temp = path + ".tmp";
            File.WriteAllText(temp, text, new UTF8Encoding(false));
            File.Move(temp, path);
            Clipboard?.SetText(text);
            Log.Info($"save: {entries.Count} keys exported to {path}" + (Clipboard == null ? "" : " and the clipboard"));
            problem = "";
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            Log.Error($"save: cannot export to {folder} ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// Reads and checks a save from <paramref name="source"/> (a file path; empty for the
    /// clipboard). False with why not; nothing is changed either way.
    /// </summary>
    public static bool TryRead(string source, out List<PrefEntry> entries, out string problem)
    {
        entries = [];
        string text;
        string from = source.Trim();
        if (from.Length == 0)
        {
            string clip = Clipboard?.GetText() ?? "";
            if (clip.Length == 0) return Fail("the clipboard holds no text", out problem);
            if (clip.StartsWith(SaveFile.Header, StringComparison.Ordinal)) text = clip;
            else if (!TryReadFile(clip.Trim(), out text, out problem)) return false;
        }
        else if (!TryReadFile(from, out text, out problem)) return false;
        return SaveFile.TryRead(text, out entries, out problem);
    }

    /// <summary>
    /// Takes a backup, then has the save replaced by <paramref name="entries"/> when the gym
    /// reloads. False (nothing changed) when no backup can be taken.
    /// </summary>
    public static bool Replace(World world, IReadOnlyList<PrefEntry> entries, int gymScene, out string problem)
    {
        if (PlayerPrefSave.Store is not IPrefsEntries store)
            return Fail("this save cannot be replaced", out problem);
        if (store.TakeBackup(out string why) is not { } backup)
            return Fail($"no backup could be taken ({why})", out problem);
        Log.Info($"save: the save before the import is backed up in {backup}");
        var scenes = world.Scenes;
        void Swap(int _)
        {
            scenes.sceneSwitching -= Swap;
            try
            {
                store.ReplaceAll(entries);
                Log.Info($"save: imported {entries.Count} keys");
            }
            catch (IOException e)
            {
                Log.Error($"save: the import could not be written ({e.Message}); the save is as it was (backup {backup})");
            }
        }
        scenes.sceneSwitching += Swap;
        scenes.LoadScene(gymScene);
        problem = "";
        return true;
    }

    // A float that is not finite was never a sound value: leaving it out reads it as its default.
    private static bool Exportable(PrefEntry e)
    {
        if (e.type != PrefType.Float || float.IsFinite(e.floatValue)) return true;
        Log.Warning($"save: \"{e.key}\" holds {e.floatValue}; left out of the export");
        return false;
    }

    private static bool TryReadFile(string typed, out string text, out string problem)
    {
        text = "";
        string path = LocalPath(typed);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Fail($"there is no file {path}", out problem);
            if (info.Length > SaveFile.MaxBytes) return Fail($"{path} is larger than {SaveFile.MaxBytes / 1024} KB", out problem);
            byte[] bytes = File.ReadAllBytes(path);
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            problem = "";
            return true;
        }
        catch (DecoderFallbackException)
        {
            return Fail($"{path} is not text", out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail($"{path} cannot be read ({e.Message})", out problem);
        }
    }

    /// <summary>A typed or copied path: quotes, a file:// address and a leading ~ as a file manager or shell gives them.</summary>
    private static string LocalPath(string typed)
    {
        string path = typed.Trim().Trim('"', '\'');
        if (path.StartsWith("file://", StringComparison.OrdinalIgnoreCase) && Uri.TryCreate(path, UriKind.Absolute, out var uri)) path = uri.LocalPath;
        if (path == "~" || path.StartsWith("~/", StringComparison.Ordinal))
            path = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) + path[1..];
        return path;
    }

    private static string FreeName(string folder, string stem)
    {
        string path = Path.Combine(folder, stem + ".txt");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.txt");
        return path;
    }

    private static bool Fail(string why, out string problem)
    {
        problem = why;
        return false;
    }
}
