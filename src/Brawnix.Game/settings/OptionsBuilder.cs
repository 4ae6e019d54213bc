/*
 * Builds the options page once, as a hidden modal, and wires it to a PopupOptions component on the
 * host. Build lays the sections out from top to bottom with fixed offsets from the card's top
 * edge, so moving or resizing one means shifting those below it. Each control gets its click
 * handler here, and the nodes the popup must change later (marks, knobs, path field, message) are
 * stored in its fields. The popup itself then saves the choices and redraws them.
 */
using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.Popups;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Ui;

namespace Brawnix.Game.Settings;

/// <summary>The settings' "More options" page, on its own layer over the settings.</summary>
public static class OptionsBuilder
{
    private static readonly Color KeyCap = GamePalette.PanelBorder;

    public static void Build(Node popups, Node host, ChangeLanguage language)
    {
        var popup = host.AddComponent<PopupOptions>();
        var (layer, card) = PopupsBuilder.Modal("PopupOptions", popups, new Vector2(960, 1420));
        // PopupOptions checks its references for null before using them, so one left unassigned
        // here raises no error: without the panel, for example, Show simply returns.
        popup.panel = layer;
        popup.card = card;
        SettingsBuilder.Title(language, card, SettingsText.MoreOptions);
        var close = SettingsBuilder.CloseButton(card);
        close.onClick += popup.OnClickClose;
        PopupsBuilder.CloseOnBack(layer, close);

        Header(language, card, "NumbersTitle", SettingsText.Numbers, 205);
        var notations = UiKit.Group("Notations", card, new(0.5f, 0), new(0, 295), new(860, 110));
        // One button per notation, labelled by the converter itself, so a new enum value gets its
        // button and sample without a text entry. The placing suits three, though: ids 0, 1 and 2
        // land at x -290, 0 and 290, and at 270 wide they span 850 of the group's 860.
        foreach (var notation in Enum.GetValues<NumberNotation>())
        {
            // Declared inside the loop so that each click handler captures its own id.
            int id = (int)notation;
            var button = UiKit.Button("Notation" + id, notations, new(0.5f, 0.5f), new((id - 1) * 290, 0), new(270, 110), GamePalette.Tab, 36);
            // The choice shows itself: the real notation of the same amount.
            var label = UiKit.Label("Label", button.node, CurrencyManager.Convert(1800, notation), 50);
            label.node.rect!.Stretch(16, 0, 70, 0);
            var mark = UiKit.Panel("Selected", button.node, new(1, 0.5f), new(-44, 0), new(60, 60), GamePalette.Gold, 30, 0);
            // Lets a tap on the mark reach the button beneath it.
            mark.raycastTarget = false;
            UiKit.Sprite("Check", mark.node, "check", new(0.5f, 0.5f), Vector2.Zero, 46);
            // PopupOptions lights the mark whose list index equals the saved notation's number, so
            // the marks must be added in enum order and the values must run from 0 without gaps.
            popup.notationMarks.Add(mark.node);
            button.onClick += () => popup.SelectNotation(id);
        }

        // SwitchRow hands back the knob and the "off" image; the popup needs both, because
        // PopupSetting.ShowSwitch moves the one and shows or hides the other.
        var larger = SettingsBuilder.SwitchRow(language, card, "LargerText", "text_size", SettingsText.LargerText, 425, out var largerKnob, out var largerOff);
        larger.onClick += popup.OnClickLargerText;
        popup.largerTextKnob = largerKnob;
        popup.largerTextOff = largerOff;
        var safe = SettingsBuilder.SwitchRow(language, card, "SafeColours", "eye", SettingsText.SafeColours, 555, out var safeKnob, out var safeOff);
        safe.onClick += popup.OnClickSafeColours;
        popup.safeColoursKnob = safeKnob;
        popup.safeColoursOff = safeOff;

        Header(language, card, "KeysTitle", SettingsText.Keys, 675);
        BuildKeyCard(language, card);

        var export = SettingsBuilder.WideButton(language, card, "Export", "save_export", SettingsText.Export, 1060, GamePalette.Affordable);
        export.onClick += popup.OnClickExport;
        popup.importPath = BuildPathField(language, card);
        // Shares a line with the path field: the field covers x -430 to 130 and this button 140 to
        // 430, which leaves a gap of 10 and fills the same 860 as the key card.
        var import = UiKit.Button("Import", card, new(0.5f, 0), new(285, 1190), new(290, 110), GamePalette.Video, 36);
        UiKit.Sprite("Icon", import.node, "save_import", new(0, 0.5f), new(52, 0), 70);
        var importLabel = UiKit.Localized(language, "Label", import.node, SettingsText.Import, 44);
        importLabel.node.rect!.Stretch(96, 0, 14, 0);
        import.onClick += popup.OnClickImport;

        var message = UiKit.Label("Message", card, "", 34);
        message.node.rect!.Place(new(0.5f, 0), new(0, 1315), new(860, 130), new Vector2(0.5f, 0.5f));
        message.color = GamePalette.Ink;
        message.outlineWidth = 0;
        message.wrap = true;
        // Stays hidden until an export or import has something to report; the popup hides it again
        // each time it opens.
        message.node.SetActive(false);
        popup.message = message;
    }

