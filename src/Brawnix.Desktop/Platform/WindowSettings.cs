using System.Text.Json;

namespace Brawnix.Desktop.Platform;

/// <summary>The window size of the last run, kept beside the save so the next launch opens the same.</summary>
public sealed record WindowSettings(int width, int height)
{
    public static readonly WindowSettings Default = new(540, 960);

    // The smallest window keeps the interface legible; the largest stays well inside what X and
    // the GL render targets accept.
    public const int MinWidth = 180, MinHeight = 320, MaxSide = 8192;

    public static WindowSettings Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return Default;
            var s = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path));
            if (s is { width: >= MinWidth and <= MaxSide, height: >= MinHeight and <= MaxSide }) return s;
            Brawnix.Engine.Log.Warning($"window: ignoring odd saved size in {path}");
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Brawnix.Engine.Log.Warning($"window: cannot read {path} ({e.Message}); using the default size");
        }
        return Default;
    }

    public void Save(string path)
    {
        try { File.WriteAllText(path, JsonSerializer.Serialize(this)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Brawnix.Engine.Log.Warning($"window: cannot save the window size to {path} ({e.Message})");
        }
    }
}
