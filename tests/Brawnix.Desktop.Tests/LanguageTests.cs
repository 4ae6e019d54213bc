namespace Brawnix.Desktop.Tests;

public sealed class LanguageTests(Display display) : WindowTest(display)
{
    private static InterfaceDump Gym(GameRun run, string locale)
    {
        // A first launch takes its language from the system's.
        run.Environment["LANG"] = run.Environment["LC_ALL"] = locale;
        run.Seed(SaveKind.PastOnboarding);
        run.Play("wait 11\ndump {shots}/ui.json\nscreenshot {shots}/gym.png\nquit\n");
        return run.Dump("ui");
    }

    [Fact]
    public void Numbers_and_Latin_texts_look_the_same_in_Chinese_as_in_English()
    {
        var (english, chinese) = (Game, AnotherGame());
        var en = Gym(english, "en_US.UTF-8");
        var zh = Gym(chinese, "zh_CN.UTF-8");
        Assert.Equal(("Arm", "手臂"), (en["Panel0/Title"].text, zh["Panel0/Title"].text));
        var enShot = english.Screenshot("gym");
        var zhShot = chinese.Screenshot("gym");

        // Texts made of digits and Latin letters, in rectangles nothing else moves through.
        string[] fixedTexts = ["Panel0/Track0/Level", "Panel0/Track1/Level", "Panel0/Track0/Buy/Cost", "Panel0/Track2/Buy/Cost", "Multiplier/Text", "Gems/Count"];
        foreach (var path in fixedTexts.Append("TopBar/Energy/Amount"))
        {
            var (a, b) = (en[path], zh[path]);
            Assert.Matches("[0-9A-Za-z]", b.text);
            if (a.text != b.text || a.rect != b.rect)
            {
                // Income ticks at its own moments and the balance pulses with it; the rest holds still.
                Assert.Equal("TopBar/Energy/Amount", path);
                continue;
            }
            var r = b.rect;
            int samples = (int)(Math.Ceiling(r.width / 4) * Math.Ceiling(r.height / 4));
            int differing = Png.Differing(enShot, zhShot, r.x, r.y, r.xMax, r.yMax);
            Assert.True(differing <= samples / 50, $"\"{b.text}\" at {path} differs in {differing} of {samples} places between English and Chinese");
        }
    }
}
