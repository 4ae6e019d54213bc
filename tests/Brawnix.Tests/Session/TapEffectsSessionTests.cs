/*
 * Checks which effect nodes show on the trainer during auto tap and after a single tap. The two
 * sets are listed separately, speedEffects for auto tap and the per-exercise listEffect for taps,
 * and the last test makes them overlap. Time moves only through session.Seconds and Host.Step, so
 * each check falls at a known point of the run.
 */
using Brawnix.Engine;
using Brawnix.Game.Training;

namespace Brawnix.Tests.Session;

public class TapEffectsSessionTests
{
    private static bool AllShown(IEnumerable<Node> nodes) => nodes.All(n => n.activeSelf);
    private static bool NoneShown(IEnumerable<Node> nodes) => nodes.All(n => !n.activeSelf);

    /// <summary>
    /// Exercises may share an effect node, so duplicates are dropped.
    /// </summary>
    private static IEnumerable<Node> TapEffects(PlayerController trainer) => trainer.listEffect.SelectMany(e => e.effect).Distinct();

    [Theory]
    [InlineData("booster", 4)]        // the booster's saved time left
    [InlineData("lost fight", 30)]    // the video auto tap owed after a lost fight
    public void Auto_tap_shows_the_speed_effects_for_its_whole_run_and_hides_them_after(string source, int seconds)
    {
        using var session = new GameSession(save: () =>
        {
            if (source == "booster")
            {
                PlayerPrefs.SetInt("Time_Remaining_AutoTap", seconds);
                PlayerPrefs.SetInt("Total_Time_AutoTap", seconds);
            }
            else
            {
                PlayerPrefs.SetInt("x2speedlose", 1);
                PlayerPrefs.SetInt("tutorialStep", 5);
            }
        });
        var trainer = session.Trainer;
        Assert.True(trainer.isCoca);
        // Start-up has already begun auto tap from the save, so this is the raised speed, not the
        // normal one.
        float raised = session.Animator.speed;

        session.Seconds(1);
        Assert.True(AllShown(trainer.speedEffects), "speed effects hidden a second into auto tap");
        session.TapTrainer(); // ignored while auto tap runs
        trainer.PlayAnim("Arm2"); // as a panel switch does
        // With the second already run this stops one second before the end: for 4 seconds, 1 + 2 =
        // 3. The two seconds further down then pass the end by one.
        session.Seconds(seconds - 2);
        Assert.True(AllShown(trainer.speedEffects), "speed effects hidden before auto tap ended");
        Assert.True(NoneShown(TapEffects(trainer)));
        Assert.Equal(raised, session.Animator.speed);

        session.Seconds(2);
        Assert.False(trainer.isCoca);
        Assert.True(NoneShown(trainer.speedEffects));
        // Exactly one speedTap comes off, so neither the ignored tap nor PlayAnim changed the
        // speed for good.
        Assert.Equal(raised - trainer.speedTap, session.Animator.speed);
    }

    [Fact]
    public void A_tap_shows_the_trainers_own_tap_effects_for_its_second()
    {
        using var session = new GameSession();
        var trainer = session.Trainer;
        var tapEffects = TapEffects(trainer).ToList();
        Assert.NotEmpty(tapEffects);
        // The sets must not overlap by default, or showing one would falsify the checks on the
        // other.
        Assert.Empty(tapEffects.Intersect(trainer.speedEffects));
        Assert.True(NoneShown(tapEffects));

        session.TapTrainer();
        session.Host.Step();
        Assert.True(AllShown(tapEffects));
        Assert.True(NoneShown(trainer.speedEffects));

        session.Seconds(1.1);
        Assert.True(NoneShown(tapEffects));
    }

    [Fact]
    public void An_exercise_that_shares_a_speed_effect_as_tap_effect_leaves_it_to_auto_tap()
    {
        using var session = new GameSession();
        var trainer = session.Trainer;
        trainer.listEffect = [new EffectEveryExercise { nameExercise = "Arm2", effect = trainer.speedEffects }];
        trainer.PlayAnim("Arm2");

        trainer.UseCocaCola();
        session.Seconds(1);
        // Restarting the exercise hides its tap effects, but these nodes belong to the running
        // auto tap and must stay.
        trainer.PlayAnim("Arm2");
        session.Seconds(1);
        Assert.True(AllShown(trainer.speedEffects));

        trainer.EndCoca();
        session.TapTrainer();
        session.Host.Step();
        Assert.True(AllShown(trainer.speedEffects)); // a tap shows them as its own
        session.Seconds(1.1);
        Assert.True(NoneShown(trainer.speedEffects));
    }
}
