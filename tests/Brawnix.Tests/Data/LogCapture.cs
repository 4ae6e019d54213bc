using Brawnix.Engine;

namespace Brawnix.Tests.Data;

/// <summary>Collects the log lines of one test and forgets earlier once-only warnings.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _previous;

    public LogCapture()
    {
        _previous = Log.Sink;
        Log.ResetOnce();
        Log.Sink = (level, line) => Lines.Add((level, line));
    }

    public List<(LogLevel Level, string Line)> Lines { get; } = [];

    public List<string> Of(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Line).ToList();

    public void Dispose() => Log.Sink = _previous;
}
