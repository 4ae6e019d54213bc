/*
 * Holds the drawing tables to the costume ids and rules that the game logic uses. One test
 * compares table lengths with the catalog's counts and looks up the portrait sprites in the atlas;
 * the other checks which hair styles sit at the ids the rules single out.
 */
using Brawnix.Desktop.Rendering;
using Brawnix.Desktop.Rendering.Characters;
using Brawnix.Game.Clients;
using Brawnix.Game.Costumes;

namespace Brawnix.Desktop.Tests.Rendering;

public class CostumeLookTests
{
    [Fact]
    public void Every_costume_id_the_tables_may_use_has_a_look_and_a_portrait()
    {
        Assert.Equal(CostumeCatalog.Hairs, TrainerLook.Hairs.Length);
        Assert.Equal(CostumeCatalog.Skins, TrainerLook.Skins.Length);
        Assert.Equal(CostumeCatalog.Beards, Enum.GetValues<BeardStyle>().Length);
        Assert.Equal(CostumeCatalog.Beards, TrainerLook.BeardColours.Length);
        // Bands and gloves have one entry fewer than their ids, because one id of each has nothing
        // to draw.
        Assert.Equal(CostumeCatalog.HeadBands - 1, TrainerLook.Bands.Length);
        Assert.Equal(CostumeCatalog.Gloves - 1, TrainerLook.Gloves.Length);
        Assert.Equal(CostumeCatalog.Clothes, TrainerLook.Outfits.Length);

        var painted = SpriteAtlas.Keys.ToHashSet();
        foreach (var sprite in PortraitSprites.Skins.Concat(PortraitSprites.Hairs).Concat(PortraitSprites.Beards).Concat(PortraitSprites.HeadBands)
                     .Append(PortraitSprites.BunnyEars).Append(PortraitSprites.Eyebrows))
            Assert.Contains(sprite, painted);
    }

    [Fact]
    public void The_hairs_the_rules_name_are_drawn_as_they_say()
    {
        // 12 to 16 are too tall for the winter hat; 26 goes with the heavy brows; 28 is the bunny ears.
        Assert.All(Enumerable.Range(12, 5), h => Assert.True(TrainerLook.Hairs[h].style is HairStyle.Crest or HairStyle.HighAfro
            or HairStyle.TopKnot or HairStyle.FlatTop or HairStyle.Dreads, $"hair {h} is {TrainerLook.Hairs[h].style}"));
        // The reverse check: a tall style at an id outside 12 to 16 would fail here, so the range
        // and the styles must match both ways.
        Assert.DoesNotContain(TrainerLook.Hairs.Where((_, h) => h is < 12 or > 16), l => l.style is HairStyle.Crest or HairStyle.HighAfro
            or HairStyle.TopKnot or HairStyle.FlatTop or HairStyle.Dreads);
        // These constants index the same table, so reordering the hairs without moving them fails
        // here.
        Assert.Equal(HairStyle.Shaved, TrainerLook.Hairs[CostumeSlots.SwapBrowsHair].style);
        Assert.Equal(HairStyle.BunnyEars, TrainerLook.Hairs[CostumeSlots.BunnyEarsHair].style);
    }
}
