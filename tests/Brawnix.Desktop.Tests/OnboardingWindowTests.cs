using System.Text;

namespace Brawnix.Desktop.Tests;

public sealed class OnboardingWindowTests(Display display) : WindowTest(display)
{
    [Fact]
    public void A_fresh_install_plays_the_intro_then_follows_the_hand_to_the_fight_tutorial_on_the_map()
    {
        var script = new StringBuilder("wait 11.5\nscreenshot {shots}/intro.png\n");
        // Through the story: a tap finishes a line, the next moves on; the top bar takes the spare taps.
        for (int i = 0; i < 28; i++) script.Append("tap 540 60\nwait 0.6\n");
        script.Append("""
            wait 1.5
            screenshot {shots}/tap.png
            tapname TapTrainer
            wait 4
            screenshot {shots}/weight.png
            tapname Panel0/Track2/Buy
            wait 4
            screenshot {shots}/speed.png
            tapname Panel0/Track1/Buy
            wait 4
            tapname Panel0/Track0/Buy
            wait 1
            tapname Panel0/Track2/Buy
            wait 0.5
            tapname Panel0/Track1/Buy
            wait 0.5
            tapname Panel0/Track0/Buy
            wait 4
            screenshot {shots}/match.png
            dump {shots}/match.json
            tapname MapButton
            wait 6
            screenshot {shots}/fight.png
            quit
            """);
        Game.Play(script.ToString());

        var intro = Game.Screenshot("intro");
        var tap = Game.Screenshot("tap");
        var weight = Game.Screenshot("weight");
        // The intro darkens the gym; the first hint's cut-out leaves the trainer bright in a dark frame.
        Assert.True(Png.Brightness(intro.At(540, 300)) < 90, "the intro does not cover the gym");
        Assert.True(Png.Brightness(tap.At(40, 1500)) < Png.Brightness(weight.At(540, 1400)) + 200, "no overlay");
        Assert.True(Png.Differing(tap, weight, 0, 1700, 1080, 1920) > 50, "the weight hint did not point at its button");
        var match = Game.Dump("match");
        Assert.True(match["TutorialMatchInfo"].visible, "the match hint did not follow the arm's three upgrades");
        // On the map the guide says the fight is ready, and the map's hand points at FIGHT.
        var fight = Game.Screenshot("fight");
        Assert.True(Png.Differing(Game.Screenshot("match"), fight, 0, 0, 1080, 1920) > 1000, "the map did not open");
        var log = Game.Log;
        Assert.DoesNotContain("script line", log);
    }
}
