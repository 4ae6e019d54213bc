/*
 * Plays story matches in the main scene, from the match panel through the tournament screen and
 * the fight to the result and the reloaded gym. Session prepares the save and picks the fight mode
 * by remote config, and PlayToResult carries a match to its outcome; the tests then press the
 * result screen's buttons or stop earlier to look at warnings and the tutorial. Leaving a match
 * replaces the main screen, so tests keep the old GameUIManager and wait until Instance is another
 * one. Payouts are compared with the balance read just before the press, which shows that a
 * repeated press pays nothing more.
 */
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.Clients;
using Brawnix.Game.Fight;
using Brawnix.Game.Offers;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Tests.Ads;
using Brawnix.Tests.Session;
using Brawnix.Tests.Tournaments;

namespace Brawnix.Tests.Fight;

/// <summary>Matches played through the real main scene: from the match panel's fight button to the gym after the payout.</summary>
public class FightSceneTests
{
    /// <summary>
    /// Match numbers run on across clients, five to each: client 1 with two won stands at match 1 *
    /// 5 + 2 = 7.
    /// </summary>
    private const int Client = 1, Won = 2, Match = Client * 5 + Won;
    // A frame of a 60 fps screen, as a player sees the match.
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// Levels of 60 make the client win and the low ones make it lose. The warning is marked as
    /// already given, so that a weak client's FIGHT press is not stopped by the dialog. The
    /// optional save action runs last and can therefore override any of this.
    /// </summary>
    private static GameSession Session(bool turnMode, bool strong, FakeRewardedVideoService? ads = null, Action? save = null) =>
        new(() =>
        {
            Career.At(Client, Won, strong ? 60 : 3, strong ? 60 : 1, strong ? 60 : 1);
            PlayerPrefSave.warnedLose = 1;
            save?.Invoke();
        }, FrameTime, new Dictionary<string, string> { [RemoteKeys.Fight_Flow] = turnMode ? "0" : "1" }, ads);

    private static FightSceneController Scene => FightSceneController.Instance ?? throw new InvalidOperationException("no fight scene");
    private static ClientFightController Fighter => ClientFightController.Instance ?? throw new InvalidOperationException("no client fighter");

    /// <summary>Presses FIGHT on the match panel and plays until the result screen, hammering the meter in tap-boost mode.</summary>
    private static FightOutcome PlayToResult(GameSession session)
    {
        session.Tap("Tournament");
        // Turn mode opens the button only at the requirement; a weak client goes in by the entry it calls.
        if (session.Find("MatchPanel/Card/Fight").activeInHierarchy) session.Tap("MatchPanel/Card/Fight");
        else Scene.OnClickMatchFight();
        Assert.True(Scene.tournamentUI!.activeSelf);
        Assert.False(Scene.fightSceneUI!.activeSelf);
        // The extra 0.1 s carries the session just past the switch from the tournament screen to
        // the fight.
        session.Seconds(FightSceneController.TournamentScreenSeconds + 0.1);
        Assert.False(Scene.tournamentUI.activeSelf);
        Assert.True(Scene.fightScene!.activeSelf);
        Assert.NotNull(Scene.screenCam);
        Assert.Equal(Game.Fight.Stage.FightCamera.FieldOfView, Scene.screenCam.fieldOfView);
        Assert.NotNull(AutoFightController.Instance);
        Assert.False(session.Screen.boards!.mainCanvas!.activeSelf);
        // The tutorial holds the time scale at 0, so unless it is dismissed no blow would fall and
        // the loop below would run out.
        if (AutoFightController.Instance!.tutorialShowing) DismissTutorial(session);
        // Plays in steps of 0.1 s, with at most one tap each, until the client's fighter has
        // handed over an outcome. The limit of 400 s turns a match that never ends into a failure
        // instead of a hang.
        for (double t = 0; Fighter.handedOutcome == null && t < 400; t += 0.1)
        {
            if (!Scene.abTestRealTime && Scene.tapMeter!.node.activeInHierarchy) session.Tap("TapButton");
            session.Seconds(0.1);
        }
        return Fighter.handedOutcome ?? throw new InvalidOperationException("the match did not end");
    }

