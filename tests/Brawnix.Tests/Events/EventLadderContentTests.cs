/*
 * Checks the shipped opponent and costume tables of three seasons as plain data, with no game
 * session running. The season name picks both JSON tables and labels the failures. The ladder is
 * walked from the bottom, each opponent compared with the one before it, so the order of the rows
 * is itself under test.
 */
using Brawnix.Game.Events;
using Brawnix.Game.Remote;
using Brawnix.Game.State;

namespace Brawnix.Tests.Events;

/// <summary>The shipped ladders are climbs worth making, and their looks cover every rung.</summary>
public class EventLadderContentTests
{
    public static TheoryData<string> Seasons => new() { "xmas", "valentine", "easter" };

    private static List<DataEnemyTournamentXmas> Ladder(string season) =>
        JsonRecord.Read(LocalTables.Shipped[$"tournament_enemy_{season}.json"], null, season, ListDataEnemyTournamentXmas.FromJson).data;

    [Theory]
    [MemberData(nameof(Seasons))]
    public void Every_rung_is_a_step_up_and_the_gifts_sit_at_the_boss_places(string season)
    {
        var ladder = Ladder(season);
        Assert.Equal(EventSeason.LadderLength, ladder.Count);
        // Indexed by gift slot: opponents 0, 3, 7, 11 and 15 must carry idReward 0, 1, 2, 1 and 3.
        // GiftSlot gives 100 for the others, whose idReward must be 4.
        int[] gifts = [0, 1, 2, 1, 3];
        for (int i = 0; i < ladder.Count; i++)
        {
            int slot = EventSeason.GiftSlot(i);
            Assert.Equal(slot == 100 ? 4 : gifts[slot], ladder[i].idReward);
            Assert.True(ladder[i].damageMin > 0 && ladder[i].damageMax >= ladder[i].damageMin && ladder[i].attackCD > 0 && ladder[i].healthPoint > 0,
                $"{season} {i}: stats out of range");
            if (i == 0) continue;
            var (below, above) = (ladder[i - 1], ladder[i]);
            Assert.True(Threat(above) > Threat(below), $"{season} {i}: not stronger than the opponent below");
            Assert.True(EventSeason.LevelOf(above) > EventSeason.LevelOf(below), $"{season} {i}: level does not rise");
            // Pay may stay level between neighbours, whereas threat and level must rise strictly.
            Assert.True(above.reward >= below.reward, $"{season} {i}: pays less than the opponent below");
        }
        var looks = JsonRecord.Read(LocalTables.Shipped[$"costume_enemy_{season}.json"], null, season, ListEnemyCustomerXmas.FromJson).data;
        Assert.True(looks.Count >= ladder.Count, $"{season}: {looks.Count} looks for {ladder.Count} opponents");
    }

    // Damage per second times health: what a client has to outlast and outhit.
    private static double Threat(DataEnemyTournamentXmas o) => (o.damageMin + o.damageMax) / 2.0 / o.attackCD * o.healthPoint;
}
