namespace Brawnix.Desktop.Tests;

[Collection("window")]
public sealed class ConsentWindowTests(Display display) : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    // A spot of the form's white card beside its text, and one on the header band's shield.
    private const float CardX = 110, CardY = 720, ShieldX = 495, ShieldY = 420;

    private string Log => File.ReadAllText(Path.Combine(_run.DataDir, "brawnix.log"));

    [Fact]
    public void A_first_launch_asks_for_consent_and_the_answer_reaches_the_videos_and_holds_at_the_next_launch()
    {
        _run.Environment.Remove("BRAWNIX_CONSENT");
        int code = _run.Run(display, $"""
            wait 11
            screenshot {"{shots}"}/form.png
            taptext "Do not consent"
            wait 1
            screenshot {"{shots}"}/answered.png
            quit
            """);
        Assert.True(code == 0, _run.Output);

        var form = new Png(_run.Shot("form"));
        var answered = new Png(_run.Shot("answered"));
        Assert.True(Png.Brightness(form.At(CardX, CardY)) > 240, $"no white consent card: {form.At(CardX, CardY)}");
        var shield = form.At(ShieldX, ShieldY);
        Assert.True(shield.B > 200 && shield.B > shield.R + 60, $"no blue shield on the form: {shield}");
        Assert.True(Png.Differing(form, answered, 80, 330, 1000, 1600) > 100, "the form stayed after the answer");
        Assert.Contains("\"personalised\":false", File.ReadAllText(Path.Combine(_run.DataDir, "consent.json")));
        Assert.Contains("consent not given: non-personalised", Log);

        code = _run.Run(display, """
            wait 8
            quit
            """);
        Assert.True(code == 0, _run.Output);
        Assert.DoesNotContain("the consent form is on screen", Log);
        Assert.Contains("consent not given at start", Log);
    }
}
