/*
 * Follows a player with a new save from the first view of the gym through idle pay and a tap on
 * the trainer. Each test opens its own GameSession, moves game time in 0.05 s frames and reads the
 * controllers and nodes of the live scene. Expected times therefore carry about a frame of slack,
 * while amounts are compared exactly.
 */
using Brawnix.Engine;
using Brawnix.Game.Clients;
using Brawnix.Game.State;
using Brawnix.Game.Training;

namespace Brawnix.Tests.Session;

public class NewPlayerSessionTests
{
    /// <summary>
    /// The names under which TrackLevels looks up the overall level of each body part.
    /// </summary>
    private static readonly string[] Parts = ["Arm", "Leg", "Body"];

    [Fact]
    public void A_new_player_reaches_the_gym_with_the_start_balance_at_level_one_training_the_arm()
    {
        using var session = new GameSession();

        // The local remote defaults run the fight flow, whose start balance is 1750.
        Assert.Equal(1750, session.Screen.energyCurrent);
        // Ties the constant to the literal above, so a changed start balance has to be changed
        // here knowingly.
        Assert.Equal(DataManager.StartBalance, session.Screen.energyCurrent);
        // The short form keeps one decimal, rounds and writes a comma: 1750 is 1.75 thousand and
        // reads 1,8K.
        Assert.Equal("1,8K", session.Screen.topBar!.energyText!.text);
        Assert.Equal("Level 1", session.Screen.topBar!.levelText!.text);
        foreach (var panel in new BodyPartTracks[] { session.Arm, session.Leg, session.Body })
            foreach (var track in new[] { TypeUpgrade.Exercise, TypeUpgrade.Speed, TypeUpgrade.Weight })
            {
                Assert.Equal(1, panel.Level(track));
                Assert.Equal("Lv 1", panel.tracks[(int)track].levelText!.text);
            }
        Assert.All(Parts, part => Assert.Equal(1, TrackLevels.OverallOf(part)));

        // Part 0 is the arm, so its tab is lit and the panel strip stands at its origin.
        Assert.Equal(0, session.Data.numPartOpening);
        Assert.Equal(0, session.Screen.panels!.bottomBar!.anchoredPosition.X);
        Assert.Equal(BottomPanelBuilder.TabOn, session.Screen.panels!.imgArm!.sprite);
        Assert.Equal(BottomPanelBuilder.TabOff, session.Screen.panels!.imgLeg!.sprite);
        Assert.Equal("Arm1", session.Trainer.nameAnim);
        Assert.Equal("Arm1", session.Animator.currentStateName);
        Assert.Equal(session.Arm.animSpeed, session.Animator.speed);
        // The first client fights at arm 3; legs and body have nothing to train yet.
        Assert.Equal("1/3", session.Arm.progressionLabel!.text);
        Assert.False(session.Find("Fight").activeSelf);
        Assert.DoesNotContain(session.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_screens_entrance_scales_the_bar_in_and_slides_the_client_name_in_after_a_second()
    {
        using var session = new GameSession();
        var tag = session.Find("ClientName").rect!;
        // The resting place is read before the event moves the tag; the later checks measure from
        // it.
        var rest = tag.anchoredPosition;
        Assert.Equal(ClientsController.namePlayer[0], session.Find("ClientName/Name").GetComponent<Text>()!.text);

        // Posting the event plays the entrance on a gym that is already up. The checks fall at 0.3
        // s, 0.9 s and 1.6 s after it.
        session.World.Events.PostEvent(EventID.animUI);
        session.Seconds(0.3);
        // The bar's items come in one after another: the first is nearly in, the fourth not begun.
        Assert.True(session.Find("TopBar/Energy").transform.localScale.X > 0.8f);
        Assert.Equal(0f, session.Find("TopBar/Level").transform.localScale.X);
        session.Seconds(0.6);
        // At 0.9 s the tag still waits 210 units to the right of its rest, as its slide begins
        // only after a second. The level item has reached full size by then.
        Assert.Equal(rest.X + 210, tag.anchoredPosition.X, 0.01);
        Assert.Equal(1f, session.Find("TopBar/Level").transform.localScale.X, 0.01);
        session.Seconds(0.7);
        Assert.Equal(rest, tag.anchoredPosition);
    }

    [Fact]
    public void Idle_repetitions_pay_four_times_the_income_into_the_balance_and_the_save()
    {
        using var session = new GameSession();
        var reps = session.Trainer.node.AddComponent<RepetitionCounter>();
        var paid = new List<(double at, double amount)>();
        double last = session.Screen.energyCurrent, start = last;

        // Twelve seconds at 0.05 s a frame make 240 steps. Stepping singly dates each change of
        // the balance to its own frame.
        for (int frame = 0; frame < 12 / GameSession.DefaultFrameTime; frame++)
        {
            session.Host.Step();
            double now = session.Screen.energyCurrent;
            // Two payments landing in one frame would be recorded as one of 40 and fail the check
            // of amounts below.
            if (now != last) paid.Add((session.World.Time.time, now - last));
            last = now;
        }

        // Arm income 5 × multiplier 1, ×4 per repetition; the leg and body pay nothing yet.
        Assert.Equal(20, session.Arm.getTotalArmIncome() * 4);
        Assert.All(paid, p => Assert.Equal(20, p.amount));
        // Twelve seconds over 1.2 s give 10 repetitions, with one either way for where the clip
        // starts and ends.
        Assert.InRange(reps.Times.Count, 9, 11); // Arm1 takes 1.2 s at speed 1
        // Each payment lands 1.2 s after its repetition; the last ones are still flying.
        double end = session.World.Time.time, frameTime = GameSession.DefaultFrameTime;
        // A repetition whose pay falls due within a frame of the end may or may not have been
        // paid. The lower bound counts those due at least a frame before the end, the upper those
        // due up to a frame after it.
        Assert.InRange(paid.Count, reps.Times.Count(t => t + PlayerController.PayDelay + frameTime <= end),
            reps.Times.Count(t => t + PlayerController.PayDelay - frameTime <= end));
        // Payments arrive in the order of their repetitions, so equal indexes belong together. The
        // tolerance is one frame plus one percent for rounding.
        for (int i = 0; i < paid.Count; i++)
            Assert.Equal(reps.Times[i] + PlayerController.PayDelay, paid[i].at, frameTime * 1.01);
        Assert.Equal(start + 20 * paid.Count, session.Screen.energyCurrent);

        // The save is read with no quit or flush by the test, so each payment must have reached it
        // already.
        Assert.Equal(session.Screen.energyCurrent, PrefAccess.GetMoney("energyCurrent", -1));
        Assert.Equal(CurrencyManager.Convert(session.Screen.energyCurrent), session.Screen.topBar!.energyText!.text);
        Assert.Equal("+20/s", session.Screen.topBar!.rateText!.text);
        Assert.True(session.Find("Multiplier").activeSelf);
        Assert.Equal("x4", session.Screen.topBar!.multiplierBadge!.text);
    }

    [Fact]
    public void A_tap_on_the_trainer_speeds_the_workout_up_by_two_for_one_second()
    {
        using var session = new GameSession();
        float baseSpeed = session.Animator.speed;

        session.TapTrainer();
        Assert.True(session.Trainer.isTap);
        Assert.Equal(baseSpeed + 2, session.Animator.speed);

        // The first tap ends at 1.0 s. The second comes at 0.5 s and would hold the speed until
        // 1.5 s if it counted; the checks at 0.8 s and 1.1 s tell the two apart.
        session.Seconds(0.5);
        session.TapTrainer(); // ignored while the speed-up runs: it does not stretch it
        session.Seconds(0.3);
        Assert.Equal(baseSpeed + 2, session.Animator.speed);
        session.Seconds(0.3);
        Assert.False(session.Trainer.isTap);
        Assert.Equal(baseSpeed, session.Animator.speed);

        // Once the first speed-up has ended, a tap counts again and adds 2 to the base speed, not
        // to a raised one.
        session.TapTrainer();
        Assert.Equal(baseSpeed + 2, session.Animator.speed);
    }
}
