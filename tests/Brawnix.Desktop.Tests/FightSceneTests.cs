/*
 * Starts the program directly in the fight scene, once for each of two arenas, and compares
 * screenshots to see that the ring is lit, the fighters move and the arenas differ. It also
 * searches the log for messages about missing drawing, states or sprites.
 */
namespace Brawnix.Desktop.Tests;

public sealed class FightSceneTests(Display display) : WindowTest(display)
{
    [Fact]
    public void The_arena_shows_a_lit_ring_under_the_fighters_and_the_two_arenas_differ()
    {
        Game.Environment["BRAWNIX_FIGHT_ARENA"] = "0";
        // The second shot comes 4 seconds after the first in the same arena, so a difference
        // within the ring area means movement.
        Game.Play("wait 1\nscreenshot {shots}/hall.png\nwait 4\nscreenshot {shots}/fight.png\nquit\n", "--scene", "fight");
        Game.Environment["BRAWNIX_FIGHT_ARENA"] = "1";
        // Both runs share one data folder, so this run needs its own screenshot name to leave the
        // first two pictures in place.
        Game.Play("wait 1\nscreenshot {shots}/neon.png\nquit\n", "--scene", "fight");
        var hall = Game.Screenshot("hall");
        var fight = Game.Screenshot("fight");
        var neon = Game.Screenshot("neon");

        // The canvas is bright under its spotlights, the hall above the stands dark.
        Assert.True(Png.Brightness(hall.At(540, 1650)) > 150, $"no canvas: {hall.At(540, 1650)}");
        Assert.True(Png.Brightness(hall.At(540, 30)) < 90, $"the hall's roof is not dark: {hall.At(540, 30)}");
        // Different colours, banners and stands.
        Assert.True(Png.Differing(hall, neon, 0, 0, 1080, 1920) > 400, "the two arenas look the same");
        // The fighters move once the bell has gone.
        Assert.True(Png.Differing(hall, fight, 200, 700, 900, 1400) > 40, "nobody moves in the ring");
        var log = Game.Log;
        Assert.DoesNotContain("nothing draws bodies", log);
        Assert.DoesNotContain("has no state", log);
        Assert.DoesNotContain("no particle sprite", log);
    }
}
