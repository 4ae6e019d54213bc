namespace Brawnix.Desktop.Tests;

public sealed class CareerTests(Display display) : WindowTest(display)
{
    // Reference-unit places to look at: the gym's FIGHT button, the first client's row and claim button.
    private const float FightX = 900, FightY = 1180;
    private const float ClaimX = 815, ClaimY = 513;

    [Fact]
    public void A_mid_career_player_claims_a_client_reward_and_switches_to_a_champion()
    {
        Game.Seed(SaveKind.Career);
        Game.Play($"""
            wait 12
            screenshot {"{shots}"}/gym.png
            tapname Clients
            wait 0.6
            tapname ClientTab
            wait 0.6
            screenshot {"{shots}"}/clients.png
            tapname Client0/Unlocked/Reward/Claim
            wait 1.2
            screenshot {"{shots}"}/claimed.png
            tapname Client0
            wait 0.3
            tapname ClientList/Select
            wait 3
            screenshot {"{shots}"}/switched.png
            quit
            """);
        var log = Game.Log;
        Assert.Contains("clients: client 3, match 17", log);
        Assert.Contains("clients: client 0, match 0", log);
        // The newest client's fight was ready; the champion picked afterwards never offers one.
        Assert.Single(log.Split('\n'), l => l.Contains("the fight is ready"));

        var gym = Game.Screenshot("gym");
        var clients = Game.Screenshot("clients");
        var claimed = Game.Screenshot("claimed");
        var switched = Game.Screenshot("switched");
        Assert.True(Share(switched, FightX, FightY, 120, 50, IsFightRed) < 0.05, "a champion was offered a fight");
        // The first client's claim was ready (green) and counts down (grey) once claimed, and paid.
        Assert.True(Share(clients, ClaimX, ClaimY, 120, 25, IsGreen) > 0.5, "the ready claim button is not green");
        Assert.True(Share(claimed, ClaimX, ClaimY, 120, 25, IsGreen) < 0.05, "the claimed button is still green");
        Assert.True(double.Parse(Game.Save.Text("energyCurrent"), System.Globalization.CultureInfo.InvariantCulture) > 5e6, "the claim paid nothing");
        // The client's name tag under the top bar changed with the switch.
        Assert.True(Png.Differing(gym, switched, 760, 300, 1060, 390) > 20, "the client name did not change");
    }

    /// <summary>The share of a grid of points around a centre that match.</summary>
    private static double Share(Png shot, float x, float y, float halfWidth, float halfHeight, Func<Raylib_cs.Color, bool> match)
    {
        int hits = 0, all = 0;
        for (float px = x - halfWidth; px <= x + halfWidth; px += 8)
            for (float py = y - halfHeight; py <= y + halfHeight; py += 8, all++)
                if (match(shot.At(px, py))) hits++;
        return (double)hits / all;
    }

    private static bool IsFightRed(Raylib_cs.Color c) => c.R > 180 && c.G < 110 && c.B < 110;
    private static bool IsGreen(Raylib_cs.Color c) => c.G > 150 && c.R < 140 && c.B < 140;
}
