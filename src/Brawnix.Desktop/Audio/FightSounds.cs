/*
 * Builds each fight sound by layering short synthesized parts into the caller's buffer, where
 * their start times overlap to form one event. Simple layers go through Instruments, while sounds
 * with a moving pitch or filter render their own closure, whose phase and filter state carry over
 * from one sample to the next. Noise and random placement draw from the shared rng in call order,
 * so moving a layer changes the draws that later ones get. Pcm.Finish rescales the peak, so
 * amplitudes here mainly set the balance between layers.
 */
namespace Brawnix.Desktop.Audio;

/// <summary>Sounds of the fight: blows, bells, the crowd and the result stings.</summary>
internal static class FightSounds
{
    public static void PunchLanded(SampleBuffer buf, SynthRandom rng)
    {
        // Thump renders for seven decays, so 0.05 gives 0.35 s; the drive of 2.5 saturates the
        // sine, but division by tanh(drive) keeps the peak within 0.9.
        Instruments.Thump(buf, 0, 140, 60, 0.02, 0.05, 0.9f, 2.5f);
        Instruments.Noise(buf, rng, 0, 0.012, 0.8f, Biquad.LowPass(2500, 0.7));
        Instruments.Noise(buf, rng, 0, 0.004, 0.4f, Biquad.HighPass(4000, 0.7));
    }

    public static void KickLanded(SampleBuffer buf, SynthRandom rng)
    {
        Instruments.Thump(buf, 0, 110, 42, 0.03, 0.09, 1f, 3f);
        Instruments.Noise(buf, rng, 0, 0.02, 0.6f, Biquad.LowPass(1200, 0.8));
        Instruments.Noise(buf, rng, 0.002, 0.006, 0.35f, Biquad.BandPass(2500, 1));
    }

    public static void GetPunched(SampleBuffer buf, SynthRandom rng)
    {
        Instruments.Thump(buf, 0, 170, 80, 0.02, 0.05, 0.7f, 2f);
        Instruments.Noise(buf, rng, 0, 0.02, 0.5f, Biquad.LowPass(900, 0.8));
        // Starts 30 ms after the blow so the impact is heard first, then falls from 190 to 130 Hz
        // and ends at 0.19 s.
        Instruments.Grunt(buf, 0.03, 0.16, 190, 130, 0.9f);
    }

    public static void GetKicked(SampleBuffer buf, SynthRandom rng)
    {
        Instruments.Thump(buf, 0, 120, 45, 0.03, 0.08, 0.85f, 2.5f);
        Instruments.Noise(buf, rng, 0, 0.03, 0.5f, Biquad.LowPass(600, 0.8));
        Instruments.Grunt(buf, 0.04, 0.22, 150, 95, 1f);
    }

    public static void StartFight(SampleBuffer buf, SynthRandom rng)
    {
        Instruments.RingBell(buf, 0, 0.8f);
        Instruments.RingBell(buf, 0.35, 0.7f);
        Instruments.Noise(buf, rng, 0, 0.003, 0.3f, Biquad.HighPass(3000, 0.7));
    }

    public static void EndFight(SampleBuffer buf, SynthRandom rng)
    {
        for (var k = 0; k < 3; k++)
            Instruments.RingBell(buf, k * 0.3, 0.7f);
        // Only the first strike gets this click; the bells at 0.3 and 0.6 s have none.
        Instruments.Noise(buf, rng, 0, 0.003, 0.3f, Biquad.HighPass(3000, 0.7));
    }

    public static void Win(SampleBuffer buf, SynthRandom rng)
    {
        // Triplet pickup on G, then a held C major chord over a timpani hit.
        const double triplet = 0.11;
        // Each note fills 0.099 s of its 0.11 s slot; the gap keeps the repeated G from merging
        // into one tone.
        for (var k = 0; k < 3; k++) Instruments.Brass(buf, k * triplet, triplet * 0.9, Oscillators.Midi(67), 0.45f);
        var chordAt = 3 * triplet;
        foreach (var note in new[] { 60, 64, 67, 72 })
            Instruments.Brass(buf, chordAt, 1.45, Oscillators.Midi(note), 0.32f);
        Instruments.Thump(buf, chordAt, 110, 65, 0.05, 0.3, 0.6f, 1.2f);
        Instruments.Noise(buf, rng, chordAt, 0.25, 0.15f, Biquad.HighPass(7000, 0.7), attack: 0.01);
        // Comes last so that the echo takes in all the layers above.
        buf.Echo(0.09, 0.25f, 0.3f);
    }

    public static void Lose(SampleBuffer buf, SynthRandom rng)
    {
        // The sad trombone: three falling steps and a long low note that wobbles away.
        ReadOnlySpan<double> notes = [67, 66, 65];
        for (var k = 0; k < notes.Length; k++)
            Instruments.Brass(buf, k * 0.3, 0.27, Oscillators.Midi(notes[k] - 12), 0.6f);
        var lp = Biquad.LowPass(800, 1);
        double phase = 0;
        var hz = Oscillators.Midi(64 - 12);
        buf.Render(0.9, 0.95, t =>
        {
            // The pitch changes over time, so phase is summed per sample; multiplying hz by t
            // would turn each change into a growing phase error.
            phase += hz * (1 - 0.03 * t) * (1 + 0.012 * Math.Sin(2 * Math.PI * 6 * t)) * SampleBuffer.Dt;
            var env = Envelope.Adsr(t, 0.95, 0.03, 0.3, 0.75, 0.6);
            // At full envelope the cutoff swings between 600 and 1800 Hz three times a second, and
            // it sinks towards 300 Hz as the note fades.
            lp.SetLowPass(300 + 1500 * env * (0.6 + 0.4 * Math.Sin(2 * Math.PI * 3 * t)), 1.5);
            return 0.6f * env * lp.Process(Oscillators.Saw(phase));
        });
        Instruments.Noise(buf, rng, 0, 0.002, 0.05f, Biquad.LowPass(2000, 0.7));
    }

