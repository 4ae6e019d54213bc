namespace Brawnix.Desktop.Audio;

/// <summary>Turns a float mix into 16-bit samples at a chosen peak level.</summary>
internal static class Pcm
{
    public const short Max = short.MaxValue;

    /// <summary>
    /// Removes any offset, fades the ends of one-shots (a hard edge clicks), scales the peak to
    /// <paramref name="peakDbfs"/> and rounds to 16 bits. Loops are not faded: their seam is continuous.
    /// </summary>
    public static short[] Finish(SampleBuffer buffer, double peakDbfs)
    {
        var x = buffer.Data;
        RemoveOffset(x);
        if (!buffer.Loop)
        {
            Fade(x, SampleBuffer.At(0.002), fadeIn: true);
            Fade(x, Math.Min(SampleBuffer.At(0.015), x.Length / 4), fadeIn: false);
        }

        var peak = 0f;
        foreach (var v in x) peak = Math.Max(peak, Math.Abs(v));
        var scale = peak > 0 ? Math.Pow(10, peakDbfs / 20) * Max / peak : 0;

        var pcm = new short[x.Length];
        for (var i = 0; i < x.Length; i++)
            pcm[i] = (short)Math.Clamp(Math.Round(x[i] * scale), -Max, Max);
        return pcm;
    }

    private static void RemoveOffset(float[] x)
    {
        double sum = 0;
        foreach (var v in x) sum += v;
        var mean = (float)(sum / x.Length);
        for (var i = 0; i < x.Length; i++) x[i] -= mean;
    }

    private static void Fade(float[] x, int count, bool fadeIn)
    {
        for (var k = 0; k < count; k++)
        {
            var gain = (float)(0.5 - 0.5 * Math.Cos(Math.PI * k / count));
            x[fadeIn ? k : x.Length - 1 - k] *= gain;
        }
    }
}
