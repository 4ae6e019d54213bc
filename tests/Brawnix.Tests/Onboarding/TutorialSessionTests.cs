/*
 * Leads saved or new players through the real tutorial in a full game session and checks the saved
 * step, the hint on screen and the guide's overlay. Hint waits for a given hint to show, the test
 * then taps what the hint points at, and the step must rise by one. Further tests enter at a saved
 * step, act out of turn, or let a popup compete with the new client hint, which has to wait until
 * the popup is closed. That later part keeps its own counter, FirstNewClientTutorial.
 */
using Brawnix.Engine;
using Brawnix.Game.Onboarding;
using Brawnix.Game.Training;
using Brawnix.Game.State;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Onboarding;

/// <summary>A new player led through the first minutes by the real tutorial, over the real gym.</summary>
public class TutorialSessionTests
{
    private static TutorialManager Tutorial => TutorialManager.Instance ?? throw new InvalidOperationException("no tutorial");

    /// <summary>
    /// With this flow switched off the tap on the map button ends the tutorial at step 5 and no
    /// fight part follows.
    /// </summary>
    private static readonly Dictionary<string, string> ClassicFights = new() { ["Fight_Flow"] = "0" };

    /// <summary>
    /// Takes a function instead of a node, so the hint is looked up again on every try and a
    /// missing one counts as not shown. It lets up to 6 s of session time pass and also requires
    /// the overlay.
    /// </summary>
    private static void Hint(GameSession session, Func<TutorialManager, Node?> hint, string what)
    {
        Assert.True(session.RunUntil(() => hint(Tutorial) is { activeSelf: true }, 6), $"the {what} hint never showed");
        Assert.True(Tutorial.mask!.activeSelf, $"the {what} hint has no overlay");
    }

