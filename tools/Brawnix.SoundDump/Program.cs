/*
 * Command-line tool that either writes the synthesized sounds as WAV files or hands over to
 * PlayCheck to play them. Main chooses by the shape of the arguments and returns 0 when done, or 2
 * after printing the usage. Dump also prints each sound's length, levels and synthesis time.
 */
using Brawnix.Desktop.Audio;

namespace Brawnix.SoundDump;

/// <summary>Writes every synthesized sound to a WAV file to listen to or measure, or plays them on the device.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["--play"]:
                PlayCheck.Run();
                return 0;
            // The guard covers both patterns, but only a single argument starting with a dash
            // fails it. A mistyped option thus gets the usage text instead of becoming a folder
            // name.
            case [] or [_] when args is not [['-', ..]]:
                Dump(Path.GetFullPath(args.Length == 1 ? args[0] : "sounds"));
                return 0;
            default:
                Console.Error.WriteLine("usage: Brawnix.SoundDump [output folder]   write WAV files (default ./sounds)");
                Console.Error.WriteLine("       Brawnix.SoundDump --play            play the sounds on the audio device");
                return 2;
        }
    }

    private static void Dump(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var name in SoundSynth.Names)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var pcm = SoundSynth.Synthesize(name);
            var ms = clock.Elapsed.TotalMilliseconds;
            File.WriteAllBytes(Path.Combine(folder, name + ".wav"), WavEncoder.Encode(pcm));
            // The cast to int comes before Abs because -32768 has no positive counterpart in a
            // short, and Math.Abs would throw.
            var peak = pcm.Max(s => Math.Abs((int)s));
            var rms = Math.Sqrt(pcm.Average(s => (double)s * s));
            Console.WriteLine($"{name,-16} {pcm.Length / (double)SoundSynth.SampleRate,8:0.000} s  peak {Db(peak),6:0.0} dBFS  rms {Db(rms),6:0.0} dBFS  made in {ms,5:0} ms");
        }
        Console.WriteLine($"wrote {SoundSynth.Names.Count} sounds to {folder}");
    }

    /// <summary>
    /// Full scale is 0 dB: an amplitude of 16384 gives about -6.0, and silence gives minus
    /// infinity.
    /// </summary>
    private static double Db(double amplitude) => amplitude > 0 ? 20 * Math.Log10(amplitude / short.MaxValue) : double.NegativeInfinity;
}
