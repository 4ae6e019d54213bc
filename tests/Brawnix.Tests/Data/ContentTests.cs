/*
 * Checks the shipped tables for gaps by walking the client, match and level numbers and reading
 * the rows they lead to. xUnit builds a new instance for each test, so the constructor reloads the
 * tables and the list of holes starts afresh. Table tests and their helpers append a message per
 * gap and assert only at the end that the list is empty, so one run reports them together. A
 * problem found while loading therefore fails those tests too. The configuration test uses its own
 * log and leaves the list alone.
 */
using Brawnix.Game.Costumes;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Game.Training;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Data;

/// <summary>Walks every index the game can reach in the shipped tables and names each hole.</summary>
public class ContentTests
{
    private const int Clients = 13;
    /// <summary>
    /// Each client owns five consecutive matches, the last being the final: client 1 has 5 to 9.
    /// The steps of 5 in the tests below rely on this.
    /// </summary>
    private const int Matches = Clients * 5;
    // Completing the winter character saves 99 as all three of its maxima.
    private const int CompletedWinterMaximum = 99;

    private readonly RemoteDataController _tables = new();
    private readonly List<string> _holes = [];

    public ContentTests()
    {
        // Captures only what loading logs, since the sink is restored when the constructor ends; a
        // line of any level becomes a hole.
        using var log = new LogCapture();
        DataController.LoadData();
        bool all = LocalTables.LoadInto(_tables);
        if (!all) _holes.Add("a local table could not be built");
        _holes.AddRange(log.Lines.Select(l => $"loading logged: {l.Line}"));
    }

    [Fact]
    public void Every_client_has_a_reward_and_a_look()
    {
        for (int client = 0; client < Clients; client++)
        {
            // The length test comes first so that a short table gives a message per missing client
            // instead of an index exception.
            if (client >= _tables.rewardData.Length) _holes.Add($"client {client}: no reward row");
            else if (_tables.rewardData[client].rewardCD <= 0 || _tables.rewardData[client].rewardMPS <= 0)
                _holes.Add($"client {client}: reward row pays nothing or has no wait");
            if (client >= _tables.costumeCharData.Length) _holes.Add($"client {client}: no costume row");
            else CheckLook($"client {client}", ToEnemyLook(_tables.costumeCharData[client]));
        }
        Assert.Empty(_holes);
    }

    [Fact]
    public void Every_match_has_its_row_opponent_and_look()
    {
        for (int match = 0; match < Matches; match++)
        {
            if (match >= _tables.tournamentData.Length)
            {
                _holes.Add($"match {match}: no tournament row");
                // Without a tournament row there is no opponent level to look up, so the other
                // checks of this match are skipped.
                continue;
            }
            // Levels count from 1 and rows from 0: level 1 reads row 0, and a level equal to the
            // table length is still valid.
            int level = _tables.tournamentData[match].opponentLevel;
            if (level < 1 || level > _tables.opponentFightData.Length)
                _holes.Add($"match {match}: opponent level {level} has no opponent row");
            if (_tables.tournamentData[match].reward <= 0) _holes.Add($"match {match}: no reward");
            if (match >= _tables.costumeEnemyData.Length) _holes.Add($"match {match}: no opponent costume row");
            else CheckLook($"match {match}", _tables.costumeEnemyData[match]);
        }
        if (_tables.tournamentData.Length > 0 && _tables.tournamentData[^1].tournamentID < Clients)
            _holes.Add($"the last tournament id {_tables.tournamentData[^1].tournamentID} hides clients from the board");
        Assert.Empty(_holes);
    }

    [Fact]
    public void Idle_and_fight_rows_cover_every_level_up_to_each_requirement()
    {
        // Starting at 99 makes the player fight check reach level 100 even if every match requires
        // less; a requirement of 120 would extend it to 121.
        int highest = CompletedWinterMaximum;
        foreach ((int match, int arm, int leg, int body) in Requirements())
        {
            highest = Math.Max(highest, Math.Max(arm, Math.Max(leg, body)));
            // Each body part is checked only up to its own required level and only in its own cost
            // and income columns.
            CheckIdle($"match {match} arm", arm, r => r.weightCostArm, r => r.speedCostArm, r => r.exerciseCostArm, r => r.incomeArm);
            CheckIdle($"match {match} leg", leg, r => r.weightCostLeg, r => r.speedCostLeg, r => r.exerciseCostLeg, r => r.incomeLeg);
            CheckIdle($"match {match} body", body, r => r.weightCostBody, r => r.speedCostBody, r => r.exerciseCostBody, r => r.incomeBody);
        }
        // CheckIdle stops at each requirement, so this length check alone covers the levels
        // between the requirements and 99.
        if (_tables.idleData.Length < highest) _holes.Add($"idle table ends at level {_tables.idleData.Length}, below {highest}");
        // The stat-gain popup reads the row above the overall level.
        for (int level = 1; level <= highest + 1; level++)
        {
            if (level > _tables.playerFightData.Length)
            {
                _holes.Add($"player fight table has no row for level {level}");
                // Once one level is past the end, the higher ones are too, so a single message is
                // enough.
                break;
            }
            DataPlayerFight row = _tables.playerFightData[level - 1];
            if (row.damage <= 0 || row.attackCD <= 0 || row.healthPoint <= 0)
                _holes.Add($"player fight level {level}: a stat is not above 0");
        }
        Assert.Empty(_holes);
    }

