/*
 * Plays whole careers with the balance bot on reduced game tables and checks the record each run
 * leaves. TwoClientTables must be called before BotRun.Play, because it installs the tables
 * through the static LocalTables.Shipped. Unedited tables must lead to a finished career, while
 * tables edited to be unwinnable must end in a dead end that names the client, the match and the
 * cause. The remaining tests cover repeatability by seed and the parsing of policy texts.
 */
using System.Text.Json.Nodes;
using Brawnix.Balance;
using Brawnix.Game.State;
using Brawnix.Tests.Support;

namespace Brawnix.Tests.Balance;

/// <summary>The balance bots on small table sets: a career that must finish, broken ones that must be named as dead ends.</summary>
public sealed class BalanceToolTests : IDisposable
{
    /// <summary>
    /// Taken before a test replaces any tables, so that Dispose can put the static state back for
    /// other tests.
    /// </summary>
    private readonly StaticSeams.Saved _seams = StaticSeams.Save();

    public void Dispose() => _seams.Restore();

    /// <summary>The shipped tables with the tournament cut to the first two clients, and <paramref name="edit"/> applied.</summary>
    private static void TwoClientTables(Action<Dictionary<string, JsonArray>>? edit = null)
    {
        // A copy, so that replacing entries below leaves the shared shipped set unchanged.
        var files = ShippedTextFiles.DataFiles.ToDictionary(f => f.Key, f => f.Value);
        var rows = new[] { "tournament.json", "idle.json", "opponent_fight.json" }
            .ToDictionary(name => name, name => JsonNode.Parse(files[name])!["data"]!.AsArray());
        // Ten rows remain: five matches for each of two clients. The edit runs after the cut and
        // sees only these.
        var tournament = rows["tournament.json"];
        while (tournament.Count > 10) tournament.RemoveAt(tournament.Count - 1);
        edit?.Invoke(rows);
        // A JsonNode can have only one parent and these arrays still belong to their parsed
        // documents, so each is cloned before it is wrapped again under "data".
        foreach (var (name, data) in rows) files[name] = new JsonObject { ["data"] = data.DeepClone() }.ToJsonString();
        LocalTables.Shipped = files;
    }

    [Theory]
    [InlineData("idler")]
    [InlineData("active:6")]
    [InlineData("returning:3")]
    public void Every_policy_finishes_a_two_client_career(string policy)
    {
        TwoClientTables();
        // Clients count from 0, so lastClient 1 means two clients. The limit is in seconds of
        // play: four hours is 14400.
        var run = BotRun.Play(Policy.Parse(policy), seed: 3, lastClient: 1, playLimitSeconds: 4 * 3600);

        Assert.Null(run.DeadEnd);
        Assert.True(run.Finished);
        Assert.Equal([0, 1], run.Clients.Select(c => c.Client));
        Assert.All(run.Clients, c => Assert.True(c.DoneAt > c.ReachedAt));
        // WonAt is NaN for a match that was not won, so this counts wins: two clients with five
        // matches each.
        Assert.Equal(10, run.Matches.Count(m => !double.IsNaN(m.WonAt)));
        Assert.All(run.Matches, m => Assert.InRange(m.ChanceAtRequirement, 0.5, 3));
        Assert.True(run.Purchases.Count > 50, $"{run.Purchases.Count} purchases");
        // The running event's first rungs are within a second client's reach: the bot climbs them between matches.
        Assert.Contains(run.EventFights, f => f is { Season: "Easter", Rung: 0, Won: true });
        // The won rungs must read 0, 1, 2 and so on, with none skipped, repeated or won out of
        // order.
        Assert.Equal(Enumerable.Range(0, run.EventFights.Count(f => f.Won)), run.EventFights.Where(f => f.Won).Select(f => f.Rung));
        if (run.Policy.WatchesVideos) Assert.True(run.Videos > 0);
        else Assert.Equal(0, run.Videos);
        // A returning player must have launched more than once, unless the whole career took under
        // 20 minutes of play.
        if (policy.StartsWith("returning")) Assert.True(run.Launches > 1 || run.PlaySeconds < 20 * 60);
    }

