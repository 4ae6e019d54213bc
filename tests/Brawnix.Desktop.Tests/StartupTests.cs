/*
 * Takes two screenshots during loading and one of the gym, then judges progress by comparing
 * pixels, as the bar's length and the percentage are read from the pictures alone. The log
 * confirms that the main scene was loaded.
 */
namespace Brawnix.Desktop.Tests;

public sealed class StartupTests(Display display) : WindowTest(display)
{
    [Fact]
    public void The_loading_bar_counts_up_and_the_gym_follows()
    {
        Game.Play("""
            wait 1.2
            screenshot {shots}/early.png
            wait 2.5
            screenshot {shots}/later.png
            wait 7
            screenshot {shots}/gym.png
            quit
            """);
        var early = Game.Screenshot("early");
        var later = Game.Screenshot("later");

        // The bar (x 140..940 at y 1536) fills from the left: more green later than early.
        int GreenAcross(Png p)
        {
            int n = 0;
            // Looks at 130 points, 6 pixels apart, so the growth of more than 10 points asked for
            // below means over 60 pixels of bar.
            for (float x = 150; x < 930; x += 6)
            {
                var c = p.At(x, 1536);
                if (c.G > 170 && c.G > c.R + 40 && c.G > c.B + 40) n++;
            }
            return n;
        }
        int a = GreenAcross(early), b = GreenAcross(later);
        Assert.True(a > 3, $"no filled bar early ({a})");
        Assert.True(b > a + 10, $"the bar did not grow ({a} -> {b})");
        // The percentage under the bar changed.
        Assert.True(Png.Differing(early, later, 400, 1580, 680, 1660) > 3, "the percentage did not change");

        var log = Game.Log;
        Assert.Contains("scene 1 'Main' loaded", log);
        Assert.True(Png.Differing(later, Game.Screenshot("gym"), 0, 0, 1080, 1920) > 1000, "the gym never replaced the loading screen");
    }
}
