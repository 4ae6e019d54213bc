/*
 * Builds the designer's report as one Markdown string and leaves saving it to the caller. For each
 * run, Text writes a match table, a client table, a line per seasonal ladder and the summary from
 * Speed; the verdicts on all the runs come last. Figures formatted here use the invariant culture,
 * so the decimal sign doesn't depend on the machine.
 */
using System.Globalization;
using System.Text;

namespace Brawnix.Balance;

/// <summary>The text a designer reads: per client and match, then the run's figures and the verdicts.</summary>
public static class Report
{
    /// <summary>How much play the run covered, how fast, and how it ended.</summary>
    public static string Speed(Journal run)
    {
        var inv = CultureInfo.InvariantCulture;
        // The floor only guards the divisions below against a zero wall time; the printed seconds
        // are the measured ones. For example, 36000 play seconds in 60 wall seconds give 600x, and
        // 72000 seconds away raise the second figure to 1800x.
        double wall = Math.Max(run.WallSeconds, 1e-9);
        string end = run.Finished ? "finished" : run.DeadEnd != null ? "stopped: " + run.DeadEnd.Why : "stopped";
        string away = run.AwaySeconds > 0 ? string.Create(inv, $" ({(run.PlaySeconds + run.AwaySeconds) / wall:0}x with the time away)") : "";
        return string.Create(inv, $"{run.Policy.Name}: played {Format.Duration(run.PlaySeconds)} (+{Format.Duration(run.AwaySeconds)} away) in {run.WallSeconds:0.0} s: {run.PlaySeconds / wall:0}x real time{away}, {run.Frames / wall / 1000:0.0}k frames/s, {run.Launches} launch(es), {run.Videos} video(s); {end}");
    }

    public static string Text(IReadOnlyList<Journal> runs, IReadOnlyList<Verdict> verdicts)
    {
        var s = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        foreach (var run in runs)
        {
            s.AppendLine(inv, $"## {run.Policy.Name} (seed {run.Seed}, {run.Policy.TapsPerSecond:0.#} taps/s, videos {(run.Policy.WatchesVideos ? "yes" : "no")}, {run.Policy.FightModeName} fights)");
            s.AppendLine();
            s.AppendLine("| client | match | reached | upgrades | longest wait | win chance | lost before win | balance at win |");
            s.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|");
            // The balance column tests WonAt, not the balance itself: BalanceAtWin starts at 0,
            // which would look like a real amount for a match not yet won.
            foreach (var m in run.Matches)
                s.AppendLine(inv, $"| {m.Client} | {m.Match} | {Format.Duration(m.ReachedAt)} | {m.Upgrades} | {Format.Duration(m.LongestWait)} | {(double.IsNaN(m.ChanceAtRequirement) ? "-" : m.ChanceAtRequirement.ToString("0.00", inv))} | {m.Lost} | {(double.IsNaN(m.WonAt) ? "-" : Format.Money(m.BalanceAtWin))} |");
            s.AppendLine();
            s.AppendLine("| client | reached | took |");
            s.AppendLine("|---:|---:|---:|");
            foreach (var c in run.Clients)
                s.AppendLine(inv, $"| {c.Client} | {Format.Duration(c.ReachedAt)} | {Format.Duration(c.DoneAt - c.ReachedAt)} |");
            s.AppendLine();
            foreach (var season in run.EventFights.GroupBy(f => f.Season))
            {
                // The wins keep the journal's order, so the last one is the latest recorded, which
                // need not be the highest rung.
                var won = season.Where(f => f.Won).ToList();
                string last = won.Count > 0 ? string.Create(inv, $", the last (rung {won[^1].Rung}) at {Format.Duration(won[^1].At)} with client {won[^1].Client}") : "";
                s.AppendLine(inv, $"{season.Key} ladder: {won.Count} rung(s) won in {season.Count()} fight(s){last}");
            }
            s.AppendLine(Speed(run));
            s.AppendLine();
        }
        s.AppendLine("## verdicts");
        s.AppendLine();
        // The four-space indent makes Markdown show the verdicts as a code block, one per line.
        foreach (var v in verdicts) s.AppendLine("    " + v.Line);
        return s.ToString();
    }
}
