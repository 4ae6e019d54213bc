namespace Brawnix.Desktop.Audio;

/// <summary>Basic waveforms of a phase counted in cycles.</summary>
internal static class Oscillators
{
    private const double Tau = Math.PI * 2;

    public static float Sine(double phase) => (float)Math.Sin(Tau * phase);

    public static float Square(double phase, double duty = 0.5) => Frac(phase) < duty ? 1f : -1f;

    /// <summary>
    /// Saw with its jump smoothed over one sample (PolyBLEP), so high notes do not fold back as
    /// harsh aliases. <paramref name="hz"/> is the current pitch.
    /// </summary>
    public static float SmoothSaw(double phase, double hz)
    {
        var p = Frac(phase);
        return (float)(2 * p - 1 - Blep(p, hz / SoundSynth.SampleRate));
    }

    /// <summary>Pulse wave with both edges smoothed (PolyBLEP).</summary>
    public static float Pulse(double phase, double hz, double duty)
    {
        var p = Frac(phase);
        var inc = hz / SoundSynth.SampleRate;
        var v = p < duty ? 1.0 : -1.0;
        return (float)(v + Blep(p, inc) - Blep(Frac(p - duty), inc));
    }

    public static float Triangle(double phase)
    {
        var p = Frac(phase);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    public static float Saw(double phase) => (float)(2 * Frac(phase) - 1);

    /// <summary>Semitone number (69 = A4) to hertz.</summary>
    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    // Correction of a unit step at phase 0 for a phase increment of inc per sample.
    private static double Blep(double p, double inc)
    {
        if (inc <= 0) return 0;
        if (p < inc)
        {
            var x = p / inc;
            return 2 * x - x * x - 1;
        }
        if (p > 1 - inc)
        {
            var x = (p - 1) / inc;
            return x * x + 2 * x + 1;
        }
        return 0;
    }

    private static double Frac(double x) => x - Math.Floor(x);
}
