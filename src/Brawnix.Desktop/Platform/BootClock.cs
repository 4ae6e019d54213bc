using System.Diagnostics;
using System.Runtime.InteropServices;
using Brawnix.Engine;

namespace Brawnix.Desktop.Platform;

/// <summary>
/// Seconds for the frame gaps. The stopwatch's monotonic clock stands still while Linux sleeps,
/// so a laptop closed for an hour would look like one short frame and the hour's offline pay
/// would be lost; the boot clock counts the sleep too. Elsewhere, or if it cannot be read, the stopwatch.
/// </summary>
internal static partial class BootClock
{
    private const int ClockBootTime = 7;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>A reader of seconds from some fixed start, chosen once.</summary>
    public static Func<double> Start()
    {
        if (OperatingSystem.IsLinux() && TryRead(out _))
        {
            Log.Info("frame gaps: measured on the boot clock, which counts a suspend");
            return () => TryRead(out double s) ? s : double.NaN;
        }
        Log.Info("frame gaps: measured on the stopwatch");
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds;
    }

    private static bool TryRead(out double seconds)
    {
        seconds = 0;
        try
        {
            if (ClockGetTime(ClockBootTime, out var t) != 0) return false;
            seconds = t.seconds + t.nanoseconds / 1e9;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
