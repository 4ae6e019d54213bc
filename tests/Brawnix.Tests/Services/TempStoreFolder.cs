using Brawnix.Engine;
using Brawnix.Services.Prefs;

namespace Brawnix.Tests.Services;

/// <summary>
/// A fresh data folder under the temp directory, deleted afterwards, with the log captured and
/// a manual clock so backup names are known. Tests run one at a time, so swapping the log sink is safe.
/// </summary>
public sealed class TempStoreFolder : IDisposable
{
    private readonly Action<LogLevel, string> _previousSink;

    public TempStoreFolder()
    {
        Dir = Path.Combine(Path.GetTempPath(), "brawnix-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        _previousSink = Log.Sink;
        Log.Sink = (level, line) =>
        {
            lock (Lines) Lines.Add((level, line));
        };
        Log.ResetOnce();
    }

    public string Dir { get; }
    public string DbPath => Path.Combine(Dir, SqlitePrefsStore.FileName);
    public string BackupDir => Path.Combine(Dir, "backups");
    public ManualClock Clock { get; } = new(new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc));
    public List<(LogLevel Level, string Line)> Lines { get; } = [];

    /// <summary>Opens the store, one second after the previous open so each backup gets its own name.</summary>
    public SqlitePrefsStore Open()
    {
        Clock.Advance(TimeSpan.FromSeconds(1));
        return SqlitePrefsStore.Open(Dir, Clock);
    }

    public IEnumerable<string> Logged(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Line);

    public string[] Backups() =>
        Directory.Exists(BackupDir) ? [.. Directory.GetFiles(BackupDir).Order(StringComparer.Ordinal)] : [];

    public string[] CorruptFiles() =>
        [.. Directory.GetFiles(Dir, SqlitePrefsStore.FileName + ".corrupt-*").Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        Log.Sink = _previousSink;
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
            // A child process may still be letting go of the file; the temp folder is cleaned later.
        }
    }
}
