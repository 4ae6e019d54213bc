/*
 * Drives the seasonal events through a GameSession launched on a prepared save. The save action
 * writes the client's progress and, where needed, the event's state before launch; the test then
 * taps buttons or calls the controller and compares the screen with PlayerPrefSave. Time comes
 * from the session's clock, so hours away can be simulated and the seconds left checked within
 * narrow ranges. Those ranges leave room for the frames and loading that pass between two
 * readings.
 */
using Brawnix.Game.Events;
using Brawnix.Game.State;
using Brawnix.Tests.Clients;
using Brawnix.Tests.Session;
using Brawnix.Tests.Training;

namespace Brawnix.Tests.Events;

/// <summary>The shipped Easter event through the real program: intro, countdown, ladder and gifts.</summary>
public class SeasonalEventSessionTests
{
    // Client 1 with one match won: match 6, past the trigger of 5.
    private static readonly Action PastTrigger = Career.Save(current: 1, won: 1, eventIntrosSeen: false);

    /// <summary>
    /// Looked up on each use, so a test that relaunches or reloads reads the controller registered
    /// at that moment and not one kept from before.
    /// </summary>
    private static SeasonalEventController Easter =>
        SeasonalEventController.Of(EventSeason.Easter) ?? throw new InvalidOperationException("no Easter controller");

    /// <summary>
    /// Selectors 0 and 3 belong to none of the three events, so the name is null and the loop
    /// expects all of them off. The controller, the saved OnOff flag and the intro dialog must
    /// agree for each season.
    /// </summary>
    [Theory]
    [InlineData(4, "Xmas")]
    [InlineData(1, "Valentine")]
    [InlineData(2, "Easter")]
    [InlineData(0, null)]
    [InlineData(3, null)]
    public void The_remote_selector_switches_on_exactly_its_event(int selector, string? on)
    {
        using var session = new GameSession(PastTrigger, remote: new() { ["Config_Tournament"] = selector.ToString() });
        foreach (var season in EventSeason.All)
        {
            var controller = SeasonalEventController.Of(season)!;
            Assert.Equal(season.Name == on, controller.eventOn);
            Assert.Equal(season.Name == on ? 1 : 0, season.Save.OnOff);
            Assert.Equal(season.Name == on, controller.dialogIntro?.activeSelf ?? false);
        }
    }

    [Fact]
    public void The_intro_shows_once_past_the_trigger_and_each_way_out_starts_the_event_once()
    {
        // Client 1 with no match won stands at match 1 * 5 + 0 = 5, which only equals the trigger.
        // The block disposes this session before the next one launches, since both work on the
        // same static save.
        using (var before = new GameSession(Career.Save(current: 1, eventIntrosSeen: false)))
            Assert.False(Easter.dialogIntro!.activeSelf, "match 5 is not past the trigger of 5");

        using var session = new GameSession(PastTrigger);
        Assert.True(Easter.dialogIntro!.activeSelf);
        Assert.False(Easter.eventButton!.activeSelf);
        // No time is saved while the intro is up; the countdown gets its first value only when the
        // intro is left.
        Assert.Null(PlayerPrefSave.Easter.Time);

        // Quitting with the intro up still leaves it: the next launch starts the event, no second intro.
        session.QuitAndRelaunch();
        Assert.False(Easter.dialogIntro!.activeSelf);
        Assert.True(Easter.eventButton!.activeSelf);
        int started = PlayerPrefSave.Easter.Time!.Value;
        Assert.InRange(started, EventSeason.Duration - 2, EventSeason.Duration);

        session.QuitAndRelaunch();
        // A relaunch with no stated absence takes about a minute off the countdown. Had the event
        // started a second time, the value would be back near the full duration and fall outside
        // this range.
        Assert.InRange(PlayerPrefSave.Easter.Time!.Value, started - 70, started - 55);
    }

    [Theory]
    [InlineData("EventIntro/Card/btnGo", true)]
    [InlineData("EventIntro/Card/btnCloseIntroduce", false)]
    public void Both_intro_buttons_start_the_event_and_go_opens_the_ladder(string button, bool opensLadder)
    {
        using var session = new GameSession(PastTrigger);
        session.Tap(button);
        Assert.False(Easter.dialogIntro!.activeSelf);
        Assert.True(Easter.eventButton!.activeSelf);
        // Read straight after the tap, before a second has been counted, so the full duration is
        // expected exactly.
        Assert.Equal(EventSeason.Duration, PlayerPrefSave.Easter.Time);
        Assert.Equal(opensLadder, Easter.dialog!.activeSelf);
        Assert.True(Easter.mainCanvases.All(c => c.activeSelf));
    }

