/*
 * Stands in for a sound device: Play appends a voice and returns its one-based position, which the
 * other calls use to find it again.
 */
using Brawnix.Engine;

namespace Brawnix.Tests.Audio;

/// <summary>Keeps time like the silent backend and remembers every voice with its clip, loop flag and current volume.</summary>
public sealed class RecordingAudioBackend(Func<double> realTime) : IAudioBackend
{
    public sealed class Voice(AudioClip clip, float volume, bool loop, double end)
    {
        public AudioClip Clip { get; } = clip;
        public float Volume { get; set; } = volume;
        public bool Loop { get; } = loop;
        public double End { get; } = end;
        public bool Stopped { get; set; }
    }

    /// <summary>
    /// Voices are never removed, even when stopped or finished, because their positions serve as
    /// handles.
    /// </summary>
    public List<Voice> Voices { get; } = [];

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Voices.Add(new Voice(clip, volume, loop, realTime() + clip.length));
        return Voices.Count;
    }

    public void Stop(int voice) => Voices[voice - 1].Stopped = true;
    public void SetVolume(int voice, float volume) => Voices[voice - 1].Volume = volume;

    public bool IsPlaying(int voice)
    {
        var v = Voices[voice - 1];
        // A looping voice plays until stopped; any other ends once the clock reaches its start
        // plus the clip's length.
        return !v.Stopped && (v.Loop || realTime() < v.End);
    }

    public void Update() { }

    public IEnumerable<Voice> Sounding => Voices.Where(v => !v.Stopped && (v.Loop || realTime() < v.End));
}
