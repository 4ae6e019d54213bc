/*
 * Checks when coroutines resume, what stops them and which clock their waits follow. Make builds a
 * host with frames of 0.1 seconds and a Ticker, whose endless Count routine adds one tick after
 * each wait. Tests start routines on the ticker, advance the host and read the ticks.
 */
using Brawnix.Engine;

namespace Brawnix.Tests.Engine;

public class RoutineTests
{
    private sealed class Ticker : Behaviour
    {
        public int ticks;
        public IEnumerator<object?> Count(Wait wait)
        {
            while (true)
            {
                yield return wait;
                ticks++;
            }
        }
    }

    private static (HeadlessHost host, Ticker ticker) Make()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var ticker = Node.Create("t").AddComponent<Ticker>();
        return (host, ticker);
    }

    [Fact]
    public void Deactivating_the_node_stops_its_routines_and_disabling_the_behaviour_does_not()
    {
        var (host, t) = Make();
        t.StartCoroutine(t.Count(Wait.Seconds(0.1f)));
        host.Frames(3);
        int before = t.ticks;
        t.enabled = false;
        host.Frames(3);
        // Ticks still grow while the behaviour is disabled, because only the node's activity
        // matters to a routine.
        Assert.True(t.ticks > before);

        t.node.SetActive(false);
        before = t.ticks;
        // Turning the node on again must not revive the routine; it has been dropped, as the count
        // of 0 shows.
        t.node.SetActive(true);
        host.Frames(5);
        Assert.Equal(before, t.ticks);
        Assert.Equal(0, host.World.RoutineCount);
    }

    /// <summary>
    /// A wait of one second over ten seconds gives 10 ticks. At scale 0.1 only about 1.005 game
    /// seconds pass, giving 1, and at scale 0 none, while real-time waits give 10 at either scale.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 10)]
    [InlineData(0.1f, false, 1)]
    [InlineData(0f, false, 0)]
    [InlineData(0.1f, true, 10)]
    [InlineData(0f, true, 10)]
    public void Waits_follow_game_time_or_real_time(float timeScale, bool realtime, int expectedTicks)
    {
        var (host, t) = Make();
        host.World.Time.timeScale = timeScale;
        t.StartCoroutine(t.Count(realtime ? Wait.Realtime(1f) : Wait.Seconds(1f)));
        host.Seconds(10.05);
        Assert.Equal(expectedTicks, t.ticks);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_and_a_stopped_one_never()
    {
        var (host, t) = Make();
        int a = 0, b = 0;
        t.Invoke(() => a++, 0.5f);
        var stopped = t.Invoke(() => b++, 0.5f);
        // Stopped before any frame runs, so b must stay 0 long after the delay.
        t.StopCoroutine(stopped);
        host.Seconds(0.4);
        Assert.Equal(0, a);
        host.Seconds(2);
        Assert.Equal((1, 0), (a, b));
    }

    [Fact]
    public void A_routine_yielding_null_resumes_on_the_next_frame_not_the_one_it_started_in()
    {
        var (host, t) = Make();
        var frames = new List<int>();
        IEnumerator<object?> Body()
        {
            frames.Add(Time.frameCount);
            yield return null;
            frames.Add(Time.frameCount);
        }
        host.Step();
        t.StartCoroutine(Body());
        host.Frames(2);
        // Resuming within the same frame would give 1 twice.
        Assert.Equal(new[] { 1, 2 }, frames);
    }
}
