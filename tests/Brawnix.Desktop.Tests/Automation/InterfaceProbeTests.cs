/*
 * Tests how InterfaceProbe finds the point to tap for a text or a name, and how it dumps the node
 * tree. Each test builds a small interface in its own HeadlessHost and calls _host.Step before it
 * queries the probe, and again after a change. Locate packs the results of TryLocate into a tuple,
 * while the script test reaches the same probe through a ScriptRunner and ProbeHost. Positions are
 * in units of a 1080-wide screen, measured from the top left with y growing downwards.
 */
using System.Numerics;
using System.Text.Json;
using Brawnix.Desktop.Automation;
using Brawnix.Engine;
using static Brawnix.Tests.Support.UiNodes;

namespace Brawnix.Desktop.Tests.Automation;

public class InterfaceProbeTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The text sits two levels below the button, on Label inside Icon, so a search by text has to
    /// get from the label back up to the element that takes the tap.
    /// </summary>
    private static Button ButtonWith(string name, Node parent, Vector2 pos, Vector2 size, string label)
    {
        var n = Panel(name, parent, pos, size);
        var icon = Panel("Icon", n, Vector2.Zero, new(40, 40));
        var text = Node.CreateUI("Label", icon).AddComponent<Text>();
        text.text = label;
        return n.AddComponent<Button>();
    }

    private (bool ok, Vector2 point, string problem) Locate(string key, bool byName = false)
    {
        bool ok = InterfaceProbe.TryLocate(_host.World, byName, key, out var point, out var problem);
        return (ok, point, problem);
    }

    [Fact]
    public void Finds_the_topmost_interactable_element_by_its_own_or_a_descendants_text_or_name()
    {
        var back = Canvas("Back", 0);
        var popup = Canvas("Popup", 5);
        ButtonWith("Below", back, new(0, 0), new(200, 100), "Go");
        ButtonWith("Above", popup, new(600, 1000), new(300, 100), "Go");
        var track0 = Panel("Track0", back, new(0, 1500), new(1080, 100));
        var track1 = Panel("Track1", back, new(0, 1700), new(1080, 100));
        ButtonWith("Buy", track0, new(700, 0), new(300, 100), "10");
        ButtonWith("Buy", track1, new(700, 0), new(300, 100), "10");
        // From here each element has a matching label but one reason to be refused: its own flag
        // is off, a CanvasGroup above it is off, its node is inactive, or it starts at x 1200,
        // beyond the screen's 1080.
        var grey = ButtonWith("Grey", back, new(0, 300), new(200, 100), "Locked");
        grey.interactable = false;
        var faded = Panel("Faded", back, new(0, 600), new(300, 300));
        faded.AddComponent<CanvasGroup>().interactable = false;
        ButtonWith("InFaded", faded, Vector2.Zero, new(100, 100), "Faded");
        var gone = ButtonWith("Gone", back, new(0, 900), new(100, 100), "Gone");
        gone.node.SetActive(false);
        ButtonWith("Offscreen", back, new(1200, 0), new(100, 100), "Away");
        _host.Step();

        // Both buttons say "Go", and the one on the canvas with sorting order 5 wins over order 0.
        // The point is its centre: 600 + 300/2 = 750 and 1000 + 100/2 = 1050.
        Assert.Equal((true, new Vector2(750, 1050), ""), Locate("Go"));
        // Two nodes are called Buy, so the parent in the path decides: Track1 starts at y 1700 and
        // half the button's height of 100 makes 1750.
        Assert.Equal(new Vector2(850, 1750), Locate("Track1/Buy", byName: true).point);
        Assert.Equal(new Vector2(850, 1550), Locate("Track0/Buy", byName: true).point);
        Assert.Equal(new Vector2(100, 50), Locate("Below", byName: true).point);
        // A name inside the element finds the element itself.
        Assert.True(Locate("Icon", byName: true).ok);
        // "G" is only the beginning of "Go": part of a label must not count as a match.
        foreach (var key in new[] { "Locked", "Faded", "Gone", "Away", "Nothing", "G" })
        {
            var (ok, _, problem) = Locate(key);
            Assert.False(ok, $"'{key}' was found");
            Assert.Equal($"no visible interactable element showing \"{key}\"", problem);
        }
    }

    [Fact]
    public void A_covered_element_is_reported_with_what_covers_it_and_a_clipped_one_is_tapped_where_it_shows()
    {
        var back = Canvas("Back", 0);
        ButtonWith("Play", back, new(100, 100), new(200, 100), "Play");
        var list = Panel("List", back, new(0, 1000), new(1080, 400));
        list.AddComponent<RectMask>();
        // The button spans y 1300 to 1500 on screen, but the mask of List ends at 1400. What shows
        // is 1300 to 1400, with its middle at 1350.
        ButtonWith("Half", list, new(500, 300), new(200, 200), "Half");
        // A plain panel without a button is enough to cover Play, because its canvas sorts higher.
        // It ends at y 900, above List, so Half stays uncovered.
        var shade = Panel("Shade", Canvas("Popup", 3), Vector2.Zero, new(1080, 900));
        _host.Step();

        var (ok, point, problem) = Locate("Play");
        Assert.False(ok);
        Assert.Contains("covered at (200, 150) by 'Popup/Shade'", problem);
        // Only the top half shows above the list's lower edge: tap the middle of that.
        Assert.Equal(new Vector2(600, 1350), Locate("Half").point);

        shade.SetActive(false);
        _host.Step();
        Assert.True(Locate("Play").ok);
    }

    [Fact]
    public void A_script_taps_by_text_and_stops_with_a_failure_when_nothing_matches()
    {
        var canvas = Canvas("Canvas", 0);
        var button = ButtonWith("TapButton", canvas, new(400, 1500), new(300, 150), "TAP ME");
        int clicks = 0;
        button.onClick += () => clicks++;
        _host.Step();

        var host = new ProbeHost(_host.World);
        var runner = new ScriptRunner(ScriptCommand.ParseAll("taptext TAP ME\ntapname TapButton\ntaptext TAP\nquit\n"), host);
        // The limit of 60 frames turns a runner that never finishes into failed assertions instead
        // of a test that hangs.
        for (int frame = 0; frame < 60 && !runner.finished; frame++)
        {
            // A null from Step means the script has no pointer in this frame, so the input is fed
            // as released rather than left as it was.
            if (runner.Step(1f / 60) is { } pointer) _host.World.Input.Feed(pointer.position, pointer.down);
            else _host.World.Input.Feed(Vector2.Zero, false);
            _host.Step();
        }
        Assert.Equal(2, clicks);
        Assert.Equal(["script line 3: no visible interactable element showing \"TAP\""], host.failures);
        Assert.False(host.quit, "the script went on after a failed line");
    }

    [Fact]
    public void The_dump_lists_each_shown_node_with_its_text_rect_interactable_flag_and_sorting_order()
    {
        var canvas = Canvas("Popup", 7);
        ButtonWith("Ok", canvas, new(100, 200), new(300, 120), "OK");
        Panel("Hidden", canvas, Vector2.Zero, new(10, 10)).SetActive(false);
        _host.Step();

        using var stream = new MemoryStream();
        InterfaceProbe.Dump(_host.World, stream);
        var root = JsonDocument.Parse(stream.ToArray()).RootElement;
        Assert.Equal(1080, root.GetProperty("width").GetSingle());
        var nodes = root.GetProperty("nodes").EnumerateArray().ToList();
        // The order matters here: a parent comes before its children, and the lines below pick
        // nodes by index. The inactive Hidden panel must be missing.
        Assert.Equal(["Popup", "Popup/Ok", "Popup/Ok/Icon", "Popup/Ok/Icon/Label"], nodes.Select(n => n.GetProperty("path").GetString()));
        var ok = nodes[1];
        Assert.Equal("Ok", ok.GetProperty("name").GetString());
        // The dump gives a text only to the node that carries it. The button's own entry is null
        // although a search for "OK" would find the button; the text appears on nodes[3], its
        // Label.
        Assert.Equal(JsonValueKind.Null, ok.GetProperty("text").ValueKind);
        Assert.True(ok.GetProperty("interactable").GetBoolean());
        Assert.Equal(7, ok.GetProperty("sortingOrder").GetInt32());
        var rect = ok.GetProperty("rect");
        Assert.Equal((100f, 200f, 300f, 120f), (rect.GetProperty("x").GetSingle(), rect.GetProperty("y").GetSingle(), rect.GetProperty("width").GetSingle(), rect.GetProperty("height").GetSingle()));
        Assert.Equal("OK", nodes[3].GetProperty("text").GetString());
        Assert.False(nodes[3].GetProperty("interactable").GetBoolean());
    }

    /// <summary>
    /// Passes lookups to the real probe and records failures and quitting. The other commands do
    /// nothing, as the script above uses none of them.
    /// </summary>
    private sealed class ProbeHost(World world) : IScriptHost
    {
        public readonly List<string> failures = new();
        public bool quit;

        public void PressKey(string key) { }
        public void TypeText(string text) { }
        public void Minimize() { }
        public void Restore() { }
        public void Screenshot(string path) { }
        public void ResetStats() { }
        public void Quit() => quit = true;
        public bool Dump(string path) => true;
        public bool TryLocate(bool byName, string key, out Vector2 point, out string problem) =>
            InterfaceProbe.TryLocate(world, byName, key, out point, out problem);
        /// <summary>
        /// Only records the message: stopping the script after a failure is left to the runner,
        /// which is what the test checks through quit.
        /// </summary>
        public void Fail(string message) => failures.Add(message);
    }
}
