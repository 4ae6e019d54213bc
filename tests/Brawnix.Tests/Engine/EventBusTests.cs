/*
 * Checks that a behaviour which registers in OnEnable and unregisters in OnDisable is heard only
 * while shown and leaves nothing on the event bus.
 */
using Brawnix.Engine;

namespace Brawnix.Tests.Engine;

public class EventBusTests
{
    private sealed class Listener : Behaviour
    {
        public int heard;
        private Action<object?>? _onLanguage;

        protected override void OnEnable()
        {
            // The delegate is made once and kept, because removal needs the same instance that was
            // registered; a new lambda each time would not compare equal.
            _onLanguage ??= _ => heard++;
            world.Events.RegisterListener(EventID.ChangeLanguage, _onLanguage);
        }

        protected override void OnDisable() => world.Events.RemoveListener(EventID.ChangeLanguage, _onLanguage!);
    }

    [Fact]
    public void Show_hide_cycles_leave_no_listener_behind_and_only_shown_listeners_hear()
    {
        var host = new HeadlessHost();
        var listeners = Enumerable.Range(0, 3).Select(i => Node.Create($"l{i}").AddComponent<Listener>()).ToArray();
        for (int cycle = 0; cycle < 500; cycle++)
        {
            foreach (var l in listeners) l.node.SetActive(false);
            foreach (var l in listeners) l.node.SetActive(true);
        }
        Assert.Equal(3, host.World.Events.ListenerCount(EventID.ChangeLanguage));

        listeners[1].node.SetActive(false);
        host.World.Events.PostEvent(EventID.ChangeLanguage, 2);
        // The middle listener is hidden when the event is posted, so its count stays 0.
        Assert.Equal(new[] { 1, 0, 1 }, listeners.Select(l => l.heard));

        foreach (var l in listeners) Node.Destroy(l.node);
        // Destruction gets a frame to run before the count is read.
        host.Step();
        Assert.Equal(0, host.World.Events.TotalListenerCount);
    }
}
