using Brawnix.Engine;

namespace Brawnix.Game.Shell;

/// <summary>A screen picture bound to an entry of the language table.</summary>
public sealed class ItemImage
{
    public int idLanguage;
    public Image? image;
    /// <summary>A note for the designer; not used at run time.</summary>
    public string description = "";

    public ItemImage() { }

    public ItemImage(int idLanguage, Image? image, string description = "")
    {
        this.idLanguage = idLanguage;
        this.image = image;
        this.description = description;
    }
}
