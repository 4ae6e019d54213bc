/*
 * Runs the audio manager in a simulated host and judges it by the voices that reach a recording
 * backend. The constructor installs that backend before a test calls Make, because the manager
 * starts its music as soon as it is created; the music is therefore the first recorded voice.
 * Tests then change the saved switches, play sounds or click buttons, and compare the clips and
 * volumes still sounding. The manager is also held in a static Instance, which has to be cleared
 * after each test.
 */
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Tests.State;

namespace Brawnix.Tests.Audio;

public sealed class AudioManagerTests : SavedStateFixture, IDisposable
{
    private readonly RecordingAudioBackend _backend;

    public AudioManagerTests()
    {
        // The backend reads the host's clock, so voices end as a test advances simulated time and
        // no real waiting is needed.
        _backend = new RecordingAudioBackend(() => Host.World.Time.realtimeSinceStartup);
        Host.World.Audio = _backend;
    }

    private static AudioManager Make() => Node.Create("AudioManager").AddComponent<AudioManager>();

    /// <summary>
    /// Lists voices in the order they were started, as clip and current volume, for example
    /// "music_old@1".
    /// </summary>
    private IEnumerable<string> Sounding => _backend.Sounding.Select(v => $"{v.Clip.name}@{v.Volume}");

    /// <summary>
    /// Only 1 selects the new track; the unexpected value 2 falls back to the old one.
    /// </summary>
    [Theory]
    [InlineData(0, "music_old")]
    [InlineData(1, "music_new")]
    [InlineData(2, "music_old")]
    public void The_music_experiment_chooses_the_looping_track(int abTestMusic, string track)
    {
        PlayerPrefSave.ABTest_Music = abTestMusic;
        var audio = Make();
        var music = Assert.Single(_backend.Voices);
        Assert.Equal(track, music.Clip.name);
        Assert.True(music.Loop);
        // Half a minute passes so that only a looping voice is sure to be playing still.
        Host.Seconds(30);
        Assert.True(audio.idleBGMSource.isPlaying);
    }

    [Theory]
    [InlineData(1, 1, 1f, 1f)]
    [InlineData(0, 1, 0f, 1f)]
    [InlineData(1, 0, 1f, 0f)]
    [InlineData(7, 1, 1f, 1f)]
    public void The_saved_switches_set_the_volumes_from_the_start(int music, int sound, float musicVolume, float soundVolume)
    {
        // Both switches are saved before Make, since the manager reads them when it is created.
        PlayerPrefSave.musicStatus = music;
        PlayerPrefSave.soundStatus = sound;
        var audio = Make();
        Assert.Equal((musicVolume, soundVolume, soundVolume),
            (audio.idleBGMSource.volume, audio.soundSource.volume, audio.fightSoundSource.volume));
        Assert.Equal(musicVolume, _backend.Voices[0].Volume);
        // A music value other than 0 or 1, such as 7, counts as on and is also logged.
        Assert.Equal(music is 0 or 1, !Logged("musicStatus"));
    }

    [Fact]
    public void With_sounds_off_every_fight_sound_is_silent_and_the_music_plays_on()
    {
        var audio = Make();
        PlayerPrefSave.soundStatus = 0;
        // Saving the switch alone does not alter a running manager; LoadStatusSetting applies it
        // to the sources.
        audio.LoadStatusSetting();

        audio.PlayFightSound();
        audio.PlaySound((int)SoundName.PunchLanded);
        audio.playFightSound((int)SoundName.KickLanded);
        audio.PlayNewSound(1);

        // Muted sounds still start, at volume 0. PlayFightSound accounts for the first two
        // entries: it swaps the idle music for the fight track and starts the opening sound.
        Assert.Equal(["music_fight@1", "fight_start@0", "punch_landed@0", "kick_landed@0", "ui_click@0"], Sounding);
    }

    [Fact]
    public void Muting_sounds_while_they_play_silences_them_and_turning_them_on_again_does_not_wake_the_music()
    {
        PlayerPrefSave.musicStatus = 0;
        var audio = Make();
        audio.PlaySound((int)SoundName.EndFight);
        audio.PlayNewSound(11);

        PlayerPrefSave.soundStatus = 0;
        audio.LoadStatusSetting();
        Assert.Equal(["music_old@0", "fight_end@0", "reward@0"], Sounding);

        PlayerPrefSave.soundStatus = 1;
        audio.LoadStatusSetting();
        // Pausing silences only the interface source, so the reward stays at 0 while the fight
        // source returns to 1. ContinueSound then raises the reward, and ContinueMusic leaves the
        // music at 0 because its own switch is still off.
        audio.PauseSound();
        Assert.Equal(["music_old@0", "fight_end@1", "reward@0"], Sounding);
        audio.ContinueSound();
        audio.ContinueMusic();
        Assert.Equal(["music_old@0", "fight_end@1", "reward@1"], Sounding);
    }

