/*
 * Builds the gym's bottom area as a node tree and hands each widget to the component that will
 * drive it. Build makes the area and calls BuildTabs for the three tab buttons, then lays four
 * panels side by side on one bar inside a masked frame, calling BuildTrack three times per panel.
 * The code here only creates and wires: prices, levels, locks and progress are filled in later by
 * the panel managers, ControlUI and GameUIManager through the references stored in them. Build
 * needs screen.panels to be set already, because both it and BuildTabs write into it.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.MainScreen;
using Brawnix.Game.Shell;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Training;

/// <summary>
/// The bottom third of the gym: the body-part tabs and the sliding bar with the arm, leg, body and
/// cardio panels, each holding its Exercise, Speed and Weight buttons.
/// </summary>
public static class BottomPanelBuilder
{
    /// <summary>
    /// Wider than the 1050 frame, so with one panel lined up its neighbours lie wholly outside the
    /// mask. Panels start at x 0, 1500, 3000 and 4500; moving the bar to -1500 brings the second
    /// into view.
    /// </summary>
    public const float PanelSpacing = 1500f;
    public const float Top = 1290f;
    /// <summary>
    /// Both ControlUI and screen.panels receive this pair in BuildTabs, so the two agree on how a
    /// chosen tab looks.
    /// </summary>
    public const string TabOn = "panel:FFB020", TabOff = "panel:7B5CE0";
    public const string BuyOn = "panel:4CC94A", BuyOff = "panel:9A9AAE";
    public const string BarOn = "panel:23206B", BarOff = "panel:5E5E6E";
    /// <summary>A track at its cap: the tabs' violet, with a white "MAX".</summary>
    public const string BuyMax = "panel:6A4FD8";
    /// <summary>A tab's progress fill: deep enough that the white count on it reads.</summary>
    private static readonly Color TabFill = Color.Hex(0x2FA84F);

    /// <summary>
    /// This array and the two below are indexed by track number, in TypeUpgrade order: Exercise,
    /// Speed, Weight. Reordering one alone would put a wrong icon, name or tick count on a row.
    /// </summary>
    private static readonly string[] TrackIcons = ["dumbbell", "speed", "arm"];
    private static readonly int[] TrackNames = [LangEntry.Exercise, LangEntry.Speed, LangEntry.Weight];
    /// <summary>
    /// Parts each progress bar is divided into; BuildTrack draws one tick fewer than this, so 9, 2
    /// and 2.
    /// </summary>
    private static readonly int[] Segments = [10, 3, 3];

    /// <summary>The panels and tabs this builds, for the builders that wire into them.</summary>
    public sealed record Panels(ArmManager arm, LegManager leg, BodyManager body, CardioManager cardio, ControlUI tabs);

    public static Panels Build(Node canvas, Node host, GameUIManager screen, ChangeLanguage language)
    {
        // With Top at 1290 the area is 630 high: the tabs use the first 124 units and the frame
        // spans 124 to 624.
        var area = UiKit.Group("BottomArea", canvas, new(0.5f, 0), new(0, Top), new(1080, 1920 - Top));
        area.rect!.pivot = new Vector2(0.5f, 0);
        var control = BuildTabs(area, host, screen, language);

        var frame = UiKit.Panel("PanelFrame", area, new(0.5f, 0), new(0, 124), new(1050, 500), GamePalette.PanelLight, 44, 14);
        frame.node.rect!.pivot = new Vector2(0.5f, 0);
        frame.borderColor = GamePalette.PanelBorder;
        frame.borderWidth = 5;
        // Clips the bar to the frame; without it the panels waiting at the side would be drawn
        // beyond the frame's edge.
        frame.node.AddComponent<RectMask>();
        var bar = UiKit.Group("BottomBar", frame.node, new(0, 0), Vector2.Zero, new(1050, 500));
        bar.rect!.pivot = Vector2.Zero;
        // GameUIManager gets the bar itself rather than single panels, so one position moves all
        // four together.
        screen.panels!.bottomBar = bar.rect;

        var arm = host.AddComponent<ArmManager>();
        var leg = host.AddComponent<LegManager>();
        var body = host.AddComponent<BodyManager>();
        var cardio = host.AddComponent<CardioManager>();
        // Array order is left-to-right panel order. Cardio carries null because CardioManager does
        // not derive from BodyPartTracks; the null sends it to the else branch below, where its
        // own fields are wired.
        var parts = new (BodyPartTracks? tracks, int name, string icon)[]
        {
            (arm, LangEntry.Arm, "arm"), (leg, LangEntry.Leg, "leg"), (body, LangEntry.Body, "body"), (null, LangEntry.Cardio, "cardio"),
        };
        for (int p = 0; p < parts.Length; p++)
        {
            var panel = UiKit.Group($"Panel{p}", bar, new(0, 0), new(p * PanelSpacing, 0), new(1050, 500));
            panel.rect!.pivot = Vector2.Zero;
            var title = UiKit.Localized(language, "Title", panel, parts[p].name, 48, TextAnchor.MiddleLeft);
            title.node.rect!.Stretch(110, 14, 400, 420);
            title.color = GamePalette.Ink;
            title.outlineWidth = 0;
            UiKit.Sprite("Icon", panel, parts[p].icon, new(0, 0), new(60, 48), 70);
            var progression = UiKit.Label("Progression", panel, "", 44, TextAnchor.MiddleRight);
            progression.node.rect!.Stretch(500, 14, 40, 420);
            progression.color = GamePalette.PanelBorder;
            progression.outlineWidth = 0;

            var views = new TrackButtonView[3];
            for (int t = 0; t < 3; t++) views[t] = BuildTrack(panel, t, language);
            if (parts[p].tracks is { } tracks)
            {
                // Replaces the empty default views. BodyPartTracks.Start attaches its click
                // handlers to the buttons it finds in this array, so the assignment has to come
                // before Start runs.
                tracks.tracks = views;
                tracks.progressionLabel = progression;
            }
            else
            {
                cardio.tracks = views;
                // Centred 40 below the panel's middle and 390 high, it spans about 95 to 485 and
                // so covers the height of all three rows (110 to 484) while leaving the title
                // visible. CardioManager.UpdateUI switches it on and off.
                var lockPanel = UiKit.Panel("Lock", panel, new(0.5f, 0.5f), new(0, 40), new(1000, 390), new Color(0.1f, 0.07f, 0.2f, 0.82f), 36, 0);
                cardio.lockPanel = lockPanel.node;
                cardio.lockLabel = UiKit.Localized(language, "ComingSoon", lockPanel.node, LangEntry.ComingSoon, 80);
                cardio.lockLabel.color = GamePalette.Gold;
                UiKit.Sprite("Lock", lockPanel.node, "lock", new(0.5f, 0.5f), new(0, -110), 110);
            }
        }
        return new Panels(arm, leg, body, cardio, control);
    }

    private static TrackButtonView BuildTrack(Node panel, int track, ChangeLanguage language)
    {
        // Rows are 118 high at a pitch of 128, giving 110, 238 and 366 with gaps of 10; the last
        // ends at 484, inside the 500-high panel.
        float y = 110 + track * 128;
        var row = UiKit.Panel($"Track{track}", panel, new(0, 0), new(20, y), new(1010, 118), Color.Hex(0xEFEAFF), 30, 0);
        row.node.rect!.pivot = Vector2.Zero;
        var view = new TrackButtonView();

        var iconBack = UiKit.Panel("IconBack", row.node, new(0, 0.5f), new(62, 0), new(100, 100), Color.Hex(0x7B5CE0), 50, 0);
        var icon = UiKit.Sprite("Icon", iconBack.node, TrackIcons[track], new(0.5f, 0.5f), Vector2.Zero, 78);
        view.icon = new AffordLook { image = icon, colorOn = Color.white, colorOff = new Color(0.75f, 0.75f, 0.8f) };

        var name = UiKit.Localized(language, "Name", row.node, TrackNames[track], 40, TextAnchor.UpperLeft);
        name.node.rect!.Stretch(130, 12, 560, 60);
        name.color = GamePalette.Ink;
        name.outlineWidth = 0;
        view.levelText = UiKit.Label("Level", row.node, "Lv 1", 36, TextAnchor.LowerLeft);
        view.levelText.node.rect!.Stretch(130, 60, 700, 12);
        view.levelText.color = GamePalette.PanelBorder;
        view.levelText.outlineWidth = 0;

        var emptyBar = UiKit.Panel("Bar", row.node, new(0, 0.5f), new(400, 20), new(210, 36), GamePalette.BarBack, 18, 0);
        emptyBar.sprite = BarOn;
        view.emptyBar = new AffordLook { image = emptyBar, spriteOn = BarOn, spriteOff = BarOff };
        // The fill is 10 smaller than the bar both ways and centred, leaving a 5-unit rim. It
        // starts empty until FillProgressBar sets it.
        var fill = UiKit.Panel("Fill", emptyBar.node, new(0.5f, 0.5f), Vector2.Zero, new(200, 26), GamePalette.BarFill, 13, 0);
        fill.type = ImageType.Filled;
        fill.fillAmount = 0;
        view.progressFill = fill;
        for (int s = 1; s < Segments[track]; s++)
        {
            // The 5 skips the bar's rim and 200 is the fill's width, so ticks line up with fill
            // fractions: with 10 segments they stand at 25, 45, up to 185, with 3 at about 71.7
            // and 138.3. The float 200f keeps the division from dropping its fraction.
            var tick = UiKit.Panel("Tick", emptyBar.node, new(0, 0.5f), new(5 + 200f * s / Segments[track], 0), new(3, 26), new Color(0, 0, 0, 0.35f), 0, 0);
            tick.raycastTarget = false;
        }

        var free = UiKit.Button("Free", row.node, new(1, 0.5f), new(-400, 0), new(150, 96), GamePalette.Video, 30, clickSound: false);
        UiKit.Sprite("Video", free.node, "video", new(0.5f, 0.5f), new(0, -14), 48);
        view.freeLabel = UiKit.Label("Label", free.node, "+1", 34);
        view.freeLabel.node.rect!.Stretch(0, 56, 0, 4);
        view.freeButton = free;
        // Hidden from the start, so no free level appears on a row before there is an offer for
        // it.
        free.node.SetActive(false);

        // The click sound is off because a body-part purchase plays its own sound in AfterUpgrade.
        var buy = UiKit.Button("Buy", row.node, new(1, 0.5f), new(-160, 0), new(300, 100), Color.white, 32, clickSound: false);
        var buyImage = buy.node.GetComponent<Image>()!;
        buyImage.sprite = BuyOn;
        view.buyButton = buy;
        var money = UiKit.Sprite("Money", buy.node, "energy", new(0, 0.5f), new(48, 0), 64);
        // Despite its name this look holds the button's background, not the energy icon, so
        // affordability recolours the whole button. The icon is kept separately in moneyIcon.
        view.money = new AffordLook { image = buyImage, spriteOn = BuyOn, spriteOff = BuyOff };
        view.moneyIcon = money.node;
        view.maxSprite = BuyMax;
        view.icon.image ??= money;
        view.costText = UiKit.Label("Cost", buy.node, "0", 50);
        view.costText.node.rect!.Stretch(84, 0, 16, 0);
        var max = UiKit.Localized(language, "Max", buy.node, LangEntry.Max, 56);
        max.color = Color.white;
        max.outlineColor = GamePalette.Ink;
        view.maxLabel = max.node;
        max.node.SetActive(false);
        var overlay = UiKit.Panel("Disabled", buy.node, new(0.5f, 0.5f), Vector2.Zero, new(300, 100), new Color(0.2f, 0.2f, 0.3f, 0.25f), 32, 0);
        // The overlay covers the entire button, so it must let pointer input through or it would
        // take the presses meant for the button.
        overlay.raycastTarget = false;
        view.disabledOverlay = overlay.node;
        return view;
    }

    /// <summary>A short notice above the tabs: why a tab is still locked (e.g. "Arm Lv. 5").</summary>
    private static Node Notice(Node area, ChangeLanguage language, int entry)
    {
        // The two labels meet near the middle of the 640 width: the part name is right-aligned up
        // to 310 and the level starts at 326, so they read as one phrase whatever the name's
        // length. The panel is returned hidden, and its owner shows it.
        var panel = UiKit.Panel("Notice", area, new(0.5f, 0), new(0, -70), new(640, 90), GamePalette.PanelDark, 45, 8);
        panel.raycastTarget = false;
        var part = UiKit.Localized(language, "Part", panel.node, entry, 44, TextAnchor.MiddleRight);
        part.node.rect!.Stretch(20, 0, 330, 0);
        var rest = UiKit.Label("Level", panel.node, "5", 44, TextAnchor.MiddleLeft);
        rest.node.rect!.Stretch(326, 0, 20, 0);
        UiKit.Sprite("Lock", panel.node, "lock", new(0, 0.5f), new(50, 0), 56);
        panel.node.SetActive(false);
        return panel.node;
    }

    private static ControlUI BuildTabs(Node area, Node host, GameUIManager screen, ChangeLanguage language)
    {
        var control = host.AddComponent<ControlUI>();
        control.sprbgSelect = TabOn;
        control.sprbgUnSelect = TabOff;
        screen.panels!.imgChoosing = TabOn;
        screen.panels!.imgNotChoosing = TabOff;
        string[] icons = ["arm", "leg", "body"];
        int[] names = [LangEntry.Arm, LangEntry.Leg, LangEntry.Body];
        // Same order as icons and names; index i must mean the same part in all three arrays and
        // in every ControlUI array filled below.
        Action[] clicks = [screen.OnClickButtonArm, screen.OnClickButtonLeg, screen.OnClickButtonBody];
        for (int i = 0; i < 3; i++)
        {
            var tab = UiKit.Button($"Tab{i}", area, new(0, 0), new(190 + i * 350, 62), new(330, 104), Color.white, 34, clickSound: false);
            tab.node.GetComponent<Image>()!.sprite = TabOff;
            // The lambda needs its own copy: a for loop's variable is shared by all closures, so
            // capturing i would leave every tab reading clicks[3], past the end of the array.
            int index = i;
            tab.onClick += () => clicks[index]();
            control.btnExercise[i] = tab;
            var icon = UiKit.Sprite("Icon", tab.node, icons[i], new(0, 0.5f), new(56, 0), 80);
            control.imgIcon[i] = icon;
            control.sprUnlock[i] = icons[i];
            control.sprLock[i] = "lock";
            var label = UiKit.Localized(language, "Name", tab.node, names[i], 38, TextAnchor.MiddleLeft);
            label.node.rect!.Stretch(104, 6, 10, 52);
            var progressBack = UiKit.Panel("Progress", tab.node, new(0, 0), new(200, 72), new(190, 30), GamePalette.BarBack, 15, 0);
            progressBack.raycastTarget = false;
            var fill = UiKit.Panel("Fill", progressBack.node, new(0.5f, 0.5f), Vector2.Zero, new(182, 22), TabFill, 11, 0);
            fill.type = ImageType.Filled;
            fill.raycastTarget = false;
            control.iconFill[i] = fill;
            var progress = UiKit.Label("ProgressText", progressBack.node, "", 26);
            progress.outlineColor = GamePalette.Ink;
            progress.outlineWidth = 4;
            control.txtProgress[i] = progress;
            var shade = UiKit.Panel("Locked", tab.node, new(0.5f, 0.5f), Vector2.Zero, new(330, 104), new Color(0.08f, 0.05f, 0.18f, 0.45f), 34, 0);
            // A scale of 1 keeps the shade from shrinking when pressed, so it stays exactly over
            // the 330 by 104 tab.
            shade.node.AddComponent<Button>().pressedScale = 1f;
            control.iconLock[i] = shade.node;
            // Only the first tab, arm, starts without the shade; leg and body start locked.
            shade.node.SetActive(i > 0);
            // Top left, so a new tab's mark and the reached requirement's tick can both show.
            var mark = UiKit.Panel("New", tab.node, new(0, 0), new(14, 10), new(44, 44), GamePalette.Fight, 22, 0);
            UiKit.Label("Bang", mark.node, "!", 36);
            control.exclamationMarks[i] = mark.node;
            mark.node.SetActive(false);
            var done = UiKit.Sprite("Done", tab.node, "check", new(1, 0), new(-14, 10), 50);
            control.iconComplete[i] = done.node;
            done.node.SetActive(false);
            control.iconCurrent[i] = null;
        }
        // Each notice names the part before the locked one: leg's refers to the arm level, body's
        // to the leg level.
        control.txtNoticeLeg = Notice(area, language, LangEntry.ArmLevelRange);
        control.txtNoticeBody = Notice(area, language, LangEntry.LegLevelRange);
        screen.panels!.imgArm = control.btnExercise[0]!.node.GetComponent<Image>();
        screen.panels!.imgLeg = control.btnExercise[1]!.node.GetComponent<Image>();
        screen.panels!.imgBody = control.btnExercise[2]!.node.GetComponent<Image>();
        return control;
    }
}
