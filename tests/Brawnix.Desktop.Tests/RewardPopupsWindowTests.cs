/*
 * Plays a launch with the gem switch on, in which the daily gift and then the achievement it
 * completes are collected, and a second launch without the switch, where the achievements button
 * must be gone. The scripts only act and write dumps; the assertions read those files, the save,
 * the log and the reminder plan once the program has quit. The save has to be seeded and edited
 * before the first launch, since the expected day and counts follow from it.
 */
using System.Text.Json;
using Brawnix.Game.State;

namespace Brawnix.Desktop.Tests;

public sealed class RewardPopupsWindowTests(Display display) : WindowTest(display)
{
    [Fact]
    public void With_the_diamond_switch_the_daily_gift_and_the_achievement_it_completes_are_collected_and_quitting_plans_the_reminders()
    {
        // A returning player on the third day of play, yesterday's gift taken.
        Game.Seed(SaveKind.Returning);
        // The day counts from 0, so 2 is shown as "Day 3"; the one gift already received becomes
        // two with today's.
        Game.Save.Edit(() =>
        {
            PlayerPrefSave.DayPlayGame = 2;
            PlayerPrefSave.receivedDailyGift = 1;
        });

        Game.Environment["BRAWNIX_FEATURE_GEM"] = "1";
        Game.Play("""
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
        var daily = Game.Dump("daily");
        Assert.Equal("Daily Reward", daily["PopupDailyReward/Card/Ribbon/Title"].text);
        Assert.Equal("Day 3", daily["PopupDailyReward/Card/Day3/Caption"].text);
        Assert.Equal("+5K", daily["PopupDailyReward/Card/Day3/Value"].text);
        Assert.True(daily["PopupDailyReward/Card/Collect"].interactable);

        var list = Game.Dump("achievements");
        Assert.DoesNotContain(list.Nodes, n => n.visible && n.path.Contains("PopupDailyReward/", StringComparison.Ordinal));
        // Today's collect made the daily-gift achievement claimable: it heads the list.
        var shown = list.Nodes.Where(n => n.visible && n.path.EndsWith("/Description", StringComparison.Ordinal)).OrderBy(n => n.rect.y).ToList();
        // Ordering by the rectangle's y puts the topmost description first, so shown[0] is the
        // head of the list.
        Assert.Equal(5, shown.Count);
        Assert.Equal("Claim 1 daily gifts", shown[0].text);

        // Claiming the step for 1 gift moves the achievement on to its next one, for 5. The save
        // agrees: 1 seeded gift plus today's makes 2, and the achievement's level is 1.
        var claimed = Game.Dump("claimed");
        Assert.Contains(claimed.Nodes, n => n.visible && n.text == "Claim 5 daily gifts");
        Assert.Equal(2L, Game.Save.Int("receivedDailyGift"));
        Assert.Equal(5L, Game.Save.Int("totalDiamond"));
        Assert.Equal(1L, Game.Save.Int("levelAchievement4"));

        // This machine has no notification service: the plan is kept for a test to read, and the log says so once.
        string log = Game.Log;
        Assert.Single(log.Split('\n'), l => l.Contains("no desktop notification service", StringComparison.Ordinal));
        using var plan = JsonDocument.Parse(File.ReadAllText(Path.Combine(Game.DataDir, "reminders.json")));
        var reminders = plan.RootElement.GetProperty("reminders").EnumerateArray().ToList();
        // The comparison is by order too: the plan must list the ids 1, 2 and 3 in that sequence.
        Assert.Equal([1, 2, 3], reminders.Select(r => r.GetProperty("id").GetInt32()));
        Assert.All(reminders, r => Assert.Contains(" energy", r.GetProperty("body").GetString(), StringComparison.Ordinal));

        // The switch is for its run only: the designed launch writes 0 again.
        Game.Environment.Remove("BRAWNIX_FEATURE_GEM");
        // This launch plays on the same save, so the 0 read next has replaced whatever the first
        // run stored.
        Game.Play("wait 14\ndump {shots}/off.json\nquit\n");
        Assert.Equal(0L, Game.Save.Int("ABTest_Feature_Gem"));
        var off = Game.Dump("off");
        Assert.DoesNotContain(off.Nodes, n => n.visible && n.path.EndsWith("Canvas/Achievements", StringComparison.Ordinal));
    }
}
