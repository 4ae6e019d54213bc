using System.Globalization;

namespace Brawnix.Desktop.Tests;

public sealed class GymTests(Display display) : WindowTest(display)
{
    // The trainer is 3D, so it is tapped where it stands.
    private const float TrainerX = 540, TrainerY = 820;

    // "1,8K" and the like: the money notation read back into a number.
    private static double Money(string text)
    {
        string[] suffixes = ["K", "M", "B", "T"];
        int k = Array.FindIndex(suffixes, text.EndsWith);
        string digits = k < 0 ? text : text[..^1];
        return double.Parse(digits.Replace(',', '.'), CultureInfo.InvariantCulture) * Math.Pow(1000, k + 1);
    }

    [Fact]
    public void Buying_a_speed_level_and_tapping_the_trainer_change_the_balance_the_level_and_the_pose()
    {
        Game.Seed(SaveKind.PastOnboarding);
        // The loading screen takes about ten seconds; a tap by name fails loudly if the gym is not there yet.
        Game.Play($"""
            wait 11
            dump {"{shots}"}/before.json
            screenshot {"{shots}"}/before.png
            tapname Panel0/Track1/Buy
            wait 0.2
            tap {TrainerX} {TrainerY}
            wait 0.3
            dump {"{shots}"}/after.json
            screenshot {"{shots}"}/after.png
            wait 0.35
            screenshot {"{shots}"}/later.png
            quit
            """);
        var log = Game.Log;
        Assert.Contains("scene 1 'Main' loaded", log);
        // The purchase's burst, the sweat and the pay effects each found their own picture.
        Assert.DoesNotContain("no sprite", log);
        Assert.DoesNotContain("no particle sprite", log);

        var ui = Game.Dump("before");
        var uiAfter = Game.Dump("after");
        Assert.Equal("Speed", ui["Panel0/Track1/Name"].text);
        Assert.Equal(("Lv 1", "Lv 2"), (ui["Panel0/Track1/Level"].text, uiAfter["Panel0/Track1/Level"].text));
        Assert.Equal("Lv 1", uiAfter["Panel0/Track0/Level"].text);
        // The balance was spent: less now, although income kept coming in.
        string balance = ui["TopBar/Energy/Amount"].text!, balanceAfter = uiAfter["TopBar/Energy/Amount"].text!;
        Assert.True(Money(balanceAfter) < Money(balance), $"the balance went {balance} -> {balanceAfter}");

        var before = Game.Screenshot("before");
        var after = Game.Screenshot("after");
        var later = Game.Screenshot("later");
        // What the texts say is also what the screen shows.
        var speed = ui["Panel0/Track1/Level"].rect;
        Assert.True(Png.Differing(before, after, speed.x, speed.y, speed.xMax, speed.yMax) > 2, "the Speed level label did not change");
        var exercise = ui["Panel0/Track0/Level"].rect;
        Assert.Equal(0, Png.Differing(before, after, exercise.x, exercise.y, exercise.xMax, exercise.yMax));
        var amount = ui["TopBar/Energy/Amount"].rect;
        Assert.True(Png.Differing(before, after, amount.x, amount.y, amount.xMax, amount.yMax) > 2, "the balance text did not change");
        // The trainer works out: the pose differs a moment later.
        Assert.True(Png.Differing(after, later, 380, 560, 700, 1080) > 20, "the trainer's pose did not change");
    }
}
