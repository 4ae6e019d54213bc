namespace Brawnix.Desktop.Tests;

[Collection("window")]
public sealed class WindowTests(Display display) : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    // The demo scene's tap button: centre (540, 1655), 520 × 170 units, green.
    private const float ButtonX = 540, ButtonY = 1655;

    [Fact]
    public void Tapping_the_button_shows_its_pressed_look_and_changes_the_counter_text()
    {
        int code = _run.Run(display, """
            wait 0.5
            screenshot {shots}/before.png
            press 540 1655
            wait 0.3
            screenshot {shots}/pressed.png
            release
            wait 0.5
            screenshot {shots}/after.png
            quit
            """, "--scene", "demo");
        Assert.True(code == 0, _run.Output);

        var before = new Png(_run.Shot("before"));
        var pressed = new Png(_run.Shot("pressed"));
        var after = new Png(_run.Shot("after"));
        Assert.Equal((540, 960), (before.Width, before.Height));

        // A spot on the button face, away from its label: green, darker while pressed.
        var face = before.At(ButtonX - 200, ButtonY + 45);
        Assert.True(face.G > 150 && face.G > face.R + 40, $"button face is not green: {face}");
        var facePressed = pressed.At(ButtonX - 200, ButtonY + 45);
        Assert.True(Png.Brightness(facePressed) < Png.Brightness(face) - 15, $"pressed look missing: {face} -> {facePressed}");
        // Below the face a band of shadow, then the white panel: only that band of the shadow is filled.
        float y = ButtonY + 45;
        while (y < 1900 && before.At(ButtonX - 200, y).G > before.At(ButtonX - 200, y).R + 40) y += 2;
        var shadow = before.At(ButtonX - 200, y + 1);
        Assert.True(Png.Brightness(shadow) is > 100 and < 215 && shadow.B >= shadow.R, $"no shadow under the button: {shadow} at {y}");
        Assert.True(Png.Brightness(before.At(ButtonX - 200, y + 40)) > 245, "the shadow under the button is too tall");
        // The pressed button shrinks: its old edge shows the white panel.
        Assert.True(Png.Brightness(pressed.At(ButtonX - 255, ButtonY)) > 200, "the pressed button did not shrink");

        // "Taps: 0" became "Taps: 1"; the title did not change.
        Assert.True(Png.Differing(before, after, 300, 1460, 780, 1540) > 3, "the counter text did not change");
        Assert.Equal(0, Png.Differing(before, after, 300, 1280, 780, 1380));

        // The 3D pass is lit: the ball's upper left, facing the light, is brighter than its lower right.
        Assert.True(Png.Brightness(before.At(150, 960)) > Png.Brightness(before.At(300, 1160)) + 40, "the 3D pass looks unlit");
    }

    [Fact]
    public void Minimize_pauses_and_restore_resumes_and_the_window_size_is_remembered()
    {
        int code = _run.Run(display, """
            wait 0.3
            minimize
            wait 1
            restore
            wait 0.3
            quit
            """, "--scene", "demo", "--size", "450x800");
        Assert.True(code == 0, _run.Output);
        var log = File.ReadAllText(Path.Combine(_run.DataDir, "brawnix.log"));
        Assert.Contains("game paused", log);
        Assert.Contains("game resumed", log);
        Assert.True(_run.Stats().GetProperty("frames").GetInt32() > 20);

        code = _run.Run(display, "wait 0.3\nscreenshot {shots}/second.png\nquit\n", "--scene", "demo");
        Assert.True(code == 0, _run.Output);
        var shot = new Png(_run.Shot("second"));
        Assert.Equal((450, 800), (shot.Width, shot.Height));
    }
}
