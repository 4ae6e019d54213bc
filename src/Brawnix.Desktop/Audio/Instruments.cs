namespace Brawnix.Desktop.Audio;

/// <summary>The voices that the effects and the music tracks are built from.</summary>
internal static class Instruments
{
    /// <summary>A two-partial bell: the tone plus a quieter, shorter inharmonic overtone.</summary>
    public static void Bell(SampleBuffer buf, double start, double hz, float amp, double decay,
        double overtone = 2.76, float overtoneAmp = 0.35f)
    {
        var length = decay * 7;
        buf.Render(start, length, t =>
        {
            var env = Envelope.Perc(t, 0.001, decay);
            var env2 = Envelope.Perc(t, 0.001, decay * 0.35);
            return amp * (env * Oscillators.Sine(hz * t) + overtoneAmp * env2 * Oscillators.Sine(hz * overtone * t));
        });
    }

    /// <summary>A sine whose pitch falls quickly: the body of every hit and kick drum.</summary>
    public static void Thump(SampleBuffer buf, double start, double fromHz, double toHz, double glide,
        double decay, float amp, float drive = 1.5f)
    {
        double phase = 0;
        buf.Render(start, decay * 7, t =>
        {
            phase += Envelope.Glide(t, fromHz, toHz, glide) * SampleBuffer.Dt;
            var v = Oscillators.Sine(phase) * Envelope.Perc(t, 0.001, decay);
            return amp * MathF.Tanh(drive * v) / MathF.Tanh(drive);
        });
    }

    /// <summary>Filtered noise with a percussive envelope.</summary>
    public static void Noise(SampleBuffer buf, SynthRandom rng, double start, double decay, float amp,
        Biquad filter, double attack = 0.0005)
    {
        var f = filter;
        buf.Render(start, attack + decay * 7, t => amp * f.Process(rng.Noise()) * Envelope.Perc(t, attack, decay));
    }

    /// <summary>A ring bell of a boxing ring: several inharmonic partials with long tails.</summary>
    public static void RingBell(SampleBuffer buf, double start, float amp, double hz = 740)
    {
        ReadOnlySpan<double> ratios = [1.0, 2.32, 4.25, 6.63];
        ReadOnlySpan<double> decays = [0.55, 0.38, 0.2, 0.1];
        ReadOnlySpan<float> gains = [1f, 0.6f, 0.35f, 0.2f];
        for (var p = 0; p < ratios.Length; p++)
        {
            double ratio = ratios[p], decay = decays[p];
            var gain = gains[p] * amp;
            buf.Render(start, decay * 7, t =>
                gain * Envelope.Perc(t, 0.0008, decay) * Oscillators.Sine(hz * ratio * t + 0.002 * Math.Sin(30 * t)));
        }
    }

