/*
 * Dresses one figure from small hand-made tables and checks which variants, textures and blend
 * shapes end up on it. xUnit builds a new instance for each test, so the constructor supplies a
 * clean preference store, a headless host, the tables and a figure with body, clothes, shirt and
 * shoes, and Dispose puts the statics back. The tests call CostumeDresser and read the body slots
 * through V. Several dress the same figure twice on purpose, to see what the second call
 * overwrites and what it leaves. The last test leaves the figure alone and checks the shipped
 * event tables against CostumeCatalog.
 */
using Brawnix.Engine;
using Brawnix.Game.Costumes;
using Brawnix.Game.Events;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Tests.Data;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Costumes;

/// <summary>Figures dressed from small tables: which row, which extras, which shapes.</summary>
public sealed class CostumeDresserTests : IDisposable
{
    /// <summary>
    /// The shirt switches and the winter hat switch are on, and the last three values say that no
    /// event is running.
    /// </summary>
    private static readonly CostumeContext ShirtsAndHat = new(true, true, true, true, true, false, false, false);
    /// <summary>
    /// Field initialisers run before the constructor body, so the statics are saved before the
    /// constructor replaces them.
    /// </summary>
    private readonly StaticSeams.Saved _seams = StaticSeams.Save();
    private readonly RemoteDataController _tables;
    private readonly CostumeFigure _figure;

    public CostumeDresserTests()
    {
        PlayerPrefSave.Store = new MemoryPrefsStore();
        _ = new HeadlessHost();
        _tables = RemoteDataController.Ensure();
        // Row 4 gives hair 5, clothes 5 and 4 for the remaining slots. Row 9 breaks the pattern
        // with hair 26, which changes the brows and rules out the winter hat.
        _tables.costumeCharData = Enumerable.Range(0, 14).Select(i => new CostumeCharData
        {
            idPlayer = i, hair = i == 12 ? 28 : i == 9 ? 26 : i + 1, clothes = i % 12 + 1, skin = i % 8, beard = i % 8, headBand = i % 10, gloves = i % 6,
        }).ToArray();
        // This table counts down where the client table counts up, so reading the wrong one shows:
        // row 3 has hair 17 here and hair 4 there.
        _tables.costumeEnemyData = Enumerable.Range(0, 10).Select(i => new CostumeEnemyData
        {
            idEnemy = i, hair = 20 - i, clothes = 12 - i, skin = 7 - i % 8, beard = 7 - i % 8, headBand = 9 - i, gloves = 5 - i % 6,
        }).ToArray();
        // The event rows differ only in hair, which therefore tells which index was read. Looks
        // sets no gloves.
        _tables.listEnemyCustomerXmas = [Looks(14), Looks(3), Looks(27)];
        var root = Node.Create("Figure");
        _figure = new CostumeFigure(root.AddComponent<SkinnedBody>(), Body(root, "clothes"), Body(root, "tshirt"), Body(root, "shoes"));
    }

    public void Dispose() => _seams.Restore();

    private static DataEnemyCustomerXmas Looks(int hair) => new() { hair = hair, clothes = 2, skin = 5, beard = 7, headBand = 9 };

    private static SkinnedBody Body(Node parent, string kind)
    {
        var b = Node.Create(kind, parent).AddComponent<SkinnedBody>();
        b.kind = kind;
        return b;
    }

    /// <summary>
    /// A slot that was never set reads as -1, which keeps it apart from variant 0.
    /// </summary>
    private int V(string slot) => _figure.body.variants.GetValueOrDefault(slot, -1);

