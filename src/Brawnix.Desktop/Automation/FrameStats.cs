using System.Diagnostics;
using System.Text.Json;

namespace Brawnix.Desktop.Automation;

/// <summary>Frame times and allocations of a run, written as JSON at quit with --stats.</summary>
public sealed class FrameStats
{
    /// <summary>Frames at the start that warm caches and are left out of the figures.</summary>
    public const int WarmUpFrames = 30;

    private readonly List<double> _frameMs = new(4096);
    private readonly List<long> _allocated = new(4096);
    private readonly List<double> _mainCpuMs = new(4096), _processCpuMs = new(4096);
    private long _peakWorkingSet;

    public int frames { get; private set; }

    /// <summary>Forgets the frames so far; the next ones count as the start of the run.</summary>
    public void Reset()
    {
        frames = 0;
        _frameMs.Clear();
        _allocated.Clear();
        _mainCpuMs.Clear();
        _processCpuMs.Clear();
    }

    /// <summary>
    /// A frame's time and allocation, with the CPU time its work took on the main thread and the
    /// CPU time the whole process (the software renderer's threads too) spent over its loop.
    /// A shared machine stretches frame times; the CPU times show the work itself.
    /// </summary>
    public void Record(double frameMs, long allocatedBytes, double mainCpuMs = double.NaN, double processCpuMs = double.NaN)
    {
        frames++;
        if (frames <= WarmUpFrames) return;
        _frameMs.Add(frameMs);
        _allocated.Add(allocatedBytes);
        if (double.IsFinite(mainCpuMs)) _mainCpuMs.Add(mainCpuMs);
        if (double.IsFinite(processCpuMs)) _processCpuMs.Add(processCpuMs);
        if (frames % 60 == 0) SamplePeak();
    }

    private void SamplePeak()
    {
        using var p = Process.GetCurrentProcess();
        _peakWorkingSet = Math.Max(_peakWorkingSet, p.PeakWorkingSet64);
    }

    public static double Percentile(List<double> sorted, double p)
    {
        if (sorted.Count == 0) return 0;
        double rank = p * (sorted.Count - 1);
        int lo = (int)Math.Floor(rank), hi = (int)Math.Ceiling(rank);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }

    private static double Median(List<double> values) => Math.Round(Percentile(values.OrderBy(x => x).ToList(), 0.5), 3);

    public object Summary()
    {
        SamplePeak();
        var sorted = _frameMs.OrderBy(x => x).ToList();
        var alloc = _allocated.Select(x => (double)x).OrderBy(x => x).ToList();
        return new
        {
            frames,
            measuredFrames = sorted.Count,
            frameMsMedian = Math.Round(Percentile(sorted, 0.5), 3),
            frameMsP99 = Math.Round(Percentile(sorted, 0.99), 3),
            frameMsMax = Math.Round(sorted.Count == 0 ? 0 : sorted[^1], 3),
            mainThreadCpuMsMedian = Median(_mainCpuMs),
            processCpuMsPerFrameMedian = Median(_processCpuMs),
            allocatedBytesPerFrameMedian = Math.Round(Percentile(alloc, 0.5), 1),
            allocatedBytesPerFrameMean = Math.Round(alloc.Count == 0 ? 0 : alloc.Average(), 1),
            peakWorkingSetBytes = _peakWorkingSet,
        };
    }

    public void Write(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        File.WriteAllText(path, JsonSerializer.Serialize(Summary(), new JsonSerializerOptions { WriteIndented = true }));
    }
}
