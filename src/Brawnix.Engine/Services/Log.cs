namespace Brawnix.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's debug log. Lines are free text; the program sends them to a log file a player can
/// send us, tests can capture them.
/// </summary>
public static class Log
{
    private static readonly HashSet<string> OnceKeys = new(StringComparer.Ordinal);

    /// <summary>Receives every line. Defaults to standard error.</summary>
    // Standard error until the program or a test sets a sink, so early lines are never lost.
#pragma warning disable RS0030
    public static Action<LogLevel, string> Sink { get; set; } = (level, line) => Console.Error.WriteLine($"[{level}] {line}");
#pragma warning restore RS0030

    public static void Info(string message) => Sink(LogLevel.Info, message);
    public static void Warning(string message) => Sink(LogLevel.Warning, message);
    public static void Error(string message) => Sink(LogLevel.Error, message);

    /// <summary>Logs a warning the first time <paramref name="key"/> is seen in this run.</summary>
    public static void WarningOnce(string key, string message)
    {
        lock (OnceKeys)
        {
            if (!OnceKeys.Add(key)) return;
        }
        Warning(message);
    }

    /// <summary>Forgets the keys of <see cref="WarningOnce"/>, so a fresh test sees its warnings.</summary>
    public static void ResetOnce()
    {
        lock (OnceKeys) OnceKeys.Clear();
    }
}
