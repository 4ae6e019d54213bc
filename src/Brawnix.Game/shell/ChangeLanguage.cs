using Brawnix.Engine;
using Brawnix.Game.Content;
using Brawnix.Game.State;

namespace Brawnix.Game.Shell;

/// <summary>
/// Rewrites every bound text and picture in the current display language and gives the bound
/// texts that language's font.
/// </summary>
public sealed class ChangeLanguage : Behaviour
{
    public static ChangeLanguage? instance { get; private set; }

    /// <summary>Font index per language index (English, French, Chinese, Russian).</summary>
    public int[] fonts = [0, 1, 2, 3];
    public List<ItemText> listTextLanguage = [];
    public List<ItemImage> listImageLanguage = [];
    public DataLanguage? dataLanguage;

    protected override void Start()
    {
        instance = this;
        dataLanguage = DataLanguage.instance;
        SetTextLanguage();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Stores the language and refreshes every binding.</summary>
    public void SetLanguage(int idLanguage)
    {
        PlayerPrefSave.SetLanguage(idLanguage);
        SetTextLanguage();
    }

    /// <summary>
    /// The settings popup's language choice: nothing happens for the language already shown;
    /// otherwise the language is set and <see cref="EventID.ChangeLanguage"/> is posted with it.
    /// Returns whether the language changed.
    /// </summary>
    public bool SwitchLanguage(int idLanguage)
    {
        if (idLanguage == PlayerPrefSave.GetLanguage()) return false;
        SetLanguage(idLanguage);
        world.Events.PostEvent(EventID.ChangeLanguage, idLanguage);
        return true;
    }

    /// <summary>The font of a language index.</summary>
    public int FontOf(int language)
    {
        int column = LanguageIndex.Column(language);
        if (column < fonts.Length) return fonts[column];
        Log.WarningOnce("language:fonts", $"no font is set for language {column} ({fonts.Length} fonts); using font {column}");
        return column;
    }

    /// <summary>The font of the saved language, for texts that code fills itself.</summary>
    public static int CurrentFont()
    {
        int language = PlayerPrefSave.GetLanguage();
        return instance?.FontOf(language) ?? LanguageIndex.Column(language);
    }

    public void SetTextLanguage()
    {
        dataLanguage ??= DataLanguage.instance;
        int font = FontOf(PlayerPrefSave.GetLanguage());
        Fonts.CurrentLanguageFont = font;
        if (dataLanguage == null)
        {
            Log.WarningOnce("language:no-data", "language bindings refreshed before the language data exists; texts left as they are");
            return;
        }

        foreach (var item in listTextLanguage)
        {
            if (item.text is not { destroyed: false } text) continue;
            text.text = dataLanguage.GetValueLanguage(item.idLanguage);
            text.fontIndex = font;
        }

        foreach (var item in listImageLanguage)
        {
            if (item.image is not { destroyed: false } image) continue;
            string picture = dataLanguage.GetImageLanguage(item.idLanguage);
            // An entry without a picture in this language keeps the one it shows.
            if (picture.Length == 0) continue;
            image.sprite = picture;
            if (image.node.rect is { } rect && SpriteSizes.TryGet(picture, out var size)) rect.sizeDelta = size;
        }
    }
}
