using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Brawnix.Desktop.Tests;

[Collection("window")]
public sealed partial class OfflineWindowTests(Display display) : IDisposable
{
    private const string ExitFormat = "MM/dd/yyyy HH:mm:ss";
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void An_hour_away_opens_the_welcome_back_popup_and_the_decline_pays_its_amount()
    {
        Assert.Equal(0, _run.Run(display, "wait 14\nquit\n"));
        // A returning player past the tutorial, with a known income; the last exit an hour earlier.
        var exit = DateTime.ParseExact(Text("dateTimeExit"), ExitFormat, CultureInfo.InvariantCulture);
        Write("justNew", 1, 1);
        Write("tutorialStep", 1, 6);
        Write("energyPerSec", 2, 12.5);
        Write("dateTimeExit", 3, exit.AddHours(-1).ToString(ExitFormat, CultureInfo.InvariantCulture));
        double before = double.Parse(Text("energyCurrent"), CultureInfo.InvariantCulture);

        int code = _run.Run(display, """
            wait 20
            dump {shots}/open.json
            screenshot {shots}/open.png
            tapname NoThanks
            wait 2
            dump {shots}/after.json
            quit
            """);

        Assert.True(code == 0, _run.Output);
        var open = new InterfaceDump(Path.Combine(_run.DataDir, "shots", "open.json"));
        Assert.Equal("Welcome back!", open["PopupOffline/Card/Ribbon/Title"].text);
        string shown = open["PopupOffline/Card/Away/Time"].text ?? "";
        Assert.Matches(HourAway(), shown);
        // The hour, plus the seconds the relaunch took; the income as saved.
        int away = 3600 + int.Parse(shown[3..5], CultureInfo.InvariantCulture) * 60 + int.Parse(shown[6..], CultureInfo.InvariantCulture);
        double pay = 12.5 * away;
        Assert.Equal("+" + Thousands(pay), open["PopupOffline/Card/Away/Pay"].text);
        Assert.Equal(Thousands(3 * pay), open["PopupOffline/Card/WatchVideo/Amount"].text);
        Assert.True(open["PopupOffline/Card/NoThanks"].interactable);

        var after = new InterfaceDump(Path.Combine(_run.DataDir, "shots", "after.json"));
        Assert.DoesNotContain(after.Nodes, n => n.visible && n.path.Contains("PopupOffline/", StringComparison.Ordinal));
        double gained = double.Parse(Text("energyCurrent"), CultureInfo.InvariantCulture) - before;
        // The offline pay, plus whatever the trainer earned in the seconds the run lasted.
        Assert.InRange(gained, pay, pay + 12.5 * 60);
        Assert.Equal(0L, Int("offlinePendingSeconds"));
        Assert.Contains($"offline: paid {Thousands(pay)} (x1)", File.ReadAllText(Path.Combine(_run.DataDir, "brawnix.log")));
    }

    /// <summary>The money notation for 1000 to 999 999: one decimal below 100K, a comma for the point.</summary>
    private static string Thousands(double amount)
    {
        double k = amount / 1000;
        double shown = k < 100 ? Math.Round(k * 10) / 10 : Math.Round(k);
        return shown.ToString("0.#", CultureInfo.InvariantCulture).Replace('.', ',') + "K";
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_and_a_stall_while_running_opens_the_popup()
    {
        Assert.Equal(0, _run.Run(display, "wait 14\nquit\n"));
        var exit = DateTime.ParseExact(Text("dateTimeExit"), ExitFormat, CultureInfo.InvariantCulture);
        Write("justNew", 1, 1);
        Write("tutorialStep", 1, 6);
        Write("dateTimeExit", 3, exit.AddHours(1).ToString(ExitFormat, CultureInfo.InvariantCulture));
        using var server = new OneFileServer("""{"Offline_Earning": {"Income_Offline": 2, "Maxium_Offline": 10800, "Start_Offline": 3}}""");

        using var game = _run.Start(display, """
            wait 30
            dump {shots}/stalled.json
            screenshot {shots}/stalled.png
            quit
            """, "--remote-config", server.Url);
        Thread.Sleep(20_000);
        Signal("STOP", game.Id);
        Thread.Sleep(6_000);
        Signal("CONT", game.Id);
        int code = _run.WaitForExit(game);

        Assert.True(code == 0, _run.Output);
        string log = File.ReadAllText(Path.Combine(_run.DataDir, "brawnix.log"));
        Assert.Contains("before the saved exit time", log);
        Assert.Contains("offline: the game stood still for", log);
        var dump = new InterfaceDump(Path.Combine(_run.DataDir, "shots", "stalled.json"));
        Assert.Matches(@"^00:00:\d\d$", dump["PopupOffline/Card/Away/Time"].text);
        Assert.Equal("Get x2 with a video!", dump["PopupOffline/Card/Multiplier"].text);
    }

    private static void Signal(string name, int pid)
    {
        using var kill = Process.Start("kill", ["-" + name, pid.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    [GeneratedRegex(@"^01:0[0-2]:\d\d$")]
    private static partial Regex HourAway();

    private SqliteConnection Open()
    {
        var c = new SqliteConnection($"Data Source={Path.Combine(_run.DataDir, "prefs.db")};Pooling=False");
        c.Open();
        return c;
    }

    private string Text(string key)
    {
        using var c = Open();
        using var command = c.CreateCommand();
        command.CommandText = "SELECT sval FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string ?? throw new InvalidOperationException($"no text under \"{key}\"");
    }

    private long Int(string key)
    {
        using var c = Open();
        using var command = c.CreateCommand();
        command.CommandText = "SELECT ival FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is long value ? value : 0;
    }

    /// <summary>Writes a saved value as the store keeps it: kind 1 integer, 2 number, 3 text.</summary>
    private void Write(string key, int kind, object value)
    {
        using var c = Open();
        using var command = c.CreateCommand();
        command.CommandText = "INSERT OR REPLACE INTO prefs(key, kind, ival, fval, sval) VALUES ($key, $kind, $i, $f, $s)";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$i", kind == 1 ? value : DBNull.Value);
        command.Parameters.AddWithValue("$f", kind == 2 ? value : DBNull.Value);
        command.Parameters.AddWithValue("$s", kind == 3 ? value : DBNull.Value);
        command.ExecuteNonQuery();
    }
}
