/*
 * Checks that a fight dresses both fighters from the data tables, once by way of the tournament
 * screen and once as a winter event fight. Session prepares the saved career, the test starts the
 * fight through taps or StartEventFight, and Stage then gives the two fighters to inspect.
 * AssertWears compares body variants and clothes, and Weights reads the blend shapes that follow
 * from the saved body parts. The expected rows come from the same loaded tables, so the tests hold
 * no costume numbers of their own.
 */
using Brawnix.Game.Costumes;
using Brawnix.Game.Fight;
using Brawnix.Game.Fight.Stage;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Tests.Session;
using Brawnix.Tests.Tournaments;

namespace Brawnix.Tests.Fight;

/// <summary>The fighters in the arena wear the current client's and the fight's opponent's costumes from the tournament screen on.</summary>
public class FighterCostumeTests
{
    /// <summary>
    /// Matches are numbered five to a client, so client 1 with 2 wins stands at match 1 * 5 + 2 =
    /// 7, which is the row the opponent's costume is read from.
    /// </summary>
    private const int Client = 1, Won = 2, Match = Client * 5 + Won, XmasIndex = 2;
    private const float Arm = 150f, Leg = 60f, Chest = 120f;

    private static GameSession Session() => new(() =>
    {
        Career.At(Client, Won, 60, 60, 60);
        PlayerPrefSave.warnedLose = 1;
        (PlayerPrefSave.armPart, PlayerPrefSave.legPart, PlayerPrefSave.chestPart) = (Arm, Leg, Chest);
        PlayerPrefSave.IdEnemyXmasCurrent = XmasIndex;
    });

    private static FightStage Stage => FightSceneController.Instance?.stage ?? throw new InvalidOperationException("no fight stage");

    /// <summary>
    /// Gloves are passed apart from the look because the fighters wear their corner's gloves;
    /// look.gloves is not compared, so its value cannot fail the check.
    /// </summary>
    private static void AssertWears(FighterParts fighter, CostumeLook look, int gloves)
    {
        var v = fighter.body.variants;
        Assert.Equal((look.hair, look.skin, look.beard, look.headBand, gloves),
            (v[CostumeSlots.Hair], v[CostumeSlots.Skin], v[CostumeSlots.Beard], v[CostumeSlots.HeadBand], v[CostumeSlots.Gloves]));
        Assert.Equal(CostumeCatalog.ClothesModel(look.clothes), fighter.clothes.textureIndex);
    }

    private static float[] Weights(FighterParts fighter) => [.. Enumerable.Range(0, 7).Select(fighter.body.GetBlendShapeWeight)];

    [Fact]
    public void A_match_from_the_panel_dresses_the_client_and_the_matchs_opponent_each_by_its_own_shape_rule()
    {
        using var session = Session();
        var tables = RemoteDataController.instance!;
        var client = tables.costumeCharData[Client];
        var opponent = tables.costumeEnemyData[Match];
        // The rows differ from each other and from the corners' gloves, so a fighter left as built shows.
        Assert.NotEqual(client.hair, opponent.hair);
        // Without this difference the glove check below could not tell the corner's gloves from
        // those in the client's own row.
        Assert.NotEqual(FightStage.ClientGloves, client.gloves);

        session.Tap("Tournament");
        session.Tap("MatchPanel/Card/Fight");
        Assert.True(FightSceneController.Instance!.tournamentUI!.activeSelf);

        AssertWears(Stage.client, new(client.hair, client.clothes, client.skin, client.beard, client.headBand, client.gloves), FightStage.ClientGloves);
        AssertWears(Stage.opponent, new(opponent.hair, opponent.clothes, opponent.skin, opponent.beard, opponent.headBand, opponent.gloves), FightStage.OpponentGloves);
        // Arm 150, chest 120: the client takes what lies above 100 in the second shapes, the opponent all of them.
        Assert.Equal([20f, 100f, 100f, 100f, 60f, 50f, 0f], Weights(Stage.client));
        // Chest 120 leaves the client 20 in shape 0 and arm 150 leaves it 50 in shape 5, where the
        // opponent has a full 100. Leg 60 stays below 100, so both show 60 in shape 4.
        Assert.Equal([100f, 100f, 100f, 100f, 60f, 100f, 0f], Weights(Stage.opponent));
    }

    [Fact]
    public void A_winter_event_fight_dresses_the_opponent_in_its_ladder_look_with_the_corners_gloves()
    {
        using var session = Session();
        var tables = RemoteDataController.instance!;
        FightContext.XmasFightRunning = static () => true;
        var look = tables.listEnemyCustomerXmas[XmasIndex];
        // If both rows had the same hair, an opponent dressed from the tournament table could pass
        // for one dressed from the winter ladder.
        Assert.NotEqual(tables.costumeEnemyData[Match].hair, look.hair);

        FightSceneController.Instance!.StartEventFight();

        AssertWears(Stage.opponent, new(look.hair, look.clothes, look.skin, look.beard, look.headBand, 0), FightStage.OpponentGloves);
        Assert.Equal(tables.costumeCharData[Client].hair, Stage.client.body.variants[CostumeSlots.Hair]);
    }
}
