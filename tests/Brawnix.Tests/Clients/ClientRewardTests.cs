/*
 * Checks the timed rewards on the Clients tab: the countdown text, the single payment per wait and
 * the handling of a clock that was set back. Board prepares client 0's last claim and opens the
 * tab, and Label reads what a client's button shows. Time passes by advancing the session's clock
 * and then stepping the host, since the label changes only when a frame runs.
 */
using Brawnix.Game.Clients;
using Brawnix.Game.Remote;
using Brawnix.Game.State;
using Brawnix.Tests.Session;

namespace Brawnix.Tests.Clients;

public class ClientRewardTests
{
    /// <summary>The Clients tab opened with client 0's last claim <paramref name="sinceClaim0"/> ago (a little less, for the frames of the tap).</summary>
    private static GameSession Board(TimeSpan sinceClaim0)
    {
        var session = new GameSession(Career.Save(current: 2));
        // The 0.3 s is a margin for the frames that opening the tab takes. For a claim 5 minutes
        // ago about 300.3 of 600 s remain, which still reads 00:05:00; without the margin it would
        // already read 00:04:59.
        PlayerPrefSave.Client(0).LastClaim = (ulong)(session.Clock.Now - sinceClaim0 + TimeSpan.FromSeconds(0.3)).Ticks;
        Career.OpenClientsTab(session);
        return session;
    }

    private static string Label(int client) => Career.Button(client).reward!.claimLabel!.text;

    [Fact]
    public void A_reward_counts_down_on_the_clock_then_pays_once_per_wait()
    {
        using var session = Board(TimeSpan.FromMinutes(5));
        var tables = RemoteDataController.instance!;
        var waiting = Career.Button(0).reward!;
        var ready = Career.Button(1).reward!;
        Assert.Equal(600, tables.rewardData[0].rewardCD);
        Assert.Equal("00:05:00", Label(0));
        Assert.False(waiting.claimButton!.interactable);
        Assert.Equal("Claim", Label(1)); // never claimed
        double amount = Career.Roster.ClaimAmount(tables, 1);
        Assert.True(amount > 0);
        Assert.Equal("+" + CurrencyManager.Convert(amount), ready.cashText!.text);

        double before = session.Screen.energyCurrent;
        // The two taps go through the button, while the direct call goes past it. The controller
        // itself must therefore refuse a second claim, whatever the button's state.
        session.Tap(ready.claimButton!.node);
        session.Tap(ready.claimButton.node);
        ready.rewardClaim();
        Assert.Equal(before + amount, session.Screen.energyCurrent);
        Assert.Equal(ready.lastClaim, PlayerPrefSave.Client(1).LastClaim);
        // Unsigned subtraction: a claim dated after the clock would wrap round to a huge number
        // and fail the range as well.
        Assert.InRange((ulong)session.Clock.Now.Ticks - ready.lastClaim, 0ul, (ulong)TimeSpan.TicksPerSecond);
        Assert.StartsWith("00:14:", Label(1)); // 900 s from the claim, a few frames ago
        Assert.False(ready.claimButton.interactable);

        session.Clock.Advance(TimeSpan.FromSeconds(298));
        session.Host.Step();
        Assert.Equal("00:00:02", Label(0));
        session.Clock.Advance(TimeSpan.FromSeconds(2));
        session.Host.Step();
        Assert.Equal("Claim", Label(0));
        Assert.True(waiting.claimButton.interactable);
    }

    [Fact]
    public void A_claim_dated_in_the_future_restarts_the_wait_from_now_and_pays_nothing_early()
    {
        // The clock was set back an hour after the last claim.
        using var session = Board(TimeSpan.FromHours(-1));
        var reward = Career.Button(0).reward!;
        Assert.Contains(Label(0), new[] { "00:10:00", "00:09:59" }); // the full wait of 600 s, less the tap's frames
        ulong saved = PlayerPrefSave.Client(0).LastClaim;
        Assert.InRange((ulong)session.Clock.Now.Ticks - saved, 0ul, (ulong)TimeSpan.TicksPerSecond);
        Assert.Contains(session.Problems(), l => l.Contains("set back"));

        double before = session.Screen.energyCurrent;
        // Calls the claim directly, past the button, to show that the restarted wait blocks the
        // payment too.
        reward.rewardClaim();
        Assert.Equal(before, session.Screen.energyCurrent);
        session.Clock.Advance(TimeSpan.FromMinutes(10) + TimeSpan.FromSeconds(1));
        session.Host.Step();
        Assert.Equal("Claim", Label(0));
    }

    /// <summary>
    /// Hours don't roll over at 24, so 172800 s reads 48:00:00. Negative and NaN input count as no
    /// time left.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(3661, "01:01:01")]
    [InlineData(599.5, "00:09:59")]  // 59.5 s rounds to 60, which is held at 59
    [InlineData(59.4, "00:00:59")]
    [InlineData(172800, "48:00:00")]
    [InlineData(-5, "00:00:00")]
    [InlineData(double.NaN, "00:00:00")]
    public void The_countdown_reads_hours_minutes_and_seconds(double remaining, string expected) =>
        Assert.Equal(expected, ClientRewardController.Countdown(remaining));
}
