using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Popups;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;
using Brawnix.Game.Tournaments;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Tournaments;

public class MatchPanelTests
{
    private static MatchUIController Match => MatchUIController.instance ?? throw new InvalidOperationException("no match panel");

    public static TheoryData<float[], float[], string[], StatSide[]> Sides => new()
    {
        // player damage, cooldown, health | opponent damage min, max, cooldown, health | texts | the player's side per stat
        { [50, 0.5f, 300], [40, 60.4f, 0.4f, 299.7f], ["50", "2", "300", "50", "2.5", "299"], [StatSide.Equal, StatSide.Weaker, StatSide.Stronger] },
        { [20, 1.456f, 268], [10.2f, 10.5f, 2f, 500], ["20", "0.687", "268", "10", "0.5", "500"], [StatSide.Stronger, StatSide.Stronger, StatSide.Weaker] },
        { [9, 0.8f, 90], [9, 9, 0.8f, 90], ["9", "1.25", "90", "9", "1.25", "90"], [StatSide.Equal, StatSide.Equal, StatSide.Equal] },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void The_panel_shows_both_sides_and_colours_each_stat_by_the_stronger_side(float[] player, float[] opponent, string[] texts, StatSide[] sides)
    {
        using var session = new GameSession(() => Career.At(client: 1, won: 0, arm: 3, leg: 1, body: 1));
        // Small tables: every level reads the same row, so the fixture alone decides the stats.
        var tables = RemoteDataController.instance!;
        tables.playerFightData = Enumerable.Repeat(new DataPlayerFight { damage = player[0], attackCD = player[1], healthPoint = player[2] }, 101).ToArray();
        tables.opponentFightData = Enumerable.Repeat(new DataOpponentFight
        {
            damageMin = opponent[0], damageMax = opponent[1], attackCD = opponent[2], healthPoint = opponent[3], lockLevelArm = 6, lockLevelLeg = 3, lockLevelBody = 0,
        }, 70).ToArray();

        session.Tap("Tournament");

        var m = Match;
        Text[] mine = [m.ClientAtkDmg!, m.ClientAtkSpeed!, m.ClientHP!], theirs = [m.OpponentAtkDmg!, m.OpponentAtkSpeed!, m.OpponentHP!];
        Assert.Equal(texts, mine.Concat(theirs).Select(t => t.text));
        for (int s = 0; s < 3; s++)
        {
            var (expectMine, expectTheirs) = sides[s] switch
            {
                StatSide.Weaker => (m.colorMin, m.colorMax),
                StatSide.Stronger => (m.colorMax, m.colorMin),
                _ => (m.colorEqual, m.colorEqual),
            };
            Assert.Equal(expectMine, mine[s].color);
            Assert.Equal(expectTheirs, theirs[s].color);
        }
        Assert.Equal("Level:3", m.txtLevelOpponent!.text); // (6 + 3 + 0) / 3
    }

    [Fact]
    public void The_card_compares_the_client_at_the_requirement_with_the_opponent_on_the_final_yardsticks()
    {
        using var session = new GameSession(() => Career.At(client: 1, won: 1, arm: 1, leg: 1, body: 1));
        var tables = RemoteDataController.instance!;
        tables.playerFightData = Enumerable.Repeat(new DataPlayerFight { damage = 50, attackCD = 0.5f, healthPoint = 300 }, 101).ToArray();
        tables.opponentFightData = Enumerable.Repeat(new DataOpponentFight { damageMin = 40, damageMax = 61, attackCD = 0.4f, healthPoint = 270.5f }, 70).ToArray();
        var card = TournamentOverview.instance!;

        card.Fill();

        // Yardsticks: 1.2 × max(50, 50.5) = 60.6; 1.2 / min(0.5, 0.4) = 3 per second; 1.2 × max(300, 270.5) = 360.
        Assert.Equal([50 / 60.6f, 2 / 3f, 300 / 360f], card.playerBars.Select(b => b!.fillAmount), new Near());
        Assert.Equal([50.5f / 60.6f, 2.5f / 3f, 270.5f / 360f], card.opponentBars.Select(b => b!.fillAmount), new Near());
        Assert.Equal(["50", "2", "300"], card.playerLabels.Select(l => l!.text));
        Assert.Equal(["50", "2.5", "270"], card.opponentLabels.Select(l => l!.text)); // 50.5 and 270.5 to even
        Assert.Equal(0.2f, card.progressFill!.fillAmount);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 1e-4f;
        public int GetHashCode(float f) => 0;
    }

    [Fact]
    public void Opening_the_panel_hides_the_gym_reports_the_match_and_closing_it_brings_the_gym_back()
    {
        using var session = new GameSession(() => Career.At(client: 1, won: 2, arm: 3, leg: 1, body: 1));
        var panel = session.Find("MatchPanel");
        Assert.False(panel.activeSelf);

        session.Tap("Tournament");

        Assert.True(panel.activeSelf);
        Assert.False(session.Screen.boards!.mainCanvas!.activeSelf);
        Assert.False(CounterAllScenes.instance!.isMainScene);
        Assert.Equal("Silver League", Match.tournamentName!.text);
        Assert.Equal("Quarter Final", Match.stageName!.text);
        var report = Assert.Single(session.Analytics.Events, e => e.Name == "info_match");
        Assert.Equal([("idCustomer", (object)1L), ("idEnemy", 7L)], report.Parameters.Take(2).Select(p => (p.Name, p.Value)));

        session.Host.Back();
        session.Host.Step();
        Assert.False(panel.activeSelf);
        Assert.True(session.Screen.boards!.mainCanvas!.activeSelf);
        Assert.True(CounterAllScenes.instance!.isMainScene);
        Assert.False(PopupExit.Instance!.panel!.activeSelf); // the back key closed the panel, not the game
        Assert.Equal(0, Match.fightBtn!.node.transform.DOKill()); // its pulse stopped with it

        // With the map in use, the close control goes back to it.
        int backToMap = 0;
        Match.backToMap = () => backToMap++;
        session.Tap("Tournament");
        session.Tap("MatchPanel/Card/Close");
        Assert.Equal(1, backToMap);
        Assert.False(panel.activeSelf);
        Assert.Equal(2, session.Analytics.Events.Count(e => e.Name == "info_match"));
    }

    [Fact]
    public void The_final_shows_the_grand_final_with_four_ticks_on_the_panel_and_the_card()
    {
        using var session = new GameSession(() => Career.At(client: 4, won: 4, arm: 3, leg: 1, body: 1));
        Assert.Equal(24, ClientsController.instance!.currentMatch);
        var card = TournamentOverview.instance!;
        Assert.Equal(0.8f, card.progressFill!.fillAmount);
        Assert.Equal([true, true, true, true, false], card.tick.Select(t => t!.activeSelf));
        Assert.Equal("Grand Final", card.stageName!.text);
        Assert.True(card.comparison!.activeSelf);

        session.Tap("Tournament");

        Assert.Equal("GrandMaster League", Match.tournamentName!.text);
        Assert.Equal("Grand Final", Match.stageName!.text);
        Assert.Equal(0.83f, Match.fillTournament!.fillAmount);
        Assert.Equal([true, true, true, true, false], Match.tick.Select(t => t!.activeSelf));
    }

    public static TheoryData<string, int, bool, bool, bool> Modes => new()
    {
        // fight flow, arm level, requirement met → fight button, locked button
        { "1", 2, false, false, true },
        { "1", 3, false, true, false },  // tap-boost: the match may start before the requirement
        { "1", 0, true, true, false },
        { "0", 3, false, false, true },  // turn mode: no taps to make up the difference
        { "0", 0, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_fight_button_follows_the_fight_mode(string fightFlow, int arm, bool atRequirement, bool fight, bool locked)
    {
        using var session = new GameSession(() => Career.At(client: 1, won: 0, arm: Math.Max(arm, 1), leg: 1, body: 1),
            // The relaunch below must not be paid as time away: its popup would cover the card.
            remote: new() { ["Fight_Flow"] = fightFlow, ["Offline_Earning"] = """{"Income_Offline": 3, "Maxium_Offline": 10800, "Start_Offline": 3600}""" });
        if (atRequirement)
        {
            var need = ClientsController.instance!.currentRequirement;
            Career.Levels(1, need.armMaxLevel, need.legMaxLevel, need.bodyMaxLevel);
            session.QuitAndRelaunch();
            session.Seconds(0.5);
            Assert.True(session.Screen.canFight);
        }
        Assert.Equal(fightFlow == "1" ? 1 : 0, PlayerPrefSave.ABTest_Fight);

        session.Tap("Tournament");

        Assert.Equal(fight, Match.fightBtn!.node.activeSelf);
        Assert.Equal(locked, Match.fightBtnLock!.node.activeSelf);
    }

    public static TheoryData<string, Action> CompletedSaves => new()
    {
        // The last story client after its final, trained as far as its frozen maxima: no fight
        // button on the gym, and the card must not replay client 0's first match.
        { "Tournament", () => { Career.At(client: 9, won: 5, arm: 5, leg: 5, body: 5); Career.Completed(9, 5, 5, 5); } },
        // A client switched back to after it was completed.
        { "Tournament", () => { Career.At(client: 2, won: 5, arm: 5, leg: 5, body: 5, lastUnlocked: 3); Career.Completed(2, 5, 5, 5); } },
        // Five matches won but the completion key lost (a damaged save).
        { "Tournament", () => Career.At(client: 3, won: 5, arm: 3, leg: 1, body: 1) },
    };

    [Theory]
    [MemberData(nameof(CompletedSaves))]
    public void A_completed_client_gets_the_champion_panel_and_never_a_fight(string button, Action save)
    {
        using var session = new GameSession(save);
        int client = ClientsController.ActiveClientId;
        session.Seconds(0.5);

        session.Tap(button);

        Assert.True(session.Find("ChampionPanel").activeSelf);
        Assert.False(session.Find("MatchPanel").activeSelf);
        Assert.False(session.Screen.boards!.mainCanvas!.activeSelf);
        Assert.Equal(TournamentNames.tournamentNames[client], Match.championLeague!.text);
        Assert.Equal(ClientsController.NameOf(client), Match.championClient!.text);
        Assert.Equal("Champion", TournamentOverview.instance!.stageName!.text);
        Assert.False(TournamentOverview.instance.comparison!.activeSelf);
        Assert.DoesNotContain(session.Lines, l => l.Text.StartsWith("match: fight requested"));

        session.Tap("ChampionPanel/Card/Ok");
        Assert.False(session.Find("ChampionPanel").activeSelf);
        Assert.True(session.Screen.boards!.mainCanvas!.activeSelf);
        Assert.True(CounterAllScenes.instance!.isMainScene);
    }

    [Theory]
    [InlineData(4, "1", 3, 5)]  // the first look at the match ends the tutorial's match step
    [InlineData(4, "1", 2, 4)]  // with the fight flow only once the arm can fight
    [InlineData(4, "0", 1, 5)]
    [InlineData(2, "0", 1, 2)]  // an earlier step still has its hints to come
    public void Opening_the_panel_moves_the_tutorial_on_only_from_its_match_step(int step, string fightFlow, int arm, int after)
    {
        using var session = new GameSession(() =>
        {
            Career.At(client: 0, won: 0, arm: arm, leg: 1, body: 1);
            PlayerPrefSave.tutorialStep = step;
        }, remote: new() { ["Fight_Flow"] = fightFlow });

        session.Tap("Tournament");

        Assert.Equal(after, session.Data.tutorialStep);
    }

    [Fact]
    public void A_saved_client_beyond_the_roster_shows_the_nearest_league_and_says_so()
    {
        using var session = new GameSession(() => Career.At(client: 40, won: 0, arm: 3, leg: 1, body: 1));

        session.Tap("Tournament");

        // The roster reads client 40 as client 12, the last; every match before client 40 counts
        // as won, so client 12 has its five wins and gets its champion panel.
        Assert.Equal(12, ClientsController.ActiveClientId);
        Assert.True(session.Find("ChampionPanel").activeSelf);
        Assert.Equal("Easter League", Match.championLeague!.text);
        Assert.Contains(session.Problems(), line => line.Contains("40"));
    }
}
