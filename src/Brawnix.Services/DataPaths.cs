namespace Brawnix.Services;

/// <summary>Where the game keeps its save, backups and logs.</summary>
public static class DataPaths
{
    public const string EnvVariable = "BRAWNIX_DATA_DIR";

    /// <summary>Resolves the data folder from the process environment and creates it.</summary>
    public static string Resolve(string? overrideDir) => Ensure(Choose(overrideDir));

    /// <summary>The data folder chosen from the process environment, without touching the disk.</summary>
    public static string Choose(string? overrideDir) =>
        Choose(overrideDir, Environment.GetEnvironmentVariable, HomeDirectory());

    /// <summary>
    /// The data folder without touching the disk: the explicit override (<c>--data-dir</c>),
    /// else <c>BRAWNIX_DATA_DIR</c>, else <c>$XDG_DATA_HOME/brawnix</c>, else
    /// <c>~/.local/share/brawnix</c>. Blank values count as unset.
    /// </summary>
    public static string Choose(string? overrideDir, Func<string, string?> env, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);

        string? fromEnv = env(EnvVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "brawnix");

        return Path.Combine(home, ".local", "share", "brawnix");
    }

    /// <summary>Creates <paramref name="dir"/> when missing and returns it.</summary>
    public static string Ensure(string dir)
    {
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Null when files can be made in <paramref name="dir"/>, else why not. Tried with a real file,
    /// since permissions, read-only mounts and a file where the folder should be all look different.
    /// </summary>
    public static string? WriteProblem(string dir)
    {
        if (File.Exists(dir)) return $"{dir} is a file, not a folder";
        if (!Directory.Exists(dir)) return $"the folder {dir} does not exist";
        string probe = Path.Combine(dir, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "no permission to make files in it";
        }
        catch (IOException e)
        {
            return e.Message.Replace(probe, dir, StringComparison.Ordinal);
        }
    }

    private static string HomeDirectory()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Environment.GetEnvironmentVariable("HOME") ?? "." : home;
    }
}
