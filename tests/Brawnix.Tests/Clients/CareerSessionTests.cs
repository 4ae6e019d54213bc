/*
 * Plays the career through whole game sessions and checks the roster, the saved progress and the
 * energy against each other. A test seeds a save with Career.Save, opens a GameSession on it and
 * works through Career.Roster. Leaving a won match takes OnClientWin, then ReloadScene, then
 * Career.AwaitReload, after which the roster has to be fetched again. Five matches belong to a
 * client, so a match number is client × 5 + wins: client 2 with one win stands at match 11.
 */
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.Fight;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Clients;

public class CareerSessionTests
{
    [Fact]
    public void Five_wins_take_a_client_through_its_tournament_and_unlock_the_next()
    {
        using var session = new GameSession(Career.Save(current: 1, lastUnlocked: 1));
        var tables = RemoteDataController.instance!;
        // Starts with zero levels, so the first pass requires an arm limit above 0 and later
        // passes compare with the match before.
        var last = default(ClientRequirement);
        for (int k = 0; k < ClientsController.MatchesPerClient; k++)
        {
            // Fetched anew in each pass, because the reload that ends a pass replaces the roster
            // along with the scene.
            var roster = Career.Roster;
            // Client 1 owns matches 5 to 9. At k = 4 this is match 9, the final, where
            // CheckIfWinTournament must turn true.
            int match = 5 + k;
            Assert.Equal(match, roster.currentMatch);
            Assert.Equal(match, PlayerPrefSave.CurrentMatch);
            Assert.Equal(k, roster.CurrentMatchInTournament());
            Assert.Equal(k == 4, roster.CheckIfWinTournament());
            var requirement = Career.RequirementOfMatch(match);
            Assert.Equal(requirement, roster.currentRequirement);
            Assert.True(requirement.armMaxLevel > last.armMaxLevel, $"the arm requirement rises at match {match}");
            last = requirement;
            Assert.True(roster.checkIfUnlockedCurrentClient());

            double before = session.Screen.energyCurrent;
            roster.OnClientWin();
            roster.ReloadScene(true);
            // The next pass reads the roster and the saved match, so the reload has to finish
            // before the loop goes on.
            Career.AwaitReload(session, roster);
            Assert.Equal(before + tables.tournamentData[match].reward, session.Screen.energyCurrent);
            Assert.Equal(match + 1, PlayerPrefSave.lastUnlockedMatch);
            Assert.True(PlayerPrefSave.CheckCompletedEnemy(match));
        }

        var client = PlayerPrefSave.Client(1);
        Assert.True(client.CheckCompleteCharacter());
        // The loop leaves the requirement of match 9 in last. Winning the final freezes those
        // three levels as the finished client's maxima.
        Assert.Equal((last.armMaxLevel, last.legMaxLevel, last.bodyMaxLevel), (client.maxArm, client.maxLeg, client.maxBody));
        Assert.Equal(2, PlayerPrefSave.LastCharacter);
        Assert.True(PlayerPrefSave.CheckUnlockCharacter(2));
        Assert.Equal(1, PlayerPrefSave.Client(2).newCustomerBoard);

        // The champion stays current until the player picks the new client: no next match, no fight.
        var champion = Career.Roster;
        Assert.Equal(0, champion.currentMatch);
        Assert.False(champion.checkIfUnlockedCurrentClient());
        Assert.Equal(last, champion.currentRequirement);

        // The congratulation popup is queued half a second into the gym and clears the new-client mark.
        var popup = session.Find("PopupCongratulation");
        // A little more than the half-second delay, so the popup has had its turn by the time it
        // is checked.
        session.Seconds(0.6);
        Assert.True(popup.activeInHierarchy);
        Assert.Equal(0, PlayerPrefSave.Client(2).notificationAlert);
        Assert.Equal(ClientsController.namePlayer[2], session.Find("PopupCongratulation/Card/Name").GetComponent<Text>()!.text);
        session.Tap("PopupCongratulation/Card/LetsGo");
        Assert.False(popup.activeInHierarchy);
        Assert.True(session.Find("CustomerPanel").activeInHierarchy);

        // The board must show one step of progress and no more: a cup on client 1, client 2 open
        // to pick, client 3 still locked.
        session.Tap("CustomerPanel/Card/ClientTab");
        Assert.True(Career.Button(1).cup!.activeInHierarchy);
        Assert.True(Career.Button(2).button!.interactable);
        Assert.True(Career.Button(2).unlockedView!.activeInHierarchy);
        Assert.False(Career.Button(3).button!.interactable);
        Assert.True(Career.Button(3).lockedView!.activeInHierarchy);
    }

