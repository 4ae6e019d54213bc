namespace Brawnix.Engine;

/// <summary>
/// Makes an open interface element (a popup's layer) answer the back key. Each frame the back key
/// goes to the topmost active target in draw order: it runs <see cref="onBack"/>, else clicks
/// <see cref="button"/> (the popup's close or "no" button, so the key does exactly what that
/// button does), else it only swallows the key. Only when no target is open does the game see
/// <see cref="Input.backKeyDown"/>.
/// </summary>
public sealed class BackKeyTarget : Behaviour
{
    public Button? button;
    public event Action? onBack;

    private static readonly List<UiItem> Items = new();

    /// <summary>The topmost open target of <paramref name="world"/>, or null.</summary>
    public static BackKeyTarget? Topmost(World world)
    {
        UiTraversal.Collect(world, Items);
        BackKeyTarget? found = null;
        for (int i = Items.Count - 1; i >= 0 && found == null; i--)
            if (Items[i].node.GetComponent<BackKeyTarget>() is { isActiveAndEnabled: true } target) found = target;
        Items.Clear(); // holds no nodes between frames
        return found;
    }

    internal static void Dispatch(World world)
    {
        if (Topmost(world) is not { } target) return;
        world.Input.backHandled = true;
        world.Guard(target, "back key", target.Press);
    }

    private void Press()
    {
        if (onBack != null) onBack();
        else if (button is { interactable: true, isActiveAndEnabled: true }) button.Click();
    }
}