    [Fact]
    public void A_new_player_follows_the_hand_from_the_first_tap_to_the_first_look_at_the_match()
    {
        using var session = new GameSession(onboarding: GameSession.Onboarding.IntroSeen, remote: ClassicFights);
        // The list gathers the saved step before and after each action, so a step skipped or
        // counted twice shows in the final comparison with 0 to 5.
        var steps = new List<int> { session.Data.tutorialStep };
        Hint(session, t => t.startPanel, "tap the trainer");
        double before = session.Screen.energyCurrent;
        session.Tap("TapTrainer");
        Assert.Equal(before + TutorialManager.FirstTapEnergy, session.Screen.energyCurrent, 3);
        steps.Add(session.Data.tutorialStep);

        // The energy for the three buys is added only now, because the check above compares the
        // balance with the first tap's gift alone.
        session.Data.energy.Add(1e6);
        foreach (var (hint, button, what) in new (Func<TutorialManager, Node?>, string, string)[]
        {
            (t => t.tutorialWeight, "Panel0/Track2/Buy", "weight"),
            (t => t.tutorialSpeed, "Panel0/Track1/Buy", "speed"),
            (t => t.tutorialExercise, "Panel0/Track0/Buy", "exercise"),
        })
        {
            Hint(session, hint, what);
            // The instant money timer must stand still during the weight and speed hints and be
            // running by the exercise hint, which is step 3.
            Assert.Equal(what == "exercise", session.Screen.instantMoney!.delayRunning);
            session.Tap(button);
            // The hint has to be gone right after the tap, with no time in between.
            Assert.False(hint(Tutorial)!.activeSelf);
            steps.Add(session.Data.tutorialStep);
        }
        Hint(session, t => t.tutorialMatchInfo, "match");
        session.Tap("MapButton");
        steps.Add(session.Data.tutorialStep);
        Assert.Equal([0, 1, 2, 3, 4, 5], steps);
        Assert.False(Tutorial.mask!.activeSelf);

        session.QuitAndRelaunch();
        Assert.Equal(5, PlayerPrefSave.tutorialStep);
        // The hints need a moment to come up, so the absence of the overlay and the guide means
        // something only after a wait.
        session.Seconds(1.5);
        Assert.False(Tutorial.mask!.activeSelf, "a finished tutorial shows nothing at the next start");
        Assert.False(Tutorial.trainer!.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_player_who_left_mid_step_comes_back_to_that_steps_speech_and_hint(int step)
    {
        // The callback writes the step into the save that the session starts from, as if the
        // player had left there.
        using var session = new GameSession(() => PlayerPrefSave.tutorialStep = step,
            onboarding: GameSession.Onboarding.IntroSeen, remote: ClassicFights);
        Func<TutorialManager, Node?> hint = step switch
        {
            1 => t => t.tutorialWeight,
            2 => t => t.tutorialSpeed,
            3 => t => t.tutorialExercise,
            _ => t => t.tutorialMatchInfo,
        };
        Hint(session, hint, $"step {step}");
        Assert.True(Tutorial.trainer!.activeSelf, "the guide is back with the step's speech");
        Assert.True(session.RunUntil(() => Tutorial.trainerText!.text.Length > 5, 5));
        Assert.Equal(step, session.Data.tutorialStep);
        // The timer follows the saved step: a player who returns at step 3 or 4 finds it running,
        // one at step 1 or 2 does not.
        Assert.Equal(step >= 3, session.Screen.instantMoney!.delayRunning);
    }

    [Fact]
    public void A_step_is_never_skipped_by_a_buy_or_a_look_at_the_map_out_of_turn()
    {
        using var session = new GameSession(() => PlayerPrefSave.tutorialStep = 1,
            onboarding: GameSession.Onboarding.IntroSeen, remote: ClassicFights);
        // Enough energy for every buy, so a step that stays at 1 is not explained by a buy that
        // could not be paid.
        session.Data.energy.Add(1e6);
        Hint(session, t => t.tutorialWeight, "weight");
        // Out of turn: the speed buy and the exercise buy leave the step where it is.
        session.Screen.OnClickButtonArm();
        ArmManager.Instance!.OnClickArmSpeed();
        ArmManager.Instance!.OnClickArmExercise();
        Assert.Equal(1, session.Data.tutorialStep);
        // The weight buy is the one that step 1 waits for, and it moves the step by one only, even
        // though speed and exercise were clicked before it.
        ArmManager.Instance!.OnClickArmWeight();
        Assert.Equal(2, session.Data.tutorialStep);
    }

    [Fact]
    public void The_welcome_back_popup_keeps_its_turn_and_its_pay_before_the_new_client_hint()
    {
        // The save meets both conditions at once: the new client hint is due, and a rate of 10 a
        // second gives the time away something to pay.
        using var session = new GameSession(() =>
        {
            PlayerPrefSave.tutorialStep = 5;
            PlayerPrefSave.FirstNewClientTutorial = 1;
            PlayerPrefSave.energyPerSec = 10;
        }, onboarding: GameSession.Onboarding.IntroSeen);
        session.QuitAndRelaunch(TimeSpan.FromHours(1));
        var popup = Game.Offline.PopupOffline.instance!;
        Assert.True(session.RunUntil(() => popup.dialog!.activeSelf, 5), "no welcome back");
        // Two seconds give the tutorial the chance to push in; the popup must outlast them, with
        // neither the hint nor the dark layer over it.
        session.Seconds(2);
        Assert.True(popup.dialog!.activeSelf, "the tutorial hid the welcome back");
        Assert.False(Tutorial.tutorialNewClient!.activeSelf);
        Assert.False(Tutorial.blackScreen!.activeSelf, "the guide's dark layer covers the welcome back");
        double before = session.Screen.energyCurrent;
        // The refusal is tapped only once its delay has passed, with half a second to spare.
        session.Seconds(Game.Offline.PopupOffline.DeclineDelay + 0.5);
        session.Tap("PopupOffline/Card/NoThanks");
        // At the saved rate of 10 a second a gain of 1,000 would take 100 s, so a rise within
        // these 10 s has to come from the time away.
        Assert.True(session.RunUntil(() => session.Screen.energyCurrent > before + 1000, 10), "the time away was not paid");
        Hint(session, t => t.tutorialNewClient, "new client");
    }

    [Fact]
    public void The_new_client_hint_waits_for_an_auto_tap_offer_opened_before_it()
    {
        // Career.Save hands back an action, so the second pair of brackets is what writes the
        // career.
        using var session = new GameSession(() =>
        {
            Clients.Career.Save(current: 1)();
            PlayerPrefSave.FirstNewClientTutorial = 1;
            PlayerPrefSave.isNewUser = 1;
        });
        Assert.False(Tutorial.tutorialNewClient!.activeSelf);
        // The offer must be opened before any time passes; the check above makes sure that the
        // hint is not up yet.
        session.Screen.offers!.BtnRewardVideoCoca();
        // Three seconds are allowed for the hint to appear wrongly; once the offer is closed it
        // has to come up within the 6 s that Hint waits.
        session.Seconds(3);
        Assert.False(Tutorial.tutorialNewClient.activeSelf, "the hint came up over the offer");
        Assert.False(Tutorial.mask!.activeSelf, "the guide's mask covers the offer's buttons");
        session.Tap("PopupCocaCola/Card/Close");
        Hint(session, t => t.tutorialNewClient, "new client");
    }

    [Fact]
    public void The_new_client_part_points_at_the_board_the_next_client_and_its_confirm_button()
    {
        using var session = new GameSession(() =>
        {
            Clients.Career.Save(current: 1)();
            PlayerPrefSave.FirstNewClientTutorial = 1;
            PlayerPrefSave.isNewUser = 1;
        });
        Hint(session, t => t.tutorialNewClient, "new client");
        session.Tap("Main/Canvas/Clients");
        // The counter goes from 1 to 2 when the clients board is opened and from 2 to 3 when the
        // next client is picked.
        Assert.Equal(2, PlayerPrefSave.FirstNewClientTutorial);
        Assert.False(Tutorial.tutorialNewClient!.activeSelf);
        // The hand does not have to be there at once, so 0.6 s pass before each look at it.
        session.Seconds(0.6);
        Assert.True(Tutorial.btnHand!.node.activeSelf);
        Clients.Career.Roster.pickClient(1);
        Assert.Equal(3, PlayerPrefSave.FirstNewClientTutorial);
        session.Seconds(0.6);
        Assert.True(Tutorial.btnHand.node.activeSelf, "the hand moved on to the confirm button");
    }
}
