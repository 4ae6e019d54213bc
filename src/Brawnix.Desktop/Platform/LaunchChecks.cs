using Brawnix.Desktop.Automation;
using Brawnix.Services;
using Brawnix.Services.RemoteConfig;

namespace Brawnix.Desktop.Platform;

/// <summary>Everything the command line asked for, checked; the script already parsed.</summary>
internal sealed record Launch(Options Options, string DataDir, IReadOnlyList<ScriptCommand>? Script);

/// <summary>The window cannot open here; not a bad option, so it ends with its own exit code.</summary>
internal sealed class NoDisplayException(string message) : Exception(message);

/// <summary>
/// Checks every option against the disk before the game opens anything, so a bad value ends
/// with one line and exit code 2 and leaves nothing written. Creating the data folder is the
/// last step: it is the only write, and only happens when everything else is sound.
/// </summary>
internal static class LaunchChecks
{
    /// <summary>Throws <see cref="ArgumentException"/> with a one-line message naming the bad value.</summary>
    /// <param name="options">The parsed command line.</param>
    /// <param name="displayProblem">Why no window can open, or null; <see cref="DisplayProbe.Problem"/> by default.</param>
    public static Launch Check(Options options, Func<string?>? displayProblem = null)
    {
        if (options.Scene is { } scene && !DevScenes.DevScenes.Names.Contains(scene))
            throw new ArgumentException($"--scene '{scene}' is no scene (known: {string.Join(", ", DevScenes.DevScenes.Names)})");
        if (options.RemoteConfigUrl is { } url && RemoteConfigUrl.Refusal(url.Trim(), out _) is { } refusal)
            throw new ArgumentException($"--remote-config '{url}' is refused: {refusal}");
        if (options.StatsFile is { } stats) CheckOutputFile(stats, "--stats");
        var script = options.ScriptFile is { } file ? ScriptFile.Load(file) : null;
        if ((displayProblem ?? DisplayProbe.Problem)() is { } display) throw new NoDisplayException(display);
        return new Launch(options, DataFolder(options.DataDir), script);
    }

    private static void CheckOutputFile(string path, string option)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new ArgumentException($"{option} {path} is a folder, not a file");
        if (NearestExisting(Path.GetDirectoryName(full)) is { } ancestor && File.Exists(ancestor))
            throw new ArgumentException($"{option} {path} cannot be made: {ancestor} is a file, not a folder");
    }

    /// <summary>
    /// The data folder, made when missing. A folder the player named (option or environment) that
    /// cannot be made is a bad value; the default one is left to the start-up, which runs without saving and says so.
    /// </summary>
    private static string DataFolder(string? option)
    {
        string dir = DataPaths.Choose(option);
        string? named = option != null ? "--data-dir" : !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataPaths.EnvVariable)) ? DataPaths.EnvVariable : null;
        if (NearestExisting(dir) is { } ancestor && File.Exists(ancestor))
        {
            if (named != null) throw new ArgumentException($"{named} {dir} cannot be made: {ancestor} is a file, not a folder");
            return dir;
        }
        try
        {
            DataPaths.Ensure(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && named != null)
        {
            throw new ArgumentException($"{named} {dir} cannot be made ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The start-up names the folder on screen and in the log.
        }
        return dir;
    }

    private static string? NearestExisting(string? dir)
    {
        while (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir) && !File.Exists(dir)) dir = Path.GetDirectoryName(dir);
        return string.IsNullOrEmpty(dir) ? null : dir;
    }
}
