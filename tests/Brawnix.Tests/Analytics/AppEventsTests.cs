/*
 * Checks the component that reports to the app events service: it activates the app on creation
 * and on each return from a pause, and reports its own loading to analytics. Each test adds it to
 * a node and steps the host once before it looks at the events or clears them.
 */
using Brawnix.Engine;
using Brawnix.Game.Analytics;

namespace Brawnix.Tests.Analytics;

public sealed class AppEventsTests : AnalyticsFixture
{
    [Fact]
    public void Creation_activates_the_app_then_reports_loading_and_every_return_activates_again()
    {
        var host = new HeadlessHost();
        var control = Node.Create("facebook").AddComponent<AppEvents>();
        host.Step();

        Assert.Same(control, AppEvents.Instance);
        Assert.Equal(["app_events/_activate_app()", "analytics/loading_facebook(time:i=0, accumulated:i=1)"], Sink.Events.Select(Signature));

        Sink.Events.Clear();
        // Pausing sends nothing. The resume sends the activation alone, with no second loading
        // event.
        host.World.SetPaused(true);
        Assert.Empty(Sink.Events);
        host.World.SetPaused(false);
        Assert.Equal(["app_events/_activate_app()"], Sink.Events.Select(Signature));
    }

    [Fact]
    public void The_video_milestones_go_to_the_app_events_service_with_their_count_and_value()
    {
        var host = new HeadlessHost();
        var control = Node.Create("facebook").AddComponent<AppEvents>();
        host.Step();
        Sink.Events.Clear();

        control.LogVideoads_click2Event(12, 12);
        control.LogVideoads_clickEvent(12);

        // The same 12 goes out as an integer count and as a double value to sum, hence the i and
        // the d.
        Assert.Equal(["app_events/videoads_click2(count:i=12, _value_to_sum:d=12)", "app_events/videoads_click(count_ads:i=12)"],
            Sink.Events.Select(Signature));
    }
}