    public static void FirePunch(SampleBuffer buf, SynthRandom rng)
    {
        // Whoosh rising into the blow, then crackling flames.
        var band = Biquad.BandPass(400, 1.5);
        buf.Render(0, 0.3, t =>
        {
            // The centre climbs three octaves exponentially: 400 Hz at the start, about 1131 Hz at
            // 0.15 s, 3200 Hz at the end.
            band.SetBandPass(400 * Math.Pow(8, t / 0.3), 1.5);
            return 0.9f * (float)Math.Sin(Math.PI * t / 0.3) * band.Process(rng.Noise());
        });
        Instruments.Thump(buf, 0.27, 130, 50, 0.03, 0.08, 1f, 3f);
        Instruments.Noise(buf, rng, 0.27, 0.02, 0.7f, Biquad.LowPass(3000, 0.7));
        for (var k = 0; k < 26; k++)
        {
            var at = 0.3 + rng.Range(0, 0.35);
            // Crackles weaken with time, from 0.5 at 0.3 s to about 0.06 at 0.65 s; dividing by
            // 0.4 rather than 0.35 keeps the last ones above zero.
            Instruments.Noise(buf, rng, at, 0.0015, 0.5f * (float)(1 - (at - 0.3) / 0.4), Biquad.BandPass(rng.Range(1500, 5000), 2));
        }
        var roar = Biquad.LowPass(700, 0.7);
        buf.Render(0.27, 0.43, t => 0.4f * Envelope.Perc(t, 0.02, 0.12) * roar.Process(rng.Noise()));
    }

    public static void PlayerHit(SampleBuffer buf, SynthRandom rng)
    {
        // A heavy hit and a falling "dizzy" tone: our fighter is hurt.
        Instruments.Thump(buf, 0, 130, 45, 0.03, 0.1, 1f, 3f);
        Instruments.Noise(buf, rng, 0, 0.025, 0.6f, Biquad.LowPass(1500, 0.7));
        double phase = 0;
        buf.Render(0.05, 0.5, t =>
        {
            phase += Envelope.Glide(t, 700, 180, 0.18) * (1 + 0.03 * Math.Sin(2 * Math.PI * 9 * t)) * SampleBuffer.Dt;
            return 0.35f * Envelope.Adsr(t, 0.5, 0.01, 0.2, 0.5, 0.2) * Oscillators.Triangle(phase);
        });
    }

    public static void KnockOut(SampleBuffer buf, SynthRandom rng)
    {
        Instruments.Thump(buf, 0, 100, 35, 0.04, 0.16, 1f, 4f);
        Instruments.Noise(buf, rng, 0, 0.035, 0.8f, Biquad.LowPass(1800, 0.7));
        Instruments.Noise(buf, rng, 0, 0.006, 0.4f, Biquad.HighPass(3500, 0.7));
        Instruments.RingBell(buf, 0.12, 0.45f);
        buf.Echo(0.13, 0.3f, 0.35f);
    }

    public static void Cheer(SampleBuffer buf, SynthRandom rng)
    {
        var length = buf.Seconds;
        // Voices: buzzy tones through random vowel formants, each with its own swell.
        for (var v = 0; v < 18; v++)
        {
            var hz = rng.Range(140, 330);
            var at = rng.Range(0, 0.6);
            // Needs a buffer of at least 1.8 s, as a start of 0.6 s must leave room for the 1.2 s
            // minimum. The upper bound ends each voice inside the buffer.
            var dur = rng.Range(1.2, length - at);
            var f1 = Biquad.BandPass(rng.Range(500, 900), 3);
            var f2 = Biquad.BandPass(rng.Range(1100, 2200), 4);
            var wobble = rng.Range(4, 7);
            double phase = 0;
            buf.Render(at, dur, t =>
            {
                // Besides the 4% wobble, the pitch rises 10% over the voice, so 200 Hz drifts to
                // 220 Hz.
                phase += hz * (1 + 0.04 * Math.Sin(2 * Math.PI * wobble * t) + 0.1 * t / dur) * SampleBuffer.Dt;
                var src = Oscillators.Saw(phase);
                var env = Math.Sin(Math.PI * t / dur);
                return 0.18f * (float)env * (f1.Process(src) + 0.5f * f2.Process(src));
            });
        }
        var air = Biquad.BandPass(1800, 0.6);
        buf.Render(0, length, t => 0.25f * (float)Math.Sin(Math.PI * t / length) * air.Process(rng.Noise()));
        var claps = (int)(length * 16);
        for (var k = 0; k < claps; k++)
        {
            // A clap lasts about 0.235 s with its tail, so the 0.3 s margin lets the last one
            // finish.
            var at = rng.Range(0.1, length - 0.3);
            var swell = (float)Math.Sin(Math.PI * at / length);
            Instruments.Clap(buf, rng, at, 0.35f * swell, rng.Range(1100, 2000));
        }
    }
}
