using Brawnix.Engine;

namespace Brawnix.Desktop.Platform;

/// <summary>Writes the game's log to brawnix.log in the data folder (the previous run's kept as .1) and stderr.</summary>
public sealed class FileLog : IDisposable
{
    private readonly StreamWriter? _writer;
    private readonly object _lock = new();

    public FileLog(string dataDir)
    {
        Path = System.IO.Path.Combine(dataDir, "brawnix.log");
        try
        {
            if (File.Exists(Path)) File.Copy(Path, Path + ".1", overwrite: true);
            _writer = new StreamWriter(Path, append: false) { AutoFlush = true };
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"log: cannot write {Path}: {e.Message}");
        }
    }

    public string Path { get; }

    public void Write(LogLevel level, string line)
    {
        string stamped = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {line}";
        lock (_lock)
        {
            _writer?.WriteLine(stamped);
            if (level != LogLevel.Info || Environment.GetEnvironmentVariable("BRAWNIX_VERBOSE") == "1")
                Console.Error.WriteLine(stamped);
        }
    }

    public void Dispose() => _writer?.Dispose();
}
