using Brawnix.Engine;

namespace Brawnix.Desktop.Platform;

/// <summary>A random id made at the first launch and kept in the data folder: the desktop's device id.</summary>
internal static class InstallId
{
    /// <param name="dataDir">The data folder.</param>
    /// <param name="write">False when the folder must not be written: an id is only read.</param>
    /// <param name="problem">Why the id could not be kept, or null.</param>
    public static string Load(string dataDir, bool write, out string? problem)
    {
        problem = null;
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
            if (write) File.WriteAllText(path, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot keep the install id in {path} ({e.Message}); this run uses a temporary id";
            Log.Warning($"install id: {problem}");
            return Guid.NewGuid().ToString();
        }
    }
}
