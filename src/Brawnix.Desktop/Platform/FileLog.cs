using Brawnix.Engine;

namespace Brawnix.Desktop.Platform;

/// <summary>Writes the game's log to brawnix.log in the data folder (the previous run's kept as .1) and stderr.</summary>
public sealed class FileLog : IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly object _lock = new();

    /// <param name="dataDir">The data folder.</param>
    /// <param name="write">False when the folder must not be written: the log then goes to stderr only.</param>
    public FileLog(string dataDir, bool write = true)
    {
        Path = System.IO.Path.Combine(dataDir, "brawnix.log");
        if (!write) return;
        try
        {
            if (File.Exists(Path)) File.Copy(Path, Path + ".1", overwrite: true);
            _writer = new StreamWriter(Path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = $"cannot write the log {Path} ({e.Message}); it goes to stderr only";
            Console.Error.WriteLine($"log: {Problem}");
        }
    }

    public string Path { get; }

    /// <summary>Why the log file could not be written, or null.</summary>
    public string? Problem { get; }

    public bool ToFile => _writer != null;

    public void Write(LogLevel level, string line)
    {
        string stamped = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {line}";
        lock (_lock)
        {
            _writer?.WriteLine(stamped);
            if (level != LogLevel.Info || _writer == null || Environment.GetEnvironmentVariable("BRAWNIX_VERBOSE") == "1")
                Console.Error.WriteLine(stamped);
        }
    }

    public void Dispose() => _writer?.Dispose();
}
