/*
 * Checks the counters that the store keeps under KOVRIN_ and the event name, and that events carry
 * as their last parameter, accumulated. The tests send events and compare the stored count with
 * the captured one. Counting must not depend on the sink: it goes on when none is set and when
 * sending throws.
 */
using Brawnix.Engine;
using Brawnix.Game.Analytics;
using Brawnix.Game.State;

namespace Brawnix.Tests.Analytics;

public sealed class CounterTests : AnalyticsFixture
{
    /// <summary>
    /// Needs the count to be the last parameter and a boxed long; unboxing an int here would throw.
    /// </summary>
    private long Accumulated(int index) => (long)Sink.Events[index].Parameters[^1].Value;

    [Fact]
    public void A_fresh_install_counts_from_1_and_a_later_run_continues_the_saved_count()
    {
        AnalyticsEvents.SendEvent_game_start();
        Assert.Equal(1L, Accumulated(0));

        // What an earlier run left behind: two starts reported.
        Store.SetInt("KOVRIN_game_start", 2);
        AnalyticsEvents.SendEvent_game_start();

        Assert.Equal("accumulated", Sink.Events[1].Parameters[^1].Name);
        Assert.Equal(3L, Accumulated(1));
        Assert.Equal(3, Store.Int("KOVRIN_game_start"));
    }

    [Fact]
    public void The_count_is_written_and_flushed_before_the_event_leaves()
    {
        var seen = new List<(int Count, int Flushes)>();
        // Runs inside Send, so it sees the store as the event leaves: count 1 after one flush,
        // then 2 after two.
        Sink.OnSend = e => seen.Add((Store.Int("KOVRIN_" + e.Name), Store.Flushes));

        AnalyticsEvents.SendEvent_complete_tutorial();
        AnalyticsEvents.SendEvent_complete_tutorial();

        Assert.Equal([(1, 1), (2, 2)], seen);
    }

    [Fact]
    public void Each_event_has_its_own_counter()
    {
        // Both game_win calls share a counter whatever the enemy, giving 1 and 2, while game_win0
        // starts at a 1 of its own.
        AnalyticsEvents.SendEvent_game_win(0, "0", "default");
        AnalyticsEvents.SendEvent_game_win(0, "1", "default");
        AnalyticsEvents.SendEvent_game_win0();
        AnalyticsEvents.SendEvent_exercise_arm_click(1, 1, 1, 1, 2);
        AnalyticsEvents.SendEvent_exercise_body_click(1, 1, 1, 1, 2);

        Assert.Equal([1L, 2L, 1L, 1L, 1L], Enumerable.Range(0, 5).Select(Accumulated));
        Assert.Equal(2, PlayerPrefSave.GetCountEvent("game_win"));
        Assert.Equal(1, PlayerPrefSave.GetCountEvent("game_win0"));
    }

    [Fact]
    public void Uncounted_events_leave_the_counters_and_the_store_alone()
    {
        AnalyticsEvents.SendEvent_ab_test_music(1);
        AnalyticsEvents.SendEvent_fight_button();
        AnalyticsEvents.SendEvent_ad_impression("MAX", "net", "unit", "REWARDED", 0.5, "USD");
        // The analytics event of the same name is counted, so this one must leave that key
        // unwritten.
        AttributionEvents.SendEvent_game_fight();

        Assert.Equal(0, Store.Flushes);
        Assert.All(Sink.Events, e => Assert.DoesNotContain(e.Parameters, p => p.Name == "accumulated"));
        Assert.False(Store.HasKey("KOVRIN_ab_test_music"));
        Assert.False(Store.HasKey("KOVRIN_game_fight"));
    }

    /// <summary>
    /// A stored -5 starts again at 1 with a warning. A full counter stays at int.MaxValue, without
    /// wrapping to a negative number and without a warning.
    /// </summary>
    [Theory]
    [InlineData(-5, 1, true)]
    [InlineData(int.MaxValue, int.MaxValue, false)]
    public void A_damaged_or_exhausted_counter_stays_a_sound_count(int stored, int expected, bool warns)
    {
        Store.SetInt("KOVRIN_exit_game", stored);

        AnalyticsEvents.SendEvent_exit_game();

        Assert.Equal((long)expected, Accumulated(0));
        Assert.Equal(expected, PlayerPrefSave.GetCountEvent("exit_game"));
        Assert.Equal(warns, Warned("exit_game"));
    }

    [Fact]
    public void Counters_keep_counting_with_no_sink_plugged_in()
    {
        AnalyticsSinks.Current = null!;

        AnalyticsEvents.SendEvent_feedback_sent();
        AnalyticsEvents.SendEvent_feedback_sent();

        Assert.Equal(2, PlayerPrefSave.GetCountEvent("feedback_sent"));
        Assert.Empty(Sink.Events);
    }

    [Fact]
    public void A_failing_sink_is_logged_and_does_not_reach_the_game()
    {
        AnalyticsSinks.Current = new ThrowingSink();

        AnalyticsEvents.SendEvent_customer_chosen();

        // The count is saved before the event is sent, so the exception loses the event but not
        // the count.
        Assert.Equal(1, PlayerPrefSave.GetCountEvent("customer_chosen"));
        Assert.True(Warned("customer_chosen"));
    }

    private sealed class ThrowingSink : IAnalyticsSink
    {
        public void Send(AnalyticsEvent e) => throw new IOException("disk gone");
    }
}
