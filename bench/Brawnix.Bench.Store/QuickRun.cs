/*
 * Times two kinds of store write one call at a time, in a fresh temporary folder, and prints the
 * median, 99th percentile and maximum in microseconds. Run passes each write as a delegate to
 * Time, whose sorted samples Report reads by index. The store is declared after the folder, so it
 * is disposed first and the folder is deleted only once the store is closed.
 */
using System.Diagnostics;
using System.Globalization;
using Brawnix.Engine;
using Brawnix.Services.Prefs;

namespace Brawnix.Bench.Store;

/// <summary>Times single writes with a stopwatch; fast enough for a script, unlike a full benchmark run.</summary>
public static class QuickRun
{
    public const int Writes = 5000;

    public static void Run()
    {
        Log.Sink = (_, _) => { };
        using var folder = new BenchFolder();
        using var store = SqlitePrefsStore.Open(folder.Dir);
        double money = 1.5e9;

        Report("SetInt", Time(i => store.SetInt("levelArmExercise0", i)));
        Report("SetString money", Time(i =>
        {
            money += 12.5;
            store.SetString("energyCurrent", money.ToString("G15", CultureInfo.InvariantCulture));
        }));
    }

    private static double[] Time(Action<int> write)
    {
        for (int i = 0; i < 200; i++) write(i); // warm up JIT and the page cache
        var micros = new double[Writes];
        for (int i = 0; i < Writes; i++)
        {
            long start = Stopwatch.GetTimestamp();
            write(i);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(micros);
        return micros;
    }

    private static void Report(string name, double[] sorted)
    {
        double median = sorted[sorted.Length / 2];
        // Nearest rank: with 5000 samples, the ceiling of 4950 minus 1 gives index 4949, leaving
        // 50 samples above it.
        double p99 = sorted[(int)Math.Ceiling(sorted.Length * 0.99) - 1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: n={sorted.Length} median={median:F1} us p99={p99:F1} us max={sorted[^1]:F1} us"));
    }
}
