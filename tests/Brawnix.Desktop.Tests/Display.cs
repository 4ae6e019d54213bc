using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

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
    private void UseInThisProcess()
    {
        Environment.SetEnvironmentVariable("DISPLAY", Name);
        // Setting it again while other tests' threads read the environment races them: only when it differs.
        if (Marshal.PtrToStringAnsi(getenv("DISPLAY")) == Name) return;
        if (setenv("DISPLAY", Name, 1) != 0) throw new InvalidOperationException($"cannot set DISPLAY={Name} for this process");
    }

    /// <summary>
    /// Opens a hidden window in this process for drawing tests. Under the whole suite's load the X server
    /// now and then refuses a new window: the test then tries again before it fails.
    /// </summary>
    public void OpenHiddenWindow(int width, int height, string title)
    {
        UseInThisProcess();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        for (int attempt = 1; ; attempt++)
        {
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(width, height, title);
            if (Raylib.IsWindowReady()) return;
            if (attempt == 3) throw new InvalidOperationException($"cannot open a window on display {Name}");
            Thread.Sleep(500);
        }
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern IntPtr getenv(string name);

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