    [Fact]
    public void Two_quick_money_drops_overlap()
    {
        var audio = Make();
        var button = Node.CreateUI("Coin").AddComponent<Button>();
        button.AddComponent<AudioClickButton>().typeSound = TypeSound.MoneyDrop;
        Host.Step();

        button.Click();
        // Three frames separate the clicks, so the second drop starts while the first still
        // sounds, and both must be counted.
        Host.Frames(3);
        button.Click();

        Assert.Equal(2, audio.soundSource.voiceCount);
        // The first sounding voice is the music, so it is skipped.
        Assert.All(_backend.Sounding.Skip(1), v => Assert.StartsWith("money_drop_", v.Clip.name));
    }

    [Fact]
    public void The_upgrade_click_restarts_on_the_interface_source()
    {
        var audio = Make();
        audio.PlayUpgradeClick();
        audio.PlayUpgradeClick();
        // Unlike money drops, a second upgrade click replaces the first on the same source.
        Assert.Equal(1, audio.soundSource.voiceCount);
        Assert.Equal(SoundCatalog.upgradeClick, audio.soundSource.clip);
    }

    [Theory]
    [InlineData(TypeSound.Click, "ui_click")]
    [InlineData(TypeSound.BuyingSuccess, "buying_success")]
    [InlineData(TypeSound.Close, "ui_close")]
    [InlineData(TypeSound.CollectMoney, "collect_money")]
    [InlineData(TypeSound.Reward, "reward")]
    public void A_sounding_button_plays_its_kind_when_clicked(TypeSound kind, string clip)
    {
        Make();
        var button = Node.CreateUI("Button").AddComponent<Button>();
        button.AddComponent<AudioClickButton>().typeSound = kind;
        Host.Step();
        button.Click();
        // The music was recorded first, so the newest voice is the one the click started.
        Assert.Equal(clip, _backend.Voices[^1].Clip.name);
    }

    [Fact]
    public void A_money_drop_picks_each_of_its_seven_sounds()
    {
        // The index is drawn at random; with even odds, 300 draws miss one of the seven with a
        // chance of far less than one in a billion.
        var picked = Enumerable.Range(0, 300).Select(_ => AudioClickButton.SoundIndex(TypeSound.MoneyDrop)).ToHashSet();
        Assert.Equal([4, 5, 6, 7, 8, 9, 10], picked.Order());
    }

    [Fact]
    public void A_sound_index_outside_the_table_plays_nothing_and_is_logged()
    {
        var audio = Make();
        // Index 11 is the reward sound and 12 is refused, so this probes just past the table's
        // end.
        audio.PlayNewSound(12);
        audio.PlaySound(-1);
        audio.playFightSound(13);
        Assert.Single(_backend.Voices);
        Assert.True(Logged("No sound 12 in newSound"));
        Assert.True(Logged("No sound 13 in gameSounds"));
    }

    [Fact]
    public void A_vibration_request_reaches_the_program_and_a_nonsense_one_does_not()
    {
        var requests = new List<long>();
        void Listen(long ms) => requests.Add(ms);
        Vibration.requested += Listen;
        try
        {
            Vibration.Vibrate(15);
            Vibration.Vibrate(0);
        }
        finally
        {
            // The event is static, so a listener left behind would go on collecting requests from
            // other tests.
            Vibration.requested -= Listen;
        }
        Assert.Equal([15L], requests);
        Assert.Contains(Lines, l => l.Level == LogLevel.Info && l.Text == "Vibrate 15 ms");
        Assert.True(Logged("Vibration of 0 ms"));
    }

    /// <summary>
    /// Listing IDisposable again on the class makes this version the one called through the
    /// interface. It clears the static manager and then runs the fixture's own Dispose.
    /// </summary>
    void IDisposable.Dispose()
    {
        AudioManager.Instance = null;
        Dispose();
    }
}
