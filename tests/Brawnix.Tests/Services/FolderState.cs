namespace Brawnix.Tests.Services;

/// <summary>Every file and folder under a folder with its bytes: two equal states mean nothing was written.</summary>
public sealed record FolderState(IReadOnlyList<string> Entries)
{
    public static FolderState Of(string dir) => new(
        [.. Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(path => Path.GetRelativePath(dir, path) + (File.Exists(path) ? " " + Convert.ToHexString(File.ReadAllBytes(path)) : "/"))]);

    public bool Equals(FolderState? other) => other is not null && Entries.SequenceEqual(other.Entries);
    public override int GetHashCode() => Entries.Count;
}

/// <summary>A folder the test process cannot write to, root included.</summary>
public static class UnwritableFolder
{
    /// <summary>
    /// Permissions do not stop root, so as root this is a kernel folder nobody may create files
    /// in; otherwise a fresh folder made read-only (the caller deletes <paramref name="cleanup"/>).
    /// </summary>
    public static string Make(out string? cleanup)
    {
        if (Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root")
        {
            cleanup = null;
            return "/sys/kernel";
        }
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("the save tests run on Linux");
        string dir = Path.Combine(Path.GetTempPath(), "brawnix-ro-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        cleanup = dir;
        return dir;
    }

    public static void Remove(string? cleanup)
    {
        if (cleanup == null || OperatingSystem.IsWindows()) return;
        File.SetUnixFileMode(cleanup, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(cleanup, recursive: true);
    }
}
