namespace Brawnix.Desktop.Audio;

/// <summary>
/// The looping tracks. Each is written on a sixteenth-note grid whose step is a whole number of
/// samples, so the loop length is exact, and it is rendered into a wrapping buffer so tails of the
/// last bar ring on into the first.
/// </summary>
internal static class MusicComposer
{
    /// <summary>Length in seconds of a loop of <paramref name="bars"/> 4/4 bars at <paramref name="bpm"/>.</summary>
    public static double LoopSeconds(double bpm, int bars) => bars * 4 * 60.0 / bpm;

    /// <summary>The older gym track: a slow, swung bass and pad groove with soft keys.</summary>
    public static void GymChill(SampleBuffer buf, SynthRandom rng)
    {
        var step = 60.0 / 90 / 4;
        double At(int bar, double s) => (bar * 16 + s) * step;
        int[][] chords = [[53, 57, 60, 64], [52, 55, 59, 62], [50, 53, 57, 60], [48, 52, 55, 59]];
        int[] roots = [41, 40, 38, 36];
        // Swing: every second sixteenth comes a third of a step late.
        double Swing(int s) => s % 2 == 1 ? s + 0.33 : s;

        for (var bar = 0; bar < 4; bar++)
        {
            foreach (var note in chords[bar])
                Instruments.Pad(buf, At(bar, 0), 16 * step - 0.05, Oscillators.Midi(note), 0.09f, 900);

            var root = Oscillators.Midi(roots[bar]);
            Instruments.Bass(buf, At(bar, 0), 5 * step, root, 0.5f);
            Instruments.Bass(buf, At(bar, Swing(7)), 2 * step, root, 0.35f);
            Instruments.Bass(buf, At(bar, 10), 3 * step, root * 1.5, 0.4f);
            Instruments.Bass(buf, At(bar, 14), 2 * step, root * 2, 0.3f);

            foreach (var s in new[] { 3, 11 })
                foreach (var note in chords[bar])
                    Instruments.Keys(buf, At(bar, Swing(s)), 1.5 * step, Oscillators.Midi(note + 12), 0.07f);

            Instruments.KickDrum(buf, At(bar, 0), 0.55f, 0.1);
            Instruments.KickDrum(buf, At(bar, Swing(7)), 0.35f, 0.08);
            Instruments.KickDrum(buf, At(bar, 10), 0.45f, 0.1);
            foreach (var s in new[] { 4, 12 })
                Instruments.Noise(buf, rng, At(bar, s), 0.03, 0.25f, Biquad.BandPass(1800, 1.2));
            for (var s = 0; s < 16; s += 2)
                Instruments.Hat(buf, rng, At(bar, Swing(s)), s % 4 == 2 ? 0.12f : 0.07f, 0.02);
        }

        // A short keys phrase over the last two bars answers the chords.
        (int bar, int s, int note)[] phrase = [(2, 0, 81), (2, 3, 79), (2, 6, 76), (2, 10, 74), (3, 0, 76), (3, 4, 72), (3, 7, 74), (3, 12, 71)];
        foreach (var (bar, s, note) in phrase)
            Instruments.Keys(buf, At(bar, Swing(s)), 2.5 * step, Oscillators.Midi(note), 0.12f);

        buf.Echo(3 * step, 0.3f, 0.35f);
    }

    /// <summary>The newer gym track: a bright, bouncy chiptune in C major.</summary>
    public static void GymUpbeat(SampleBuffer buf, SynthRandom rng)
    {
        var step = 60.0 / 125 / 4;
        double At(int bar, double s) => (bar * 16 + s) * step;
        int[] roots = [48, 43, 45, 41];
        int[][] arps = [[60, 64, 67, 72], [55, 59, 62, 67], [57, 60, 64, 69], [53, 57, 60, 65]];

        for (var bar = 0; bar < 8; bar++)
        {
            var chord = bar % 4;
            for (var s = 0; s < 16; s += 2)
                Instruments.ChipBass(buf, At(bar, s), 1.8 * step, Oscillators.Midi(roots[chord] + (s % 4 == 2 ? 12 : 0)), 0.45f);
            for (var s = 0; s < 16; s++)
                Instruments.Chip(buf, At(bar, s), 0.9 * step, Oscillators.Midi(arps[chord][s % 4] + 12), 0.07f, 0.125, 0.3);

            for (var beat = 0; beat < 4; beat++)
            {
                Instruments.KickDrum(buf, At(bar, beat * 4), 0.5f, 0.07);
                Instruments.Hat(buf, rng, At(bar, beat * 4 + 2), 0.16f);
            }
            Instruments.Noise(buf, rng, At(bar, 4), 0.05, 0.3f, Biquad.HighPass(1500, 0.7));
            Instruments.Noise(buf, rng, At(bar, 12), 0.05, 0.3f, Biquad.HighPass(1500, 0.7));
        }

        foreach (var (bar, s, length, note) in UpbeatMelody)
            Instruments.Chip(buf, At(bar, s), length * step - 0.01, Oscillators.Midi(note), 0.2f, 0.5);

        buf.Echo(3 * step, 0.25f, 0.3f);
    }

