/*
 * Plays a first launch that shows the consent form and refuses it, then a second launch on the
 * same data folder that must remember the answer. The evidence comes from screenshots,
 * consent.json and the log.
 */
namespace Brawnix.Desktop.Tests;

public sealed class ConsentWindowTests(Display display) : WindowTest(display)
{
    // A spot of the form's white card beside its text, and one on the header band's shield.
    private const float CardX = 110, CardY = 720, ShieldX = 495, ShieldY = 420;

    [Fact]
    public void A_first_launch_asks_for_consent_and_the_answer_reaches_the_videos_and_holds_at_the_next_launch()
    {
        // GameRun sets this variable to "notrequired" by default, which keeps the form away. It
        // stays removed for the second launch, so there only the stored answer can hold the form
        // back.
        Game.Environment.Remove("BRAWNIX_CONSENT");
        // The interpolation yields a literal {shots}, which GameRun.Start replaces with the run's
        // screenshot folder.
        Game.Play($"""
            wait 11
            screenshot {"{shots}"}/form.png
            taptext "Do not consent"
            wait 1
            screenshot {"{shots}"}/answered.png
            quit
            """);

        var form = Game.Screenshot("form");
        var answered = Game.Screenshot("answered");
        Assert.True(Png.Brightness(form.At(CardX, CardY)) > 240, $"no white consent card: {form.At(CardX, CardY)}");
        var shield = form.At(ShieldX, ShieldY);
        Assert.True(shield.B > 200 && shield.B > shield.R + 60, $"no blue shield on the form: {shield}");
        Assert.True(Png.Differing(form, answered, 80, 330, 1000, 1600) > 100, "the form stayed after the answer");
        Assert.Contains("\"personalised\":false", File.ReadAllText(Path.Combine(Game.DataDir, "consent.json")));
        Assert.Contains("consent not given: non-personalised", Game.Log);

        Game.Play("""
            wait 8
            quit
            """);
        Assert.DoesNotContain("the consent form is on screen", Game.Log);
        Assert.Contains("consent not given at start", Game.Log);
    }
}
