namespace Brawnix.Desktop.Tests;

public sealed class WindowTests(Display display) : WindowTest(display)
{
    private InterfaceDump DemoInterface()
    {
        Game.Play("wait 0.3\ndump {shots}/ui.json\nquit\n", "--scene", "demo");
        return Game.Dump("ui");
    }

    [Fact]
    public void Tapping_the_button_shows_its_pressed_look_and_changes_the_counter_text()
    {
        var ui = DemoInterface();
        var button = ui["TapButton"].rect;
        var counter = ui["Counter"].rect;
        var title = ui["Title"].rect;
        Assert.Equal("Taps: 0", ui["Counter"].text);

        // A press held for a screenshot has no verb of its own: hold it where the dump put the button.
        Game.Play($"""
            wait 0.5
            screenshot {"{shots}"}/before.png
            press {button.centerX} {button.centerY}
            wait 0.3
            screenshot {"{shots}"}/pressed.png
            release
            wait 0.5
            screenshot {"{shots}"}/after.png
            taptext TAP ME
            wait 0.2
            dump {"{shots}"}/after.json
            quit
            """, "--scene", "demo");

        var before = Game.Screenshot("before");
        var pressed = Game.Screenshot("pressed");
        var after = Game.Screenshot("after");
        Assert.Equal((540, 960), (before.Width, before.Height));

        // A spot on the button face, away from its label: green, darker while pressed.
        var face = before.At(button.x + 60, button.centerY + 45);
        Assert.True(face.G > 150 && face.G > face.R + 40, $"button face is not green: {face}");
        var facePressed = pressed.At(button.x + 60, button.centerY + 45);
        Assert.True(Png.Brightness(facePressed) < Png.Brightness(face) - 15, $"pressed look missing: {face} -> {facePressed}");
        // Below the face a band of shadow, then the white panel: only that band of the shadow is filled.
        float y = button.centerY + 45;
        while (y < 1900 && before.At(button.centerX - 200, y).G > before.At(button.centerX - 200, y).R + 40) y += 2;
        var shadow = before.At(button.centerX - 200, y + 1);
        Assert.True(Png.Brightness(shadow) is > 100 and < 215 && shadow.B >= shadow.R, $"no shadow under the button: {shadow} at {y}");
        Assert.True(Png.Brightness(before.At(button.centerX - 200, y + 40)) > 245, "the shadow under the button is too tall");
        // The pressed button shrinks: its old edge shows the white panel.
        Assert.True(Png.Brightness(pressed.At(button.x + 5, button.centerY)) > 200, "the pressed button did not shrink");

        // "Taps: 0" became "Taps: 1"; the title did not change. The tap by its label counted too.
        Assert.True(Png.Differing(before, after, counter.x, counter.y, counter.xMax, counter.yMax) > 3, "the counter text did not change");
        // The title sits at the top of its panel-wide rectangle, above the counter.
        Assert.Equal(0, Png.Differing(before, after, counter.x, title.y, counter.xMax, counter.y));
        Assert.Equal("Taps: 2", Game.Dump("after")["Counter"].text);

        // The 3D pass is lit: the ball's upper left, facing the light, is brighter than its lower right.
        Assert.True(Png.Brightness(before.At(150, 960)) > Png.Brightness(before.At(300, 1160)) + 40, "the 3D pass looks unlit");
    }

    [Fact]
    public void A_tap_on_a_text_nobody_shows_stops_the_script_with_a_clear_line_and_a_failing_exit()
    {
        int code = Game.Run("""
            wait 0.3
            taptext Taps: 0
            taptext NO SUCH BUTTON
            screenshot {shots}/never.png
            quit
            """, "--scene", "demo");
        Assert.Equal(1, code);
        // "Taps: 0" is shown but not tappable; the line after the failure never ran.
        Assert.Contains("script line 2: no visible interactable element showing \"Taps: 0\"", Game.Output);
        Assert.DoesNotContain("NO SUCH BUTTON", Game.Output);
        Assert.False(File.Exists(Game.ShotPath("never")));
        Assert.Contains("Brawnix quit after", Game.Log);
    }

    [Fact]
    public void Minimize_pauses_and_restore_resumes_and_the_window_size_is_remembered()
    {
        Game.Play("""
            wait 0.3
            minimize
            wait 1
            restore
            wait 0.3
            quit
            """, "--scene", "demo", "--size", "450x800");
        var log = Game.Log;
        Assert.Contains("game paused", log);
        Assert.Contains("game resumed", log);
        Assert.True(Game.Stats().GetProperty("frames").GetInt32() > 20);

        Game.Play("wait 0.3\nscreenshot {shots}/second.png\nquit\n", "--scene", "demo");
        var shot = Game.Screenshot("second");
        Assert.Equal((450, 800), (shot.Width, shot.Height));
    }
}
