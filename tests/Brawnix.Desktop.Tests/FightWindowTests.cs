using System.Diagnostics;
using System.Text;
using Brawnix.Engine;
using Brawnix.Game.State;
using Brawnix.Services.Prefs;

namespace Brawnix.Desktop.Tests;

[Collection("window")]
public sealed class FightWindowTests(Display display) : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() { if (Environment.GetEnvironmentVariable("KEEP_SHOTS") is { } keep) CopyShots(keep); _run.Dispose(); }

    private void CopyShots(string to) { foreach (var f in Directory.GetFiles(Path.Combine(_run.DataDir, "shots"))) File.Copy(f, Path.Combine(to, Path.GetFileName(f)), true); }

    private const int Frames = 2;

    [Fact]
    public void A_match_from_the_gym_is_fought_with_taps_and_the_gym_returns_with_the_next_opponent()
    {
        SeedCareer();
        var script = new StringBuilder($"""
            wait 12
            tapname Fight
            wait 1
            tapname MatchPanel/Card/Fight
            wait 1.5
            screenshot {"{shots}"}/tournament.png
            wait 3.2
            screenshot {"{shots}"}/countdown.png
            wait 3

            """);
        // Hammer the meter, a shot after each burst: one lands mid-fight, others on the knock-out.
        for (int i = 0; i < Frames; i++)
        {
            for (int t = 0; t < 4; t++) script.Append("tapname TapButton\nwait 0.12\n");
            script.Append($"screenshot {{shots}}/fight{i:00}.png\n");
        }
        // The strong client knocks the opponent out in a few blows: shots on the way catch the knock-out.
        for (int i = 0; i < 3; i++) script.Append($"wait 2\nscreenshot {{shots}}/ko{i}.png\n");
        script.Append($"""
            wait 80
            screenshot {"{shots}"}/result.png
            taptext No, thanks
            wait 15
            screenshot {"{shots}"}/gym.png
            quit

            """);
        // The arena with its full crowd is slow on a loaded software renderer; the script's waits are real time.
        _run.ExitTimeoutSeconds = 300;
        int code = _run.Run(display, script.ToString());
        Assert.True(code == 0, _run.Output);

        var log = File.ReadAllText(Path.Combine(_run.DataDir, "brawnix.log"));
        Assert.Contains("match: fight requested for client 3, match 17", log);
        var tournament = new Png(_run.Shot("tournament"));
        var countdown = new Png(_run.Shot("countdown"));
        var fight = new Png(_run.Shot("fight01"));
        // The tournament screen's gold title; the arena replaces it; the fight moves on from the count-down.
        Assert.True(IsGold(tournament.At(540, 330)) || IsGold(tournament.At(500, 320)), "no tournament title");
        Assert.True(Png.Differing(tournament, countdown, 100, 300, 980, 1500) > 200, "the arena did not replace the tournament screen");
        Assert.True(Png.Differing(countdown, fight, 100, 600, 980, 1400) > 50, "nothing moved in the fight");
        // The match was won once, and the reloaded gym stands at the next match.
        Assert.Single(log.Split('\n'), l => l.Contains("clients: client 3 won match 17"));
        Assert.Contains("clients: client 3, match 18", log);
        var result = new Png(_run.Shot("result"));
        var gym = new Png(_run.Shot("gym"));
        Assert.True(IsGreenRibbon(result.At(150, 400)), $"no victory ribbon: {result.At(150, 400)}");
        Assert.True(Png.Differing(result, gym, 100, 300, 980, 1700) > 200, "the result screen did not give way to the gym");
    }

    private static bool IsGreenRibbon(Raylib_cs.Color c) => c.G > 130 && c.R < 120 && c.B < 120;

    private static bool IsGold(Raylib_cs.Color c) => c.R > 200 && c.G > 150 && c.B < 120;

    /// <summary>The seeder's mid-career save, with the tap tutorial already seen so the match runs on its own.</summary>
    private void SeedCareer()
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Brawnix.Bench.Gym.dll"), _run.DataDir, "career" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000) && p.ExitCode == 0, output);
        var before = PlayerPrefs.Store;
        using (var store = SqlitePrefsStore.Open(_run.DataDir))
        {
            PlayerPrefs.Store = store;
            PlayerPrefSave.showedTutTapFight = 1;
            // Strong enough to win in a few blows, fast, and never in danger.
            var client = PlayerPrefSave.Client(3);
            client.levelArmExercise = client.levelArmSpeed = client.levelArmWeight = 45;
            client.levelLegExercise = client.levelLegSpeed = client.levelLegWeight = 100;
            client.levelBodyExercise = client.levelBodySpeed = client.levelBodyWeight = 100;
        }
        PlayerPrefs.Store = before;
    }
}
