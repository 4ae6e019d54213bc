using System.ComponentModel;
using System.Diagnostics;
using Brawnix.Engine;

namespace Brawnix.Services.Links;

/// <summary>
/// Opens addresses with the desktop's own handler (xdg-open): the browser for https, the mail
/// program for mailto. The address is checked again and passed as one argument, with no shell,
/// so nothing in it is ever read as a command or an option.
/// </summary>
public sealed class XdgLinkOpener(string program = "xdg-open") : ILinkOpener
{
    public bool Open(string address)
    {
        if (!LinkAddress.IsAllowed(address, out string problem))
        {
            Log.Warning($"links: refused to open an address ({problem})");
            return false;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(address);
        try
        {
            var process = Process.Start(start);
            if (process == null) return Failed("it did not start");
            process.EnableRaisingEvents = true;
            // Its output is not ours to show; drain it so the handler never blocks on a full pipe.
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            process.Exited += (_, _) =>
            {
                try
                {
                    if (process.ExitCode != 0) Log.Warning($"links: {program} ended with exit code {process.ExitCode}; nothing may have opened");
                }
                catch (ObjectDisposedException)
                {
                    // The game has quit and closed its log while the handler was still running.
                }
                process.Dispose();
            };
            Log.Info($"links: handed a {Scheme(address)} address to {program}");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return Failed(e.Message);
        }
    }

    private bool Failed(string why)
    {
        Log.Warning($"links: {program} could not be started ({why}); nothing opened");
        return false;
    }

    private static string Scheme(string address) => address[..address.IndexOf(':')].ToLowerInvariant();
}