    [Fact]
    public void A_client_whose_next_level_costs_more_than_can_ever_be_earned_is_a_dead_end_at_its_match()
    {
        // From arm level 6 on, every arm track is priced out of reach: client 0's second match needs level 5, its third 7.
        TwoClientTables(rows =>
        {
            // Row 5 holds the price of leaving level 6, so the tracks can still reach 6 but never
            // 7, which gives the "6/6/6 of 7" expected below.
            foreach (var row in rows["idle.json"].Skip(5))
                foreach (string column in new[] { "weightCostArm", "speedCostArm", "exerciseCostArm" }) row![column] = 1e30;
        });
        var run = BotRun.Play(Policy.Idler, seed: 1, lastClient: 1, playLimitSeconds: 8 * 3600);

        var dead = Assert.IsType<DeadEnd>(run.DeadEnd);
        // Both numbers count from 0: the first client's third match.
        Assert.Equal((0, 2), (dead.Client, dead.Match));
        Assert.Contains("without a purchase or a won fight", dead.Why);
        Assert.Contains("Arm 6/6/6 of 7", dead.Why);
        Assert.False(run.Finished);
        var verdict = Verdicts.Judge([run], fast: true).Single(v => v.Rule.StartsWith("no dead end"));
        Assert.False(verdict.Holds);
        Assert.True(verdict.Blocking);
    }

    [Fact]
    public void An_opponent_that_cannot_be_beaten_at_the_requirement_is_a_dead_end_after_the_loss_limit()
    {
        TwoClientTables(rows =>
        {
            var tournament = rows["tournament.json"];
            // Opponent levels count from 1 and rows from 0, hence the subtraction. Tournament row
            // 1 is the first client's second match.
            var opponent = rows["opponent_fight.json"][(int)tournament[1]!["opponentLevel"]! - 1]!;
            // Hits that fell any client at once.
            opponent["damageMin"] = 1e7;
            opponent["damageMax"] = 1e7;
        });
        var run = BotRun.Play(Policy.Idler, seed: 1, lastClient: 1, playLimitSeconds: 8 * 3600);

        var dead = Assert.IsType<DeadEnd>(run.DeadEnd);
        Assert.Equal((0, 1), (dead.Client, dead.Match));
        Assert.Contains($"{Bot.LossLimit} losses in a row", dead.Why);
        // The bot must stop exactly at the limit, neither giving up earlier nor fighting on.
        Assert.Equal(Bot.LossLimit, run.Matches.Single(m => m is { Client: 0, Match: 1 }).Lost);
    }

    [Fact]
    public void A_seed_plays_the_same_story_every_time()
    {
        TwoClientTables();
        string Story(int seed)
        {
            var run = BotRun.Play(Policy.Parse("active:5"), seed, lastClient: 1, playLimitSeconds: 4 * 3600);
            // Joins times, upgrades, losses, balances and purchases into one text, so a difference
            // in any of them between two runs of a seed fails the comparison.
            return string.Join("\n", run.Matches.Select(m => $"{m.Client}/{m.Match} {m.ReachedAt} {m.WonAt} {m.Upgrades} {m.Lost} {m.BalanceAtWin}")
                .Concat(run.Purchases.Select(p => $"{p.At} {p.Price}")));
        }
        Assert.Equal(Story(7), Story(7));
    }

    /// <summary>
    /// With no number, active taps 4 times a second and idler 0. With no suffix, idler uses turn
    /// mode and active does not; "+turn" and "+tap" set the mode outright.
    /// </summary>
    [Theory]
    [InlineData("idler", "idler", 0, true)]
    [InlineData("active", "active", 4, false)]
    [InlineData("returning:2.5+turn", "returning", 2.5, true)]
    [InlineData("active:8+tap", "active", 8, false)]
    public void Policies_read_from_the_command_line(string text, string name, double taps, bool turnMode)
    {
        var policy = Policy.Parse(text);
        Assert.Equal((name, taps, turnMode), (policy.Name, policy.TapsPerSecond, policy.TurnMode));
    }

    /// <summary>
    /// One case each for an unknown name, a negative rate, a rate that is not a number and an
    /// unknown mode. Any exception type is accepted.
    /// </summary>
    [Theory]
    [InlineData("sleeper")]
    [InlineData("active:-1")]
    [InlineData("active:fast")]
    [InlineData("idler+kick")]
    public void A_policy_that_cannot_be_read_is_refused(string text) =>
        Assert.ThrowsAny<Exception>(() => Policy.Parse(text));
}