    [Fact]
    public void Requirements_rise_match_by_match_within_each_client()
    {
        // The list allows access by index and runs the iterator once; a second run would add its
        // holes again.
        var requirements = Requirements().ToList();
        for (int i = 1; i < requirements.Count; i++)
        {
            var (match, arm, leg, body) = requirements[i];
            var previous = requirements[i - 1];
            // A client's first match may ask for less than the previous client's final, so match 5
            // is not compared with match 4.
            if (match % 5 == 0) continue;
            // A single part may stay level, but none may fall and the sum must grow: after
            // 10/10/10, 10/11/10 passes while 10/10/10 and 12/9/12 do not.
            if (arm < previous.Arm || leg < previous.Leg || body < previous.Body || arm + leg + body <= previous.Arm + previous.Leg + previous.Body)
                _holes.Add($"match {match}: requirement {arm}/{leg}/{body} does not rise from {previous.Arm}/{previous.Leg}/{previous.Body}");
        }
        Assert.Empty(_holes);
    }

    [Fact]
    public void Win_chance_at_the_required_levels_is_fair_and_finals_are_hardest()
    {
        var chances = new Dictionary<int, float>();
        foreach ((int match, int arm, int leg, int body) in Requirements())
        {
            // The chance is a ratio in which 1 means even strength, not a probability, which is
            // why the accepted range goes above 1.
            float chance = GameManager.CalculateWinChance(_tables, _tables.tournamentData[match].opponentLevel, arm, leg, body);
            chances[match] = chance;
            if (chance < 0.85f || chance > 1.7f) _holes.Add($"match {match}: win chance {chance:0.000} outside [0.85, 1.7]");
        }
        for (int final = 4; final < Matches; final += 5)
        {
            if (!chances.TryGetValue(final, out float chance)) continue;
            // Min takes the lowest chance of the four earlier rounds, so the final must be
            // strictly below them all: after 1.2, 1.1, 1.0 and 0.95 it needs less than 0.95. With
            // no rounds to compare, float.MaxValue lets it pass.
            float easiest = Enumerable.Range(final - 4, 4).Where(chances.ContainsKey).Select(m => chances[m]).DefaultIfEmpty(float.MaxValue).Min();
            if (chance >= easiest) _holes.Add($"match {final}: the final ({chance:0.000}) is not harder than its rounds ({easiest:0.000})");
        }
        Assert.Empty(_holes);
    }

    [Fact]
    public void The_client_reward_unit_exists_for_every_unlocked_client()
    {
        using var log = new LogCapture();
        // Starts at 1 because 0 means no finished client, for which the reward is 0 with a
        // warning.
        for (int unlocked = 1; unlocked < Clients; unlocked++)
        {
            if (GameManager.CalculateClientReward(_tables, unlocked) <= 0) _holes.Add($"lastUnlockedClient {unlocked}: reward unit is 0");
        }
        _holes.AddRange(log.Lines.Select(l => $"reward unit logged: {l.Line}"));
        Assert.Empty(_holes);
    }

    [Fact]
    public void The_configuration_file_reads_without_fallbacks()
    {
        using var log = new LogCapture();
        Configuration config = Configuration.Parse(ShippedTextFiles.ConfigurationJson);

        Assert.Empty(log.Lines);
        Assert.True(config.baseEnergy > 0 && config.baseExp > 0 && config.costBaseCardio > 0);
        // A base only has to be above 0, but repeated multiplication by 1 or less never grows, so
        // these two must exceed 1.
        Assert.True(config.rateGrowthCardio > 1 && config.baseExpFactor > 1);
    }

    /// <summary>
    /// Runs lazily, so its holes appear only while a caller enumerates it. It stops quietly at the
    /// end of a short tournament table and skips matches whose opponent row is missing.
    /// </summary>
    private IEnumerable<(int Match, int Arm, int Leg, int Body)> Requirements()
    {
        for (int match = 0; match < Math.Min(Matches, _tables.tournamentData.Length); match++)
        {
            int level = _tables.tournamentData[match].opponentLevel;
            if (level < 1 || level > _tables.opponentFightData.Length)
            {
                _holes.Add($"match {match}: opponent level {level} has no opponent row");
                continue;
            }
            DataOpponentFight opponent = _tables.opponentFightData[level - 1];
            // The required level is one above the lock level: a lock level of 9 gives 10.
            yield return (match, opponent.lockLevelArm + 1, opponent.lockLevelLeg + 1, opponent.lockLevelBody + 1);
        }
    }

    /// <summary>
    /// Checks levels 1 to maximum inclusive and adds at most one hole per level, whichever column
    /// fails; it gives up at the first missing row.
    /// </summary>
    private void CheckIdle(string what, int maximum, params Func<DataIdle, double>[] columns)
    {
        for (int level = 1; level <= maximum; level++)
        {
            if (level > _tables.idleData.Length)
            {
                _holes.Add($"{what}: no idle row for level {level}");
                return;
            }
            DataIdle row = _tables.idleData[level - 1];
            if (columns.Any(c => c(row) <= 0) || row.speed <= 0 || row.multiply <= 0)
                _holes.Add($"{what}: idle level {level} has a cost, income, speed or multiplier that is not above 0");
        }
    }

    private void CheckLook(string what, CostumeEnemyData look)
    {
        // The pattern matches only a non-null result, so null from the catalogue means the look is
        // complete.
        if (CostumeCatalog.Problem(look.hair, look.clothes, look.skin, look.beard, look.headBand, look.gloves) is { } problem)
            _holes.Add($"{what}: no {problem}");
    }

    /// <summary>
    /// Copies the parts into the opponent type so both kinds of row pass through CheckLook; the id
    /// stays 0 because it is not checked.
    /// </summary>
    private static CostumeEnemyData ToEnemyLook(CostumeCharData c) => new()
    {
        hair = c.hair, clothes = c.clothes, skin = c.skin, beard = c.beard, headBand = c.headBand, gloves = c.gloves,
    };
}