    [Fact]
    public void A_client_wears_its_row_with_the_clothes_model_one_below_its_id()
    {
        CostumeDresser.DressClient(_figure, 4, context: ShirtsAndHat);
        Assert.Equal((5, 4, 4, 4, 4), (V(CostumeSlots.Hair), V(CostumeSlots.Skin), V(CostumeSlots.Beard), V(CostumeSlots.HeadBand), V(CostumeSlots.Gloves)));
        // Clothes ids count from 1 and textures from 0, so id 5 of row 4 becomes texture 4.
        Assert.Equal(4, _figure.clothes!.textureIndex);
        Assert.False(_figure.shirt!.node.activeSelf);
        Assert.Equal((0, 1), (V(CostumeSlots.Eyebrow), V(CostumeSlots.WinterHat)));
        Assert.Equal((0, 0, 0), (V(CostumeSlots.EasterShoes), V(CostumeSlots.EasterHand0), V(CostumeSlots.EasterHand1)));

        CostumeDresser.DressClient(_figure, 9, idle: true, context: ShirtsAndHat);
        // Hair 26 takes the other brows and leaves the hat off although its switch is on.
        Assert.Equal((1, 0), (V(CostumeSlots.Eyebrow), V(CostumeSlots.WinterHat)));
        Assert.Equal((0, 1, 0), (V(CostumeSlots.EasterShoes), V(CostumeSlots.EasterHand0), V(CostumeSlots.EasterHand1)));
    }

    [Fact]
    public void The_Easter_character_in_its_shirt_takes_the_last_running_events_material_and_later_clients_keep_the_shirt()
    {
        var valentineAndEaster = ShirtsAndHat with { xmasRuns = true, valentineRuns = true, easterRuns = true };
        CostumeDresser.DressClient(_figure, 12, idle: true, context: valentineAndEaster);
        Assert.True(_figure.shirt!.node.activeSelf);
        // Client 12 has the Easter shirt switch, but the material follows the running events, and
        // Valentine outranks Easter.
        Assert.Equal(CostumeSlots.ShirtValentine, _figure.shirt.textureIndex);
        Assert.Equal((1, 0, 1), (V(CostumeSlots.EasterShoes), V(CostumeSlots.EasterHand0), V(CostumeSlots.EasterHand1)));

        // No switch speaks for client 13: the shirt stays as the last client left it, and no event keeps the material.
        CostumeDresser.DressClient(_figure, 13, context: ShirtsAndHat with { tShirt = false, tShirtEaster = false });
        Assert.True(_figure.shirt.node.activeSelf);
        Assert.Equal(CostumeSlots.ShirtValentine, _figure.shirt.textureIndex);
    }

    [Fact]
    public void Opponents_copy_the_clients_sizes_by_their_own_rule_and_a_client_by_its()
    {
        // Arm 150, leg 40 and chest 150. The leg is the smallest part and below 50, which holds
        // the skin texture at stage 0 for opponent and client alike.
        var sizes = new MuscleSizes(150, 40, 150);
        CostumeDresser.DressOpponent(_figure, OpponentCostume.Match(3), sizes, ShirtsAndHat);
        Assert.Equal((17, 4), (V(CostumeSlots.Hair), V(CostumeSlots.Skin)));
        Assert.Equal(8, _figure.clothes!.textureIndex);
        Assert.True(_figure.shirt!.node.activeSelf);
        // Shape 5 is the arm's second shape. An opponent gets it in full once the arm passes 100,
        // while the client below gets only the excess, 150 - 100 = 50.
        Assert.Equal(100, _figure.body.GetBlendShapeWeight(5));
        // From leg 40 on, an opponent's trousers jump to 100; the client's stay at 40.
        Assert.Equal((100f, 0f), (_figure.clothes.GetBlendShapeWeight(0), _figure.clothes.GetBlendShapeWeight(1)));
        Assert.Equal((0f, 0f), (_figure.shoes!.GetBlendShapeWeight(0), _figure.shoes.GetBlendShapeWeight(1)));
        // Chest 150 is past 100, so the shirt uses shape 0 at 150 - 70 = 80.
        Assert.Equal((80f, 0f), (_figure.shirt.GetBlendShapeWeight(0), _figure.shirt.GetBlendShapeWeight(1)));
        Assert.Equal(0, _figure.body.textureIndex);
        // Dressing an opponent does not touch the hand texture, so the slot is still unset.
        Assert.Equal(-1, V(CostumeSlots.HandTexture));

        // Match 5 is the first one without the shirt. With the three sizes at 200 the skin reaches
        // stage 3, which gives the next call something to reset.
        CostumeDresser.DressOpponent(_figure, OpponentCostume.Match(5), new MuscleSizes(200, 200, 200), ShirtsAndHat);
        Assert.False(_figure.shirt.node.activeSelf);
        Assert.Equal(3, _figure.body.textureIndex);

        // Only the sizes are applied here, to the same figure, so the skin has to fall back from
        // stage 3 to 0 and the shoes now follow the leg.
        CostumeDresser.ShapeClient(_figure, sizes);
        Assert.Equal(50, _figure.body.GetBlendShapeWeight(5));
        Assert.Equal((40f, 0f), (_figure.clothes.GetBlendShapeWeight(0), _figure.clothes.GetBlendShapeWeight(1)));
        Assert.Equal((40f, 0f), (_figure.shoes.GetBlendShapeWeight(0), _figure.shoes.GetBlendShapeWeight(1)));
        Assert.Equal(0, _figure.body.textureIndex);
        Assert.Equal(CostumeSlots.TextureStages - 1, V(CostumeSlots.HandTexture));
    }

