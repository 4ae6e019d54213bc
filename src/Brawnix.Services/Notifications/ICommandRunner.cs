namespace Brawnix.Services.Notifications;

/// <summary>Runs programs with their arguments passed one by one, never through a shell.</summary>
public interface ICommandRunner
{
    /// <summary>The full path of <paramref name="program"/> on the search path; null when it is not installed.</summary>
    string? Find(string program);

    /// <summary>Runs and waits; the exit code, or -1 when it could not start or did not end within <paramref name="timeout"/>.</summary>
    int Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout);

    /// <summary>Starts without waiting; false when it could not start.</summary>
    bool Start(string program, IReadOnlyList<string> arguments);
}
