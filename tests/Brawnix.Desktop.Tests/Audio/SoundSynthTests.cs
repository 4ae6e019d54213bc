using Brawnix.Desktop.Audio;
using Brawnix.Game.Content;

namespace Brawnix.Desktop.Tests.Audio;

public class SoundSynthTests
{
    private static readonly string[] Loops = ["music_fight", "music_new", "music_old"];

    // Made once for the whole class; the determinism test makes each sound a second time.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, short[]> Made = new();

    public static TheoryData<string> Names => new(SoundSynth.Names);

    private static short[] Sound(string name) => Made.GetOrAdd(name, SoundSynth.Synthesize);

    [Fact]
    public void Catalogue_and_synth_name_the_same_sounds_with_the_same_lengths()
    {
        var catalogue = SoundCatalog.All.ToList();
        Assert.Equal(catalogue.Select(c => c.name).Order(), SoundSynth.Names.Order());
        Assert.Equal(13, SoundCatalog.gameSounds.Length);
        Assert.Equal(12, SoundCatalog.newSound.Length);
        foreach (var clip in catalogue)
        {
            var seconds = Sound(clip.name).Length / (double)SoundSynth.SampleRate;
            Assert.True(Math.Abs(seconds - clip.length) <= 0.001, $"{clip.name}: synthesized {seconds:0.0000} s, catalogue says {clip.length:0.0000} s");
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sound_is_the_same_on_every_run_and_sits_at_a_sane_level(string name)
    {
        var pcm = Sound(name);
        Assert.Equal(pcm, SoundSynth.Synthesize(name));

        var peak = pcm.Max(s => Math.Abs((int)s)) / 32767.0;
        // Under 0 dBFS with headroom (nothing clipped), yet clearly audible.
        var ceiling = Loops.Contains(name) ? 0.45 : 0.75;
        Assert.InRange(peak, 0.25, ceiling);

        if (!Loops.Contains(name))
        {
            // Faded ends: a one-shot never starts or stops on a click.
            Assert.InRange(pcm[0], -50, 50);
            Assert.InRange(pcm[^1], -50, 50);
        }
    }

    [Fact]
    public void Every_sound_is_distinct_including_the_seven_money_drops()
    {
        var fingerprints = SoundSynth.Names.Select(n => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(Sound(n).AsSpan())))).ToList();
        Assert.Equal(fingerprints.Count, fingerprints.Distinct().Count());
    }

    [Theory]
    [InlineData("music_old")]
    [InlineData("music_new")]
    [InlineData("music_fight")]
    public void Music_loops_join_end_to_start_without_a_jump(string name)
    {
        Assert.True(SoundSynth.IsLoop(name));
        var pcm = Sound(name);
        Assert.InRange(pcm.Length / (double)SoundSynth.SampleRate, 8, 16);

        // The step from the last sample back to the first must look like any other step of the
        // track, not like a cut: within the 99th percentile of all neighbouring steps.
        var steps = new int[pcm.Length - 1];
        for (var i = 1; i < pcm.Length; i++) steps[i - 1] = Math.Abs(pcm[i] - pcm[i - 1]);
        Array.Sort(steps);
        var typicalMax = steps[(int)(steps.Length * 0.99)];
        var seam = Math.Abs(pcm[0] - pcm[^1]);
        Assert.True(seam <= typicalMax, $"{name}: seam step {seam} > 99th percentile step {typicalMax}");
    }

    [Fact]
    public void Only_the_music_tracks_loop_and_unknown_names_are_refused()
    {
        Assert.Equal(Loops, SoundSynth.Names.Where(SoundSynth.IsLoop).Order());
        Assert.False(SoundSynth.Has("no_such_sound"));
        Assert.Throws<ArgumentException>(() => SoundSynth.Synthesize("no_such_sound"));
    }
}
