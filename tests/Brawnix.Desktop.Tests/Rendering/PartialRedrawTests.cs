namespace Brawnix.Desktop.Tests.Rendering;

public sealed class PartialRedrawTests(Display display) : WindowTest(display)
{
    [Fact]
    public void Frames_drawn_again_only_where_something_changed_match_whole_frames()
    {
        Game.Seed(SaveKind.PastOnboarding);
        // The check mode draws every frame both ways and compares them pixel by pixel: the loading
        // screen, the switch to the gym, taps with their effects, a purchase, popups opening and closing.
        Game.Environment["BRAWNIX_PARTIAL_REDRAW"] = "check";
        Game.Play("""
            wait 11
            tap 540 820
            wait 0.2
            tapname Panel0/Track1/Buy
            wait 0.4
            tap 540 820
            wait 0.3
            tapname Settings
            wait 1.2
            key Escape
            wait 0.8
            tapname Clients
            wait 1.2
            key Escape
            wait 1
            quit
            """, "--size", "540x960");
        var log = Game.Log;
        Assert.DoesNotContain("script line", log);
        var summary = log.Split('\n').Single(l => l.Contains("render check:") && l.Contains("compared"));
        Assert.Matches(@"render check: \d{3,} partly redrawn frames compared with whole ones, 0 differed", summary);
    }
}
