/*
 * Runs an Animator in a HeadlessHost and checks that clip markers call the methods they name on a
 * component of the same node, and that triggers switch states. Make builds the shared scene: a
 * one-second looping clip with two markers and a Counter that records the calls.
 */
using Brawnix.Engine;

namespace Brawnix.Tests.Engine;

public class AnimatorTests
{
    private sealed class Counter : Behaviour
    {
        public int pays, sweats;
        /// <summary>
        /// The clip refers to these two methods by name as text, so renaming one here means
        /// changing the marker in Make too.
        /// </summary>
        public void AnimEnergy() => pays++;
        public void Sweat() => sweats++;
    }

    private static (HeadlessHost, Animator, Counter) Make(float frameTime)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        // The limit on a frame's time step is raised above the 2.5 seconds used below, so that
        // long frames reach the animator uncut.
        host.World.Time.maximumDeltaTime = 10f;
        var clip = new AnimationClip("Arm1", 1.0f).Event(0.6f, "AnimEnergy").Event(0.25f, "Sweat");
        var node = Node.Create("trainer");
        var animator = node.AddComponent<Animator>();
        animator.controller = new AnimatorController().State(clip);
        var counter = node.AddComponent<Counter>();
        return (host, animator, counter);
    }

    [Theory]
    [InlineData(1f, 1f / 60f)]
    [InlineData(3.7f, 1f / 60f)]
    [InlineData(1f, 2.5f)]   // a frame step longer than the clip
    [InlineData(6f, 0.9f)]
    [InlineData(0.35f, 1f / 30f)]
    public void A_marker_fires_once_per_loop_at_any_speed_and_frame_step(float speed, float frameTime)
    {
        var (host, animator, counter) = Make(frameTime);
        animator.speed = speed;
        host.Seconds(20);
        // The clip lasts one second, so the state time equals the number of loops played,
        // fractions included.
        double loops = animator.stateTime / 1.0;
        // Markers passed: the pay marker at 0.6 of each loop, the sweat marker at 0.25.
        Assert.Equal((int)Math.Floor(loops - 0.6) + 1, counter.pays);
        // With 2.7 loops, floor(2.45) + 1 = 3 counts the markers at 0.25, 1.25 and 2.25; before
        // the first marker the formula gives 0.
        Assert.Equal((int)Math.Floor(loops - 0.25) + 1, counter.sweats);
    }

    [Fact]
    public void Speed_zero_or_a_disabled_animator_fires_nothing()
    {
        var (host, animator, counter) = Make(1f / 60f);
        animator.speed = 0f;
        host.Seconds(3);
        // Normal speed returns before the animator is disabled, so the second half tests only the
        // disabling.
        animator.speed = 1f;
        animator.enabled = false;
        host.Seconds(3);
        Assert.Equal(0, counter.pays);
    }

    [Fact]
    public void Triggers_move_between_states_and_are_consumed()
    {
        var (host, animator, _) = Make(1f / 60f);
        // The first transition names no source state, so it can be taken from Arm1; the second
        // leaves Hit when its clip has played through once.
        animator.controller!.State(new AnimationClip("Hit", 0.5f, loop: false))
            .Transition(new StateTransition(null, "Hit", [new Condition("hit", ConditionMode.Trigger)], duration: 0))
            .Transition(new StateTransition("Hit", "Arm1", [], exitTime: 1f, duration: 0));
        host.Step();
        animator.SetTrigger("hit");
        host.Step();
        Assert.Equal("Hit", animator.currentStateName);
        // 0.6 seconds outlast the 0.5 second clip. A trigger still set would lead back into Hit,
        // so ending in Arm1 shows it was used up.
        host.Seconds(0.6);
        Assert.Equal("Arm1", animator.currentStateName);
    }
}
