/*
 * Covers how a screen point finds its target, first among UI panels and then among colliders in
 * the world. The first test asks the hit test directly; the others feed a position and a pressed
 * flag, then step a frame so the change is seen. A fed state holds until the next feed, which is
 * how one press lasts over several frames.
 */
using System.Numerics;
using Brawnix.Engine;
using static Brawnix.Tests.Support.UiNodes;

namespace Brawnix.Tests.Engine;

public class PointerTests
{
    [Fact]
    public void The_pointer_test_follows_sorting_order_sibling_order_and_activity()
    {
        var host = new HeadlessHost();
        var top = Canvas("top", 10);
        var bottom = Canvas("bottom", 0); // created later but sorted below
        var popup = Panel("popup", top, new(100, 100), new(400, 400));
        var back = Panel("back", bottom, new(0, 0), new(1080, 1920));
        var front = Panel("front", bottom, new(600, 600), new(200, 200));
        var at = new Vector2(200, 200);

        Assert.Same(popup, UIInput.HitTest(at));
        // This point lies outside the popup but inside both bottom panels, so the later sibling,
        // front, wins over back.
        Assert.Same(front, UIInput.HitTest(new(650, 650)));
        popup.SetActive(false);
        Assert.Same(back, UIInput.HitTest(at));
        top.AddComponent<CanvasGroup>();
        popup.SetActive(true);
        // The group sits on the canvas, yet it stops the popup below it from being hit.
        top.GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        Assert.Same(back, UIInput.HitTest(at));
        back.GetComponent<Image>()!.raycastTarget = false;
        // With the popup let through and back ignored, nothing is left at (200, 200), since front
        // starts at 600.
        Assert.Null(UIInput.HitTest(at));
        // The pointer hovers over front without being pressed, which is enough to count as over
        // UI.
        host.World.Input.Feed(new(650, 650), false);
        host.Step();
        Assert.True(UIInput.IsPointerOverUI());
    }

    [Fact]
    public void A_button_clicks_on_release_over_it_and_a_drag_cancels_the_click()
    {
        var host = new HeadlessHost();
        var canvas = Canvas("c", 0);
        var node = Panel("button", canvas, new(100, 100), new(300, 120));
        var button = node.AddComponent<Button>();
        int clicks = 0;
        button.onClick += () => clicks++;
        host.Step();

        var input = host.World.Input;
        input.Feed(new(150, 150), true);
        host.Step();
        Assert.True(button.isPressed);
        input.Feed(new(150, 150), false);
        host.Step();
        Assert.Equal(1, clicks);
        Assert.False(button.isPressed);

        // Press, slide off and release elsewhere: no click.
        input.Feed(new(150, 150), true);
        host.Step();
        input.Feed(new(900, 900), false);
        host.Step();
        // The count is still 1 from the earlier click.
        Assert.Equal(1, clicks);

        button.interactable = false;
        host.Tap(node);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_collider_under_the_pointer_gets_down_drag_and_up()
    {
        var host = new HeadlessHost();
        var cam = Node.Create("camera");
        cam.AddComponent<Camera>();
        // The camera stands 10 units from the sphere at the origin, and the middle of a 1080 by
        // 1920 screen, (540, 960), points at it.
        cam.transform.localPosition = new Vector3(0, 0, 10);
        var target = Node.Create("trainer");
        target.AddComponent<SphereCollider>().radius = 1f;
        var probe = target.AddComponent<MouseProbe>();

        var input = host.World.Input;
        input.Feed(new(540, 960), true);
        host.Frames(3);
        input.Feed(new(560, 960), false);
        host.Step();
        // The first of the three held frames gives down and the other two give drag; the release
        // frame gives only up.
        Assert.Equal("down drag drag up", string.Join(" ", probe.calls));

        probe.calls.Clear();
        host.Tap(new Vector2(50, 50)); // far from the trainer
        Assert.Empty(probe.calls);
    }

    private sealed class MouseProbe : Behaviour, IMouseHandler
    {
        public readonly List<string> calls = new();
        public void OnMouseDown() => calls.Add("down");
        public void OnMouseDrag() => calls.Add("drag");
        public void OnMouseUp() => calls.Add("up");
    }
}
