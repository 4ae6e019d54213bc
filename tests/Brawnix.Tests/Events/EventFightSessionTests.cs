/*
 * Plays seasonal event fights through a whole game session, from the menu buttons to the result
 * and back to the main screen. Session seeds the saves and the remote settings for one season, and
 * PlayToResult advances time until the fighter has an outcome. The tests then compare the event's
 * ladder, the energy paid and the story progress with values read earlier. Controllers are looked
 * up again after the return, because the main screen is replaced by a new instance.
 */
using Brawnix.Game.Clients;
using Brawnix.Game.Events;
using Brawnix.Game.Fight;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Events;

/// <summary>Event fights in the real fight scene: the ladder moves, the opponent's reward is paid, the story stays.</summary>
public class EventFightSessionTests
{
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// The selector picks the season both in the seeded save and in the remote setting, so the two
    /// agree. The levels decide the result: 60 is enough to win against opponent 2, while 2 loses
    /// to opponent 15.
    /// </summary>
    private static GameSession Session(int selector, int next, int levels) => new(() =>
    {
        Tournaments.Career.At(client: 1, won: 1, arm: levels, leg: levels, body: levels);
        PlayerPrefSave.warnedLose = 1;
        var save = EventSeason.All.First(s => s.TournamentCurrent == selector).Save;
        save.Time = 1000;
        save.IdEnemyCurrent = next;
        save.IdRewardCurrent = next;
    }, FrameTime, new Dictionary<string, string> { [RemoteKeys.Config_Tournament] = selector.ToString(), [RemoteKeys.Fight_Flow] = "0" });

    private static FightOutcome PlayToResult(GameSession session)
    {
        var fighter = () => ClientFightController.Instance ?? throw new InvalidOperationException("no client fighter");
        // The fighter is looked up on every pass rather than kept. The match gets at most 400
        // simulated seconds, after which the method throws instead of returning no outcome.
        for (double t = 0; fighter().handedOutcome == null && t < 400; t += 0.1) session.Seconds(0.1);
        return fighter().handedOutcome ?? throw new InvalidOperationException("the match did not end");
    }

    [Theory]
    [InlineData(4, "Xmas", 0)]
    [InlineData(1, "Valentine", 1)]
    [InlineData(2, "Easter", 1)]
    public void A_won_event_fight_pays_the_beaten_opponents_reward_moves_the_ladder_and_leaves_the_story_where_it_was(int selector, string name, int arena)
    {
        using var session = Session(selector, next: 2, levels: 60);
        var season = EventSeason.All.First(s => s.Name == name);
        var events = SeasonalEventController.Of(season)!;
        int storyMatch = ClientsController.instance!.currentMatch;
        // Read before the fight, while opponent 2 is still the current one; the win moves the
        // ladder on to 3.
        double reward = events.Opponents[2].reward;

        session.Tap("Main/Canvas/btn" + name);
        session.Tap("EventPopup/Card/You/btnShowInfoFight");
        session.Tap("EventInfoFight/Card/btnFight" + name);
        var scene = FightSceneController.Instance!;
        Assert.True(events.isFight);
        Assert.True(events.arenaDecor!.activeSelf, "no season's touch on the ring");
        Assert.True(scene.fightScene!.activeSelf);
        // The arena is compared only for the season whose row gives 0.
        if (arena == 0) Assert.Equal(0, scene.stage!.shownArena);
        Assert.Equal(FightOutcome.Win, PlayToResult(session));
        // The ladder has moved already, before the win screen is closed.
        Assert.Equal(3, season.Save.IdEnemyCurrent);

        // Taken after the fight, so the difference is just what closing the win screen pays.
        double before = session.Screen.energyCurrent;
        session.Tap("FightUI/WinScreen/Card/btnNothankWin");
        Assert.Equal(before + reward, session.Screen.energyCurrent, 3);
        var oldScreen = session.Screen;
        // A different instance shows that the main screen was loaded afresh; the extra step then
        // lets it run a frame.
        Assert.True(session.RunUntil(() => Game.MainScreen.GameUIManager.Instance is { } s && s != oldScreen, 5));
        session.Host.Step();
        Assert.Equal(storyMatch, ClientsController.instance!.currentMatch);
        Assert.False(PlayerPrefSave.CheckCompletedEnemy(storyMatch));
        var after = SeasonalEventController.Of(season)!;
        Assert.False(after.isFight);
        // Rank counts down as the ladder index rises, so index 3 gives two less than the ladder's
        // length.
        Assert.Equal(EventSeason.LadderLength - 3 + 1, after.PlayerRank);
    }

    [Fact]
    public void A_lost_easter_fight_leaves_the_ladder_and_counts_in_the_fail_stack()
    {
        using var session = Session(2, next: 15, levels: 2);
        var events = SeasonalEventController.Of(EventSeason.Easter)!;
        // Starts the fight directly, without going through the popups.
        events.btnFight();
        Assert.Equal(FightOutcome.Lose, PlayToResult(session));
        // A loss keeps the same opponent, and only the fail count goes up.
        Assert.Equal(15, PlayerPrefSave.Easter.IdEnemyCurrent);
        Assert.Equal(1, PlayerPrefSave.failStack);
    }
}
