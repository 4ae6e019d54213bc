/*
 * Mixes short interface sounds by adding layers of tones, bells and noise into the buffer it is
 * handed. The recipe table in SoundSynth points at these methods; Synthesize calls one with a
 * fresh buffer and a seeded SynthRandom, then converts the sum to PCM. Times are seconds from the
 * buffer's start, and as these recipes don't loop, whatever runs past the recipe's length is cut
 * off.
 */
namespace Brawnix.Desktop.Audio;

/// <summary>Interface sounds: clicks, purchases, money and rewards.</summary>
internal static class UiSounds
{
    // Money drops ring on every paid repetition, so they stay on a pentatonic scale around C6:
    // any two in a row sound well together.
    private static readonly int[] MoneySteps = [-5, -3, 0, 2, 4, 7, 9];

    /// <summary>
    /// SoundSynth registers one clip per step, so seven steps give money_drop_1 to money_drop_7.
    /// Changing the count also shifts the seeds of the recipes registered afterwards.
    /// </summary>
    public static int MoneyDropVariants => MoneySteps.Length;

    public static void Click(SampleBuffer buf, SynthRandom rng)
    {
        Instruments.Noise(buf, rng, 0, 0.0015, 0.8f, Biquad.HighPass(3000, 0.7));
        buf.Render(0, 0.04, t => 0.5f * Envelope.Perc(t, 0.0005, 0.006) * Oscillators.Sine(2200 * t));
    }

    public static void Close(SampleBuffer buf, SynthRandom rng)
    {
        double phase = 0;
        buf.Render(0, 0.12, t =>
        {
            // Pitch moves during the sound, so phase is summed sample by sample: at 900 Hz each
            // call adds 900/44100, about 0.0204 cycles. This relies on Render calling the lambda
            // once per sample, in order.
            phase += Envelope.Glide(t, 900, 420, 0.05) * SampleBuffer.Dt;
            return Envelope.Adsr(t, 0.12, 0.004, 0.04, 0.4, 0.05) * (Oscillators.Sine(phase) + 0.2f * Oscillators.Triangle(2 * phase));
        });
        Instruments.Noise(buf, rng, 0, 0.002, 0.25f, Biquad.HighPass(2500, 0.7));
    }

    public static void UpgradeClick(SampleBuffer buf, SynthRandom rng)
    {
        // A rising "pop" under a click: reads as "more", unlike the plain interface click.
        double phase = 0;
        buf.Render(0, 0.14, t =>
        {
            phase += Envelope.Glide(t, 320, 980, 0.03) * SampleBuffer.Dt;
            return 0.9f * Envelope.Perc(t, 0.002, 0.035) * (Oscillators.Sine(phase) + 0.3f * Oscillators.Square(phase, 0.3));
        });
        Instruments.Noise(buf, rng, 0, 0.002, 0.5f, Biquad.HighPass(2000, 0.7));
    }

    public static void MoneyDrop(SampleBuffer buf, int variant)
    {
        // Variant is a zero-based index: 0 gives note 84 - 5 = 79, 2 gives 84. The second strike's
        // factor 1.335 is about five semitones up.
        var hz = Oscillators.Midi(84 + MoneySteps[variant]);
        Instruments.Bell(buf, 0, hz, 0.8f, 0.06, overtone: 2.4, overtoneAmp: 0.4f);
        // A second strike a step up, the way a coin bounces once.
        Instruments.Bell(buf, 0.055, hz * 1.335, 0.45f, 0.045, overtone: 2.4, overtoneAmp: 0.3f);
    }

    public static void CollectMoney(SampleBuffer buf, SynthRandom rng)
    {
        ReadOnlySpan<int> notes = [72, 76, 79, 84, 88, 91];
        for (var k = 0; k < notes.Length; k++)
        {
            var hz = Oscillators.Midi(notes[k] + 7);
            Instruments.Bell(buf, k * 0.06, hz, 0.55f, 0.07 + 0.015 * k, overtone: 2.4, overtoneAmp: 0.35f);
        }
        // A biquad's output depends on earlier samples, so one instance must serve the whole
        // layer.
        var shimmer = Biquad.HighPass(6000, 0.7);
        buf.Render(0.05, 0.55, t => 0.12f * Envelope.Perc(t, 0.1, 0.12) * shimmer.Process(rng.Noise()));
    }

    public static void BuyingSuccess(SampleBuffer buf, SynthRandom rng)
    {
        ReadOnlySpan<int> notes = [72, 76, 79, 84];
        for (var k = 0; k < notes.Length; k++)
        {
            var hz = Oscillators.Midi(notes[k]);
            // The last note starts at 0.195 s and rings until 0.495 s, inside the 0.55 s clip;
            // earlier ones overlap the next by 0.025 s.
            var length = k == notes.Length - 1 ? 0.3 : 0.09;
            buf.Render(k * 0.065, length, t =>
                0.5f * Envelope.Adsr(t, length, 0.003, 0.06, 0.5, 0.06) *
                (Oscillators.Pulse(hz * t, hz, 0.25) * 0.4f + Oscillators.Triangle(hz * t)));
        }
        Instruments.Bell(buf, 3 * 0.065, Oscillators.Midi(96), 0.25f, 0.08);
        Instruments.Noise(buf, rng, 0, 0.002, 0.2f, Biquad.HighPass(3000, 0.7));
    }

    public static void Reward(SampleBuffer buf, SynthRandom rng)
    {
        // A C major ninth struck as bells, with sparkles scattered over the top.
        ReadOnlySpan<int> chord = [60, 64, 67, 71, 74, 79];
        for (var k = 0; k < chord.Length; k++)
            Instruments.Bell(buf, k * 0.025, Oscillators.Midi(chord[k] + 12), 0.28f, 0.35, overtone: 2.0, overtoneAmp: 0.25f);
        for (var k = 0; k < 14; k++)
        {
            // Time is drawn before pitch; swapping the draws would change the clip. Pitch is
            // continuous from 96 up to 108, not snapped to semitones.
            var at = 0.05 + rng.Range(0, 0.75);
            var hz = Oscillators.Midi(96 + 12 * rng.Next());
            Instruments.Bell(buf, at, hz, 0.12f, 0.04, overtone: 2.7, overtoneAmp: 0.2f);
        }
        // Must come last, since it echoes only what is already mixed. Repeats arrive every 0.11 s
        // at 0.35 * 0.5 = 0.175 of the dry level, then 0.061.
        buf.Echo(0.11, 0.35f, 0.5f);
    }

    public static void TrackProgress(SampleBuffer buf, SynthRandom rng)
    {
        ReadOnlySpan<int> notes = [88, 93];
        for (var k = 0; k < notes.Length; k++)
        {
            var hz = Oscillators.Midi(notes[k]);
            var length = k == 0 ? 0.07 : 0.2;
            buf.Render(k * 0.07, length, t => 0.6f * Envelope.Adsr(t, length, 0.002, 0.05, 0.35, 0.08) * Oscillators.Triangle(hz * t));
        }
        Instruments.Noise(buf, rng, 0, 0.0015, 0.15f, Biquad.HighPass(4000, 0.7));
    }
}
