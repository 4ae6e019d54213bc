using System.Runtime.InteropServices;

namespace Brawnix.Desktop.Platform;

/// <summary>
/// Whether the window can open at all. The window library crashes outright when the X display is
/// missing or refuses the connection, so the game asks X itself first and can say why in one line.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a display answers (or it cannot be told here), else why the game cannot show its window.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no display (DISPLAY is not set); the game needs a window, e.g. run it under xvfb-run";
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return $"cannot connect to the display '{name}'; the game needs a window";
            _ = XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