    [Fact]
    public void A_champion_replays_nothing_when_a_win_is_reported_again()
    {
        // The last story client's five wins all exist: its match reads 0, and nothing may move.
        using var session = new GameSession(Career.Save(current: 9, won: 5));
        // Marks the client as finished in the save, so the win reported below meets a champion
        // with no match left.
        PlayerPrefSave.Client(9).CompleteCharacter();
        var roster = Career.Roster;
        Assert.Equal(0, roster.currentMatch);
        int unlockedMatch = PlayerPrefSave.lastUnlockedMatch;

        // Reported with no match to win: the saved match must not advance, client 10 must stay
        // locked, and the log line shows that the call was refused knowingly.
        roster.OnClientWin();

        Assert.False(roster.checkIfUnlockedCurrentClient());
        Assert.Equal(unlockedMatch, PlayerPrefSave.lastUnlockedMatch);
        Assert.False(PlayerPrefSave.CheckUnlockCharacter(10));
        Assert.Contains(session.Problems(), l => l.Contains("already champion"));
    }

    [Fact]
    public void A_match_won_in_the_fight_moves_the_career_through_the_roster()
    {
        using var session = new GameSession(Career.Save(current: 2, won: 1));
        int match = Career.Roster.currentMatch;

        // Goes in by the fight's static entry point instead of the roster. The same two saved
        // values must change as when the roster is told directly.
        FightCareer.OnClientWin();

        Assert.True(PlayerPrefSave.CheckCompletedEnemy(match));
        Assert.Equal(match + 1, PlayerPrefSave.lastUnlockedMatch);
    }

    [Theory]
    // current client, saved "lastUnlockedClient", the client it unlocks (-1 none), "lastUnlockedClient" after
    [InlineData(3, 3, 4, 4)]
    [InlineData(5, 9, 6, 9)]    // the story already reached 9: the next unlocks, the counter stays
    [InlineData(9, 9, -1, 9)]   // the last story client unlocks no event character
    [InlineData(10, 3, -1, 3)]  // event characters unlock nobody and leave the story's counter alone
    [InlineData(11, 3, -1, 3)]  // the Valentine character does not unlock the Easter one
    [InlineData(12, 3, -1, 3)]  // nor does the Easter character write a client 13
    public void Winning_a_final_unlocks_only_the_next_story_client(int current, int lastUnlocked, int unlocks, int lastAfter)
    {
        // Four wins put the client at its final, so a single win ends the tournament. For client 3
        // that is match 3 × 5 + 4 = 19.
        using var session = new GameSession(Career.Save(current, won: 4, lastUnlocked: lastUnlocked));
        var roster = Career.Roster;
        Assert.True(roster.CheckIfWinTournament());
        // Taken before the win, while the final is still the current match, to compare with the
        // maxima that the win freezes.
        var requirement = roster.currentRequirement;

        roster.OnClientWin();

        var client = PlayerPrefSave.Client(current);
        Assert.True(client.CheckCompleteCharacter());
        // Client 10 is the exception: its maxima become 99 each, whatever its final required. The
        // others keep the final's own levels.
        var expected = current == 10 ? (99, 99, 99) : (requirement.armMaxLevel, requirement.legMaxLevel, requirement.bodyMaxLevel);
        Assert.Equal(expected, (client.maxArm, client.maxLeg, client.maxBody));
        Assert.Equal(lastAfter, PlayerPrefSave.LastCharacter);
        // Runs to 13, one past the last client, to catch an unlock written beyond the table. In
        // the row (5, 9, 6, 9) clients 7 to 9 must still read as locked although the counter says
        // 9, so an unlock is judged by the client's own key and not by the counter.
        for (int id = current + 1; id <= 13; id++)
        {
            Assert.Equal(id == unlocks, PlayerPrefSave.CheckUnlockCharacter(id));
            Assert.Equal(id == unlocks ? 1 : 0, PlayerPrefSave.Client(id).newCustomerBoard);
        }
    }

    [Fact]
    public void An_event_character_unlocks_on_its_own_keys_and_the_story_fight_stays_open()
    {
        using var session = new GameSession(Career.Save(current: 3));
        var roster = Career.Roster;

        // An event unlock must leave LastCharacter at 3. The roster uses that counter for the
        // story, and the current client's fight has to stay open both now and after a relaunch.
        roster.UnlockEventCharacter(ClientsController.XmasCharacter);

        Assert.True(PlayerPrefSave.CheckUnlockCharacter(10));
        Assert.Equal(1, PlayerPrefSave.Client(10).notificationAlert);
        Assert.Equal(3, PlayerPrefSave.LastCharacter);
        Assert.True(roster.checkIfUnlockedCurrentClient());
        // Starts again from the saved values alone, so the checks after it can't pass on state
        // left in memory.
        session.QuitAndRelaunch();
        Assert.True(Career.Roster.checkIfUnlockedCurrentClient());
        Assert.True(Career.Button(10).button!.interactable);
    }

