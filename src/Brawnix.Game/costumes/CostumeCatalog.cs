namespace Brawnix.Game.Costumes;

/// <summary>
/// How many variants of each costume slot the characters have: the ids a costume row may use.
/// The program's look tables and the portrait sprites are made to these counts.
/// </summary>
public static class CostumeCatalog
{
    /// <summary>Hair ids 0 (bald) to 28 (the bunny ears).</summary>
    public const int Hairs = 29;
    /// <summary>Beard ids, 0 = none.</summary>
    public const int Beards = 8;
    /// <summary>Skin tones, ids from 0.</summary>
    public const int Skins = 8;
    /// <summary>Head band ids, 0 = none.</summary>
    public const int HeadBands = 10;
    /// <summary>Clothes models; the costume ids count from 1.</summary>
    public const int Clothes = 13;
    /// <summary>Glove ids, 0 = bare hands.</summary>
    public const int Gloves = 6;

    /// <summary>The clothes model a costume id selects (ids count from 1).</summary>
    public static int ClothesModel(int clothesId) => clothesId - 1;

    /// <summary>Why a costume does not resolve to existing variants, or null when every id exists.</summary>
    public static string? Problem(int hair, int clothes, int skin, int beard, int headBand, int gloves)
    {
        if ((uint)hair >= Hairs) return $"hair {hair} (0..{Hairs - 1})";
        if (clothes < 1 || clothes > Clothes) return $"clothes {clothes} (1..{Clothes})";
        if ((uint)skin >= Skins) return $"skin {skin} (0..{Skins - 1})";
        if ((uint)beard >= Beards) return $"beard {beard} (0..{Beards - 1})";
        if ((uint)headBand >= HeadBands) return $"head band {headBand} (0..{HeadBands - 1})";
        if ((uint)gloves >= Gloves) return $"gloves {gloves} (0..{Gloves - 1})";
        return null;
    }
}
