using Brawnix.Engine;

namespace Brawnix.Game.Shell;

/// <summary>
/// The main scene's queue of popups that must not overlap: the head is on screen; the next one
/// opens 0.5 s after the head calls <see cref="CloseDialog"/>.
/// </summary>
public sealed class OpenDialogSequentially : Behaviour
{
    public static OpenDialogSequentially? instance;

    public readonly List<Action> listFunction = new();
    public Action? temp;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Queues the action that opens a dialog; the same target and method is queued once.</summary>
    public void AddElementDialog(Action open)
    {
        if (listFunction.Contains(open)) return;
        listFunction.Add(open);
        temp = listFunction[0];
        temp();
    }

    public void CloseDialog()
    {
        if (listFunction.Count == 0) return;
        // A dialog that reports its close twice must not close the one queued behind it.
        if (temp == null || !listFunction.Remove(temp)) return;
        temp = null;
        StartCoroutine(OpenNext());
    }

    private IEnumerator<object?> OpenNext()
    {
        yield return Wait.Seconds(0.5f);
        if (listFunction.Count == 0) yield break;
        temp = listFunction[0];
        temp();
    }
}
