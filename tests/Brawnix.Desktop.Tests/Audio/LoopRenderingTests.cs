/*
 * Checks how a loop and a one-shot differ when a note is rendered into a SampleBuffer and when
 * Pcm.Finish turns the buffer into 16-bit samples. Each test gives both kinds the same signal, so
 * the loop flag alone accounts for any difference.
 */
using Brawnix.Desktop.Audio;

namespace Brawnix.Desktop.Tests.Audio;

public class LoopRenderingTests
{
    [Fact]
    public void A_looping_buffer_wraps_a_note_past_its_end_to_its_start_and_a_one_shot_drops_it()
    {
        var loop = new SampleBuffer(100, loop: true);
        var once = new SampleBuffer(100, loop: false);
        // The note starts at sample 80 and lasts 50, so it would end at 130 in a buffer of 100:
        // the loop carries the last 30 samples round to 0-29.
        foreach (var buf in new[] { loop, once })
            buf.Render(80 * SampleBuffer.Dt, 50 * SampleBuffer.Dt, _ => 1f);

        Assert.All(loop.Data.Take(30), v => Assert.Equal(1f, v));
        Assert.All(loop.Data.Skip(30).Take(50), v => Assert.Equal(0f, v));
        Assert.All(loop.Data.Skip(80), v => Assert.Equal(1f, v));
        Assert.All(once.Data.Take(80), v => Assert.Equal(0f, v));
        Assert.All(once.Data.Skip(80), v => Assert.Equal(1f, v));
    }

    [Fact]
    public void Finishing_fades_a_one_shot_but_leaves_a_loop_whole()
    {
        // Whole cycles of a cosine: as a loop it must keep its full swing at both ends.
        const int n = 4410;
        SampleBuffer Cosine(bool loop)
        {
            var buf = new SampleBuffer(n, loop);
            for (var i = 0; i < n; i++) buf.Data[i] = (float)Math.Cos(2 * Math.PI * 10 * i / n);
            return buf;
        }

        var looped = Pcm.Finish(Cosine(loop: true), -6);
        var once = Pcm.Finish(Cosine(loop: false), -6);
        // -6 dB is 10^-0.3, about 0.5012 of full scale, which gives 16422. The cosine starts at
        // its crest, so looped[0] must equal that peak too.
        var top = (short)Math.Round(Math.Pow(10, -6 / 20.0) * 32767);

        Assert.Equal(top, looped.Max());
        Assert.Equal(top, looped[0]);
        Assert.True(Math.Abs(looped[^1] - looped[0]) < 20, "the loop's last sample leads smoothly into its first");
        Assert.Equal(0, once[0]);
        Assert.Equal(0, once[^1]);
    }
}
