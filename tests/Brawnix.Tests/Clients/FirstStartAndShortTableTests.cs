/*
 * Covers two unusual starts: a fresh install, where the tutorial has to wait for the intro, and a
 * tournament table that ends before the saved progress. The second test shortens the live table
 * and then reloads the scene, so that a new roster reads it.
 */
using Brawnix.Game.Onboarding;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Clients;

public class FirstStartAndShortTableTests
{
    [Fact]
    public void A_new_player_sees_the_intro_first_and_the_tutorial_when_it_ends()
    {
        using var session = new GameSession(onboarding: GameSession.Onboarding.FreshInstall);
        var intro = IntroController.instance!;
        var tutorial = TutorialManager.Instance!;
        Assert.True(intro.screen!.activeSelf);
        // Gives the tutorial time to appear too early. It must stay hidden, and justNew must stay
        // 0, for as long as the intro is up.
        session.Seconds(1);
        Assert.False(tutorial.startPanel!.activeSelf);
        Assert.Equal(0, PlayerPrefSave.justNew);

        Career.Roster.hideIntroScreen();
        Assert.False(intro.screen.activeSelf);
        Assert.Equal(1, PlayerPrefSave.justNew);
        session.Seconds(1.3);
        Assert.True(tutorial.startPanel.activeSelf, "the tutorial's first hint follows the intro");
    }

    [Fact]
    public void A_tournament_table_shorter_than_the_saved_progress_serves_its_last_row_with_a_log_line()
    {
        // Client 3 with two wins stands at match 17, well past the end of the shortened table.
        using var session = new GameSession(Career.Save(current: 3, won: 2));
        // A table build that ends before the saved progress (the holder outlives the scene reload).
        var tables = RemoteDataController.instance!;
        // Rows 0 to 9 remain, which are the matches of clients 0 and 1. Client 2's rows 10 to 14
        // are gone, so its button can't be pressed.
        tables.tournamentData = tables.tournamentData[..10];
        var first = Career.Roster;
        first.NoThankLose();
        Career.AwaitReload(session, first);
        var roster = Career.Roster;
        Assert.Equal(17, roster.currentMatch);
        Assert.Equal(tables.tournamentData[^1].opponentLevel, roster.currentOpponentLevel);
        Assert.Contains(session.Problems(), l => l.Contains("beyond the last row"));
        // The board lists the clients the short table has tournaments for.
        Assert.True(Career.Button(1).unlockedView!.activeSelf);
        Assert.True(Career.Button(3).unlockedView!.activeSelf); // the client being trained
        Assert.True(Career.Button(4).lockedView!.activeSelf);
        Assert.False(Career.Button(2).button!.interactable);
        // Match 9 is the last row left, so it supplies the requirement, the opponent and the
        // reward while the match number stays 17.
        Assert.Equal(Career.RequirementOfMatch(9), roster.currentRequirement);

        double before = session.Screen.energyCurrent;
        roster.OnClientWin();
        roster.ReloadScene(true);
        Career.AwaitReload(session, roster);
        Assert.Equal(before + tables.tournamentData[^1].reward, session.Screen.energyCurrent);
    }
}
