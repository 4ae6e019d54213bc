/*
 * Builds the node trees for the settings, rating, feedback and more-games popups in code and
 * connects them to the behaviours that run them. Build is the entry point: each builder adds its
 * behaviour to the host node, creates the visible layer under another node, then stores the parts
 * in the behaviour's fields and subscribes its methods to the buttons. Nothing here reads a saved
 * setting; the behaviours receive references and change the look later. Small helpers at the end
 * make the shared titles, body texts, rows and buttons. Heights count downwards, so an anchor y of
 * 0 is a card's top edge and 1 its bottom.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Popups;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Settings;

/// <summary>The settings popup, the two rating popups and the more-games panel under the exit question.</summary>
public static class SettingsBuilder
{
    internal static readonly Color Row = Color.Hex(0xEDE8FF);
    /// <summary>
    /// The switch track is painted in SwitchOn and a same-sized panel in SwitchOff lies on it, so a
    /// switch changes colour by showing or hiding that panel.
    /// </summary>
    private static readonly Color SwitchOn = GamePalette.Affordable;
    private static readonly Color SwitchOff = Color.Hex(0x8A86A6);
    private static readonly Color LinkColor = Color.Hex(0x3FB6E8);

    /// <summary>
    /// Behaviours go on the host and layers under popups, so hiding a layer does not disable the
    /// code that has to open it again. A null exitLayer skips only the more-games panel; the other
    /// popups are still built.
    /// </summary>
    public static void Build(Node popups, Node host, ChangeLanguage language, Node? exitLayer)
    {
        BuildSettings(popups, host, language);
        OptionsBuilder.Build(popups, host, language);
        // Sits on the host because its Update has to run while every popup is closed; that is when
        // the tab, buy and tap keys act.
        host.AddComponent<ShortcutKeys>();
        BuildRate(popups, host, language);
        BuildRateNew(popups, host, language);
        if (exitLayer != null) BuildMoreGames(exitLayer, host);
    }

    private static void BuildSettings(Node popups, Node host, ChangeLanguage language)
    {
        var popup = host.AddComponent<PopupSetting>();
        var (layer, card) = PopupsBuilder.Modal("PopupSetting", popups, new Vector2(960, 1560));
        popup.panel = layer;
        popup.card = card;
        Title(language, card, LangEntry.Settings);
        var close = CloseButton(card);
        close.onClick += popup.OnClickClose;
        PopupsBuilder.CloseOnBack(layer, close);

        // The y arguments are row centres measured from the card's top. Rows are 120 high, so 230
        // covers 170 to 290 and 370 covers 310 to 430, leaving a gap of 20. A row that is added or
        // moved shifts everything below it by hand, as no layout pass does it.
        var music = SwitchRow(language, card, "Music", "music", LangEntry.Music, 230, out var musicKnob, out var musicOff);
        music.onClick += popup.OnClickMusic;
        popup.iconMusic = musicKnob;
        popup.imageMusicOff = musicOff;
        var sound = SwitchRow(language, card, "Sound", "sound", LangEntry.Sound, 370, out var soundKnob, out var soundOff);
        sound.onClick += popup.OnClickSound;
        popup.iconSound = soundKnob;
        popup.imageSoundOff = soundOff;

        var header = UiKit.Localized(language, "LanguageTitle", card, LangEntry.Language, 54, TextAnchor.MiddleLeft);
        header.node.rect!.Place(new(0.5f, 0), new(0, 490), new(840, 80), new Vector2(0.5f, 0.5f));
        header.color = GamePalette.PanelBorder;
        header.outlineWidth = 0;
        var languages = UiKit.Group("Languages", card, new(0.5f, 0), new(0, 665), new(860, 250));
        popup.popupLanguage = languages;
        // The loop runs to LanguageIndex.Count, but LanguageNames has four entries and the grid
        // has four places. A fifth language needs a name entry, a new position and a taller group,
        // or the array lookup throws.
        for (int i = 0; i < LanguageIndex.Count; i++)
        {
            // Copied because a C# for loop has one variable for all its passes; a handler
            // capturing i would see its final value, so each button would choose the same
            // out-of-range language.
            int id = i;
            // Two columns, two rows: 0 gives (-215, -62), 1 gives (215, -62), 2 gives (-215, 62)
            // and 3 gives (215, 62), measured from the group's centre.
            var at = new Vector2(i % 2 == 0 ? -215 : 215, i < 2 ? -62 : 62);
            var button = UiKit.Button("Language" + i, languages, new(0.5f, 0.5f), at, new(410, 110), GamePalette.Tab, 40);
            var name = UiKit.Localized(language, "Label", button.node, SettingsText.LanguageNames[i], 50);
            name.node.rect!.Stretch(24, 0, 90, 0);
            var mark = UiKit.Panel("Selected", button.node, new(1, 0.5f), new(-56, 0), new(76, 76), GamePalette.Gold, 38, 0);
            // The mark lies over the button, so it must not catch the pointer, or a tap on it
            // would miss the language button.
            mark.raycastTarget = false;
            UiKit.Sprite("Check", mark.node, "check", new(0.5f, 0.5f), Vector2.Zero, 60);
            // Added in loop order, so entry i of the list is the mark of language i, the same
            // number that btnSelectLanguage receives.
            popup.sprSelectLanguage.Add(mark.node);
            button.onClick += () => popup.btnSelectLanguage(id);
        }

        var privacy = WideButton(language, card, "Privacy", "shield", LangEntry.Privacy, 880, GamePalette.PanelBorder);
        popup.privacyButton = privacy;
        var links = UiKit.Group("Links", card, new(0.5f, 0), new(0, 1070), new(860, 230));
        LinkButton(language, links, "PrivacyPolicy", new(-215, -58), SettingsText.PrivacyPolicy, popup.OnClickPrivacy);
        LinkButton(language, links, "PublisherPrivacy", new(215, -58), SettingsText.Publisher, popup.OnClickPublisherPrivacy);
        LinkButton(language, links, "Community", new(-215, 58), SettingsText.Community, popup.OnClickCommunity);
        LinkButton(language, links, "Social", new(215, 58), SettingsText.FollowUs, popup.OnClickSocial);
        var contact = WideButton(language, card, "ContactUs", "mail", LangEntry.ContactUs, 1290, GamePalette.Affordable);
        contact.onClick += popup.ContactUs;
        var more = WideButton(language, card, "MoreOptions", "gear", SettingsText.MoreOptions, 1430, GamePalette.Tab);
        // The instance is looked up at the click, not now, so this works although OptionsBuilder
        // runs after this method; with no instance the click does nothing.
        more.onClick += () => PopupOptions.Instance?.Show();
    }

    private static void BuildRate(Node popups, Node host, ChangeLanguage language)
    {
        // One PopupRate drives two layers, the star question and the feedback form built further
        // down, so both sets of fields must be filled on the same component.
        var popup = host.AddComponent<PopupRate>();
        var (layer, card) = PopupsBuilder.Modal("PopupRate", popups, new Vector2(900, 780));
        popup.dialogRate = layer;
        Title(language, card, LangEntry.RateUs);
        Body(language, card, SettingsText.StarsQuestion, 160, 190);
        var stars = UiKit.Group("Stars", card, new(0.5f, 0), new(0, 420), new(800, 150));
        for (int i = 0; i < 5; i++)
        {
            // Copied for the same reason as the language id. Stars are numbered 0 to 4 from left
            // to right, matching their order in popup.star.
            int index = i;
            // The button itself is transparent and only widens the tap area around the 140-wide
            // star. The factor (i - 2) centres the row: -320, -160, 0, 160, 320.
            var button = UiKit.Button("Star" + i, stars, new(0.5f, 0.5f), new((i - 2) * 160, 0), new(150, 150), Color.clear, 75);
            button.node.GetComponent<Image>()!.shadow = 0;
            var image = UiKit.Sprite("Star", button.node, "star", new(0.5f, 0.5f), Vector2.Zero, 140);
            popup.star.Add(image);
            button.onClick += () => popup.SelectStar(index);
        }
        var later = UiKit.Button("Later", card, new(0.5f, 1), new(-200, -80), new(340, 130), GamePalette.Unaffordable);
        UiKit.Localized(language, "Label", later.node, SettingsText.Later, 52);
        later.onClick += popup.btnCancelRate;
        var confirm = UiKit.Button("Confirm", card, new(0.5f, 1), new(200, -80), new(340, 130), GamePalette.Affordable);
        UiKit.Localized(language, "Label", confirm.node, LangEntry.Ok, 56);
        confirm.onClick += popup.btnConfirmRate;
        PopupsBuilder.CloseOnBack(layer, later);

        var (feedback, feedbackCard) = PopupsBuilder.Modal("PopupFeedback", popups, new Vector2(900, 1000));
        popup.dialogFeedback = feedback;
        Title(language, feedbackCard, LangEntry.ContactUs);
        Body(language, feedbackCard, SettingsText.FeedbackQuestion, 160, 110);
        var box = UiKit.Panel("Field", feedbackCard, new(0.5f, 0), new(0, 480), new(800, 380), Color.Hex(0xF7F5FF), 24, 0);
        box.borderColor = GamePalette.Tab;
        box.borderWidth = 5;
        var field = box.node.AddComponent<InputField>();
        // The limit comes from PopupRate, so the form and the code that handles the text share one
        // number.
        field.characterLimit = PopupRate.FeedbackLimit;
        var typed = UiKit.Label("Text", box.node, "", 44, TextAnchor.UpperLeft);
        typed.node.rect!.Stretch(28, 24, 28, 24);
        typed.color = GamePalette.Ink;
        typed.outlineWidth = 0;
        typed.wrap = true;
        field.textComponent = typed;
        // Uses the same insets, size and alignment as the typed text, so the first typed character
        // appears where the hint began.
        var hint = UiKit.Localized(language, "Placeholder", box.node, SettingsText.FeedbackPlaceholder, 44, TextAnchor.UpperLeft);
        hint.node.rect!.Stretch(28, 24, 28, 24);
        hint.color = Color.Hex(0x8A86A6);
        hint.outlineWidth = 0;
        field.placeholder = hint;
        popup.inputField = field;
        var notKept = UiKit.Localized(language, "NotKept", feedbackCard, SettingsText.FeedbackNotKept, 38);
        // Insets of 690 from the top and 220 from the bottom leave a band from 690 to 780 on the
        // 1000-high card, below the field, which ends at 480 + 190 = 670.
        notKept.node.rect!.Stretch(40, 690, 40, 220);
        notKept.color = GamePalette.Fight;
        notKept.outlineWidth = 0;
        // Starts hidden; the popup gets the node rather than the text, because showing the notice
        // means switching the node on.
        notKept.node.SetActive(false);
        popup.feedbackNotKept = notKept.node;
        var cancel = UiKit.Button("Close", feedbackCard, new(0.5f, 1), new(-200, -80), new(340, 130), GamePalette.Unaffordable);
        UiKit.Localized(language, "Label", cancel.node, LangEntry.Close, 52);
        cancel.onClick += popup.CloseFeedback;
        var send = UiKit.Button("Send", feedbackCard, new(0.5f, 1), new(200, -80), new(340, 130), GamePalette.Affordable);
        UiKit.Localized(language, "Label", send.node, SettingsText.Send, 56);
        send.onClick += popup.btnSubmit;
        PopupsBuilder.CloseOnBack(feedback, cancel);
    }

    private static void BuildRateNew(Node popups, Node host, ChangeLanguage language)
    {
        var popup = host.AddComponent<PopupRateNew>();
        var (layer, card) = PopupsBuilder.Modal("PopupRateNew", popups, new Vector2(880, 740));
        popup.popupRate = layer;
        Title(language, card, LangEntry.RateUs);
        // These stars are plain pictures with no handlers; the choice in this popup is made only
        // with the two buttons below.
        for (int i = 0; i < 5; i++) UiKit.Sprite("Star" + i, card, "star", new(0.5f, 0), new((i - 2) * 140, 250), 120);
        Body(language, card, SettingsText.ReviewInvite, 340, 230);
        var unavailable = Body(language, card, SettingsText.ReviewUnavailable, 500, 170, "Unavailable");
        unavailable.color = GamePalette.Fight;
        // Hidden until the popup switches on the node it receives on the next line.
        unavailable.node.SetActive(false);
        popup.unavailable = unavailable.node;
        var later = UiKit.Button("Later", card, new(0.5f, 1), new(-200, -80), new(340, 130), GamePalette.Unaffordable);
        UiKit.Localized(language, "Label", later.node, SettingsText.Later, 52);
        later.onClick += popup.Close;
        var rate = UiKit.Button("Rate", card, new(0.5f, 1), new(200, -80), new(340, 130), GamePalette.Affordable);
        UiKit.Localized(language, "Label", rate.node, LangEntry.RateUs, 52);
        rate.onClick += popup.BtnRate;
        PopupsBuilder.CloseOnBack(layer, later);
    }

    /// <summary>Two promoted games on a card under the exit question; shown only when the record says so.</summary>
    private static void BuildMoreGames(Node exitLayer, Node host)
    {
        var panel = UiKit.Panel("MoreGames", exitLayer, new(0.5f, 0.5f), new(0, 520), new(820, 380), GamePalette.PanelLight, 40, 14);
        panel.borderColor = GamePalette.PanelBorder;
        panel.borderWidth = 6;
        var more = host.AddComponent<PopupMoreGames>();
        more.popupMoreGame1 = panel.node;
        for (int g = 0; g < 2; g++)
        {
            var tile = UiKit.Button("Game" + (g + 1), panel.node, new(0.5f, 0.5f), new(g == 0 ? -200 : 200, 0), new(380, 340), Row, 30);
            var icon = UiKit.Sprite("Icon", tile.node, "star", new(0.5f, 0), new(0, 80), 110);
            // A plain label with empty text, unlike the localized ones: no language entry is bound
            // here, so whoever fills in the game must supply the words. The same goes for the
            // description.
            var name = UiKit.Label("Name", tile.node, "", 44);
            name.node.rect!.Stretch(14, 140, 14, 140);
            name.color = GamePalette.Ink;
            name.outlineWidth = 0;
            var description = UiKit.Label("Description", tile.node, "", 30);
            // The 340-high tile is split by insets: the name has 140 to 200, the description 200
            // to 324, and the icon stays above both.
            description.node.rect!.Stretch(18, 200, 18, 16);
            description.color = GamePalette.PanelBorder;
            description.outlineWidth = 0;
            description.wrap = true;
            // Each tile feeds its own set of members. Icon, name, description and click must stay
            // in the same branch, or a tile would show one game and open the other.
            if (g == 0)
            {
                more.imgIcon1.Add(icon);
                more.txtName1.Add(name);
                more.txtDescription1[0] = description;
                tile.onClick += more.OnClickGame1;
            }
            else
            {
                more.imgIcon2.Add(icon);
                more.txtName2.Add(name);
                more.txtDescription2[0] = description;
                tile.onClick += more.OnClickGame2;
            }
        }
    }

    /// <summary>
    /// The title is 640 wide and centred, while CloseButton takes up the last 140 of the card's
    /// width. A card with both therefore needs a width of at least 920; on the 960 settings card
    /// the title ends at 800 and the button starts at 820.
    /// </summary>
    internal static void Title(ChangeLanguage language, Node card, int entry)
    {
        var title = UiKit.Localized(language, "Title", card, entry, 76);
        // Clear of the close button in the corner, whatever the language and text size.
        title.node.rect!.Place(new(0.5f, 0), new(0, 90), new(640, 110), new Vector2(0.5f, 0.5f));
        title.color = GamePalette.Gold;
        title.outlineColor = GamePalette.Ink;
        title.outlineWidth = 8;
    }

    /// <summary>
    /// Takes the top edge and turns it into the centre that Place expects: top 160 with height 110
    /// gives a centre of 215 and a lower edge at 270. The name parameter keeps a second body text
    /// on the same card distinguishable.
    /// </summary>
    private static Text Body(ChangeLanguage language, Node card, int entry, float top, float height, string name = "Text")
    {
        var text = UiKit.Localized(language, name, card, entry, 46);
        text.node.rect!.Place(new(0.5f, 0), new(0, top + height / 2), new(800, height), new Vector2(0.5f, 0.5f));
        text.color = GamePalette.Ink;
        text.outlineWidth = 0;
        text.wrap = true;
        return text;
    }

    internal static Button CloseButton(Node card)
    {
        var close = UiKit.Button("Close", card, new(1, 0), new(-30, 30), new(110, 110), GamePalette.Fight, 55);
        // With the pivot in the button's own top right corner, the offset (-30, 30) is the margin
        // to the card's edges whatever the button's size. The caller adds the click handler.
        close.node.rect!.pivot = new Vector2(1, 0);
        UiKit.Sprite("X", close.node, "close", new(0.5f, 0.5f), Vector2.Zero, 60);
        return close;
    }

    /// <summary>An icon, a label and an on/off switch whose knob slides; the whole row is the button.</summary>
    internal static Button SwitchRow(ChangeLanguage language, Node card, string name, string sprite, int entry, float y,
        out Image knob, out Image off)
    {
        var row = UiKit.Button(name, card, new(0.5f, 0), new(0, y), new(860, 120), Row, 36);
        row.node.GetComponent<Image>()!.shadow = 0;
        UiKit.Sprite("Icon", row.node, sprite, new(0, 0.5f), new(70, 0), 90);
        var label = UiKit.Localized(language, "Label", row.node, entry, 54, TextAnchor.MiddleLeft);
        // Keeps 140 free on the left for the icon and 260 on the right for the switch, which
        // reaches 230 in from the edge.
        label.node.rect!.Stretch(140, 0, 260, 0);
        label.color = GamePalette.Ink;
        label.outlineWidth = 0;
        var track = UiKit.Panel("Switch", row.node, new(1, 0.5f), new(-130, 0), new(200, 96), SwitchOn, 48, 0);
        track.raycastTarget = false;
        // Created before the knob so that the knob lies on top of it. Track, cover and knob all
        // ignore the pointer, which leaves the whole row as one tap target.
        off = UiKit.Panel("Off", track.node, new(0.5f, 0.5f), Vector2.Zero, new(200, 96), SwitchOff, 48, 0);
        off.raycastTarget = false;
        // Built at the on position regardless of the saved setting; the caller passes knob and
        // cover to the code that shows the real state.
        knob = UiKit.Panel("Knob", track.node, new(0.5f, 0.5f), new(PopupSetting.KnobOn, 0), new(84, 84), Color.white, 42, 4);
        knob.raycastTarget = false;
        return row;
    }

    /// <summary>
    /// Returns the button without a handler, so the caller has to subscribe; y is the centre
    /// measured from the card's top.
    /// </summary>
    internal static Button WideButton(ChangeLanguage language, Node card, string name, string sprite, int entry, float y, Color color)
    {
        var button = UiKit.Button(name, card, new(0.5f, 0), new(0, y), new(860, 120), color, 40);
        UiKit.Sprite("Icon", button.node, sprite, new(0, 0.5f), new(80, 0), 84);
        var label = UiKit.Localized(language, "Label", button.node, entry, 54);
        label.node.rect!.Stretch(140, 0, 60, 0);
        return button;
    }

    /// <summary>
    /// Unlike WideButton it subscribes the click itself and returns nothing. The position is
    /// relative to the centre of the parent group, not to the card's top.
    /// </summary>
    private static void LinkButton(ChangeLanguage language, Node parent, string name, Vector2 at, int entry, Action click)
    {
        var button = UiKit.Button(name, parent, new(0.5f, 0.5f), at, new(410, 100), LinkColor, 34);
        var label = UiKit.Localized(language, "Label", button.node, entry, 44);
        label.node.rect!.Stretch(20, 0, 20, 0);
        button.onClick += click;
    }
}