    /// <summary>A brass-like note: a saw whose filter opens with the attack, with a little late vibrato.</summary>
    public static void Brass(SampleBuffer buf, double start, double length, double hz, float amp)
    {
        var lp = Biquad.LowPass(400, 0.8);
        double phase = 0;
        buf.Render(start, length, t =>
        {
            var vibrato = 1 + 0.006 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t / 0.3);
            phase += hz * vibrato * SampleBuffer.Dt;
            var env = Envelope.Adsr(t, length, 0.03, 0.15, 0.7, 0.08);
            lp.SetLowPass(300 + 3500 * env, 0.9);
            return amp * env * lp.Process(Oscillators.SmoothSaw(phase, hz) + 0.5f * Oscillators.SmoothSaw(phase * 1.003, hz));
        });
    }

    /// <summary>A short voiced grunt: a falling buzz through two vowel formants.</summary>
    public static void Grunt(SampleBuffer buf, double start, double length, double fromHz, double toHz, float amp)
    {
        var f1 = Biquad.BandPass(650, 4);
        var f2 = Biquad.BandPass(1100, 5);
        double phase = 0;
        buf.Render(start, length, t =>
        {
            phase += (fromHz + (toHz - fromHz) * t / length) * SampleBuffer.Dt;
            var src = Oscillators.Saw(phase);
            var env = Envelope.Adsr(t, length, 0.01, 0.06, 0.5, length * 0.5);
            return amp * env * (f1.Process(src) + 0.6f * f2.Process(src));
        });
    }

    /// <summary>Electric-piano-like keys: a sine carrier with a decaying modulator.</summary>
    public static void Keys(SampleBuffer buf, double start, double length, double hz, float amp)
    {
        buf.Render(start, length + 0.4, t =>
        {
            var index = 1.8 * Math.Exp(-t / 0.25);
            var mod = index * Math.Sin(2 * Math.PI * hz * t);
            var env = Envelope.Perc(t, 0.004, 0.6) * (t < length ? 1f : (float)Math.Exp(-(t - length) / 0.08));
            return amp * env * (float)Math.Sin(2 * Math.PI * hz * t + mod);
        });
    }

    /// <summary>A soft pad: three detuned saws behind a low-pass filter, slow in and out.</summary>
    public static void Pad(SampleBuffer buf, double start, double length, double hz, float amp, double cutoff = 1100)
    {
        var lp = Biquad.LowPass(cutoff, 0.7);
        var lp2 = Biquad.LowPass(cutoff, 0.7);
        const double release = 0.5;
        buf.Render(start, length + release, t =>
        {
            var s = Oscillators.SmoothSaw(hz * t, hz) + Oscillators.SmoothSaw(hz * 1.004 * t + 0.3, hz) + Oscillators.SmoothSaw(hz * 0.996 * t + 0.6, hz);
            var env = t < length
                ? Math.Min(1.0, t / 0.35)
                : Math.Min(1.0, length / 0.35) * Math.Max(0, 1 - (t - length) / release);
            return amp * (float)env * lp2.Process(lp.Process(s / 3));
        });
    }

    /// <summary>A pulse wave note of a handheld console, with a short decay to a level.</summary>
    public static void Chip(SampleBuffer buf, double start, double length, double hz, float amp, double duty, double sustain = 0.6)
    {
        buf.Render(start, length, t =>
            amp * Envelope.Adsr(t, length, 0.002, 0.08, sustain, 0.01) * Oscillators.Pulse(hz * t, hz, duty));
    }

    /// <summary>A triangle bass note of a handheld console.</summary>
    public static void ChipBass(SampleBuffer buf, double start, double length, double hz, float amp)
    {
        buf.Render(start, length, t => amp * Envelope.Adsr(t, length, 0.002, 0.1, 0.8, 0.01) * Oscillators.Triangle(hz * t));
    }

    /// <summary>A round bass: sine with a touch of its octave, plucked.</summary>
    public static void Bass(SampleBuffer buf, double start, double length, double hz, float amp)
    {
        buf.Render(start, length, t =>
        {
            var env = Envelope.Adsr(t, length, 0.008, 0.25, 0.55, 0.04);
            return amp * env * (Oscillators.Sine(hz * t) + 0.25f * Oscillators.Sine(2 * hz * t) + 0.1f * Oscillators.Sine(3 * hz * t));
        });
    }

    public static void KickDrum(SampleBuffer buf, double start, float amp, double decay = 0.12) =>
        Thump(buf, start, 160, 48, 0.025, decay, amp, 2f);

    public static void Snare(SampleBuffer buf, SynthRandom rng, double start, float amp)
    {
        Thump(buf, start, 240, 180, 0.02, 0.04, amp * 0.5f, 1f);
        Noise(buf, rng, start, 0.07, amp, Biquad.BandPass(3500, 0.7));
    }

    public static void Hat(SampleBuffer buf, SynthRandom rng, double start, float amp, double decay = 0.025) =>
        Noise(buf, rng, start, decay, amp, Biquad.HighPass(8000, 0.7));

    /// <summary>A hand clap: a few close noise bursts, then a short tail.</summary>
    public static void Clap(SampleBuffer buf, SynthRandom rng, double start, float amp, double hz = 1500)
    {
        for (var k = 0; k < 3; k++) Noise(buf, rng, start + k * 0.008, 0.006, amp, Biquad.BandPass(hz, 1.2));
        Noise(buf, rng, start + 0.024, 0.03, amp * 0.8f, Biquad.BandPass(hz, 1.2));
    }
}
