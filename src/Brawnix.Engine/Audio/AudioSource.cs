namespace Brawnix.Engine;

/// <summary>
/// Plays clips through the world's audio backend. <see cref="Play"/> restarts the source's own
/// clip; <see cref="PlayOneShot"/> layers a clip over whatever plays, so quick repeats overlap.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int voice, float scale)> _oneShots = new();
    private int _voice;
    private float _volume = 1f;

    public AudioClip? clip;
    public bool loop;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            var audio = node.world.Audio;
            if (_voice != 0) audio.SetVolume(_voice, _volume);
            foreach (var (voice, scale) in _oneShots) audio.SetVolume(voice, _volume * scale);
        }
    }

    public bool isPlaying => _voice != 0 && node.world.Audio.IsPlaying(_voice);

    /// <summary>Voices of this source still sounding, its own clip and one-shots together.</summary>
    public int voiceCount
    {
        get
        {
            var audio = node.world.Audio;
            _oneShots.RemoveAll(v => !audio.IsPlaying(v.voice));
            return _oneShots.Count + (isPlaying ? 1 : 0);
        }
    }

    public void Play()
    {
        if (clip == null) return;
        var audio = node.world.Audio;
        if (_voice != 0) audio.Stop(_voice);
        _voice = audio.Play(clip, _volume, loop);
    }

    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null) return;
        var audio = node.world.Audio;
        _oneShots.RemoveAll(v => !audio.IsPlaying(v.voice));
        _oneShots.Add((audio.Play(shot, _volume * volumeScale, false), volumeScale));
    }

    public void Stop()
    {
        var audio = node.world.Audio;
        if (_voice != 0) audio.Stop(_voice);
        _voice = 0;
        foreach (var (voice, _) in _oneShots) audio.Stop(voice);
        _oneShots.Clear();
    }

    internal override void Detached() => Stop();
}
