/*
 * Fills the promoted games' panels from the remote cross-promotion data, which Awake reads once
 * and keeps in _data. Awake sets links, names, visibility and icons, but not the descriptions:
 * those come through ChangeDesCreption, which PopupSetting calls when it loads and when a language
 * is chosen. Missing data ends as empty text or hidden panels, not as an error.
 */
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;

namespace Brawnix.Game.Settings;

/// <summary>The more-games panels: two promoted games with their names, icons and descriptions.</summary>
public sealed class PopupMoreGames : Behaviour
{
    public static PopupMoreGames? Instance;

    public string link1 = "", link2 = "";
    /// <summary>Each game's three description texts.</summary>
    public Text?[] txtDescription1 = new Text?[3], txtDescription2 = new Text?[3];
    public List<Text> txtName1 = [], txtName2 = [];
    public List<Image> imgIcon1 = [], imgIcon2 = [];
    public Node? popupMoreGame1, popupMoreGame2, popupMoreGame3;

    private DataCrossPromotion _data = new();

    protected override void Awake()
    {
        Instance = this;
        // Without a controller or its data an empty object stands in, so Game returns null and the
        // links and names become "".
        _data = RemoteDataController.instance?.dataCrossPromotion ?? new DataCrossPromotion();
        link1 = Game(0)?.link ?? "";
        link2 = Game(1)?.link ?? "";
        foreach (var t in txtName1) t.text = Game(0)?.nameGame ?? "";
        foreach (var t in txtName2) t.text = Game(1)?.nameGame ?? "";
        // One game is enough to show the panels; the second game's name and link are then empty.
        bool show = _data.OnOffPopup != 0 && _data.CrossPromotion.Count > 0;
        popupMoreGame1?.SetActive(show);
        popupMoreGame2?.SetActive(show);
        popupMoreGame3?.SetActive(show);
        LoadIcon1();
        LoadIcon2();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void LoadIcon1() => PutIcon(imgIcon1, 0);
    public void LoadIcon2() => PutIcon(imgIcon2, 1);

    public void ChangeDesCreption(int idLanguage)
    {
        string first = Description(Game(0), idLanguage), second = Description(Game(1), idLanguage);
        foreach (var t in txtDescription1) if (t != null) t.text = first;
        foreach (var t in txtDescription2) if (t != null) t.text = second;
    }

    public void OnClickGame1()
    {
        // The link's result is not looked at, so the event counts clicks, not opened pages.
        ExternalLinks.Open(link1, "the first promoted game");
        AnalyticsEvents.SendEvent_cross_install_1();
    }

    public void OnClickGame2()
    {
        ExternalLinks.Open(link2, "the second promoted game");
        AnalyticsEvents.SendEvent_cross_install_2();
    }

    /// <summary>
    /// The description in <paramref name="idLanguage"/>; a list without that language falls back to
    /// English (entry 0), and one without any to "".
    /// </summary>
    public static string Description(CrossPromotion? game, int idLanguage)
    {
        if (game == null || game.descreption.Count == 0) return "";
        int column = LanguageIndex.Column(idLanguage);
        // With two descriptions, column 1 gives the second text, while column 3 is past the end
        // and gives entry 0.
        if (column < game.descreption.Count) return game.descreption[column];
        Log.WarningOnce($"moregames:{game.nameGame}:{column}",
            $"more games: \"{game.nameGame}\" has {game.descreption.Count} descriptions, none for language {column}; English is shown");
        return game.descreption[0];
    }

    private CrossPromotion? Game(int index) => index < _data.CrossPromotion.Count ? _data.CrossPromotion[index] : null;

    private void PutIcon(List<Image> images, int index)
    {
        // Read afresh on each call, so LoadIcon1 and LoadIcon2 can be called again once more icons
        // are there. A missing or empty entry leaves the images as they are.
        var icons = RemoteDataController.instance?.iconDownload ?? [];
        if (index >= icons.Length || string.IsNullOrEmpty(icons[index])) return;
        foreach (var image in images) image.sprite = icons[index];
    }
}