    [Fact]
    public void An_event_fight_dresses_the_ladders_opponent_with_the_gloves_of_the_match_row_at_its_index()
    {
        PlayerPrefSave.IdEnemyXmasCurrent = 2;
        FightContext.XmasFightRunning = () => true;
        var who = OpponentCostume.Current();
        Assert.Equal(OpponentCostume.Event(TypeCharacterEvent.xmas, 2), who);
        CostumeDresser.DressOpponentLook(_figure, who, ShirtsAndHat);
        Assert.Equal((27, 5, 7, 9), (V(CostumeSlots.Hair), V(CostumeSlots.Skin), V(CostumeSlots.Beard), V(CostumeSlots.HeadBand)));
        // The event row brings no gloves, so they come from row 2 of the match table: 5 - 2 = 3.
        Assert.Equal(_tables.costumeEnemyData[2].gloves, V(CostumeSlots.Gloves));
        Assert.Equal(1, _figure.clothes!.textureIndex);
        // Index 2 is also a match of the first client, so the switch shows the shirt.
        Assert.True(_figure.shirt!.node.activeSelf);

        // With no winter fight running, Current falls back to the match index.
        FightContext.XmasFightRunning = () => false;
        FightContext.CurrentMatchIndex = () => 7;
        Assert.Equal(OpponentCostume.Match(7), OpponentCostume.Current());
        // A winter figure keeps to its ladder whichever fight runs.
        Assert.Equal(TypeCharacterEvent.xmas, OpponentCostume.Current(TypeCharacterEvent.xmas).ladder);
    }

    [Fact]
    public void A_row_beyond_the_variants_is_logged_and_shows_the_nearest()
    {
        using var log = new LogCapture();
        _tables.costumeCharData[1].hair = 40;
        // Clothes id 0 would give texture -1 after the step down by one, so the nearest valid
        // texture is 0.
        _tables.costumeCharData[1].clothes = 0;
        CostumeDresser.DressClient(_figure, 1, context: ShirtsAndHat);
        Assert.Equal(CostumeCatalog.Hairs - 1, V(CostumeSlots.Hair));
        Assert.Equal(0, _figure.clothes!.textureIndex);
        Assert.Contains(log.Lines, l => l.Line.Contains("costumCharData row 1 has no hair 40"));
    }

    [Fact]
    public void Every_shipped_event_opponent_wears_existing_variants()
    {
        // Faults are gathered rather than asserted one by one, so a single run names the bad rows
        // of the three files. Gloves are passed as 0 because these rows do not supply any.
        var problems = new List<string>();
        foreach (var file in new[] { LocalLists.CostumeEnemyXmas, LocalLists.CostumeEnemyValentine, LocalLists.CostumeEnemyEaster })
        {
            var record = JsonRecord.Parse(ShippedTextFiles.DataFiles[file], file, out var problem);
            Assert.Null(problem);
            var rows = ListEnemyCustomerXmas.FromJson(record!).data;
            Assert.Equal(16, rows.Count);
            for (int i = 0; i < rows.Count; i++)
                if (CostumeCatalog.Problem(rows[i].hair, rows[i].clothes, rows[i].skin, rows[i].beard, rows[i].headBand, 0) is { } p)
                    problems.Add($"{file} row {i}: {p}");
        }
        Assert.Empty(problems);
    }
}
