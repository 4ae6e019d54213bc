namespace Brawnix.Desktop.Tests;

[Collection("window")]
public sealed class GymTests(Display display) : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    // Reference-unit places on the gym screen: the arm panel's Speed row and the trainer.
    private const float SpeedBuyX = 885, SpeedBuyY = 1711, TrainerX = 540, TrainerY = 820;

    [Fact]
    public void Buying_a_speed_level_and_tapping_the_trainer_change_the_balance_the_level_and_the_pose()
    {
        int code = _run.Run(display, $"""
            wait 10
            screenshot {"{shots}"}/before.png
            tap {SpeedBuyX} {SpeedBuyY}
            wait 0.2
            tap {TrainerX} {TrainerY}
            wait 0.3
            screenshot {"{shots}"}/after.png
            wait 0.35
            screenshot {"{shots}"}/later.png
            quit
            """);
        Assert.True(code == 0, _run.Output);
        var log = File.ReadAllText(Path.Combine(_run.DataDir, "brawnix.log"));
        Assert.Contains("scene 1 'Main' loaded", log);
        // The purchase's burst, the sweat and the pay effects each found their own picture.
        Assert.DoesNotContain("no sprite", log);
        Assert.DoesNotContain("no particle sprite", log);

        var before = new Png(_run.Shot("before"));
        var after = new Png(_run.Shot("after"));
        var later = new Png(_run.Shot("later"));
        // "Lv 1" became "Lv 2" under the Speed name; the Exercise row above did not change.
        Assert.True(Png.Differing(before, after, 170, 1716, 340, 1756) > 2, "the Speed level label did not change");
        Assert.Equal(0, Png.Differing(before, after, 170, 1586, 340, 1626));
        // The balance in the top bar was spent.
        Assert.True(Png.Differing(before, after, 150, 40, 500, 110) > 2, "the balance text did not change");
        // The trainer works out: the pose differs a moment later.
        Assert.True(Png.Differing(after, later, 380, 560, 700, 1080) > 20, "the trainer's pose did not change");
    }
}
