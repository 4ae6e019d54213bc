/*
 * Drives the settings popup in one launch: music off, four languages in turn, then Escape three
 * times. The script is put together from a head, one block for each language and a tail, and its
 * dumps and screenshots are checked after the program has quit. The blocks depend on each other,
 * as each leaves the settings open for the next block's first tap, and the last leaves them open
 * for the first Escape.
 */
namespace Brawnix.Desktop.Tests;

public sealed class SettingsWindowTests(Display display) : WindowTest(display)
{
    [Fact]
    public void The_gear_opens_the_settings_music_switches_off_each_language_rewrites_the_gym_and_Escape_closes_the_popups()
    {
        Game.Seed(SaveKind.PastOnboarding);
        // Language 0 comes last because the quit question is later expected in English.
        string[] languages = ["1", "2", "3", "0"];
        // The empty last line of this text and of the loop's block ends their final command with a
        // line break; without it the next piece would run on in the same line.
        var script = new System.Text.StringBuilder("""
            wait 11
            tapname Settings
            wait 0.6
            screenshot {shots}/settings.png
            tapname Music
            wait 0.4
            dump {shots}/music.json
            screenshot {shots}/music_off.png

            """);
        foreach (var id in languages)
        {
            // Here {id} is filled in, while {"{shots}"} puts the placeholder into the script with
            // its braces.
            script.Append($"""
                tapname Language{id}
                wait 0.2
                tapname PopupSetting/Card/Close
                wait 0.3
                dump {"{shots}"}/gym{id}.json
                screenshot {"{shots}"}/gym{id}.png
                tapname Settings
                wait 0.6

                """);
        }
        script.Append("""
            key Escape
            wait 0.3
            dump {shots}/escaped.json
            key Escape
            wait 0.4
            dump {shots}/exit.json
            screenshot {shots}/exit.png
            key Escape
            wait 0.3
            dump {shots}/stayed.json
            quit
            """);
        Game.Play(script.ToString());

        var music = Game.Dump("music");
        Assert.True(music["Music/Switch/Off"].visible);
        // The knob counts as off when its centre lies left of the track's centre.
        var knob = music["Music/Switch/Knob"].rect;
        var track = music["Music/Switch"].rect;
        Assert.True(knob.centerX < track.centerX, "the music knob did not move to the off side");
        Assert.DoesNotContain(music.Nodes, n => n.visible && n.path.EndsWith("Sound/Switch/Off", StringComparison.Ordinal));

        var titles = new Dictionary<string, (string arm, string settings)>
        {
            ["1"] = ("Bras", "Paramètres"), ["2"] = ("手臂", "设置"), ["3"] = ("Руки", "Настройки"), ["0"] = ("Arm", "Settings"),
        };
        Png? previous = null;
        foreach (var id in languages)
        {
            var gym = Game.Dump("gym" + id);
            Assert.Equal(titles[id].arm, gym["Panel0/Title"].text);
            Assert.DoesNotContain(gym.Nodes, n => n.visible && n.path.Contains("PopupSetting", StringComparison.Ordinal));
            var shot = Game.Screenshot("gym" + id);
            // The first language has nothing to be compared with, so four languages give three
            // comparisons. The dump proves the title's text, the pixels that it was really drawn
            // anew.
            if (previous != null)
            {
                var r = gym["Panel0/Title"].rect;
                Assert.True(Png.Differing(previous, shot, r.x, r.y, r.xMax, r.yMax) > 2, $"the panel title looks the same in language {id}");
            }
            previous = shot;
        }

        // Escape closes the settings without asking to quit; with nothing open it asks, and on the question it is "no".
        var escaped = Game.Dump("escaped");
        Assert.DoesNotContain(escaped.Nodes, n => n.visible && (n.path.Contains("PopupSetting", StringComparison.Ordinal) || n.path.Contains("PopupExit", StringComparison.Ordinal)));
        Assert.Equal("Do you want to quit?", Game.Dump("exit")["PopupExit/Card/Question"].text);
        Assert.DoesNotContain(Game.Dump("stayed").Nodes, n => n.visible && n.path.Contains("PopupExit", StringComparison.Ordinal));
        Assert.Contains("Brawnix quit after", Game.Log);
    }
}