    /// <summary>The fight's music: driving A minor at 150 bpm with brass stabs.</summary>
    public static void FightLoop(SampleBuffer buf, SynthRandom rng)
    {
        var step = 60.0 / 150 / 4;
        double At(int bar, double s) => (bar * 16 + s) * step;
        int[] roots = [45, 41, 43, 40];
        int[][] chords = [[57, 60, 64], [53, 57, 60], [55, 59, 62], [52, 56, 59]];

        for (var bar = 0; bar < 8; bar++)
        {
            var c = bar % 4;
            var root = Oscillators.Midi(roots[c]);
            for (var s = 0; s < 16; s += 2)
                FightBass(buf, At(bar, s), 1.7 * step, s == 14 ? root * 2 : root);

            foreach (var note in chords[c])
            {
                Instruments.Brass(buf, At(bar, 0), 2.5 * step, Oscillators.Midi(note), 0.14f);
                Instruments.Brass(buf, At(bar, 6), 1.5 * step, Oscillators.Midi(note), 0.11f);
            }
            if (bar >= 4)
            {
                // Second half: a square lead climbs the chord to lift the energy.
                int[] lead = [chords[c][0] + 12, chords[c][1] + 12, chords[c][2] + 12, chords[c][1] + 12];
                for (var s = 0; s < 16; s += 2)
                    Instruments.Chip(buf, At(bar, s), 1.6 * step, Oscillators.Midi(lead[s / 2 % 4]), 0.09f, 0.25, 0.5);
            }

            foreach (var s in new[] { 0, 8, 10 })
                Instruments.KickDrum(buf, At(bar, s), 0.6f, 0.09);
            Instruments.Snare(buf, rng, At(bar, 4), 0.45f);
            Instruments.Snare(buf, rng, At(bar, 12), 0.45f);
            for (var s = 0; s < 16; s++)
                Instruments.Hat(buf, rng, At(bar, s), s % 2 == 0 ? 0.12f : 0.06f, 0.018);
        }
        Instruments.Noise(buf, rng, 0, 0.4, 0.2f, Biquad.HighPass(5000, 0.7));
        Instruments.Noise(buf, rng, At(4, 0), 0.4, 0.2f, Biquad.HighPass(5000, 0.7));
    }

    private static void FightBass(SampleBuffer buf, double start, double length, double hz)
    {
        var lp = Biquad.LowPass(900, 1.2);
        buf.Render(start, length, t =>
        {
            var env = Envelope.Adsr(t, length, 0.003, 0.05, 0.6, 0.02);
            lp.SetLowPass(250 + 1200 * env, 1.2);
            return 0.4f * env * lp.Process(Oscillators.SmoothSaw(hz * t, hz) + Oscillators.Pulse(hz * 0.5 * t, hz * 0.5, 0.5) * 0.5f);
        });
    }

    // (bar, sixteenth, length in sixteenths, note) over C, G, Am, F twice.
    private static readonly (int bar, int s, int length, int note)[] UpbeatMelody =
    [
        (0, 0, 2, 76), (0, 2, 2, 79), (0, 4, 4, 84), (0, 8, 2, 83), (0, 10, 2, 79), (0, 12, 4, 76),
        (1, 0, 2, 74), (1, 2, 2, 79), (1, 4, 4, 83), (1, 8, 2, 81), (1, 10, 2, 79), (1, 12, 4, 74),
        (2, 0, 2, 72), (2, 2, 2, 76), (2, 4, 4, 81), (2, 8, 2, 79), (2, 10, 2, 76), (2, 12, 2, 72), (2, 14, 2, 74),
        (3, 0, 4, 77), (3, 4, 2, 76), (3, 6, 2, 74), (3, 8, 6, 72),
        (4, 0, 2, 79), (4, 2, 2, 79), (4, 4, 2, 81), (4, 6, 2, 79), (4, 8, 4, 76), (4, 12, 4, 72),
        (5, 0, 2, 71), (5, 2, 2, 74), (5, 4, 4, 79), (5, 8, 2, 77), (5, 10, 2, 76), (5, 12, 4, 74),
        (6, 0, 2, 76), (6, 2, 2, 81), (6, 4, 4, 84), (6, 8, 2, 83), (6, 10, 2, 81), (6, 12, 4, 76),
        (7, 0, 2, 77), (7, 2, 2, 81), (7, 4, 2, 79), (7, 6, 2, 77), (7, 8, 4, 76), (7, 12, 4, 74),
    ];
}
