namespace Brawnix.Desktop.Audio;

/// <summary>Amplitude shapes over a note's own time in seconds.</summary>
internal static class Envelope
{
    /// <summary>Linear rise, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float Perc(double t, double attack, double decay)
    {
        if (t < 0) return 0;
        if (t < attack) return (float)(t / attack);
        return (float)Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, decay to a sustain level, release over the last <paramref name="release"/> seconds of a note of <paramref name="length"/>.</summary>
    public static float Adsr(double t, double length, double attack, double decay, double sustain, double release)
    {
        if (t < 0 || t >= length) return 0;
        double level = t < attack
            ? t / attack
            : sustain + (1 - sustain) * Math.Exp(-(t - attack) / Math.Max(decay, 1e-6));
        var untilEnd = length - t;
        if (untilEnd < release) level *= untilEnd / release;
        return (float)level;
    }

    /// <summary>Exponential glide from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static double Glide(double t, double from, double to, double timeConstant) =>
        to + (from - to) * Math.Exp(-t / timeConstant);
}
