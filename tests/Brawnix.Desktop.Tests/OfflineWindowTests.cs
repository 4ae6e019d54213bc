/*
 * Checks the pay for time spent away by changing the saved exit time between runs and comparing
 * the popup, the save and the log afterwards. The first test moves the exit an hour back and
 * follows the amount from the popup to the balance. The second moves it an hour ahead, then
 * freezes the running process with signals so that the popup opens for the stall. Each save edit
 * has to happen while the game isn't running.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Brawnix.Game.State;

namespace Brawnix.Desktop.Tests;

public sealed partial class OfflineWindowTests(Display display) : WindowTest(display)
{
    /// <summary>
    /// Used both to read the saved exit time and to write it back, so it must match the program's
    /// own format exactly; ParseExact throws otherwise.
    /// </summary>
    private const string ExitFormat = "MM/dd/yyyy HH:mm:ss";

    [Fact]
    public void An_hour_away_opens_the_welcome_back_popup_and_the_decline_pays_its_amount()
    {
        // A returning player with a known income; the last exit an hour earlier.
        Game.Seed(SaveKind.Returning);
        var exit = DateTime.ParseExact(Game.Save.Text("dateTimeExit"), ExitFormat, CultureInfo.InvariantCulture);
        Game.Save.Edit(() =>
        {
            PlayerPrefSave.energyPerSec = 12.5f;
            PlayerPrefSave.dateTimeExit = exit.AddHours(-1).ToString(ExitFormat, CultureInfo.InvariantCulture);
        });
        // Taken before the launch, since the run changes the saved balance; the gain below is
        // measured from it.
        double before = double.Parse(Game.Save.Text("energyCurrent"), CultureInfo.InvariantCulture);

        Game.Play("""
            wait 20
            dump {shots}/open.json
            screenshot {shots}/open.png
            tapname NoThanks
            wait 2
            dump {shots}/after.json
            quit
            """);
        var open = Game.Dump("open");
        Assert.Equal("Welcome back!", open["PopupOffline/Card/Ribbon/Title"].text);
        string shown = open["PopupOffline/Card/Away/Time"].text ?? "";
        // Checked before the slices below, which rely on the fixed hh:mm:ss layout.
        Assert.Matches(HourAway(), shown);
        // The hour, plus the seconds the relaunch took; the income as saved.
        int away = 3600 + int.Parse(shown[3..5], CultureInfo.InvariantCulture) * 60 + int.Parse(shown[6..], CultureInfo.InvariantCulture);
        // Worked from the time on display, not the clock, so a slow relaunch doesn't matter. For
        // "01:00:07", away is 3607 seconds and pay is 45087.5, shown as "45,1K"; the video offer
        // of three times that is "135K".
        double pay = 12.5 * away;
        Assert.Equal("+" + Thousands(pay), open["PopupOffline/Card/Away/Pay"].text);
        Assert.Equal(Thousands(3 * pay), open["PopupOffline/Card/WatchVideo/Amount"].text);
        Assert.True(open["PopupOffline/Card/NoThanks"].interactable);

        var after = Game.Dump("after");
        Assert.DoesNotContain(after.Nodes, n => n.visible && n.path.Contains("PopupOffline/", StringComparison.Ordinal));
        // The balance is saved as text. The upper bound leaves room for 60 seconds of ordinary
        // income, 750 on top of the offline pay.
        double gained = double.Parse(Game.Save.Text("energyCurrent"), CultureInfo.InvariantCulture) - before;
        // The offline pay, plus whatever the trainer earned in the seconds the run lasted.
        Assert.InRange(gained, pay, pay + 12.5 * 60);
        Assert.Equal(0L, Game.Save.Int("offlinePendingSeconds"));
        Assert.Contains($"offline: paid {Thousands(pay)} (x1)", Game.Log);
    }

    /// <summary>The money notation for 1000 to 999 999: one decimal below 100K, a comma for the point.</summary>
    private static string Thousands(double amount)
    {
        double k = amount / 1000;
        // The "0.#" format drops a zero decimal, so 45000 gives "45K", not "45,0K".
        double shown = k < 100 ? Math.Round(k * 10) / 10 : Math.Round(k);
        return shown.ToString("0.#", CultureInfo.InvariantCulture).Replace('.', ',') + "K";
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_and_a_stall_while_running_opens_the_popup()
    {
        Game.Seed(SaveKind.Returning);
        var exit = DateTime.ParseExact(Game.Save.Text("dateTimeExit"), ExitFormat, CultureInfo.InvariantCulture);
        // An exit time in the future looks to the game like a clock set back, which it must log.
        Game.Save.Edit(() => PlayerPrefSave.dateTimeExit = exit.AddHours(1).ToString(ExitFormat, CultureInfo.InvariantCulture));
        using var server = new OneFileServer("""{"Offline_Earning": {"Income_Offline": 2, "Maxium_Offline": 10800, "Start_Offline": 3}}""");

        using var program = Game.Start("""
            wait 30
            dump {shots}/stalled.json
            screenshot {shots}/stalled.png
            quit
            """, "--remote-config", server.Url);
        // Twenty seconds let the game get past loading, and the stop still falls within the
        // script's 30-second wait, so the dump is taken after the stall.
        Thread.Sleep(20_000);
        Signal("STOP", program.Id);
        Thread.Sleep(6_000);
        Signal("CONT", program.Id);
        int code = Game.WaitForExit(program);

        Assert.True(code == 0, Game.Output);
        string log = Game.Log;
        Assert.Contains("before the saved exit time", log);
        Assert.Contains("offline: the game stood still for", log);
        var dump = Game.Dump("stalled");
        Assert.Matches(@"^00:00:\d\d$", dump["PopupOffline/Card/Away/Time"].text);
        Assert.Equal("Get x2 with a video!", dump["PopupOffline/Card/Multiplier"].text);
    }

    private static void Signal(string name, int pid)
    {
        // Needs a kill command on the path, as on Linux. STOP suspends the process without its
        // taking part, and CONT lets it run on, so it sees only a jump in time.
        using var kill = Process.Start("kill", ["-" + name, pid.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>
    /// Accepts an hour plus up to 2 minutes 59 seconds, the slack for relaunching.
    /// </summary>
    [GeneratedRegex(@"^01:0[0-2]:\d\d$")]
    private static partial Regex HourAway();

}