    [Fact]
    public void The_countdown_counts_play_once_across_reloads_pauses_and_relaunches()
    {
        using var session = new GameSession(PastTrigger);
        session.Tap("EventIntro/Card/btnCloseIntroduce");
        session.Seconds(10);
        int played = 10;
        for (int reload = 0; reload < 3; reload++)
        {
            // The roster is taken before the reload and handed to AwaitReload, because
            // Career.Roster may name a different one afterwards.
            var roster = Career.Roster;
            roster.ReloadScene(true);
            Career.AwaitReload(session, roster);
            session.Seconds(5);
            played += 5;
        }
        int left = PlayerPrefSave.Easter.Time!.Value;
        // Each reload's frames count as well; what must not happen is a reload subtracting again.
        Assert.InRange(EventSeason.Duration - left, played, played + 4);

        session.World.SetPaused(true);
        // The clock moves while the world is paused, so no frames run; the 1800 s must be taken
        // off on resuming.
        session.Clock.Advance(TimeSpan.FromMinutes(30));
        session.World.SetPaused(false);
        Assert.InRange(left - PlayerPrefSave.Easter.Time!.Value, 1800, 1802);

        left = PlayerPrefSave.Easter.Time!.Value;
        session.QuitAndRelaunch(TimeSpan.FromHours(2));
        // The loading screen's seconds pass uncounted too.
        Assert.InRange(left - PlayerPrefSave.Easter.Time!.Value, 7200, 7215);
        Assert.Equal(EventCountdown.Texts(PlayerPrefSave.Easter.Time!.Value).withLeft, Easter.timeText2!.text);
    }

    [Fact]
    public void A_clock_set_back_subtracts_nothing()
    {
        using var session = new GameSession(PastTrigger);
        session.Tap("EventIntro/Card/btnCloseIntroduce");
        int left = PlayerPrefSave.Easter.Time!.Value;
        session.QuitAndRelaunch(TimeSpan.FromHours(-5));
        // The lower bound matters as much as the upper: crediting the five hours back would make
        // the difference about -18000.
        Assert.InRange(left - PlayerPrefSave.Easter.Time!.Value, 0, 2);
        Assert.Contains(session.Lines, l => l.Text.Contains("behind the last counted moment", StringComparison.Ordinal));
    }

    [Fact]
    public void The_ladder_ranks_the_player_between_beaten_and_unbeaten_and_lights_the_next_beatable()
    {
        using var session = new GameSession(() =>
        {
            PastTrigger();
            PlayerPrefSave.Easter.StartEvent();
            // Set after StartEvent, so that this short remainder replaces whatever time the start
            // has saved.
            PlayerPrefSave.Easter.Time = 1000;
            PlayerPrefSave.Easter.IdEnemyCurrent = 2;
            // Levels high enough to beat opponent 2 (level 14).
            foreach (var part in new[] { "Arm", "Leg", "Body" }) TrackScene.SetLevels(part, 20, 20, 20, client: 1);
        });
        var easter = Easter;
        int n = easter.Opponents.Count;
        Assert.Equal(16, n);
        // With 16 opponents and 2 beaten the player ranks 16 - 2 + 1 = 15, which is zero-based row
        // 14. Unbeaten opponent i is numbered 16 - i and a beaten one 17 - i, as the player's own
        // entry pushes it down a place: opponent 2 shows 14 and opponent 0 shows 17.
        Assert.Equal(15, easter.PlayerRank);
        Assert.Equal(n - 2, easter.playerEntry!.row);
        Assert.Equal("15", easter.playerEntry.txtNumber!.text);

        session.Tap("Main/Canvas/btnEaster");
        Assert.True(easter.dialog!.activeSelf);
        Assert.Equal("15", easter.txtNumberPlayer!.text);
        var byIndex = easter.entries.ToDictionary(e => e.idCharacter);
        Assert.True(byIndex[2].fxCanfight!.node.activeSelf, "the next opponent is beatable");
        Assert.False(byIndex[3].fxCanfight!.node.activeSelf);
        Assert.True(byIndex[1].obDefeated!.activeSelf);
        Assert.False(byIndex[2].obDefeated!.activeSelf);
        Assert.True(byIndex[0].isHaveGift, "opponent 0 is beaten and its gift waits");
        Assert.Equal((n - 2).ToString(), byIndex[2].txtNumber!.text);
        Assert.Equal((n + 1).ToString(), byIndex[0].txtNumber!.text);
    }

