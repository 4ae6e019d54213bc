using System.Runtime.InteropServices;
using Brawnix.Engine;
using Raylib_cs;

namespace Brawnix.Desktop.Audio;

/// <summary>
/// Plays the synthesized sounds on the machine's audio device. Every clip is made once at start.
/// One-shots draw from a small pool of aliases per clip, so quick repeats overlap instead of
/// cutting each other off; loops stream from memory, which raylib wraps without a gap.
/// Voice timing follows the clip lengths on the given clock, as the silent backend does, so the
/// game behaves the same with and without a device.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    // Enough for a burst of money drops; past it the oldest voice of the clip gives way.
    private const int VoicesPerClip = 6;

    private readonly Func<double> _realTime;
    private readonly Dictionary<string, short[]> _pcm;
    private readonly Dictionary<string, SoundPool> _pools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoopStream> _loops = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> _voices = new();
    private int _next;
    private bool _disposed;

    private RaylibAudioBackend(Func<double> realTime, Dictionary<string, short[]> pcm)
    {
        _realTime = realTime;
        _pcm = pcm;
        foreach (var (name, samples) in pcm)
            _pools[name] = new SoundPool(LoadSound(samples));
    }

    /// <summary>Opens the audio device and loads every sound; null when the machine has no device.</summary>
    public static RaylibAudioBackend? TryOpen(Func<double> realTime)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return null;
        try
        {
            var made = new short[SoundSynth.Names.Count][];
            Parallel.For(0, made.Length, i => made[i] = SoundSynth.Synthesize(SoundSynth.Names[i]));
            var pcm = new Dictionary<string, short[]>(StringComparer.Ordinal);
            for (var i = 0; i < made.Length; i++) pcm[SoundSynth.Names[i]] = made[i];
            return new RaylibAudioBackend(realTime, pcm);
        }
        catch
        {
            Raylib.CloseAudioDevice();
            throw;
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var id = ++_next;
        var voice = new Voice(clip.name, loop, loop ? double.PositiveInfinity : _realTime() + clip.length);
        _voices[id] = voice;
        if (!_pools.TryGetValue(clip.name, out var pool))
        {
            Log.WarningOnce("audio-unknown:" + clip.name, $"audio: no sound is made for clip '{clip.name}', it plays silent");
            return id;
        }

        if (loop)
        {
            var stream = LoopFor(clip.name);
            if (!Raylib.IsMusicValid(stream.Music))
            {
                Log.WarningOnce("audio-loop:" + clip.name, $"audio: the loop '{clip.name}' could not be streamed, it plays silent");
                return id;
            }
            // One stream per clip: a second loop of the same clip takes it over from the first.
            if (stream.Owner != 0) _voices.Remove(stream.Owner);
            stream.Owner = id;
            Raylib.StopMusicStream(stream.Music);
            Raylib.SetMusicVolume(stream.Music, volume);
            Raylib.PlayMusicStream(stream.Music);
        }
        else
        {
            var (slot, cutOff) = pool.Take();
            // A slot the device has finished with keeps its old voice's timing; only a voice
            // that is really cut off ends early.
            if (cutOff) _voices.Remove(pool.Owners[slot]);
            pool.Owners[slot] = id;
            voice.Slot = slot;
            Raylib.SetSoundVolume(pool.Sounds[slot], volume);
            Raylib.PlaySound(pool.Sounds[slot]);
        }
        return id;
    }

    public void Stop(int voice)
    {
        if (_disposed || !_voices.Remove(voice, out var v)) return;
        if (v.Loop)
        {
            if (_loops.TryGetValue(v.Clip, out var stream) && stream.Owner == voice)
            {
                Raylib.StopMusicStream(stream.Music);
                stream.Owner = 0;
            }
        }
        else if (_pools.TryGetValue(v.Clip, out var pool) && v.Slot >= 0 && pool.Owners[v.Slot] == voice)
        {
            Raylib.StopSound(pool.Sounds[v.Slot]);
            pool.Owners[v.Slot] = 0;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_disposed || !_voices.TryGetValue(voice, out var v)) return;
        if (v.Loop)
        {
            if (_loops.TryGetValue(v.Clip, out var stream) && stream.Owner == voice)
                Raylib.SetMusicVolume(stream.Music, volume);
        }
        else if (_pools.TryGetValue(v.Clip, out var pool) && v.Slot >= 0 && pool.Owners[v.Slot] == voice)
        {
            Raylib.SetSoundVolume(pool.Sounds[v.Slot], volume);
        }
    }

    public bool IsPlaying(int voice) =>
        !_disposed && _voices.TryGetValue(voice, out var v) && (v.Loop || _realTime() < v.End);

    public void Update()
    {
        if (_disposed) return;
        foreach (var stream in _loops.Values)
            if (stream.Owner != 0) Raylib.UpdateMusicStream(stream.Music);

        var now = _realTime();
        List<int>? ended = null;
        foreach (var (id, v) in _voices)
            if (!v.Loop && now >= v.End) (ended ??= []).Add(id);
        if (ended is null) return;
        foreach (var id in ended) _voices.Remove(id);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _voices.Clear();
        foreach (var stream in _loops.Values)
        {
            Raylib.StopMusicStream(stream.Music);
            Raylib.UnloadMusicStream(stream.Music);
            stream.FreeMemory();
        }
        _loops.Clear();
        foreach (var pool in _pools.Values)
        {
            // Aliases share the first sound's samples, so they go first.
            for (var i = 1; i < pool.Sounds.Count; i++) Raylib.UnloadSoundAlias(pool.Sounds[i]);
            Raylib.UnloadSound(pool.Sounds[0]);
        }
        _pools.Clear();
        Raylib.CloseAudioDevice();
    }

    private static unsafe Sound LoadSound(short[] samples)
    {
        fixed (short* data = samples)
        {
            // raylib copies the samples into its own buffer, so pinning for the call is enough.
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private LoopStream LoopFor(string name)
    {
        if (!_loops.TryGetValue(name, out var stream))
            _loops[name] = stream = LoopStream.Load(WavEncoder.Encode(_pcm[name]));
        return stream;
    }

    private sealed class Voice(string clip, bool loop, double end)
    {
        public string Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public double End { get; } = end;
        public int Slot { get; set; } = -1;
    }

    private sealed class SoundPool(Sound first)
    {
        public List<Sound> Sounds { get; } = [first];
        public List<int> Owners { get; } = [0];
        private int _oldest;

        /// <summary>A free slot, a new alias while under the cap, else the slot played longest ago.</summary>
        public (int slot, bool cutOff) Take()
        {
            for (var i = 0; i < Sounds.Count; i++)
                if (!Raylib.IsSoundPlaying(Sounds[i])) return (i, false);
            if (Sounds.Count < VoicesPerClip)
            {
                Sounds.Add(Raylib.LoadSoundAlias(Sounds[0]));
                Owners.Add(0);
                return (Sounds.Count - 1, false);
            }
            var slot = _oldest;
            _oldest = (_oldest + 1) % Sounds.Count;
            return (slot, true);
        }
    }

    private sealed unsafe class LoopStream
    {
        private byte* _wav;

        private LoopStream(byte* wav, Music music)
        {
            _wav = wav;
            Music = music;
        }

        public Music Music { get; }
        public int Owner { get; set; }

        /// <summary>The stream decodes from the WAV image while it plays, so the image lives in native memory until unload.</summary>
        public static LoopStream Load(byte[] wav)
        {
            var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(data, wav.Length));
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            var music = Raylib.LoadMusicStreamFromMemory(type, data, wav.Length);
            music.Looping = true;
            return new LoopStream(data, music);
        }

        public void FreeMemory()
        {
            NativeMemory.Free(_wav);
            _wav = null;
        }
    }
}
