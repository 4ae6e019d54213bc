/*
 * Runs the settings popup on top of the saved preferences. Start copies the music and sound
 * preferences into isOnMusic and isOnSound, and LoadSetting draws the switches and the language
 * marks from there. After that each click saves the new value, moves the knob, has AudioManager
 * reload its status and flips the flag, so flags and preferences stay in step. Links and mail go
 * out through ExternalLinks. ShowSwitch and the knob helpers are static because PopupOptions draws
 * its own switches with them.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Settings;

/// <summary>
/// The settings popup: the music and sound switches, the language choice, the privacy (consent)
/// button, the links to the privacy pages and the community, and the mail to support.
/// </summary>
public sealed class PopupSetting : Behaviour
{
    /// <summary>
    /// The knob's x offsets inside its track, and the seconds a slide between them takes.
    /// </summary>
    public const float KnobOn = 45f, KnobOff = -45f, KnobSeconds = 0.2f;
    public const string MailSubject = "Feedback Brawnix";

    public static PopupSetting? Instance;

    /// <summary>The popup's layer, shown and hidden as a whole.</summary>
    public Node? panel;
    /// <summary>The card in the layer; it scales in when the popup opens.</summary>
    public Node? card;
    public Image? iconMusic, iconSound;
    public Image? imageMusicOff, imageSoundOff;
    public bool isOnMusic, isOnSound;
    /// <summary>One selection mark per language index.</summary>
    public List<Node> sprSelectLanguage = [];
    public Node? popupLanguage;
    public Button? privacyButton;
    public SettingsLinks links = SettingsLinks.Shipped;

    protected override void Start()
    {
        Instance = this;
        if (privacyButton != null) privacyButton.onClick += DataPrivacy;
        // The flags must be set before LoadSetting, which draws the switches from them and not
        // from the preferences.
        isOnSound = PlayerPrefSave.soundStatus == 1;
        isOnMusic = PlayerPrefSave.musicStatus == 1;
        LoadSetting();
        if (PlayerPrefSave.ConsentRequest == 1) HidePrivacy();
    }

    /// <summary>No consent form to show again: the rows under the privacy button close the gap it leaves.</summary>
    private void HidePrivacy()
    {
        if (privacyButton?.node is not { rect: { } rect } button) return;
        button.SetActive(false);
        if (card?.rect is not { } cardRect) return;
        // The gap is the button's height plus a spacing of 20: a button 110 high moves the lower
        // rows up by 130 and makes the card 130 shorter.
        float gap = rect.sizeDelta.Y + 20;
        // Y grows downwards, so a larger Y means a lower row. The offsets are compared directly,
        // which only works for rows anchored to the same edge as the button.
        foreach (var row in card.children)
            if (row.rect is { } r && r.anchoredPosition.Y > rect.anchoredPosition.Y) r.anchoredPosition -= new Vector2(0, gap);
        cardRect.sizeDelta -= new Vector2(0, gap);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Show()
    {
        // A popup that is already open is left alone, so its opening animation does not start
        // over.
        if (panel == null || panel.activeSelf) return;
        panel.SetActive(true);
        if (card == null) return;
        card.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        card.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    public void OnClickClose() => panel?.SetActive(false);

    public void LoadSetting()
    {
        imageMusicOff?.node.SetActive(!isOnMusic);
        imageSoundOff?.node.SetActive(!isOnSound);
        PlaceKnob(iconMusic, isOnMusic);
        PlaceKnob(iconSound, isOnSound);
        // LoadStatusSetting is given no values, which is why the click handlers save the
        // preference before they call it.
        AudioManager.Instance?.LoadStatusSetting();
        int language = LanguageIndex.Column(PlayerPrefSave.GetLanguage());
        ShowSelection(language);
        PopupMoreGames.Instance?.ChangeDesCreption(language);
    }

    public void OnClickMusic()
    {
        if (isOnMusic)
        {
            MoveKnob(iconMusic, KnobOff);
            imageMusicOff?.node.SetActive(true);
            PlayerPrefSave.musicStatus = 0;
        }
        else
        {
            PlayerPrefSave.musicStatus = 1;
            MoveKnob(iconMusic, KnobOn);
            imageMusicOff?.node.SetActive(false);
        }
        AudioManager.Instance?.LoadStatusSetting();
        isOnMusic = !isOnMusic;
    }

    public void OnClickSound()
    {
        if (isOnSound)
        {
            MoveKnob(iconSound, KnobOff);
            imageSoundOff?.node.SetActive(true);
            PlayerPrefSave.soundStatus = 0;
        }
        else
        {
            PlayerPrefSave.soundStatus = 1;
            MoveKnob(iconSound, KnobOn);
            imageSoundOff?.node.SetActive(false);
        }
        AudioManager.Instance?.LoadStatusSetting();
        isOnSound = !isOnSound;
    }

    /// <summary>The mute key: everything off when anything plays, else everything on.</summary>
    public void ToggleMute()
    {
        // Taken before either click, because OnClickMusic flips isOnMusic. With music on and sound
        // off, anyOn is true, so only music is switched and both end off; with both off it is
        // false, and both are switched on.
        bool anyOn = isOnMusic || isOnSound;
        if (isOnMusic == anyOn) OnClickMusic();
        if (isOnSound == anyOn) OnClickSound();
    }

    public void btnSelectLanguage(int idlanguage)
    {
        // Choosing the current language again does nothing, so no change event goes out.
        if (idlanguage == PlayerPrefSave.GetLanguage()) return;
        if (ChangeLanguage.instance is { } change) change.SwitchLanguage(idlanguage);
        else
        {
            // Without a ChangeLanguage object the popup does the switch itself, saving first so
            // that listeners that read the preference find the new language.
            PlayerPrefSave.SetLanguage(idlanguage);
            world.Events.PostEvent(EventID.ChangeLanguage, idlanguage);
        }
        ShowSelection(LanguageIndex.Column(idlanguage));
        PopupMoreGames.Instance?.ChangeDesCreption(idlanguage);
    }

    public void OnClickPrivacy() => ExternalLinks.Open(links.privacyPolicy, "the privacy policy");
    public void OnClickPublisherPrivacy() => ExternalLinks.Open(links.publisherPrivacy, "the publisher's privacy policy");
    public void OnClickCommunity() => ExternalLinks.Open(links.community, "the community invitation");
    public void OnClickSocial() => ExternalLinks.Open(links.social, "the social account");

    public void ContactUs() => SendMail(MailSubject, "");

    public void SendMail(string subject, string body) =>
        ExternalLinks.SendMail(links.supportMail, subject, body, "the mail to support");

    public void DataPrivacy()
    {
        // RunReset stays null until the consent flow sets it; the click then only leaves a log
        // line.
        if (PrivacyConsent.RunReset is { } reset) reset();
        else Log.Info("privacy: no consent form in this run; nothing to show again");
    }

    private void ShowSelection(int language)
    {
        // Lights at most one mark; an index outside the list turns them all off.
        for (int i = 0; i < sprSelectLanguage.Count; i++) sprSelectLanguage[i].SetActive(i == language);
    }

    /// <summary>A switch as it stands: the knob slides to its side, the track greys when off.</summary>
    public static void ShowSwitch(Image? knob, Image? off, bool on, bool slide)
    {
        off?.node.SetActive(!on);
        if (slide) MoveKnob(knob, on ? KnobOn : KnobOff);
        else PlaceKnob(knob, on);
    }

    private static void PlaceKnob(Image? knob, bool on)
    {
        if (knob?.node.rect is not { } rect) return;
        // A slide still running would go on moving the knob after it has been placed, so it is
        // stopped first.
        Tween.Kill(rect);
        rect.anchoredPosition = new Vector2(on ? KnobOn : KnobOff, rect.anchoredPosition.Y);
    }

    private static void MoveKnob(Image? knob, float x)
    {
        if (knob?.node.rect is not { } rect) return;
        // Stops the earlier slide so that two quick taps do not pull the knob both ways; the new
        // one starts from wherever the knob is.
        Tween.Kill(rect);
        rect.DOAnchorPos(new Vector2(x, rect.anchoredPosition.Y), KnobSeconds).SetEase(Ease.Linear).SetUpdate(true);
    }
}
