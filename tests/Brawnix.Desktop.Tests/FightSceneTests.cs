namespace Brawnix.Desktop.Tests;

[Collection("window")]
public sealed class FightSceneTests(Display display) : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_arena_shows_a_lit_ring_under_the_fighters_and_the_two_arenas_differ()
    {
        _run.Environment["BRAWNIX_FIGHT_ARENA"] = "0";
        int code = _run.Run(display, "wait 1\nscreenshot {shots}/hall.png\nwait 4\nscreenshot {shots}/fight.png\nquit\n", "--scene", "fight");
        Assert.True(code == 0, _run.Output);
        _run.Environment["BRAWNIX_FIGHT_ARENA"] = "1";
        code = _run.Run(display, "wait 1\nscreenshot {shots}/neon.png\nquit\n", "--scene", "fight");
        Assert.True(code == 0, _run.Output);
        var hall = new Png(_run.Shot("hall"));
        var fight = new Png(_run.Shot("fight"));
        var neon = new Png(_run.Shot("neon"));

        // The canvas is bright under its spotlights, the hall above the stands dark.
        Assert.True(Png.Brightness(hall.At(540, 1650)) > 150, $"no canvas: {hall.At(540, 1650)}");
        Assert.True(Png.Brightness(hall.At(540, 30)) < 90, $"the hall's roof is not dark: {hall.At(540, 30)}");
        // Different colours, banners and stands.
        Assert.True(Png.Differing(hall, neon, 0, 0, 1080, 1920) > 400, "the two arenas look the same");
        // The fighters move once the bell has gone.
        Assert.True(Png.Differing(hall, fight, 200, 700, 900, 1400) > 40, "nobody moves in the ring");
        var log = File.ReadAllText(Path.Combine(_run.DataDir, "brawnix.log"));
        Assert.DoesNotContain("nothing draws bodies", log);
        Assert.DoesNotContain("has no state", log);
        Assert.DoesNotContain("no particle sprite", log);
    }
}
