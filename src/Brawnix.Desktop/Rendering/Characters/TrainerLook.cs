using Brawnix.Engine;
using Brawnix.Game.Costumes;

namespace Brawnix.Desktop.Rendering.Characters;

/// <summary>The trainer's numbered look variants turned into colours and styles.</summary>
internal readonly record struct TrainerLook(
    Color skin, Color skinShade, HairStyle hair, Color hairColor, BeardStyle beard, Color? headBand, Color? gloves,
    Color top, Color topTrim, Color shorts, Color shortsTrim, float shortsLength, float looseness,
    Color shoe, Color shoeTrim, Color sole, float shoeScale)
{
    // Every table holds exactly the catalogue's count of variants (a desktop test checks it).
    internal static readonly uint[] Skins = [0xF6D2B5, 0xEBB891, 0xD29A6E, 0xB0754F, 0x85513A, 0x5E3A28, 0xFFE3CF, 0x3E271C];
    internal static readonly (HairStyle style, uint colour)[] Hairs =
    [
        (HairStyle.Bald, 0x3A2A20), (HairStyle.Crop, 0x4A2E1C), (HairStyle.Spiky, 0x1E1A22), (HairStyle.Mohawk, 0xE2572B),
        (HairStyle.Afro, 0x241A16), (HairStyle.Quiff, 0xF0C55A), (HairStyle.Bun, 0x6B3E22), (HairStyle.Crop, 0xC9C9D2),
        (HairStyle.Buzz, 0x2A2228), (HairStyle.SidePart, 0x8A3B1E), (HairStyle.Ponytail, 0x1E1A22), (HairStyle.Curly, 0xB8452A),
        (HairStyle.Crest, 0x2F80ED), (HairStyle.HighAfro, 0x3A2418), (HairStyle.TopKnot, 0x1E1A22), (HairStyle.FlatTop, 0x241A16),
        (HairStyle.Dreads, 0x4A2E1C), (HairStyle.Quiff, 0x1E1A22), (HairStyle.SidePart, 0xE8C36A), (HairStyle.Curly, 0x241A16),
        (HairStyle.Ponytail, 0xF0C55A), (HairStyle.Buzz, 0xE8C36A), (HairStyle.Afro, 0x7A3A1E), (HairStyle.Spiky, 0xFF6FB5),
        (HairStyle.Mohawk, 0x7CFF4A), (HairStyle.SlickBack, 0xDADAE2), (HairStyle.Shaved, 0x2A2228), (HairStyle.SlickBack, 0x1E1A22),
        (HairStyle.BunnyEars, 0xC98A4B),
    ];
    /// <summary>Beard colours by beard id (a beard's colour is its own, as its portrait shows it).</summary>
    internal static readonly uint[] BeardColours = [0x3A2A20, 0x3A2A20, 0x4A2E1C, 0x1E1A22, 0x6B3E22, 0xB8452A, 0x241A16, 0xF4F4F8];
    /// <summary>Head bands 1 to 9 (0 is none).</summary>
    internal static readonly uint[] Bands = [0xE53935, 0x2F80ED, 0xFFC83D, 0x2EBD6B, 0xF4F4F8, 0xFF6FB5, 0x2A2A33, 0x8E44DA, 0xFF8A2B];
    /// <summary>Gloves 1 to 5 (0 is bare hands).</summary>
    internal static readonly uint[] Gloves = [0xE53935, 0x2A2A33, 0x2F80ED, 0xFFC83D, 0x2EBD6B];
    /// <summary>Clothes models by model index (the costume id − 1).</summary>
    internal static readonly (uint top, uint trim, uint shorts, uint shortsTrim, float length)[] Outfits =
    [
        (0xE53935, 0xFFFFFF, 0x223A8C, 0xFFFFFF, 0.22f),
        (0x2F80ED, 0xFFD23F, 0x2B2B33, 0x2F80ED, 0.20f),
        (0xFFC83D, 0x2B2B33, 0x2B2B33, 0xFFC83D, 0.24f),
        (0x2EBD6B, 0xFFFFFF, 0x5A6070, 0x2EBD6B, 0.19f),
        (0xF4F4F8, 0xE53935, 0xD8343A, 0xFFFFFF, 0.21f),
        (0x2A2A33, 0xFF8A2B, 0xFF8A2B, 0x2A2A33, 0.23f),
        (0x8E44DA, 0x3FE0D0, 0x3A2A78, 0x3FE0D0, 0.20f),
        (0xFF8A2B, 0x223A8C, 0x223A8C, 0xFF8A2B, 0.22f),
        (0x1B1B1F, 0xFFD23F, 0xFFD23F, 0x1B1B1F, 0.25f),
        (0x3FE0D0, 0x1B1B1F, 0x15707A, 0x3FE0D0, 0.18f),
        (0xD32F2F, 0xFFFFFF, 0x1F7A3A, 0xFFFFFF, 0.23f),
        (0xFF6FB5, 0xFFFFFF, 0xB0306A, 0xFFE3F1, 0.20f),
        (0x9BE15D, 0xFFE066, 0x7E57C2, 0xFFE066, 0.21f),
    ];
    /// <summary>The shirt's materials: everyday, winter, Easter, Valentine.</summary>
    internal static readonly (uint colour, uint trim)[] Shirts = [(0xF4F4F8, 0xE53935), (0xC62828, 0xF4F4F8), (0xB39DDB, 0xFFE066), (0xFF4F8B, 0xFFFFFF)];
    private static readonly (uint shoe, uint trim, uint sole)[] Shoes =
    [
        (0xE53935, 0xFFFFFF, 0xF4F4F8), (0xF4F4F8, 0xE53935, 0xFFFFFF), (0x2F80ED, 0xFFD23F, 0xFFFFFF),
        (0x2A2A33, 0x7CFF4A, 0xF4F4F8), (0xF0C040, 0xFFFFFF, 0x3A2A20), (0xFF6FB5, 0xFFFFFF, 0xFFFFFF),
    ];

    /// <summary>0 the usual brows, 1 the heavy second pair.</summary>
    public int brows { get; init; }
    public bool winterHat { get; init; }
    public bool easterShoes { get; init; }
    /// <summary>The Easter hand objects shown: bit 0 the plain idle hand, bit 1 the Easter paw.</summary>
    public int easterHands { get; init; }
    /// <summary>Skin texture stage 0..3: more muscle definition at each stage.</summary>
    public int skinStage { get; init; }
    public Color beardColor { get; init; }

    public static TrainerLook From(SkinnedBody body, SkinnedBody? clothes, SkinnedBody? shoes)
    {
        var skin = Hex(Pick(Skins, Variant(body, CostumeSlots.Skin)));
        var (style, hairColour) = Pick(Hairs, Variant(body, CostumeSlots.Hair));
        int band = Variant(body, CostumeSlots.HeadBand), glove = Variant(body, CostumeSlots.Gloves);
        var beard = (BeardStyle)Pick(BeardNumbers, Variant(body, CostumeSlots.Beard));
        var outfit = Pick(Outfits, clothes?.textureIndex ?? 0);
        // A worn shirt takes the top's place, so the torso is drawn once, in the shirt's colours.
        if (Shirt(body) is { } shirt)
        {
            var (colour, trim) = Shirts[Math.Clamp(shirt.textureIndex, 0, Shirts.Length - 1)];
            outfit = outfit with { top = colour, trim = trim };
        }
        // Clothes shape 0 loosens up to size 100, shape 1 is the big cut above it.
        float loose = clothes == null ? 0f : Math.Clamp(clothes.GetBlendShapeWeight(0) / 100f, 0f, 1f) * 0.6f
            + Math.Clamp(clothes.GetBlendShapeWeight(1) / 100f, 0f, 1f);
        var shoe = Pick(Shoes, shoes?.textureIndex ?? 0);
        float shoeScale = shoes == null ? 1f : 1f + Math.Clamp(shoes.GetBlendShapeWeight(0) / 100f, 0f, 1f) * 0.05f
            + Math.Clamp(shoes.GetBlendShapeWeight(1) / 100f, 0f, 1f) * 0.10f;
        return new TrainerLook(
            skin, Shade(skin, 0.82f), style, Hex(hairColour), beard,
            band <= 0 ? null : Hex(Pick(Bands, band - 1)), glove <= 0 ? null : Hex(Pick(Gloves, glove - 1)),
            Hex(outfit.top), Hex(outfit.trim), Hex(outfit.shorts), Hex(outfit.shortsTrim), outfit.length, loose,
            Hex(shoe.shoe), Hex(shoe.trim), Hex(shoe.sole), shoeScale)
        {
            brows = Variant(body, CostumeSlots.Eyebrow) == 1 ? 1 : 0,
            winterHat = Variant(body, CostumeSlots.WinterHat) == 1,
            easterShoes = Variant(body, CostumeSlots.EasterShoes) == 1,
            easterHands = (Variant(body, CostumeSlots.EasterHand0) == 1 ? 1 : 0) | (Variant(body, CostumeSlots.EasterHand1) == 1 ? 2 : 0),
            skinStage = Math.Clamp(body.textureIndex, 0, CostumeSlots.TextureStages - 1),
            beardColor = Hex(Pick(BeardColours, (int)beard)),
        };
    }

    private static readonly int[] BeardNumbers = Enumerable.Range(0, Enum.GetValues<BeardStyle>().Length).ToArray();

    /// <summary>The body's shown shirt, if it wears one.</summary>
    public static SkinnedBody? Shirt(SkinnedBody body)
    {
        var children = body.node.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].activeInHierarchy) continue;
            var b = children[i].GetComponent<SkinnedBody>();
            if (b?.kind == "tshirt") return b;
        }
        return null;
    }

    private static int Variant(SkinnedBody body, string slot) => body.variants.TryGetValue(slot, out int v) ? v : 0;

    // Any index is drawn: models beyond the table wrap around rather than vanish.
    private static T Pick<T>(T[] table, int index) => table[((index % table.Length) + table.Length) % table.Length];

    private static Color Hex(uint rgb) => Color.Hex(rgb);

    public static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);
}
