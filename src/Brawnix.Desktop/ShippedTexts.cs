using System.Text;
using Brawnix.Engine;
using Brawnix.Game.Settings;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Desktop;

/// <summary>
/// Reads the texts shipped under assets/ that the game parses but never opens itself: the
/// language table, the tuning constants, the settings' addresses and the data tables. A missing or unreadable file is logged and the game
/// falls back as for a damaged text.
/// </summary>
internal static class ShippedTexts
{
    public static void Apply(string assetsDir)
    {
        LanguageTable.Shipped = LanguageTable.Load(Read(Path.Combine(assetsDir, "lang", "language.json")));
        Configuration.Shipped = Configuration.Parse(Read(Path.Combine(assetsDir, "data", Configuration.FileName)));
        SettingsLinks.Shipped = SettingsLinks.Parse(Read(Path.Combine(assetsDir, "data", SettingsLinks.FileName)));
        LocalTables.Shipped = ReadFolder(Path.Combine(assetsDir, "data"));
    }

    /// <summary>Every JSON file of a folder by file name; an unreadable folder gives none (logged).</summary>
    internal static IReadOnlyDictionary<string, string> ReadFolder(string dir)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            foreach (string path in Directory.EnumerateFiles(dir, "*.json"))
                files[Path.GetFileName(path)] = Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"shipped folder '{dir}' could not be read ({e.Message}); the game's tables fall back to what remote configuration sends");
        }
        return files;
    }

    /// <summary>The file's text, or "" (logged) when it cannot be read.</summary>
    internal static string Read(string path)
    {
        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"shipped file '{path}' could not be read ({e.Message}); its built-in fallback is used");
            return "";
        }
    }
}
