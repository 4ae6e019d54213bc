namespace Brawnix.Desktop.Tests;

[Collection("window")]
public sealed class SettingsWindowTests(Display display) : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    private InterfaceDump Dump(string name) => new(Path.Combine(_run.DataDir, "shots", name + ".json"));

    [Fact]
    public void The_gear_opens_the_settings_music_switches_off_each_language_rewrites_the_gym_and_Escape_closes_the_popups()
    {
        _run.PastOnboarding();
        string[] languages = ["1", "2", "3", "0"];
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
        int code = _run.Run(display, script.ToString());
        Assert.True(code == 0, _run.Output);

        var music = Dump("music");
        Assert.True(music["Music/Switch/Off"].visible);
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
            var gym = Dump("gym" + id);
            Assert.Equal(titles[id].arm, gym["Panel0/Title"].text);
            Assert.DoesNotContain(gym.Nodes, n => n.visible && n.path.Contains("PopupSetting", StringComparison.Ordinal));
            var shot = new Png(_run.Shot("gym" + id));
            if (previous != null)
            {
                var r = gym["Panel0/Title"].rect;
                Assert.True(Png.Differing(previous, shot, r.x, r.y, r.xMax, r.yMax) > 2, $"the panel title looks the same in language {id}");
            }
            previous = shot;
        }

        // Escape closes the settings without asking to quit; with nothing open it asks, and on the question it is "no".
        var escaped = Dump("escaped");
        Assert.DoesNotContain(escaped.Nodes, n => n.visible && (n.path.Contains("PopupSetting", StringComparison.Ordinal) || n.path.Contains("PopupExit", StringComparison.Ordinal)));
        Assert.Equal("Do you want to quit?", Dump("exit")["PopupExit/Card/Question"].text);
        Assert.DoesNotContain(Dump("stayed").Nodes, n => n.visible && n.path.Contains("PopupExit", StringComparison.Ordinal));
        Assert.Contains("Brawnix quit after", File.ReadAllText(Path.Combine(_run.DataDir, "brawnix.log")));
    }
}
