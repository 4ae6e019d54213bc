using Brawnix.Game.Costumes;

namespace Brawnix.Game.Clients;

/// <summary>
/// The sprite lists portraits are composed from (settings of the screen). Hair, beard and head band
/// sprite i is drawn for costume index i + 1, matching the characters' numbered variants.
/// </summary>
public static class PortraitSprites
{
    public static readonly string[] Skins = Numbered("portrait_skin", CostumeCatalog.Skins);
    public static readonly string[] Hairs = Numbered("portrait_hair", CostumeCatalog.Hairs - 1);
    public static readonly string[] Beards = Numbered("portrait_beard", CostumeCatalog.Beards - 1);
    public static readonly string[] HeadBands = Numbered("portrait_band", CostumeCatalog.HeadBands - 1);
    public const string BunnyEars = "portrait_bunny";
    public const string Eyebrows = "portrait_brows";
    /// <summary>The hair index that shows the bunny ears instead of hair.</summary>
    public const int BunnyHair = CostumeSlots.BunnyEarsHair;
    /// <summary>The hair whose figure wears the second brows, so its portraits show them too.</summary>
    public const int BrowsHair = CostumeSlots.SwapBrowsHair;

    private static string[] Numbered(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => prefix + i).ToArray();
}
