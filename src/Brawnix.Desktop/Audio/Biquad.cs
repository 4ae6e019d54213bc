/*
 * Filters a signal sample by sample in double precision. The factories and the retuning methods
 * turn a frequency and q into coefficients through Prepare and Set, and Process combines these
 * with the last two inputs and outputs. Retuning leaves that history in place, so a sweep
 * continues without a restart. As a mutable struct, a copy carries on with its own history.
 */
namespace Brawnix.Desktop.Audio;

/// <summary>Second-order filter (the usual cookbook forms); retune it freely while running for sweeps.</summary>
internal struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public static Biquad LowPass(double hz, double q) { var f = new Biquad(); f.SetLowPass(hz, q); return f; }
    public static Biquad HighPass(double hz, double q) { var f = new Biquad(); f.SetHighPass(hz, q); return f; }
    public static Biquad BandPass(double hz, double q) { var f = new Biquad(); f.SetBandPass(hz, q); return f; }

    public void SetLowPass(double hz, double q)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double hz, double q)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band pass with 0 dB gain at the centre.</summary>
    public void SetBandPass(double hz, double q)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return (float)y;
    }

    private static (double cos, double alpha) Prepare(double hz, double q)
    {
        // Keep sweeps that overshoot inside the usable band instead of blowing up.
        hz = Math.Clamp(hz, 10, SoundSynth.SampleRate * 0.45);
        // Angle per sample: a quarter of the sample rate gives pi/2, so cos is about 0 and, with q
        // = 0.5, alpha is 1.
        var w = 2 * Math.PI * hz / SoundSynth.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Scaling by a0 here spares Process a division per sample.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = a1 / a0; _a2 = a2 / a0;
    }
}
