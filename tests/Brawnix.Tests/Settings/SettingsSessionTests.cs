/*
 * Drives the settings popup in a full game session by tapping its nodes, then reads the results
 * from the store, the audio sources, the shown texts and the recorded addresses. Open starts each
 * test with a fresh session and the popup already up. Where a setting must outlive the run, the
 * session is relaunched and the statics and nodes are looked up again, because those of the
 * earlier run no longer count.
 */
using Brawnix.Engine;
using Brawnix.Game.Settings;
using Brawnix.Game.Shell;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Settings;

public class SettingsSessionTests
{
    /// <summary>
    /// The recording opener replaces the session's before the first tap, so no link leaves the
    /// test. The session is handed over undisposed; callers take it into a `using` variable because
    /// a deconstruction cannot itself be one.
    /// </summary>
    private static (GameSession session, RecordingOpener opener) Open(Action? save = null)
    {
        var session = new GameSession(save);
        var opener = new RecordingOpener();
        ExternalLinks.Opener = opener;
        session.Tap("TopBar/Settings");
        session.Seconds(0.5);
        Assert.True(session.Find("PopupSetting").activeSelf);
        return (session, opener);
    }

    /// <summary>
    /// Gives -1 for a key that was never written, which keeps "not saved" apart from a saved 0 for
    /// off.
    /// </summary>
    private static int Saved(GameSession session, string key) => session.Store.TryGetInt(key, out int value) ? value : -1;

    private static float KnobX(GameSession session, string row) => session.Find($"PopupSetting/Card/{row}/Switch/Knob").rect!.anchoredPosition.X;

    [Fact]
    public void The_music_and_sound_switches_are_saved_applied_and_shown_and_kept_across_a_restart()
    {
        var (session, _) = Open();
        using var _session = session;
        Assert.Contains(session.Analytics.Events, e => e.Name == "open_setting");
        var audio = AudioManager.Instance!;

        session.Tap("PopupSetting/Card/Music");
        Assert.Equal(0, Saved(session, "musicStatus"));
        Assert.Equal(0f, audio.idleBGMSource.volume);
        Assert.True(session.Find("Music/Switch/Off").activeSelf);
        session.Seconds(0.1);
        // The knob slides: after 0.1 seconds it must be strictly between its ends, and after 0.3
        // in total exactly at the off end. The saved value, the volume and the Off mark are
        // checked before any waiting, as they change at the tap.
        Assert.InRange(KnobX(session, "Music"), PopupSetting.KnobOff + 1, PopupSetting.KnobOn - 1);
        session.Seconds(0.2);
        Assert.Equal(PopupSetting.KnobOff, KnobX(session, "Music"));

        session.Tap("PopupSetting/Card/Sound");
        Assert.Equal(0, Saved(session, "soundStatus"));
        // The sound switch silences both effect sources. Music was already off and must stay so,
        // which shows the two switches do not undo each other.
        Assert.Equal((0f, 0f), (audio.soundSource.volume, audio.fightSoundSource.volume));
        Assert.Equal(0f, audio.idleBGMSource.volume);

        // Off and on again: saved as on, the knob back at +45.
        session.Tap("PopupSetting/Card/Sound");
        session.Seconds(0.3);
        Assert.Equal(1, Saved(session, "soundStatus"));
        Assert.Equal(PopupSetting.KnobOn, KnobX(session, "Sound"));
        Assert.Equal(1f, audio.soundSource.volume);

        session.QuitAndRelaunch();
        // Instance is read again, as `audio` belongs to the run before the relaunch. The knob must
        // already stand at its saved end, with no slide to wait for.
        Assert.Equal(0f, AudioManager.Instance!.idleBGMSource.volume);
        Assert.True(session.Find("Music/Switch/Off").activeSelf);
        Assert.Equal(PopupSetting.KnobOff, KnobX(session, "Music"));
        Assert.False(session.Find("Sound/Switch/Off").activeSelf);
    }

