/*
 * Looks up programs and runs them as child processes. Run and Start both go through Launch, which
 * returns null when the program cannot be started; Run then waits for the exit code up to a
 * timeout, while Start returns at once and leaves the process to be disposed when it exits.
 */
using System.ComponentModel;
using System.Diagnostics;
using Brawnix.Engine;

namespace Brawnix.Services.Notifications;

/// <summary>Starts real processes; each argument goes to the program as it is, so a text in it is never read as a command.</summary>
public sealed class CommandRunner(Func<string, string?>? env = null) : ICommandRunner
{
    private readonly Func<string, string?> _env = env ?? Environment.GetEnvironmentVariable;

    /// <summary>
    /// A name with a slash is taken as a path and not searched for. Otherwise the first PATH folder
    /// holding the file wins; an unset PATH gives null.
    /// </summary>
    public string? Find(string program)
    {
        if (program.Contains('/')) return File.Exists(program) ? program : null;
        foreach (string dir in (_env("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// Returns -1 both for a failed start and for a timeout, so callers compare with 0 for success.
    /// </summary>
    public int Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        using var process = Launch(program, arguments);
        if (process == null) return -1;
        if (process.WaitForExit(timeout)) return process.ExitCode;
        // The child is not killed: disposing the Process only releases this side's handle.
        Log.Warning($"{Path.GetFileName(program)} did not end within {timeout.TotalSeconds:0} s; left to the system");
        return -1;
    }

    /// <summary>
    /// True means the program was launched, not that it succeeded; its exit code is not read.
    /// </summary>
    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        var process = Launch(program, arguments);
        if (process == null) return false;
        // Without this the Exited event is not raised and the handle would not be disposed there.
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => process.Dispose();
        return true;
    }

    private static Process? Launch(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (string a in arguments) start.ArgumentList.Add(a);
        try
        {
            var process = Process.Start(start);
            if (process == null) return null;
            // Closed at once, so a program that reads its input sees the end of it instead of
            // waiting.
            process.StandardInput.Close();
            // Its output is not ours to show; drained so it never blocks on a full pipe.
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return process;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"{Path.GetFileName(program)} could not be started ({e.Message})");
            return null;
        }
    }
}
