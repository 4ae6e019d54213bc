using Brawnix.Engine;

namespace Brawnix.Desktop.Platform;

/// <summary>A random id made at the first launch and kept in the data folder: the desktop's device id.</summary>
internal static class InstallId
{
    public static string Load(string dataDir)
    {
        var path = Path.Combine(dataDir, "install-id");
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                if (Guid.TryParse(text, out _)) return text;
                Log.Warning($"install id in {path} is unreadable; making a new one");
            }
            var id = Guid.NewGuid().ToString();
            File.WriteAllText(path, id);
            return id;
        }
        catch (IOException e)
        {
            Log.Warning($"install id: cannot use {path} ({e.Message}); this run uses a temporary id");
            return Guid.NewGuid().ToString();
        }
    }
}
