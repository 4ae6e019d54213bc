/*
 * Drives an OpenDialogSequentially component with fake dialogs that only count how often they were
 * opened. The tests queue open callbacks, report closes through CloseDialog and move host time
 * forward to see when the next callback runs. The dialog on screen stays at the head of
 * listFunction with the waiting ones behind it, so the list shows both what is open and what is
 * still to come.
 */
using Brawnix.Engine;
using Brawnix.Game.Shell;
using Brawnix.Tests.State;

namespace Brawnix.Tests.Shell;

/// <summary>The main scene's queue of popups that must not overlap.</summary>
public sealed class DialogQueueTests : SavedStateFixture
{
    private sealed class Dialog
    {
        public int Opened;
        public void Open() => Opened++;
    }

    private readonly OpenDialogSequentially _queue;
    private readonly Dialog _a = new(), _b = new(), _c = new();

    // Made here, not in a field initializer: the base constructor makes the world first.
    public DialogQueueTests() => _queue = Node.Create("Queue").AddComponent<OpenDialogSequentially>();

    [Fact]
    public void A_dialog_queued_behind_another_opens_half_a_second_after_the_first_closes()
    {
        _queue.AddElementDialog(_a.Open);
        _queue.AddElementDialog(_b.Open);
        Assert.Equal((2, 0), (_a.Opened, _b.Opened)); // the one on screen is shown again, B waits

        Host.Seconds(5);
        Assert.Equal(0, _b.Opened);

        _queue.CloseDialog();
        // 0.45 s and then 0.1 s more bracket the half-second delay from both sides.
        Host.Seconds(0.45);
        Assert.Equal(0, _b.Opened);
        Host.Seconds(0.1);
        Assert.Equal(1, _b.Opened);
        Assert.Equal([_b.Open], _queue.listFunction);
    }

    [Fact]
    public void The_same_dialog_queued_again_while_it_shows_stays_queued_once()
    {
        _queue.AddElementDialog(_a.Open);
        // This is a new delegate object, but delegates with the same target and method are equal,
        // so the queue can recognise the repeat.
        _queue.AddElementDialog(_a.Open);

        Assert.Single(_queue.listFunction);
        Assert.Equal(1, _a.Opened);

        _queue.CloseDialog();
        Host.Seconds(1);
        Assert.Empty(_queue.listFunction);
        Assert.Equal(1, _a.Opened);
    }

    [Fact]
    public void A_close_reported_twice_opens_the_next_dialog_once_and_keeps_the_rest_waiting()
    {
        _queue.AddElementDialog(_a.Open);
        _queue.AddElementDialog(_b.Open);
        _queue.AddElementDialog(_c.Open);

        _queue.CloseDialog();
        // The second close arrives inside the delay, when B is next but not yet open; taking it as
        // B's own close would lose B.
        _queue.CloseDialog();
        Host.Seconds(0.6);

        Assert.Equal((1, 0), (_b.Opened, _c.Opened));
        Assert.Equal([_b.Open, _c.Open], _queue.listFunction);

        _queue.CloseDialog();
        Host.Seconds(0.6);
        Assert.Equal((1, 1), (_b.Opened, _c.Opened));
    }
}
