using Brawnix.Game.State;

namespace Brawnix.Desktop.Tests;

public sealed class MatchPanelWindowTests(Display display) : WindowTest(display)
{
    // Reference-unit places to look at: the gym's tournament card (tapped by name), and inside the
    // open panel its header, the fight button and the champion panel's title.
    private const float CardX = 915;

    [Fact]
    public void The_tournament_card_opens_the_match_panel_and_the_back_key_closes_it()
    {
        Seed(client: 2, won: 2, arm: 2, completed: false);
        Game.Play($"""
            wait 11
            screenshot {"{shots}"}/gym.png
            tapname Tournament
            wait 1
            screenshot {"{shots}"}/panel.png
            key Escape
            wait 1
            screenshot {"{shots}"}/back.png
            quit
            """);

        var gym = Game.Screenshot("gym");
        var panel = Game.Screenshot("panel");
        var back = Game.Screenshot("back");
        // The card sits on the gym: its dark violet face under the league name.
        Assert.True(Png.Brightness(gym.At(CardX, 830)) < 90, "no tournament card on the gym");
        // The panel covers the gym: the violet header, the five match nodes, the grey locked fight button.
        Assert.True(Png.Differing(gym, panel, 100, 250, 980, 600) > 200, "the match panel did not open");
        var header = panel.At(300, 380);
        Assert.True(header.B > 120 && header.R < 110, $"the header is not violet: {header}");
        var locked = panel.At(540, 1650);
        Assert.True(Math.Abs(locked.R - locked.B) < 30 && locked.R > 120, $"the fight button is not the grey locked one: {locked}");
        // Back on the gym, with the card and no exit question.
        Assert.True(Png.Differing(panel, back, 100, 250, 980, 600) > 200, "the back key did not close the panel");
        Assert.True(Png.Differing(gym, back, 780, 760, 1050, 1060) < 40, "the card is not back as it was");
    }

    [Fact]
    public void A_completed_client_opens_the_champion_panel()
    {
        Seed(client: 2, won: 5, arm: 20, completed: true);
        Game.Play($"""
            wait 11
            screenshot {"{shots}"}/gym.png
            tapname Tournament
            wait 1
            screenshot {"{shots}"}/champion.png
            quit
            """);
        var champion = Game.Screenshot("champion");
        // The gold trophy in the middle of a white card, and no red fight button anywhere near the bottom.
        var cup = champion.At(540, 760);
        Assert.True(cup.R > 200 && cup.G > 150 && cup.B < 120, $"no gold trophy: {cup}");
        var ok = champion.At(380, 1470);
        Assert.True(ok.G > 150 && ok.R < 150, $"no green OK button: {ok}");
        var log = Game.Log;
        Assert.DoesNotContain("match: fight requested", log);
    }

    [Fact]
    public void The_gym_with_its_tournament_card_allocates_nothing_in_a_steady_frame()
    {
        // The fifth league's long name and the card's small labels only fit shrunk to their boxes.
        Seed(client: 4, won: 1, arm: 2, completed: false);
        Game.Play("wait 11\nresetstats\nwait 3\nquit\n");
        var stats = Game.Stats();
        Assert.True(stats.GetProperty("measuredFrames").GetInt32() > 30, Game.Output);
        Assert.Equal(0, stats.GetProperty("allocatedBytesPerFrameMedian").GetDouble());
    }

    // A save part-way through the career, written before the program starts.
    private void Seed(int client, int won, int arm, bool completed) => Game.Save.Edit(() =>
    {
        PlayerPrefSave.tutorialStep = 6;
        PlayerPrefSave.justNew = 1;
        // Far enough on to have left the seasonal event's intro.
        foreach (var season in new[] { PlayerPrefSave.Xmas, PlayerPrefSave.Valentine, PlayerPrefSave.Easter }) season.StartEvent();
        PlayerPrefSave.LastCharacter = completed ? client + 1 : client;
        PlayerPrefSave.CharacterCurrent = client;
        for (int c = 0; c <= client; c++) PlayerPrefSave.UnlockCharacter(c);
        for (int c = 0; c < client; c++) PlayerPrefSave.CompleteCharacter(c);
        for (int m = 0; m < client * 5 + won; m++) PlayerPrefSave.CompletedEnemy(m);
        var save = PlayerPrefSave.Client(client);
        save.levelArmExercise = save.levelArmSpeed = save.levelArmWeight = arm;
        if (completed)
        {
            PlayerPrefSave.CompleteCharacter(client);
            (save.maxArm, save.maxLeg, save.maxBody) = (arm, 1, 1);
        }
    });
}
