using System.Text;
using Brawnix.Game.State;

namespace Brawnix.Desktop.Tests;

public sealed class FightWindowTests(Display display) : WindowTest(display)
{
    private const int Frames = 2;

    [Fact]
    public void A_match_from_the_gym_is_fought_with_taps_and_the_gym_returns_with_the_next_opponent()
    {
        Game.Seed(SaveKind.Career);
        Game.Save.Edit(() =>
        {
            // The tap tutorial already seen, so the match runs on its own.
            PlayerPrefSave.showedTutTapFight = 1;
            // Strong enough to win in a few blows, fast, and never in danger.
            var client = PlayerPrefSave.Client(3);
            client.levelArmExercise = client.levelArmSpeed = client.levelArmWeight = 45;
            client.levelLegExercise = client.levelLegSpeed = client.levelLegWeight = 100;
            client.levelBodyExercise = client.levelBodySpeed = client.levelBodyWeight = 100;
        });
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
        Game.ExitTimeoutSeconds = 300;
        Game.Play(script.ToString());

        var log = Game.Log;
        Assert.Contains("match: fight requested for client 3, match 17", log);
        var tournament = Game.Screenshot("tournament");
        var countdown = Game.Screenshot("countdown");
        var fight = Game.Screenshot("fight01");
        // The tournament screen's gold title; the arena replaces it; the fight moves on from the count-down.
        Assert.True(IsGold(tournament.At(540, 330)) || IsGold(tournament.At(500, 320)), "no tournament title");
        Assert.True(Png.Differing(tournament, countdown, 100, 300, 980, 1500) > 200, "the arena did not replace the tournament screen");
        Assert.True(Png.Differing(countdown, fight, 100, 600, 980, 1400) > 50, "nothing moved in the fight");
        // The match was won once, and the reloaded gym stands at the next match.
        Assert.Single(log.Split('\n'), l => l.Contains("clients: client 3 won match 17"));
        Assert.Contains("clients: client 3, match 18", log);
        var result = Game.Screenshot("result");
        var gym = Game.Screenshot("gym");
        Assert.True(IsGreenRibbon(result.At(150, 400)), $"no victory ribbon: {result.At(150, 400)}");
        Assert.True(Png.Differing(result, gym, 100, 300, 980, 1700) > 200, "the result screen did not give way to the gym");
    }

    private static bool IsGreenRibbon(Raylib_cs.Color c) => c.G > 130 && c.R < 120 && c.B < 120;

    private static bool IsGold(Raylib_cs.Color c) => c.R > 200 && c.G > 150 && c.B < 120;
}
