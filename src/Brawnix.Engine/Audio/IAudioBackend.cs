namespace Brawnix.Engine;

/// <summary>Plays clips on the machine's audio device. Voices are handles of playing clips.</summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> and returns a voice handle (0 when nothing plays).</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    /// <summary>Called once a frame so streamed music can be fed.</summary>
    void Update();
}

/// <summary>A silent backend that still keeps time, so headless play behaves like play with sound.</summary>
public sealed class SilentAudioBackend(Func<double> realTime) : IAudioBackend
{
    private readonly Dictionary<int, (double end, bool loop)> _voices = new();
    private int _next;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        _voices[++_next] = (realTime() + clip.length, loop);
        return _next;
    }

    public void Stop(int voice) => _voices.Remove(voice);
    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (v.loop || realTime() < v.end);

    public void Update() { }
}
