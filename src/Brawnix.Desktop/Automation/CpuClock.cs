using System.Runtime.InteropServices;

namespace Brawnix.Desktop.Automation;

/// <summary>CPU time used so far, by the calling thread or by the whole process; NaN where the system cannot tell.</summary>
internal static partial class CpuClock
{
    private const int ProcessClock = 2, ThreadClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds, nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int GetTime(int clock, out TimeSpec time);

    public static double MainThreadMs() => Read(ThreadClock);

    public static double ProcessMs() => Read(ProcessClock);

    private static double Read(int clock)
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        return GetTime(clock, out var t) == 0 ? t.seconds * 1000.0 + t.nanoseconds / 1e6 : double.NaN;
    }
}
