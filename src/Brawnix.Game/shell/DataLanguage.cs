using Brawnix.Engine;
using Brawnix.Game.State;

namespace Brawnix.Game.Shell;

/// <summary>Holds the text and picture tables and answers lookups in the saved display language.</summary>
public sealed class DataLanguage : Behaviour
{
    public static DataLanguage? instance { get; private set; }

    /// <summary>The text table.</summary>
    public LanguageTable language = LanguageTable.Shipped;

    /// <summary>The picture table; the shipped file carries both in the same rows.</summary>
    public LanguageTable languageImage = LanguageTable.Shipped;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public string GetValueLanguage(int id2) => language.Text(id2, PlayerPrefSave.GetLanguage());

    /// <summary>The picture key of an entry; "" when the entry has no picture in this language.</summary>
    public string GetImageLanguage(int id2) => languageImage.Picture(id2, PlayerPrefSave.GetLanguage());
}
