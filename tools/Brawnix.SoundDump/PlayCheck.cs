/*
 * Plays sounds on the real audio device in three rounds: the catalogue's one-shot clips in turn,
 * two overlapping copies of one clip, and three pieces looped past their end. Run owns the backend
 * and disposes of it even if a round throws. Nothing else here calls the backend's Update, so all
 * waiting goes through Wait or Pump, which keep calling it.
 */
using System.Diagnostics;
using Brawnix.Desktop.Audio;
using Brawnix.Engine;
using Brawnix.Game.Content;

namespace Brawnix.SoundDump;

/// <summary>Plays the catalogue through the game's audio backend, as the game would, to hear it on a real device.</summary>
internal static class PlayCheck
{
    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        double Now() => clock.Elapsed.TotalSeconds;
        var backend = AudioBackends.Create(Now);
        Console.WriteLine($"backend: {backend.GetType().Name}");
        try
        {
            foreach (var clip in SoundCatalog.All.Where(c => !SoundSynth.IsLoop(c.name)))
            {
                Console.WriteLine($"  {clip.name}");
                Wait(backend, backend.Play(clip, 1f, loop: false), Now);
            }

            Console.WriteLine("  two money drops 80 ms apart (they must overlap)");
            var first = backend.Play(SoundCatalog.newSound[4], 1f, loop: false);
            Pump(backend, Now, 0.08);
            var second = backend.Play(SoundCatalog.newSound[4], 1f, loop: false);
            Console.WriteLine($"    both playing: {backend.IsPlaying(first) && backend.IsPlaying(second)}");
            Wait(backend, second, Now);

            foreach (var music in new[] { SoundCatalog.musicOld, SoundCatalog.musicNew, SoundCatalog.gameSounds[0] })
            {
                Console.WriteLine($"  {music.name}, looped past its end");
                var voice = backend.Play(music, 1f, loop: true);
                // Waiting two seconds beyond the clip's length means that a voice still playing
                // must have looped.
                Pump(backend, Now, music.length + 2);
                Console.WriteLine($"    still playing: {backend.IsPlaying(voice)}");
                backend.Stop(voice);
            }
        }
        finally
        {
            (backend as IDisposable)?.Dispose();
        }
    }

    /// <summary>
    /// Meant for one-shot voices, since a looping one would keep this waiting. The extra 0.15 s
    /// leaves a short gap before the next sound.
    /// </summary>
    private static void Wait(IAudioBackend backend, int voice, Func<double> now)
    {
        while (backend.IsPlaying(voice)) Pump(backend, now, 0.016);
        Pump(backend, now, 0.15);
    }

    /// <summary>
    /// The time is a minimum, as the clock is checked only between sleeps. A wait of 0.08 s makes
    /// about five updates.
    /// </summary>
    private static void Pump(IAudioBackend backend, Func<double> now, double seconds)
    {
        var until = now() + seconds;
        while (now() < until)
        {
            backend.Update();
            Thread.Sleep(16);
        }
    }
}
