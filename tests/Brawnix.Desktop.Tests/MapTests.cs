namespace Brawnix.Desktop.Tests;

public sealed class MapTests(Display display) : WindowTest(display)
{
    // Reference-unit places to look at: a spot on the map's fight button beside its fist, the path
    // just under the first node.
    private const float FightFaceX = 285, FightFaceY = 1790, PathX = 540, PathY = 1600;

    [Fact]
    public void The_map_button_opens_the_career_map_at_the_first_client_and_its_close_button_returns_to_the_gym()
    {
        Game.Seed(SaveKind.PastOnboarding);
        Game.Play($"""
            wait 11
            screenshot {"{shots}"}/gym.png
            tapname MapButton
            wait 1
            screenshot {"{shots}"}/map.png
            tapname Close
            wait 0.5
            screenshot {"{shots}"}/back.png
            quit
            """);

        var gym = Game.Screenshot("gym");
        var map = Game.Screenshot("map");
        var back = Game.Screenshot("back");
        // The fight button is the map's brightest thing: red.
        var fight = map.At(FightFaceX, FightFaceY);
        Assert.True(fight.R > 180 && fight.R > fight.G + 90, $"the map's fight button is not red: {fight}");
        // The first client's path is filled in gold up to its next match.
        var path = map.At(PathX, PathY);
        Assert.True(path.R > 200 && path.G > 160 && path.B < 120, $"the path under the first node is not gold: {path}");
        // The locked client above shows its clouds at the top of the view.
        Assert.True(Png.Brightness(map.At(300, 20)) > 200, $"no fog over the locked client above: {map.At(300, 20)}");
        // The map covers the gym; closed, the gym's upgrade panel is back as it was.
        Assert.True(Png.Differing(gym, map, 40, 1720, 1040, 1900) > 100, "the map did not cover the gym");
        Assert.True(Png.Differing(gym, back, 40, 1720, 1040, 1900) < 20, "the gym did not come back after closing the map");
    }
}
