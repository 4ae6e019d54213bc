/*
 * Checks which popup the back key reaches when several are open, and what is left for the game.
 * Popup builds a popup on its own canvas, whose close button logs its name and hides it, while
 * BackWatcher records each frame whether the game saw the key. The host must exist before any node
 * is made, and the tests judge the latest recorded frame.
 */
using Brawnix.Engine;

namespace Brawnix.Tests.Engine;

public class BackKeyTests
{
    /// <summary>
    /// The button is handed to the target only after its handler is attached, and hiding the layer
    /// is what lets the next back key reach the popup beneath.
    /// </summary>
    private static (Node layer, Button close) Popup(string name, int sortingOrder, List<string> log)
    {
        var canvas = Node.CreateUI(name + "Canvas");
        canvas.AddComponent<Canvas>().sortingOrder = sortingOrder;
        var layer = Node.CreateUI(name, canvas);
        layer.rect!.Stretch();
        var target = layer.AddComponent<BackKeyTarget>();
        var close = Node.CreateUI("Close", layer).AddComponent<Button>();
        close.onClick += () =>
        {
            log.Add(name);
            layer.SetActive(false);
        };
        target.button = close;
        return (layer, close);
    }

    [Fact]
    public void The_back_key_closes_the_topmost_open_popup_one_at_a_time_and_only_then_reaches_the_game()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var seen = new List<bool>();
        // The upper canvas is made first: sorting order, not creation, decides what is on top.
        var (upper, _) = Popup("upper", 10, log);
        var (lower, _) = Popup("lower", 0, log);
        var (sibling, _) = Popup("sibling", 0, log);
        Node.Create("game").AddComponent<BackWatcher>().seen = seen;
        host.Step();

        for (int i = 0; i < 3; i++)
        {
            host.Back();
            Assert.False(seen[^1], $"back key {i + 1} reached the game with a popup open");
        }
        // Sibling and lower share sorting order 0, so the one made later closes first.
        Assert.Equal(["upper", "sibling", "lower"], log);
        host.Back();
        Assert.True(seen[^1]);
        Assert.False(upper.activeSelf || lower.activeSelf || sibling.activeSelf);
    }

    [Fact]
    public void A_target_without_a_usable_button_only_swallows_the_key_and_an_action_wins_over_the_button()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var seen = new List<bool>();
        var (layer, close) = Popup("dialog", 0, log);
        Node.Create("game").AddComponent<BackWatcher>().seen = seen;
        // A disabled button must not click, yet the open layer still keeps the key from the game.
        close.interactable = false;
        host.Back();
        Assert.Empty(log);
        Assert.False(seen[^1]);
        Assert.True(layer.activeSelf);

        close.interactable = true;
        layer.GetComponent<BackKeyTarget>()!.onBack += () => log.Add("action");
        host.Back();
        // The button is usable again here, so a log holding only the action proves the button was
        // not clicked as well.
        Assert.Equal(["action"], log);
    }

    private sealed class BackWatcher : Behaviour
    {
        public List<bool> seen = [];
        protected override void Update() => seen.Add(Input.backKeyDown);
    }
}
