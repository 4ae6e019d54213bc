/*
 * Pins the costume rules as pure functions, without a figure or a host: values go in, and shirts,
 * extras and blend-shape weights come out. The cases sit on both sides of the thresholds, where a
 * changed comparison would show first. Clients and opponents follow different rules for shirts,
 * trousers and muscles, so several tables run the same sizes through both.
 */
using Brawnix.Game.Costumes;

namespace Brawnix.Tests.Costumes;

public class CostumeRulesTests
{
    /// <summary>
    /// The three trailing values mean that no event is running, so these contexts test the switches
    /// alone.
    /// </summary>
    private static CostumeContext Switches(bool tShirt = false, bool xmas = false, bool valentine = false, bool easter = false, bool hat = false) =>
        new(tShirt, xmas, valentine, easter, hat, false, false, false);

    [Theory]
    // hair, hat switch, brows, hat
    [InlineData(26, true, 1, false)]
    [InlineData(12, true, 0, false)]
    [InlineData(16, true, 0, false)]
    [InlineData(11, true, 0, true)]
    [InlineData(17, true, 0, true)]
    [InlineData(25, true, 0, true)]
    [InlineData(1, false, 0, false)]
    public void Hair_decides_the_brows_and_whether_the_winter_hat_fits(int hair, bool hatSwitch, int brows, bool hat)
    {
        // Hair 12, 16 and 26 rule out the hat, while their neighbours 11, 17 and 25 allow it. The
        // switch must be on as well.
        Assert.Equal(brows, CostumeRules.Eyebrow(hair));
        Assert.Equal(hat, CostumeRules.WinterHat(hatSwitch, hair));
    }

    [Fact]
    public void Each_client_wears_the_shirt_by_its_own_switch()
    {
        var all = Switches(tShirt: true, xmas: true, valentine: true, easter: true);
        Assert.True(CostumeRules.ClientShirt(all, 0));
        // The first client listens to the plain shirt switch only; the event switches do not stand
        // in for it.
        Assert.False(CostumeRules.ClientShirt(Switches(xmas: true, valentine: true, easter: true), 0));
        for (int story = 1; story <= 9; story++) Assert.False(CostumeRules.ClientShirt(all, story));
        // Comparing with true folds the nullable answer into a plain one, so null would count as
        // not shown. Clients 10, 11 and 12 answer to winter, Valentine and Easter in that order.
        Assert.Equal([true, false, false], new[] { 10, 11, 12 }.Select(id => CostumeRules.ClientShirt(Switches(xmas: true), id) == true));
        Assert.Equal([false, true, false], new[] { 10, 11, 12 }.Select(id => CostumeRules.ClientShirt(Switches(valentine: true), id) == true));
        Assert.Equal([false, false, true], new[] { 10, 11, 12 }.Select(id => CostumeRules.ClientShirt(Switches(easter: true), id) == true));
        // Null means that no switch speaks for this client, and the dresser then leaves the shirt
        // as it was. That differs from false, which hides it.
        Assert.Null(CostumeRules.ClientShirt(all, 13));
    }

    [Theory]
    // match number, switch, shirt
    [InlineData(0, true, true)]
    [InlineData(4, true, true)]
    [InlineData(5, true, false)]
    [InlineData(2, false, false)]
    public void Only_the_first_clients_opponents_wear_the_shirt(int idEnemy, bool tShirt, bool shown) =>
        Assert.Equal(shown, CostumeRules.OpponentShirt(tShirt, idEnemy));

    /// <summary>
    /// The arguments run winter, Valentine, Easter, but the precedence is winter, Easter, Valentine
    /// with the last one winning. Winter with Easter therefore gives Easter, and Easter with
    /// Valentine gives Valentine.
    /// </summary>
    [Theory]
    // winter, Valentine, Easter running -> material (-1: unchanged)
    [InlineData(false, false, false, -1)]
    [InlineData(true, false, false, CostumeSlots.ShirtXmas)]
    [InlineData(true, false, true, CostumeSlots.ShirtEaster)]
    [InlineData(false, true, true, CostumeSlots.ShirtValentine)]
    [InlineData(true, true, true, CostumeSlots.ShirtValentine)]
    public void The_last_running_event_in_winter_Easter_Valentine_order_gives_the_shirt_material(bool xmas, bool valentine, bool easter, int material)
    {
        var running = new CostumeContext(false, false, false, false, false, xmas, valentine, easter);
        // The rule returns null when nothing runs; -1 stands for that here because attribute data
        // for an int cannot be null.
        Assert.Equal(material, CostumeRules.ShirtMaterial(running) ?? -1);
    }

