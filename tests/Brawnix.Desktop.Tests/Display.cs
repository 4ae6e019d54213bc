using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brawnix.Desktop.Tests;

/// <summary>
/// An X display for the window tests: the one in DISPLAY, or a private Xvfb started for the run.
/// </summary>
public sealed class Display : IDisposable
{
    private readonly Process? _xvfb;

    public Display()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        var psi = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _xvfb = Process.Start(psi) ?? throw new InvalidOperationException("cannot start Xvfb (apt-get install xvfb)");
        var number = _xvfb.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("Xvfb did not report a display number");
        Name = ":" + number.Trim();
    }

    public string Name { get; }

    /// <summary>
    /// Points this test process's own windows at the display. The runtime keeps its environment apart
    /// from the C library's on Linux, so a window opened in-process reads DISPLAY through setenv only.
    /// </summary>
    public void UseInThisProcess()
    {
        Environment.SetEnvironmentVariable("DISPLAY", Name);
        if (setenv("DISPLAY", Name, 1) != 0) throw new InvalidOperationException($"cannot set DISPLAY={Name} for this process");
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        _xvfb?.Dispose();
    }
}

[CollectionDefinition("window")]
public sealed class WindowCollection : ICollectionFixture<Display> { }
