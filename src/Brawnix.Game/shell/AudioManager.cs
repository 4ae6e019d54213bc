using Brawnix.Engine;

namespace Brawnix.Game;

/// <summary>All game sound goes through here: interface sounds, fight sounds and the music.</summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? Instance;

    public AudioSource? soundSource;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Plays an interface sound once, over whatever the interface source plays.</summary>
    public void PlayNewSound(int idSound)
    {
        if ((uint)idSound < (uint)SoundCatalog.newSound.Length) soundSource?.PlayOneShot(SoundCatalog.newSound[idSound]);
    }
}