    /// <summary>
    /// Taps twice: the first comes too early and must leave time stopped, the second follows once
    /// canClickTutorial is set and must start it again. That wait has to run on real time, because
    /// game time stands still.
    /// </summary>
    private static void DismissTutorial(GameSession session)
    {
        Assert.Equal(0f, Time.timeScale);
        session.Tap("TutorialDim");
        Assert.Equal(0f, Time.timeScale); // not before 2 s of real time
        session.Host.RunUntil(() => AutoFightController.Instance!.canClickTutorial, 5);
        session.Tap("TutorialDim");
        Assert.Equal(1f, Time.timeScale);
    }

    private static bool Shown(string name) => FightSceneController.Instance!.fightSceneUI!.Find(name)!.activeSelf;

    [Theory]
    // turn mode, a strong client (wins), the result screen's button pressed twice
    [InlineData(false, true, "WinScreen/Card/btnNothankWin")]
    [InlineData(true, true, "WinScreen/Card/btnNothankWin")]
    [InlineData(false, false, "LoseScreen/Card/btnNothankLose")]
    [InlineData(true, false, "LoseScreen/Card/btnNothankLose")]
    public void A_match_ends_in_one_outcome_moves_the_career_once_and_the_gym_returns_with_the_next_opponent(bool turnMode, bool strong, string decline)
    {
        using var session = Session(turnMode, strong);
        // Read for the match about to be played, because a win moves currentMatch on to the next
        // row.
        double reward = RemoteDataController.instance!.tournamentData[Match].reward;

        var outcome = PlayToResult(session);

        Assert.Equal(strong ? FightOutcome.Win : FightOutcome.Lose, outcome);
        Assert.Equal([strong, false, !strong], new[] { "WinScreen", "ChampionScreen", "LoseScreen" }.Select(Shown));
        Assert.Equal(strong, PlayerPrefSave.CheckCompletedEnemy(Match));
        // The match after this one must still be open, which shows that the win moved the career
        // by a single step.
        Assert.False(PlayerPrefSave.CheckCompletedEnemy(Match + 1));
        Assert.Equal(strong ? 0 : 1, PlayerPrefSave.failStack);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(turnMode, !Scene.tapMeter!.node.activeSelf);

        // Both presses land before the reload: only the first pays.
        double before = session.Screen.energyCurrent;
        // The node is found once and tapped twice, so the second press reaches the same button
        // even if the first has hidden it.
        var button = session.Find("FightUI/" + decline);
        session.Tap(button);
        session.Tap(button);
        Assert.Equal(before + (strong ? reward : 0), session.Screen.energyCurrent);

        var oldScreen = session.Screen;
        // Instance can be null or still the old screen during the reload, so the wait ends only on
        // a different, existing one. The step after it gives the new scene a frame before it is
        // read.
        Assert.True(session.RunUntil(() => GameUIManager() is { } s && s != oldScreen, 5));
        session.Host.Step();
        // A win moves on from match 7 to 8; a loss offers 7 again.
        Assert.Equal(strong ? Match + 1 : Match, ClientsController.instance!.currentMatch);
        Assert.False(FightSceneController.Instance!.isFight);
        Assert.True(session.Screen.boards!.mainCanvas!.activeSelf);
        Assert.Equal(before + (strong ? reward : 0), session.Screen.energyCurrent, 3);
        Assert.Equal(strong ? 1 : 0, session.Analytics.Events.Count(e => e.Name == "game_win"));
        Assert.Equal(strong ? 0 : 1, session.Analytics.Events.Count(e => e.Name == "game_lose"));
        // Offers from other places are filtered out by the second parameter, leaving exactly one
        // for this result: the money video after a win, the training video after a loss.
        Assert.Equal([strong ? "win_money_x5" : "lose_trainspeed_x2"], session.Analytics.Events
            .Where(e => e.Name == "videoads_offer" && (string)e.Parameters[1].Value == "story_fight").Select(e => (string)e.Parameters[0].Value));
    }

