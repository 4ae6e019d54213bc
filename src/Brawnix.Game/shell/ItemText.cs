using Brawnix.Engine;

namespace Brawnix.Game.Shell;

/// <summary>A screen text bound to an entry of the language table.</summary>
public sealed class ItemText
{
    public int idLanguage;
    public Text? text;
    /// <summary>A note for the designer; not used at run time.</summary>
    public string description = "";

    public ItemText() { }

    public ItemText(int idLanguage, Text? text, string description = "")
    {
        this.idLanguage = idLanguage;
        this.text = text;
        this.description = description;
    }
}