    [Theory]
    // saved "lastUnlockedClient" and "lastClientID", what the roster reads
    [InlineData(10, 3, 3, 3)]  // an older save's event unlock: back to the newest story client unlocked
    [InlineData(-4, 3, 3, 3)]
    [InlineData(3, 57, 3, 12)] // a client beyond the table: the last client
    [InlineData(3, -2, 3, 0)]
    public void A_saved_client_out_of_range_is_logged_and_read_as_the_nearest_sound_one(int lastUnlocked, int current, int soundLast, int soundCurrent)
    {
        // The bad values are written after the sound save, which would otherwise overwrite them,
        // and before the session reads either.
        using var session = new GameSession(() =>
        {
            Career.Save(current: 3)();
            PlayerPrefSave.LastCharacter = lastUnlocked;
            PlayerPrefSave.CharacterCurrent = current;
        });
        var roster = Career.Roster;
        Assert.Equal(soundLast, roster.lastUnlockedClient);
        Assert.Equal(soundCurrent, roster.currentClientID);
        // The corrected client is also written back: a saved 57 becomes 12 in the save, not just
        // in the roster.
        Assert.Equal(soundCurrent, PlayerPrefSave.CharacterCurrent);
        // A row damages one of the two keys, so a log line that names either one is enough.
        Assert.Contains(session.Problems(), l => l.Contains("lastUnlockedClient") || l.Contains("lastClientID"));
    }

    [Fact]
    public void Leaving_a_won_fight_pays_once_however_often_the_decline_is_tapped()
    {
        using var session = new GameSession(Career.Save(current: 2, won: 1));
        var roster = Career.Roster;
        // Client 2 with one win is at match 2 × 5 + 1 = 11, so row 11 holds the reward to expect.
        double reward = RemoteDataController.instance!.tournamentData[11].reward;
        double before = session.Screen.energyCurrent;

        // Both steps are doubled. The second win must not move on to match 13, and the second
        // reload request must not pay again.
        roster.OnClientWin();
        roster.OnClientWin();
        roster.ReloadScene(true);
        roster.ReloadScene(true);
        Assert.Equal(before + reward, session.Screen.energyCurrent);
        Career.AwaitReload(session, roster);

        // Checked again after the reload, in case the new scene pays the reward a second time.
        Assert.Equal(before + reward, session.Screen.energyCurrent);
        Assert.Equal(12, Career.Roster.currentMatch);
        Assert.Equal(12, PlayerPrefSave.lastUnlockedMatch);
    }

    [Fact]
    public void Switching_clients_reloads_the_gym_with_each_clients_own_levels()
    {
        using var session = new GameSession(() =>
        {
            Career.Save(current: 2)();
            // Training levels are saved under keys that end in the client's number. The values 4
            // and 7 differ so that a mix-up between the two clients would show.
            PlayerPrefs.SetInt("levelArmWeight0", 4);
            PlayerPrefs.SetInt("levelArmWeight2", 7);
        });
        Assert.Equal(7, session.Arm.Level(Game.Training.TypeUpgrade.Weight));

        Career.OpenClientsTab(session);
        var roster = Career.Roster;
        // A tap on a client only moves the highlight. The switch and its reload wait for the
        // Select button.
        session.Tap(Career.Button(0).node);
        Assert.Equal(roster.choosingClient, Career.Button(0).background!.sprite);
        Assert.Equal(roster.notChoosingClient, Career.Button(2).background!.sprite);
        session.Tap("CustomerPanel/Card/ClientList/Select");
        Career.AwaitReload(session, roster);

        Assert.Equal(0, Career.Roster.currentClientID);
        Assert.Equal(0, PlayerPrefSave.CharacterCurrent);
        Assert.Equal(4, session.Arm.Level(Game.Training.TypeUpgrade.Weight));
        Assert.Contains(session.Analytics.Events, e => e.Name == "customer_chosen");
        // A completed client trains under its frozen maxima and never offers a fight.
        Assert.Equal(new ClientRequirement(5, 4, 3), Career.Roster.currentRequirement);
        Assert.False(Career.Roster.checkIfUnlockedCurrentClient());

        // Switching back after a relaunch shows that client 2's level 7 was neither overwritten by
        // client 0's session nor held only in memory.
        session.QuitAndRelaunch();
        Career.OpenClientsTab(session);
        session.Tap(Career.Button(2).node);
        session.Tap("CustomerPanel/Card/ClientList/Select");
        Career.AwaitReload(session, Career.Roster);
        Assert.Equal(7, session.Arm.Level(Game.Training.TypeUpgrade.Weight));
        Assert.True(Career.Roster.checkIfUnlockedCurrentClient());
    }

    [Fact]
    public void Confirming_the_current_client_only_closes_the_board()
    {
        using var session = new GameSession(Career.Save(current: 2));
        var roster = Career.Roster;
        Career.OpenClientsTab(session);
        session.Tap(Career.Button(2).node);
        session.Tap("CustomerPanel/Card/ClientList/Select");
        // Leaves time for a reload to happen. The roster being the same object afterwards proves
        // that none did.
        session.Seconds(1);
        Assert.Same(roster, Career.Roster);
        Assert.False(session.Find("CustomerPanel").activeInHierarchy);
    }
}