    private static Game.MainScreen.GameUIManager? GameUIManager() => Game.MainScreen.GameUIManager.Instance;

    [Fact]
    public void The_fivefold_video_shows_the_claim_which_pays_five_times_once_and_leaves_after_4_s()
    {
        var ads = new FakeRewardedVideoService();
        using var session = Session(turnMode: true, strong: true, ads);
        // The service is initialized and a video loaded before the match, so that one is ready
        // when the result screen chooses its icon.
        ads.Initialized!();
        ads.SucceedLoad();
        double reward = RemoteDataController.instance!.tournamentData[Match].reward;
        PlayToResult(session);
        Assert.Equal(EndMatchOffer.SpriteVideoReady, session.Screen.endMatch!.videoIconWin!.sprite);

        session.Tap("FightUI/WinScreen/Card/btnRewardx2Win");
        var video = ads.Shown ?? throw new InvalidOperationException("no video was shown");
        // The reward is earned on completion, but the claim is checked only after the video has
        // closed and a frame has run.
        video.Completed!(ads.Info);
        video.Closed!(ads.Info);
        session.Host.Step();
        Assert.True(Shown("WinScreen/Card/btnClaimWin"));
        Assert.False(Shown("WinScreen/Card/btnNothankWin"));
        Assert.False(Shown("WinScreen/Card/btnRewardx2Win"));
        Assert.Equal(CurrencyManager.Convert(reward * 5), ClientsController.instance!.moneyReward1!.text);

        double before = session.Screen.energyCurrent;
        var claim = session.Find("FightUI/WinScreen/Card/btnClaimWin");
        // Called directly and not tapped, so that the second call reaches the method although the
        // claim button is already hidden.
        session.Screen.endMatch.btnClaimMoney();
        session.Screen.endMatch.btnClaimMoney();
        Assert.False(claim.activeSelf);
        Assert.Equal(before + reward * 5, session.Screen.energyCurrent);
        var oldScreen = session.Screen;
        // Shortly before the delay ends the old screen must still be there; the wait that follows
        // then covers the remaining 0.2 s and the reload.
        session.Seconds(EndMatchOffer.ClaimLeaveDelay - 0.2);
        Assert.Same(oldScreen, GameUIManager());
        Assert.True(session.RunUntil(() => GameUIManager() is { } s && s != oldScreen, 3));
        Assert.Equal(before + reward * 5, session.Screen.energyCurrent, 3);
        Assert.Equal(1, session.Analytics.Events.Count(e => e.Name == "reward_getx2"));
    }

    [Fact]
    public void The_lose_video_owes_30_s_of_auto_tap_to_the_next_gym_once()
    {
        var ads = new FakeRewardedVideoService();
        using var session = Session(turnMode: true, strong: false, ads);
        ads.Initialized!();
        ads.SucceedLoad();
        PlayToResult(session);
        var oldScreen = session.Screen;

        session.Tap("FightUI/LoseScreen/Card/btnRewardLose");
        ads.Shown!.Completed!(ads.Info);
        ads.Shown.Closed!(ads.Info);
        Assert.True(session.RunUntil(() => GameUIManager() is { } s && s != oldScreen, 3));
        session.Host.Step();

        // The debt saved by the lost match is back at 0 once the new gym has taken it over, so a
        // later gym does not grant it again.
        Assert.Equal(0, PlayerPrefSave.x2speedlose);
        Assert.True(session.Trainer.isCoca);
        // Half a second beyond the reward's length, by which time the boost must have ended by
        // itself.
        session.Seconds(OfferLoop.AutoTapRewardSeconds + 0.5);
        Assert.False(session.Trainer.isCoca);
        Assert.Single(session.Analytics.Events, e => e.Name == "x2_train_speed");
    }

