namespace Brawnix.Game.Costumes;

/// <summary>
/// Where a dressed figure keeps its look. The body's <c>variants</c> hold the numbered costume ids
/// and the on/off extras by these slot names; its <c>textureIndex</c> is the skin's texture stage.
/// The clothes body's <c>textureIndex</c> is the clothes model (the costume id − 1), the shirt
/// body's is its material, and the program draws each from these numbers alone.
/// </summary>
public static class CostumeSlots
{
    public const string Hair = "hair";
    public const string Beard = "beard";
    public const string HeadBand = "headBand";
    public const string Skin = "skin";
    public const string Gloves = "gloves";
    /// <summary>0: the usual brows; 1: the second pair, worn with <see cref="SwapBrowsHair"/>.</summary>
    public const string Eyebrow = "eyebrow";
    /// <summary>1 while the winter hat is worn.</summary>
    public const string WinterHat = "winterHat";
    /// <summary>1 while the Easter shoes are worn over the feet.</summary>
    public const string EasterShoes = "shoesEaster";
    /// <summary>The two Easter hand objects: 0 the plain idle hand, 1 the Easter paw; 1 = shown.</summary>
    public const string EasterHand0 = "handEaster0";
    public const string EasterHand1 = "handEaster1";
    /// <summary>The texture stage of the hands' material (always the last stage).</summary>
    public const string HandTexture = "handTexture";

    /// <summary>The hair that wears the second pair of brows.</summary>
    public const int SwapBrowsHair = 26;
    /// <summary>The "hair" that is a pair of bunny ears over a bare head.</summary>
    public const int BunnyEarsHair = 28;
    /// <summary>Hairs too tall for the winter hat: 12 to 16, and the brow-swapping 26.</summary>
    public static bool HatFree(int hair) => hair is >= 12 and <= 16 or SwapBrowsHair;

    /// <summary>The shirt materials: the everyday one and the three events'.</summary>
    public const int ShirtDefault = 0, ShirtXmas = 1, ShirtEaster = 2, ShirtValentine = 3;

    /// <summary>Texture stages of the skin: plain, then more definition at every 50, 100 and 200 of all parts.</summary>
    public const int TextureStages = 4;
}
