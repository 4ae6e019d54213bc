using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Brawnix.Desktop.Tests;

[Collection("window")]
public sealed class RewardPopupsWindowTests(Display display) : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void With_the_diamond_switch_the_daily_gift_and_the_achievement_it_completes_are_collected_and_quitting_plans_the_reminders()
    {
        Assert.Equal(0, _run.Run(display, "wait 14\nquit\n"));
        // A returning player past the tutorial on the third day of play, yesterday's gift taken.
        Write("justNew", 1);
        Write("tutorialStep", 6);
        Write("DayPlayGame", 2);
        Write("receivedDailyGift", 1);

        _run.Environment["BRAWNIX_FEATURE_GEM"] = "1";
        int code = _run.Run(display, """
            wait 14
            dump {shots}/daily.json
            screenshot {shots}/daily.png
            tapname Collect
            wait 2
            tapname Achievements
            wait 1
            dump {shots}/achievements.json
            screenshot {shots}/achievements.png
            tapname Claim
            wait 2
            dump {shots}/claimed.json
            screenshot {shots}/claimed.png
            quit
            """);

        Assert.True(code == 0, _run.Output);
        var daily = new InterfaceDump(Path.Combine(_run.DataDir, "shots", "daily.json"));
        Assert.Equal("Daily Reward", daily["PopupDailyReward/Card/Ribbon/Title"].text);
        Assert.Equal("Day 3", daily["PopupDailyReward/Card/Day3/Caption"].text);
        Assert.Equal("+5K", daily["PopupDailyReward/Card/Day3/Value"].text);
        Assert.True(daily["PopupDailyReward/Card/Collect"].interactable);

        var list = new InterfaceDump(Path.Combine(_run.DataDir, "shots", "achievements.json"));
        Assert.DoesNotContain(list.Nodes, n => n.visible && n.path.Contains("PopupDailyReward/", StringComparison.Ordinal));
        // Today's collect made the daily-gift achievement claimable: it heads the list.
        var shown = list.Nodes.Where(n => n.visible && n.path.EndsWith("/Description", StringComparison.Ordinal)).OrderBy(n => n.rect.y).ToList();
        Assert.Equal(5, shown.Count);
        Assert.Equal("Claim 1 daily gifts", shown[0].text);

        var claimed = new InterfaceDump(Path.Combine(_run.DataDir, "shots", "claimed.json"));
        Assert.Contains(claimed.Nodes, n => n.visible && n.text == "Claim 5 daily gifts");
        Assert.Equal(2L, Int("receivedDailyGift"));
        Assert.Equal(5L, Int("totalDiamond"));
        Assert.Equal(1L, Int("levelAchievement4"));

        // This machine has no notification service: the plan is kept for a test to read, and the log says so once.
        string log = File.ReadAllText(Path.Combine(_run.DataDir, "brawnix.log"));
        Assert.Single(log.Split('\n'), l => l.Contains("no desktop notification service", StringComparison.Ordinal));
        using var plan = JsonDocument.Parse(File.ReadAllText(Path.Combine(_run.DataDir, "reminders.json")));
        var reminders = plan.RootElement.GetProperty("reminders").EnumerateArray().ToList();
        Assert.Equal([1, 2, 3], reminders.Select(r => r.GetProperty("id").GetInt32()));
        Assert.All(reminders, r => Assert.Contains(" energy", r.GetProperty("body").GetString(), StringComparison.Ordinal));

        // The switch is for its run only: the designed launch writes 0 again.
        _run.Environment.Remove("BRAWNIX_FEATURE_GEM");
        Assert.Equal(0, _run.Run(display, "wait 14\ndump {shots}/off.json\nquit\n"));
        Assert.Equal(0L, Int("ABTest_Feature_Gem"));
        var off = new InterfaceDump(Path.Combine(_run.DataDir, "shots", "off.json"));
        Assert.DoesNotContain(off.Nodes, n => n.visible && n.path.EndsWith("Canvas/Achievements", StringComparison.Ordinal));
    }

    private SqliteConnection Open()
    {
        var c = new SqliteConnection($"Data Source={Path.Combine(_run.DataDir, "prefs.db")};Pooling=False");
        c.Open();
        return c;
    }

    private long Int(string key)
    {
        using var c = Open();
        using var command = c.CreateCommand();
        command.CommandText = "SELECT ival FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is long value ? value : 0;
    }

    private void Write(string key, long value)
    {
        using var c = Open();
        using var command = c.CreateCommand();
        command.CommandText = "INSERT OR REPLACE INTO prefs(key, kind, ival, fval, sval) VALUES ($key, 1, $i, NULL, NULL)";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$i", value);
        command.ExecuteNonQuery();
    }
}
