/*
 * Checks what a fall leads to: the hand-over to a result screen, the saved win and loss counters,
 * the analytics events, the video offers and the loser's ragdoll. Most tests set levels, season
 * and saves first, call Build, and then end the fight with one getHit of 10,000 damage. Some
 * effects are there as soon as that call returns, while the result screen comes about six seconds
 * later, so the tests that look at it must advance the host's clock. The season comes from
 * RoundTests.SetSeason.
 */
using Brawnix.Engine;
using Brawnix.Game.Fight;
using Brawnix.Game.State;

namespace Brawnix.Tests.Fight;

/// <summary>
/// Client and match have to agree in the data: a client's matches start at five times its number,
/// and the fifth is its final, such as match 4 for client 0 and match 9 for client 1.
/// </summary>
public class ResultTests
{
    /// <summary>
    /// FirstWin goes from null to 1 and from 1 to 2, but stays at 2 or 3, and a title win leaves it
    /// alone. Match 9 would be a final, yet under an event season it ends as a plain Win and sets
    /// no champion flag.
    /// </summary>
    public static TheoryData<string, int, int, string, int?, FightOutcome, int?, bool, bool> Cases => new()
    {
        // case, client, match, season, FirstWin before, outcome, FirstWin after, rating prompt, "rating" set
        { "first win of client 0", 0, 0, "", null, FightOutcome.Win, 1, true, false },
        { "a later win", 0, 1, "", 1, FightOutcome.Win, 2, false, false },
        { "client 0's semi-final", 0, 3, "", 2, FightOutcome.Win, 2, true, false },
        { "a win after the gym followed up", 0, 2, "", 3, FightOutcome.Win, 3, false, false },
        { "client 0's final", 0, 4, "", 1, FightOutcome.Champion, 1, false, false },
        { "client 1's match", 1, 7, "", 2, FightOutcome.Win, 2, false, true },
        { "an event fight on a final", 1, 9, "valentine", 2, FightOutcome.Win, 2, false, false },
        { "a winter fight", 2, 10, "xmas", null, FightOutcome.Win, 1, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_win_leads_to_its_result_screen_and_flags(string name, int client, int match, string season, int? firstWin,
        FightOutcome outcome, int? firstWinAfter, bool ratePrompt, bool rating)
    {
        using var f = new FightFixture();
        PlayerPrefSave.CharacterCurrent = client;
        FightFixture.SetLevels(1, 1, 1);
        // The lambda reads the match parameter, so the fight sees the case's match whenever it
        // asks.
        FightContext.CurrentMatchIndex = () => match;
        RoundTests.SetSeason(season);
        PlayerPrefSave.FirstWin = firstWin;
        bool prompted = false;
        FightCareer.ShowRatePrompt = () => prompted = true;
        f.Build();
        // The blow is far above any health at level 1, so the opponent falls within this call.
        f.Opponent.getHit(HitInfo.Kicked, 10_000f);

        // The career moves at the fall, before any result screen.
        Assert.Equal(["win"], f.HandOvers);
        // The two waits bracket the delay: nothing new at 5.9 s after the fall, the outcome handed
        // over by 6.1 s.
        f.Host.Seconds(5.9);
        Assert.Equal(["win"], f.HandOvers);
        f.Host.Seconds(0.2);
        Assert.Equal(["win", outcome.ToString()], f.HandOvers);
        Assert.Equal(outcome, f.Client.handedOutcome);

        Assert.Equal(firstWinAfter, PlayerPrefSave.FirstWin);
        // The champion flag is saved per client, so it is read back from the client that fought.
        Assert.Equal(outcome == FightOutcome.Champion ? 1 : 0, PlayerPrefSave.Client(client).champion);
        Assert.Equal(ratePrompt, prompted);
        Assert.Equal(rating ? 1 : null, PlayerPrefSave.rating);
        // Both win screens offer the fivefold video.
        Assert.Equal(["win_money_x5"], f.Offers);
        var events = f.EventNames;
        Assert.Equal(outcome == FightOutcome.Champion, events.Contains("game_champion"));
        Assert.Equal(outcome == FightOutcome.Win, events.Contains("game_win"));
        // The numbered events go with the match index and not with the count of wins: only match 0
        // sends game_win0 and only match 1 sends game_win1.
        Assert.Equal(match == 0, events.Contains("game_win0"));
        Assert.Equal(match == 1, events.Contains("game_win1"));
        _ = name; // names the case in the report
    }

    [Fact]
    public void A_loss_shows_the_lose_screen_offers_its_video_and_never_moves_the_career()
    {
        using var f = new FightFixture();
        FightFixture.SetLevels(1, 1, 1);
        var loseScreen = Node.Create("Lose");
        // The screen starts hidden, so finding it active later shows that the loss turned it on.
        loseScreen.SetActive(false);
        f.Build();
        f.Client.loseScreen = [loseScreen];
        f.Client.getHit(HitInfo.Punched, 10_000f);
        // 6.1 s is just past the delay between a fall and its result screen.
        f.Host.Seconds(6.1);
        Assert.Equal(["Lose"], f.HandOvers);
        Assert.True(loseScreen.activeSelf);
        Assert.Equal(["lose_trainspeed_x2"], f.Offers);
        Assert.Contains("game_lose", f.EventNames);
        // FirstWin is not set in this test, so null means the loss left it untouched.
        Assert.Null(PlayerPrefSave.FirstWin);
    }

    /// <summary>
    /// The winter season leaves the count alone both ways: a loss keeps 2 and a win keeps 4. The
    /// other event seasons count like a normal match, for example valentine from 2 to 3.
    /// </summary>
    [Theory]
    // season, the client wins, failStack before, after
    [InlineData("", false, 2, 3)]
    [InlineData("xmas", false, 2, 2)] // winter fights do not count
    [InlineData("valentine", false, 2, 3)]
    [InlineData("easter", false, 0, 1)]
    [InlineData("", true, 4, 0)]
    [InlineData("xmas", true, 4, 4)]
    public void Losses_count_up_and_a_win_resets_them_except_in_winter(string season, bool wins, int before, int after)
    {
        using var f = new FightFixture();
        FightFixture.SetLevels(1, 1, 1);
        RoundTests.SetSeason(season);
        PlayerPrefSave.failStack = before;
        f.Build();
        if (wins) f.Opponent.getHit(HitInfo.Punched, 10_000f);
        else f.Client.getHit(HitInfo.Punched, 10_000f);
        // No time passes between the blow and this check, so the count has to change at the fall
        // itself, in the save and on the client's controller alike.
        Assert.Equal(after, PlayerPrefSave.failStack);
        Assert.Equal(after, f.Client.failStack);
    }

    [Fact]
    public void The_fallen_opponent_goes_limp_and_is_thrown_back()
    {
        using var f = new FightFixture();
        FightFixture.SetLevels(1, 1, 1);
        var body = Node.Create("Spine");
        var rig = body.AddComponent<Rigidbody>();
        rig.isKinematic = false;
        f.Build();
        body.SetParent(f.Opponent.node);
        // The body is handed over after Build, so the fall finds it through allRig.
        f.Opponent.allRig = [rig];
        f.Opponent.getHit(HitInfo.HardKick, 10_000f);
        Assert.False(rig.isKinematic);
        // The throw goes up and toward negative z, and it is set within getHit, before the host
        // takes another step.
        Assert.Equal(new System.Numerics.Vector3(0f, 20f, -20f), rig.velocity);
        Assert.False(f.Opponent.anim!.enabled);
        Assert.True(f.Opponent.fallen && f.Opponent.isDead);
    }

    [Fact]
    public void When_both_fall_the_first_fall_decides()
    {
        using var f = new FightFixture();
        FightFixture.SetLevels(1, 1, 1);
        f.Build();
        f.Client.getHit(HitInfo.Punched, 10_000f);
        f.Opponent.getHit(HitInfo.Punched, 10_000f);
        Assert.True(f.Opponent.fallen);
        // Ten seconds is well past the six-second delay, so a second result, had the later fall
        // produced one, would be in the list.
        f.Host.Seconds(10);
        Assert.Equal(["Lose"], f.HandOvers);
    }

    /// <summary>
    /// Twelve seeds give the odd client enough draws to show both of its pairs, while the even
    /// client must give the same pair under each seed.
    /// </summary>
    [Fact]
    public void Even_clients_pose_as_win1_and_win2_odd_ones_vary_between_two_pairs()
    {
        var pairs = new HashSet<(string, string)>();
        for (int seed = 0; seed < 12; seed++)
        {
            foreach (int client in new[] { 0, 1 })
            {
                using var f = new FightFixture();
                // The seed is set before Build, so the pose chosen during the build depends on it.
                Rng.Seed(seed);
                PlayerPrefSave.CharacterCurrent = client;
                FightFixture.SetLevels(1, 1, 1);
                f.Build();
                var pair = (f.Client.winRoundTrigger, f.Client.winResultTrigger);
                if (client == 0) Assert.Equal(("win1", "win2"), pair);
                else pairs.Add(pair);
            }
        }
        // The set has no order to rely on, so it is sorted first. Equality then demands both pairs
        // and no third, which also rules out a mix such as win3 with win3Route.
        Assert.Equal([("win3", "win4Route"), ("win4", "win3Route")], pairs.Order());
    }
}
