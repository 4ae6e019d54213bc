using System.Numerics;
using Brawnix.Engine;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Settings;

/// <summary>
/// The settings' second page: number notation, larger text, the colour-blind palette, the
/// keyboard's help card, and the save's export and import. Each choice is saved and shown at once.
/// </summary>
public sealed class PopupOptions : Behaviour
{
    public static PopupOptions? Instance;

    public Node? panel, card;
    /// <summary>The selection mark of each notation, by <see cref="NumberNotation"/>.</summary>
    public List<Node> notationMarks = [];
    public Image? largerTextKnob, largerTextOff, safeColoursKnob, safeColoursOff;
    public InputField? importPath;
    /// <summary>What the last export or import did.</summary>
    public Text? message;

    protected override void Start()
    {
        Instance = this;
        ShowChoices(slide: false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Show()
    {
        if (panel == null || panel.activeSelf) return;
        message?.node.SetActive(false);
        ShowChoices(slide: false);
        panel.SetActive(true);
        if (card == null) return;
        card.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        card.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    public void OnClickClose()
    {
        importPath?.Unfocus();
        panel?.SetActive(false);
    }

    public void SelectNotation(int notation)
    {
        PlayerPrefSave.numberNotation = (NumberNotation)notation;
        ShowChoices(slide: false);
    }

    public void OnClickLargerText()
    {
        PlayerPrefSave.largerText = PlayerPrefSave.largerText == 1 ? 0 : 1;
        GameOptions.Apply(world);
        ShowChoices(slide: true);
    }

    public void OnClickSafeColours()
    {
        PlayerPrefSave.safeColours = PlayerPrefSave.safeColours == 1 ? 0 : 1;
        GameOptions.Apply(world);
        ShowChoices(slide: true);
    }

    public void OnClickExport()
    {
        // The balance and levels held in memory are written first, so the file is the game as it stands.
        DataManager.instance?.SaveData();
        string? path = SaveTransfer.Export(Time.Now, out string problem);
        Say(path != null ? string.Format(Text(SettingsText.Exported), Shown(path)) : Text(SettingsText.SaveNotWritten) + "\n(" + problem + ")");
    }

    /// <summary>A path short enough to read on the card: the home folder as ~, the file name on a line of its own.</summary>
    public static string Shown(string path)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string folder = Path.GetDirectoryName(path) ?? "";
        if (home.Length > 1 && (folder == home || folder.StartsWith(home + "/", StringComparison.Ordinal))) folder = "~" + folder[home.Length..];
        return folder + "/\n" + Path.GetFileName(path);
    }

    /// <summary>Reads the typed path (or the clipboard), and only when all of it is sound replaces the save and reloads the gym.</summary>
    public void OnClickImport()
    {
        importPath?.Unfocus();
        if (!SaveTransfer.TryRead(importPath?.text ?? "", out var entries, out string problem))
        {
            Log.Warning($"save: import refused ({problem}); nothing changed");
            Say(Text(SettingsText.ImportRefused) + "\n(" + problem + ")");
            return;
        }
        if (!SaveTransfer.Replace(world, entries, GameScenes.Main, out problem))
        {
            Log.Warning($"save: import not done ({problem}); nothing changed");
            Say(Text(SettingsText.SaveNotWritten) + "\n(" + problem + ")");
        }
    }

    private void ShowChoices(bool slide)
    {
        var notation = (int)PlayerPrefSave.numberNotation;
        for (int i = 0; i < notationMarks.Count; i++) notationMarks[i].SetActive(i == notation);
        PopupSetting.ShowSwitch(largerTextKnob, largerTextOff, PlayerPrefSave.largerText == 1, slide);
        PopupSetting.ShowSwitch(safeColoursKnob, safeColoursOff, PlayerPrefSave.safeColours == 1, slide);
    }

    private void Say(string text)
    {
        if (message == null) return;
        message.text = text;
        message.node.SetActive(true);
    }

    private static string Text(int entry) => LanguageTable.Shipped.Text(entry, PlayerPrefSave.GetLanguage());
}
