/*
 * Checks the audio backend that AudioBackends.Create returns on this machine, using a hand-driven
 * clock instead of real time. Each test passes a lambda over _now, and Step advances that field
 * and calls Update, so voices end when the test says so. The constructor diverts the static log
 * sink into _log, and Dispose puts the earlier one back after each test.
 */
using Brawnix.Desktop.Audio;
using Brawnix.Engine;
using Brawnix.Game.Content;

namespace Brawnix.Desktop.Tests.Audio;

/// <summary>
/// Runs on whatever this machine has: the device backend where there is sound, the silent one
/// (as under Xvfb) where there is none. Both keep voice time on the given clock.
/// </summary>
public sealed class AudioBackendTests : IDisposable
{
    private readonly List<(LogLevel level, string line)> _log = [];
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the sink that was in place
    /// before the test replaced it.
    /// </summary>
    private readonly Action<LogLevel, string> _sink = Log.Sink;
    private double _now = 100;

    public AudioBackendTests()
    {
        Log.ResetOnce();
        Log.Sink = (level, line) => _log.Add((level, line));
    }

    public void Dispose()
    {
        Log.Sink = _sink;
        Log.ResetOnce();
    }

    [Fact]
    public void Quick_money_drops_overlap_loops_keep_going_and_stop_ends_a_voice()
    {
        var backend = AudioBackends.Create(() => _now);
        try
        {
            var drop = SoundCatalog.newSound[4];
            var first = backend.Play(drop, 1f, loop: false);
            Step(backend, 0.05);
            var second = backend.Play(drop, 1f, loop: false);
            Assert.NotEqual(first, second);
            Assert.True(backend.IsPlaying(first) && backend.IsPlaying(second), "the second drop must not cut the first off");

            // The first voice is now at 0.05 + length - 0.02, which is 0.03 s past its end, while
            // the second is still 0.02 s short of its own.
            Step(backend, drop.length - 0.02);
            Assert.False(backend.IsPlaying(first));
            Assert.True(backend.IsPlaying(second));
            Step(backend, 0.1);
            Assert.False(backend.IsPlaying(second));

            var music = backend.Play(SoundCatalog.musicNew, 0.5f, loop: true);
            // Two and a half lengths end midway through the third pass, where a voice that did not
            // loop would have stopped.
            Step(backend, SoundCatalog.musicNew.length * 2.5);
            Assert.True(backend.IsPlaying(music));
            backend.SetVolume(music, 0f);
            backend.Stop(music);
            Assert.False(backend.IsPlaying(music));

            // A clip nobody synthesizes still keeps its time instead of failing.
            var odd = backend.Play(new AudioClip("not_made", 0.2f), 1f, loop: false);
            Assert.True(backend.IsPlaying(odd));
            Step(backend, 0.3);
            Assert.False(backend.IsPlaying(odd));
        }
        finally
        {
            (backend as IDisposable)?.Dispose();
        }
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_and_says_so_once()
    {
        var backends = new List<IAudioBackend> { AudioBackends.Create(() => _now) };
        try
        {
            // The device can be opened only once; a second silent start must not warn again.
            if (backends[0] is SilentAudioBackend) backends.Add(AudioBackends.Create(() => _now));
            var warnings = _log.Where(l => l.level == LogLevel.Warning && l.line.StartsWith("audio: no audio device", StringComparison.Ordinal)).ToList();
            // The expected log depends on the machine: exactly one warning after two silent
            // starts, none where a device opened.
            if (backends[0] is SilentAudioBackend)
                Assert.Equal([AudioBackends.NoDeviceWarning], warnings.Select(w => w.line));
            else
                Assert.Empty(warnings);
        }
        finally
        {
            foreach (var b in backends) (b as IDisposable)?.Dispose();
        }
    }

    private void Step(IAudioBackend backend, double seconds)
    {
        for (var t = 0.0; t < seconds; t += 1.0 / 60)
        {
            // The last frame is cut to what remains, so the clock moves by the requested time:
            // 0.02 s is one frame of 1/60 s and one of about 0.0033 s.
            _now += Math.Min(1.0 / 60, seconds - t);
            backend.Update();
        }
    }
}