    [Fact]
    public void The_tournament_screen_shows_the_clients_damage_and_speed_and_reports_the_first_two_fights_once()
    {
        using var session = Session(turnMode: true, strong: true);
        var rows = RemoteDataController.instance!.playerFightData;
        session.Tap("Tournament");
        session.Tap("MatchPanel/Card/Fight");

        // The strong client's level of 60 reads row 59, as rows count from 0. The speed shown is
        // attacks per second, 1 / attackCD, rounded to three decimals with ties going to the even
        // digit.
        Assert.Equal(rows[59].damage.ToString(System.Globalization.CultureInfo.InvariantCulture), Scene.playerDmgTxt!.text);
        Assert.Equal(Math.Round(1.0 / rows[59].attackCD, 3, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture), Scene.playerSpdTxt!.text);
        Assert.True(FightContext.FightRunning());
        Assert.Equal(1, PlayerPrefSave.game_fight1);
        // Narrowed to one service, so that the same event recorded for another service would not
        // count as a second report.
        var game = Assert.Single(session.Analytics.Events, e => e.Name == "game_fight" && e.Service == AnalyticsServices.Analytics);
        Assert.Equal(Match.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Parameters[1].Value);
        Assert.Single(session.Analytics.Events, e => e.Name == "game_fight_1" && e.Service == AnalyticsServices.Analytics);
    }

    [Theory]
    // a warning already shown, expected warning
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_poor_win_chance_warns_once_and_the_next_press_goes_straight_on(int warnedBefore, bool warns)
    {
        // Tap-boost mode is used because in turn mode the FIGHT button stays shut for a client
        // below the requirement, and the warning could not be reached by pressing it.
        using var session = Session(turnMode: false, strong: false, save: () => PlayerPrefSave.warnedLose = warnedBefore);
        session.Tap("Tournament");
        session.Tap("MatchPanel/Card/Fight");
        Assert.Equal(warns, session.Screen.boards!.warningDialog!.activeSelf);
        Assert.Equal(!warns, Scene.isFight);
        // The flag ends at 1 in both cases: the warning sets it when it shows, and an earlier one
        // has left it so. That is why the second press below goes through.
        Assert.Equal(1, PlayerPrefSave.warnedLose);
        if (!warns) return;

        session.Tap("Warning/Card/Ok");
        Assert.True(session.Find("MatchPanel").activeSelf);
        session.Tap("MatchPanel/Card/Fight");
        Assert.True(Scene.isFight);
        Assert.False(session.Screen.boards.warningDialog.activeSelf);
    }

    [Fact]
    public void The_tap_tutorial_stops_time_once_ignores_the_meter_and_a_scene_left_under_it_runs_at_normal_speed()
    {
        using var session = Session(turnMode: false, strong: true);
        session.Tap("Tournament");
        session.Tap("MatchPanel/Card/Fight");
        session.RunUntil(() => AutoFightController.Instance is { tutorialShowing: true }, 10);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, PlayerPrefSave.showedTutTapFight);
        // The meter's handler is called directly while time is stopped; the press must not fill
        // the meter, or the tutorial would give a head start.
        Scene.tapBtnInteraction();
        Assert.Equal(0, Scene.tapMeter!.FillUnits);
        Assert.Equal(1f, Fighter.healthPoint / Fighter.baseHP); // the fight stands still

        var oldScreen = session.Screen;
        // Leaves the match with the tutorial still open and the time scale at 0. Were the scale
        // not put back, the next gym would stand still.
        ClientsController.instance!.NoThankLose();
        Assert.True(session.RunUntil(() => GameUIManager() is { } s && s != oldScreen, 3));
        Assert.Equal(1f, Time.timeScale);

        // The next match has no tutorial.
        session.Tap("Tournament");
        session.Tap("MatchPanel/Card/Fight");
        // Runs 4 s into the second fight, long enough for a repeated tutorial to show itself.
        session.Seconds(FightSceneController.TournamentScreenSeconds + 4);
        Assert.False(AutoFightController.Instance!.tutorialShowing);
        Assert.Equal(1f, Time.timeScale);
    }
}
