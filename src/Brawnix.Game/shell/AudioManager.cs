using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.State;

namespace Brawnix.Game.Shell;

/// <summary>
/// All of the game's sound: background music, interface sounds and fight sounds on three sources.
/// The saved music and sound switches are applied as volumes of 1 or 0.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? Instance;

    /// <summary>Interface sounds.</summary>
    public AudioSource soundSource = null!;
    /// <summary>Background music; the fight's music during a fight.</summary>
    public AudioSource idleBGMSource = null!;
    public AudioSource fightSoundSource = null!;

    public AudioClip musicOld = SoundCatalog.musicOld;
    public AudioClip musicNew = SoundCatalog.musicNew;
    public AudioClip upgradeClick = SoundCatalog.upgradeClick;
    public AudioClip[] gameSounds = SoundCatalog.gameSounds;
    public AudioClip[] newSound = SoundCatalog.newSound;

    protected override void Awake()
    {
        Instance = this;
        soundSource ??= MakeSource("SoundSource");
        idleBGMSource ??= MakeSource("MusicSource");
        fightSoundSource ??= MakeSource("FightSoundSource");
        idleBGMSource.loop = true;
        idleBGMSource.clip = PlayerPrefSave.ABTest_Music == 1 ? musicNew : musicOld;
        // Applied at once rather than when the settings popup first opens, so a player who turned
        // the music off never hears it at the next launch.
        LoadStatusSetting();
        idleBGMSource.Play();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Plays interface sound <paramref name="idSound"/> over whatever the interface source plays.</summary>
    public void PlayNewSound(int idSound)
    {
        if (Clip(newSound, idSound, nameof(newSound)) is { } clip) soundSource.PlayOneShot(clip);
    }

    public void PlayUpgradeClick()
    {
        soundSource.clip = upgradeClick;
        soundSource.Play();
    }

    /// <summary>Plays game sound <paramref name="soundName"/> from the start as the clip of <paramref name="source"/>.</summary>
    public void PlaySound(int soundName, AudioSource source)
    {
        if (Clip(gameSounds, soundName, nameof(gameSounds)) is not { } clip) return;
        source.clip = clip;
        source.Play();
    }

    public void playFightSound(int soundName) => PlaySound(soundName, fightSoundSource);

    /// <summary>Plays game sound <paramref name="id"/> on the fight source over whatever it plays.</summary>
    public void PlaySound(int id)
    {
        if (Clip(gameSounds, id, nameof(gameSounds)) is { } clip) fightSoundSource.PlayOneShot(clip, 1f);
    }

    /// <summary>The start of a fight: the fight's music, and the start sound over it.</summary>
    public void PlayFightSound()
    {
        PlaySound((int)SoundName.Background, idleBGMSource);
        PlaySound((int)SoundName.StartFight);
    }

    public void LoadStatusSetting()
    {
        idleBGMSource.volume = Switch(PlayerPrefSave.musicStatus, "musicStatus");
        float sound = Switch(PlayerPrefSave.soundStatus, "soundStatus");
        soundSource.volume = sound;
        fightSoundSource.volume = sound;
    }

    public void PauseMusic() => idleBGMSource.volume = 0f;
    public void ContinueMusic() => idleBGMSource.volume = Switch(PlayerPrefSave.musicStatus, "musicStatus");
    public void PauseSound() => soundSource.volume = 0f;
    public void ContinueSound() => soundSource.volume = Switch(PlayerPrefSave.soundStatus, "soundStatus");

    private AudioSource MakeSource(string name) => Node.Create(name, node).AddComponent<AudioSource>();

    private static float Switch(int value, string key)
    {
        if (value is 0 or 1) return value;
        Log.WarningOnce("audio:" + key, $"Saved \"{key}\" is {value}, not 0 or 1; playing as on.");
        return 1f;
    }

    private static AudioClip? Clip(AudioClip[] clips, int index, string table)
    {
        if ((uint)index < (uint)clips.Length) return clips[index];
        Log.WarningOnce($"audio:{table}:{index}", $"No sound {index} in {table} ({clips.Length} entries); nothing played.");
        return null;
    }
}