    [Fact]
    public void A_gift_is_claimed_once_and_only_from_a_beaten_opponent()
    {
        using var session = new GameSession(() =>
        {
            PastTrigger();
            PlayerPrefSave.Easter.StartEvent();
            PlayerPrefSave.Easter.Time = 1000;
            PlayerPrefSave.Easter.IdEnemyCurrent = 1;
        });
        var easter = Easter;

        // Opponent 3 holds the gift of slot 1. The claim is called although its button is hidden,
        // to show that the method itself refuses; a payout here would add a second claim event and
        // fail the count at the end.
        easter.OpenPopupGift(3);
        Assert.False(easter.claimButtons[1]!.activeSelf, "opponent 3 is not beaten yet");
        easter.ClaimGift();
        easter.ClosePopupGift();

        double before = session.Screen.energyCurrent;
        // Fixes the income the gift is computed from: one hour at 12.5 per second is 45000, shown
        // as 45K.
        session.Screen.energyPerSec = 12.5;
        easter.OpenPopupGift(0);
        Assert.True(easter.claimButtons[0]!.activeSelf);
        Assert.Equal("45K", easter.txtGiftMoneyBoss1!.text);
        easter.ClaimGift();
        easter.OpenPopupGift(0);
        Assert.False(easter.claimButtons[0]!.activeSelf);
        Assert.True(easter.claimedMarks[0]!.activeSelf);
        // A second claim on the same gift must add nothing, so the balance below has risen by one
        // payout only.
        easter.ClaimGift();
        Assert.Equal(before + 45000, session.Screen.energyCurrent, 6);
        Assert.True(PlayerPrefSave.Easter.CheckReceivedReward(0, 0));
        // Only opponent 0 is beaten, so once its gift is taken no other is waiting.
        Assert.False(easter.isHaveGift);
        Assert.Single(session.Analytics.Events, e => e.Name == "limited_time_event_claim_reward");
    }

    [Fact]
    public void The_character_gift_unlocks_the_event_client_and_leaves_the_story_open()
    {
        using var session = new GameSession(() =>
        {
            PastTrigger();
            PlayerPrefSave.Easter.StartEvent();
            PlayerPrefSave.Easter.Time = 1000;
            // The next index equals the ladder's length of 16, so all opponents are beaten and the
            // player ranks 16 - 16 + 1 = 1.
            PlayerPrefSave.Easter.IdEnemyCurrent = 16;
        });
        var easter = Easter;
        int lastStory = PlayerPrefSave.LastCharacter;
        easter.OpenPopupGift(15);
        Assert.True(easter.claimButtons[3]!.activeSelf);
        easter.ClaimGift();
        Assert.Equal(1, PlayerPrefSave.Easter.EndEvent);
        Assert.True(PlayerPrefSave.Easter.CheckDoubleMoney());
        Assert.True(PlayerPrefSave.CheckUnlockCharacter(EventSeason.Easter.CharacterId));
        // The event client is unlocked apart from the story's progress: if the claim moved
        // LastCharacter, the story would continue from the wrong client.
        Assert.Equal(lastStory, PlayerPrefSave.LastCharacter);
        Assert.True(Career.Roster.checkIfUnlockedCurrentClient(), "the story's next match is still open");
        Assert.Equal(1, easter.PlayerRank);
    }

    [Fact]
    public void A_saved_index_beyond_the_ladder_is_clamped_and_logged()
    {
        using var session = new GameSession(() =>
        {
            PastTrigger();
            PlayerPrefSave.Easter.StartEvent();
            PlayerPrefSave.Easter.Time = 1000;
            PlayerPrefSave.Easter.IdEnemyCurrent = 40;
        });
        // Index 40 is brought down to 16, the value that means all beaten, and not to 15, which
        // would offer the last opponent again.
        Assert.Equal(16, Easter.NextIndex);
        Assert.Equal(1, Easter.PlayerRank);
        Assert.Contains(session.Lines, l => l.Text.Contains("outside the ladder", StringComparison.Ordinal));
        // With no opponent left there is nothing to describe, so the call must leave the dialog
        // shut and not read past the ladder.
        Easter.btnShowInfoFight();
        Assert.False(Easter.dialogInfoFight!.activeSelf);
    }
}
