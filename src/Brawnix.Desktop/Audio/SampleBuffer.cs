namespace Brawnix.Desktop.Audio;

/// <summary>
/// Float mixing buffer of one sound. A looping buffer wraps writes past its end to its start, so
/// note tails and echoes ring into the next pass and the loop has no seam.
/// </summary>
internal sealed class SampleBuffer(int length, bool loop)
{
    public const double Dt = 1.0 / SoundSynth.SampleRate;

    public float[] Data { get; } = new float[length];
    public bool Loop => loop;
    public int Length => Data.Length;
    public double Seconds => Length * Dt;

    public static int At(double seconds) => (int)Math.Round(seconds * SoundSynth.SampleRate);

    public void Add(int index, float value)
    {
        if (loop)
        {
            index %= Data.Length;
            if (index < 0) index += Data.Length;
        }
        else if ((uint)index >= (uint)Data.Length)
        {
            return;
        }
        Data[index] += value;
    }

    /// <summary>Adds <paramref name="sample"/>(t) for t in [0, seconds) starting at <paramref name="start"/>.</summary>
    public void Render(double start, double seconds, Func<double, float> sample)
    {
        int first = At(start), count = At(seconds);
        if (!loop) count = Math.Min(count, Data.Length - first);
        for (var k = 0; k < count; k++) Add(first + k, sample(k * Dt));
    }

    /// <summary>Feedback echo; on a loop it runs round a few times so the tail reaching the start is settled.</summary>
    public void Echo(double delaySeconds, float feedback, float wet)
    {
        var d = At(delaySeconds);
        var echo = new float[Data.Length];
        var passes = loop ? 4 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < Data.Length; i++)
            {
                var j = i - d;
                float back = j >= 0 ? echo[j] : loop ? echo[j + Data.Length] : 0f;
                var src = j >= 0 ? Data[j] : loop ? Data[j + Data.Length] : 0f;
                echo[i] = (src + back) * feedback;
            }
        }
        for (var i = 0; i < Data.Length; i++) Data[i] += echo[i] * wet;
    }
}
