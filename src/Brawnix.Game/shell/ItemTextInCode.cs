using Brawnix.Engine;

namespace Brawnix.Game.Shell;

/// <summary>An entry number held by code, read in the current language.</summary>
public sealed class ItemTextInCode
{
    public int idInData;
    /// <summary>A note for the designer; not used at run time.</summary>
    public string description = "";

    public ItemTextInCode() { }

    public ItemTextInCode(int idInData, string description = "")
    {
        this.idInData = idInData;
        this.description = description;
    }

    public string exportLanguage
    {
        get
        {
            var data = DataLanguage.instance;
            if (data != null) return data.GetValueLanguage(idInData);
            Log.WarningOnce("language:no-data-code", $"text {idInData} asked for before the language data exists; it shows blank");
            return "";
        }
    }
}
