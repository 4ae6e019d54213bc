using Brawnix.Engine;
using Brawnix.Game.Remote;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Game.Offline;

/// <summary>
/// What else waits for the player who comes back, one short line each: the income that paid, a booster that resumes
/// (boosters count only time played, so they never run out while away) and client rewards that
/// became ready to claim meanwhile.
/// </summary>
public static class AwayNews
{
    public const int MaxClients = 13;

    /// <summary>The lines under the pay; the first says which income paid it.</summary>
    public static string Lines(Func<int, string> text, double energyPerSec)
    {
        var lines = new List<string>(4) { text(LangEntry.Income) + ": +" + CurrencyManager.Convert(energyPerSec) + "/s" };
        Booster(lines, text, LangEntry.AutoTap, PlayerPrefSave.Time_Remaining_AutoTap);
        Booster(lines, text, LangEntry.DoubleMoney, PlayerPrefSave.Time_Remaining_x2Money);
        int ready = ClientRewardsReady(Time.Now, RemoteDataController.instance?.rewardData ?? []);
        if (ready > 0) lines.Add(text(LangEntry.Clients) + ": " + text(LangEntry.Reward) + " x" + ready);
        return string.Join("\n", lines);
    }

    /// <summary>Completed clients whose timed reward is ready at <paramref name="now"/>.</summary>
    public static int ClientRewardsReady(DateTime now, DataReward[] rewards)
    {
        int ready = 0;
        for (int id = 0; id < Math.Min(MaxClients, rewards.Length); id++)
        {
            var client = PlayerPrefSave.Client(id);
            if (!client.CheckCompleteCharacter()) continue;
            long waited = now.Ticks - (long)Math.Min(client.LastClaim, (ulong)DateTime.MaxValue.Ticks);
            if (waited > rewards[id].rewardCD * TimeSpan.TicksPerSecond) ready++;
        }
        return ready;
    }

    private static void Booster(List<string> lines, Func<int, string> text, int name, int remaining)
    {
        if (remaining > 0) lines.Add(text(name) + ": " + text(LangEntry.TimeLeft) + " " + CurrencyManager.ConvertTime(remaining));
    }
}