    [Theory]
    // client, idle, Easter shoes, hand 0, hand 1
    [InlineData(12, true, true, false, true)]
    [InlineData(12, false, false, false, false)]
    [InlineData(3, true, false, true, false)]
    [InlineData(3, false, false, false, false)]
    public void The_Easter_character_alone_wears_the_shoes_and_paw_when_idle(int client, bool idle, bool shoes, bool hand0, bool hand1) =>
        Assert.Equal((shoes, hand0, hand1), CostumeRules.EasterExtras(client, idle));

    /// <summary>
    /// Up to chest 100 only shape 1 is used, at chest + 30 capped at 100, so 60 gives 90. Above 100
    /// only shape 0 is used, at chest - 70 with the same cap: 101 gives 31, and 250 gives 100
    /// instead of 180.
    /// </summary>
    [Theory]
    // chest, shirt shape 0, shirt shape 1
    [InlineData(150f, 80f, 0f)]
    [InlineData(60f, 0f, 90f)]
    [InlineData(100f, 0f, 100f)]
    [InlineData(101f, 31f, 0f)]
    [InlineData(250f, 100f, 0f)]
    [InlineData(0f, 0f, 30f)]
    public void The_shirt_follows_the_chest(float chest, float shape0, float shape1) =>
        Assert.Equal((shape0, shape1), CostumeRules.ShirtShapes(chest));

    /// <summary>
    /// A client's shape 0 equals the leg up to 100, then shape 1 takes over in full. An opponent
    /// runs ten ahead, so 39 gives 49 and the change to shape 1 comes just past 90. From 40 on, its
    /// shape 0 is already at 100.
    /// </summary>
    [Theory]
    // leg, client, trousers shape 0, shape 1
    [InlineData(40f, true, 40f, 0f)]
    [InlineData(40f, false, 100f, 0f)]
    [InlineData(39f, false, 49f, 0f)]
    [InlineData(0f, false, 10f, 0f)]
    [InlineData(90f, false, 100f, 0f)]
    [InlineData(91f, false, 0f, 100f)]
    [InlineData(49.5f, true, 49.5f, 0f)]
    [InlineData(100f, true, 100f, 0f)]
    [InlineData(101f, true, 0f, 100f)]
    public void Trousers_follow_the_leg_an_opponent_ten_ahead(float leg, bool client, float shape0, float shape1) =>
        Assert.Equal((shape0, shape1), CostumeRules.TrouserShapes(leg, client));

    /// <summary>
    /// Shapes 2 and 5 belong to the arm, 4 and 6 to the leg, 0 and 3 to the chest, and shape 1 is
    /// 100 throughout. Leg 101 fills shape 4 and spills into shape 6: the client gets the excess of
    /// 1, the opponent the full 100.
    /// </summary>
    [Theory]
    // arm, leg, chest, client: shapes 0..6
    [InlineData(150f, 40f, 230f, true, new[] { 100f, 100f, 100f, 100f, 40f, 50f, 0f })]
    [InlineData(150f, 40f, 230f, false, new[] { 100f, 100f, 100f, 100f, 40f, 100f, 0f })]
    [InlineData(100f, 101f, 0f, false, new[] { 0f, 100f, 100f, 0f, 100f, 0f, 100f })]
    [InlineData(100f, 101f, 0f, true, new[] { 0f, 100f, 100f, 0f, 100f, 0f, 1f })]
    public void Muscles_fill_a_parts_shape_then_its_second_by_the_clients_or_the_opponents_rule(float arm, float leg, float chest, bool client, float[] shapes) =>
        Assert.Equal(shapes, CostumeRules.MuscleWeights(new MuscleSizes(arm, leg, chest), client));

    /// <summary>
    /// The smallest part decides: arm 100 and leg 250 stay at stage 1 while the chest is 99. A NaN
    /// part holds the figure at stage 0 however large the others are.
    /// </summary>
    [Theory]
    [InlineData(49f, 200f, 200f, 0)]
    [InlineData(50f, 50f, 50f, 1)]
    [InlineData(100f, 250f, 99f, 1)]
    [InlineData(199f, 199f, 199f, 2)]
    [InlineData(200f, 200f, 200f, 3)]
    [InlineData(float.NaN, 300f, 300f, 0)]
    public void The_skin_texture_stage_waits_for_every_part(float arm, float leg, float chest, int stage) =>
        Assert.Equal(stage, CostumeRules.TextureStage(new MuscleSizes(arm, leg, chest)));
}