    /// <summary>
    /// Places a section title; y is the distance from the card's top edge to the title's middle,
    /// not to its top.
    /// </summary>
    private static void Header(ChangeLanguage language, Node card, string name, int entry, float y)
    {
        var header = UiKit.Localized(language, name, card, entry, 50, TextAnchor.MiddleLeft);
        header.node.rect!.Place(new(0.5f, 0), new(0, y), new(840, 70), new Vector2(0.5f, 0.5f));
        header.color = GamePalette.PanelBorder;
        header.outlineWidth = 0;
    }

    /// <summary>The keys on caps, each row with what it does.</summary>
    private static void BuildKeyCard(ChangeLanguage language, Node card)
    {
        var help = UiKit.Panel("KeyHelp", card, new(0.5f, 0), new(0, 850), new(860, 270), SettingsBuilder.Row, 30, 0);
        var rows = new (string[] caps, int entry)[]
        {
            (["1", "2", "3"], SettingsText.KeysTabs), (["Q", "W", "E"], SettingsText.KeysBuy), ([""], SettingsText.KeysTap), (["M"], SettingsText.KeysMute),
        };
        for (int r = 0; r < rows.Length; r++)
        {
            // Rows are 60 tall and 63 apart, so the four are centred at 40, 103, 166 and 229; the
            // last ends at 259, inside the panel's 270. A fifth row would need a taller panel.
            float y = 40 + r * 63;
            var row = UiKit.Group("Keys" + r, help.node, new(0, 0), new(430, y), new(860, 60));
            var (caps, entry) = rows[r];
            for (int c = 0; c < caps.Length; c++)
            {
                // A cap without text stands for the space key and takes a translated label; the
                // others show their own character in every language.
                bool space = caps[c].Length == 0;
                // Letter caps are 56 wide and centred at 56, 120 and 184, so three of them cover x
                // 28 to 212. The space cap, 184 wide at 120, covers the same stretch, and the
                // action text starts clear of both at 240.
                var cap = UiKit.Panel("Key", row, new(0, 0.5f), new(space ? 120 : 56 + c * 64, 0), new(space ? 184 : 56, 52), KeyCap, 12, 0);
                cap.raycastTarget = false;
                var capText = space
                    ? UiKit.Localized(language, "Label", cap.node, SettingsText.SpaceKey, 30)
                    : UiKit.Label("Label", cap.node, caps[c], 34);
                capText.node.rect!.Stretch(6, 0, 6, 0);
                capText.outlineWidth = 0;
            }
            var action = UiKit.Localized(language, "Action", row, entry, 38, TextAnchor.MiddleLeft);
            action.node.rect!.Stretch(240, 0, 20, 0);
            action.color = GamePalette.Ink;
            action.outlineWidth = 0;
        }
    }

    /// <summary>
    /// Builds the box the import path is typed into. The InputField sits on the box and is given
    /// two child labels, one for the typed text and one for the hint; both have the same insets, so
    /// the hint stands where the typing will appear.
    /// </summary>
    private static InputField BuildPathField(ChangeLanguage language, Node card)
    {
        var box = UiKit.Panel("ImportPath", card, new(0.5f, 0), new(-150, 1190), new(560, 110), Color.Hex(0xF7F5FF), 24, 0);
        box.borderColor = GamePalette.Tab;
        box.borderWidth = 5;
        var field = box.node.AddComponent<InputField>();
        field.characterLimit = 1024;
        var typed = UiKit.Label("Text", box.node, "", 34, TextAnchor.MiddleLeft);
        typed.node.rect!.Stretch(22, 0, 22, 0);
        typed.color = GamePalette.Ink;
        typed.outlineWidth = 0;
        field.textComponent = typed;
        var hint = UiKit.Localized(language, "Placeholder", box.node, SettingsText.ImportPlaceholder, 32, TextAnchor.MiddleLeft);
        hint.node.rect!.Stretch(22, 0, 22, 0);
        hint.color = Color.Hex(0x8A86A6);
        hint.outlineWidth = 0;
        field.placeholder = hint;
        return field;
    }
}