    [Fact]
    public void Choosing_a_language_stores_it_rewrites_the_texts_moves_the_mark_and_posts_the_change_once()
    {
        var (session, _) = Open();
        using var _session = session;
        var posted = new List<object?>();
        session.World.Events.RegisterListener(EventID.ChangeLanguage, posted.Add);
        var title = session.Find("PopupSetting/Card/Title").GetComponent<Text>()!;
        Assert.Equal("Settings", title.text);

        // The session starts in English, so the order 1, 2, 3, 0 makes each tap a real change,
        // including the return to English.
        foreach (var (id, expected, arm) in new[] { (1, "Paramètres", "Bras"), (2, "设置", "手臂"), (3, "Настройки", "Руки"), (0, "Settings", "Arm") })
        {
            session.Tap($"PopupSetting/Card/Languages/Language{id}");
            Assert.Equal(id, Saved(session, "language"));
            Assert.Equal(expected, title.text);
            Assert.Equal(arm, session.Find("Panel0/Title").GetComponent<Text>()!.text);
            for (int i = 0; i < LanguageIndex.Count; i++)
                Assert.Equal(i == id, session.Find($"Languages/Language{i}/Selected").activeSelf);
        }
        // One post per tap, carrying the language index.
        Assert.Equal([1, 2, 3, 0], posted.Cast<int>());
        var description = session.Find("MoreGames/Game1/Description").GetComponent<Text>()!;
        session.Tap("PopupSetting/Card/Languages/Language1");
        Assert.Equal("Construisez la plus haute tour de Tarnwick !", description.text);

        // The language already shown: nothing happens.
        session.Tap("PopupSetting/Card/Languages/Language1");
        // Four changes from the loop and one to French make five; the repeated tap on French adds
        // none.
        Assert.Equal(5, posted.Count);
    }

    [Fact]
    public void The_links_open_their_addresses_and_contact_us_opens_an_encoded_mail_draft()
    {
        var (session, opener) = Open();
        using var _session = session;
        var links = SettingsLinks.Shipped;
        foreach (var name in new[] { "PrivacyPolicy", "PublisherPrivacy", "Community", "Social" })
            session.Tap($"PopupSetting/Card/Links/{name}");
        session.Tap("PopupSetting/Card/ContactUs");
        // Addresses must come in tap order. The expected mail draft is written out by hand, with
        // %20 for the space in the subject, so the encoding itself is checked.
        Assert.Equal([links.privacyPolicy, links.publisherPrivacy, links.community, links.social,
            $"mailto:{links.supportMail}?subject=Feedback%20Brawnix"], opener.Opened);
    }

    [Fact]
    public void An_address_that_is_not_https_or_a_plain_mailbox_is_refused_with_a_log_line()
    {
        var (session, opener) = Open();
        using var _session = session;
        var popup = PopupSetting.Instance!;
        // Three kinds of refusal: a script scheme, plain http instead of https, and a mailbox with
        // a query attached that would add a hidden recipient. Each must log its own line and open
        // nothing.
        popup.links = new SettingsLinks { community = "javascript:alert(1)", social = "http://example.com/", supportMail = "a@b.com?bcc=c@d.com" };
        session.Tap("PopupSetting/Card/Links/Community");
        session.Tap("PopupSetting/Card/Links/Social");
        session.Tap("PopupSetting/Card/ContactUs");
        Assert.Empty(opener.Opened);
        Assert.Equal(3, session.Problems().Count(p => p.StartsWith("links:")));
    }

    [Fact]
    public void The_privacy_button_shows_the_consent_form_again_and_is_gone_once_consent_is_not_required()
    {
        var (session, _) = Open();
        using var _session = session;
        int shown = 0;
        // A counter takes the place of the consent reset, so the tap can be seen without a real
        // form.
        PrivacyConsent.RunReset = () => shown++;
        session.Tap("PopupSetting/Card/Privacy");
        Assert.Equal(1, shown);

        // The value is written to the store and picked up by the relaunch. The button node still
        // exists afterwards and is merely inactive, which is why Find can return it.
        session.Store.SetInt("UMP_request", 1);
        session.QuitAndRelaunch();
        Assert.False(session.Find("PopupSetting/Card/Privacy").activeSelf);
    }
}
