/*
 * Judges the runs' journals against fixed pacing limits and returns one Verdict per rule. Judge
 * looks up the active and the idler run by policy name and passes each rule to its local Add,
 * which calls the rule's function and wraps the result. ClientTime, Story and FirstWins work out
 * the figures. NaN in a journal means that something never happened. Blocking is only recorded
 * here; acting on it is left to the caller.
 */
namespace Brawnix.Balance;

/// <summary>One pacing rule and what the runs made of it; a rule no run could judge holds vacuously but says so.</summary>
public sealed record Verdict(string Rule, bool Holds, string Detail, bool Blocking)
{
    public string Line => $"{(Holds ? "PASS" : "FAIL")}  {Rule}: {Detail}";
}

/// <summary>The pacing rules the tables must meet.</summary>
public static class Verdicts
{
    /// <summary>
    /// These three are in seconds, the story limits in hours, and the first-win limits are shares
    /// from 0 to 1. The rule texts in Judge spell the limits out, so a changed number needs its
    /// text changed too.
    /// </summary>
    public const double FirstFightSeconds = 180, FirstClientSeconds = 20 * 60, LongestIdleWait = 600;
    public const double StoryMinHours = 8, StoryMaxHours = 20;
    public const double ChanceMin = 0.9, ChanceMax = 1.6;
    public const double ActiveFirstWins = 0.6, IdlerFirstWins = 0.4;

    /// <summary>
    /// The verdicts on <paramref name="runs"/>. In <paramref name="fast"/> form (the idler's story
    /// alone) only the idler's rules block; the others are reported when their bot ran.
    /// </summary>
    public static List<Verdict> Judge(IReadOnlyList<Journal> runs, bool fast)
    {
        var active = runs.FirstOrDefault(r => r.Policy.Name == "active");
        var idler = runs.FirstOrDefault(r => r.Policy.Name == "idler");
        var list = new List<Verdict>();

        // A missing run yields a pass that never blocks. Otherwise a full judgement makes each
        // rule blocking, while a fast one blocks only on rules added with true; that includes the
        // win-chance and dead-end rules for whichever bot ran.
        void Add(string rule, Journal? run, Func<Journal, (bool, string)> judge, bool blockingWhenFast)
        {
            if (run == null)
            {
                list.Add(new Verdict(rule, true, "not judged: that bot did not run", false));
                return;
            }
            var (holds, detail) = judge(run);
            list.Add(new Verdict(rule, holds, detail, !fast || blockingWhenFast));
        }

        // A comparison with NaN is false, so a run that never fought fails here without a separate
        // test.
        Add("first fight within 3 min (active)", active, r => (r.FirstFightAt <= FirstFightSeconds,
            double.IsNaN(r.FirstFightAt) ? "never fought" : $"at {Format.Duration(r.FirstFightAt)}"), false);
        Add("client 0 done within 20 min (active)", active, r => ClientTime(r, 0) is var t && t <= FirstClientSeconds
            ? (true, $"{Format.Duration(t)}") : (false, double.IsNaN(ClientTime(r, 0)) ? "never done" : Format.Duration(ClientTime(r, 0))), false);
        Add("story (clients 0-9) in 8-20 h, each client longer (active)", active, Story, false);
        Add("idler never waits over 10 min for an upgrade", idler, r =>
        {
            // A run without matches passes, as there was no wait to judge.
            var worst = r.Matches.OrderByDescending(m => m.LongestWait).FirstOrDefault();
            return worst == null ? (true, "no upgrades")
                : (worst.LongestWait <= LongestIdleWait, $"longest {Format.Duration(worst.LongestWait)} (client {worst.Client} match {worst.Match})");
        }, true);
        foreach (var run in runs)
        {
            // NaN has to go first: it is neither below the minimum nor above the maximum, so it
            // would otherwise count as a chance in range. Both limits are themselves allowed. A
            // run with no chance left to judge fails, and a failure lists at most six matches.
            var fought = run.Matches.Where(m => !double.IsNaN(m.ChanceAtRequirement)).ToList();
            var outside = fought.Where(m => m.ChanceAtRequirement is < ChanceMin or > ChanceMax).ToList();
            Add($"win chance at every requirement in 0.9-1.6 ({run.Policy.Name})", run, _ => fought.Count == 0 ? (false, "no match fought")
                : (outside.Count == 0, outside.Count == 0
                    ? $"{fought.Min(m => m.ChanceAtRequirement):0.00}-{fought.Max(m => m.ChanceAtRequirement):0.00} over {fought.Count} matches"
                    : string.Join(", ", outside.Take(6).Select(m => $"c{m.Client}m{m.Match} {m.ChanceAtRequirement:0.00}"))), true);
        }
        Add("active wins >= 60 % of first attempts (tap-boost)", active, r => FirstWins(r, ActiveFirstWins), false);
        Add("idler wins >= 40 % of first attempts (turn mode)", idler, r => FirstWins(r, IdlerFirstWins), true);
        // Only a recorded dead end fails this rule; a run that merely stopped early still passes.
        foreach (var run in runs)
            Add($"no dead end ({run.Policy.Name})", run, r => r.DeadEnd is { } d
                ? (false, $"client {d.Client} match {d.Match} at {Format.Duration(d.At)}: {d.Why}")
                : (true, r.Finished ? "finished the story" : "stopped without a dead end"), true);
        return list;
    }

    /// <summary>Play seconds the client took, NaN when it was not finished.</summary>
    public static double ClientTime(Journal run, int client)
    {
        var c = run.Clients.FirstOrDefault(c => c.Client == client);
        // A client not in the list comes back as the all-zero tuple and gives NaN. One that was
        // reached but not finished gives NaN through the subtraction.
        return c == default ? double.NaN : c.DoneAt - c.ReachedAt;
    }

    private static (bool, string) Story(Journal run)
    {
        // Relies on the journal listing clients in play order, one entry each: the last entry
        // supplies the story's end, and neighbours are compared below.
        var done = run.Clients.Where(c => !double.IsNaN(c.DoneAt) && c.Client <= 9).ToList();
        if (done.Count < 10) return (false, $"only {done.Count} of 10 clients done in {Format.Duration(run.PlaySeconds)}");
        double hours = done[^1].DoneAt / 3600;
        // Zip pairs each client with the next. Times of 1, 2 and 2 hours report the third client,
        // because an equal time isn't longer.
        var shorter = done.Zip(done.Skip(1)).Where(p => p.Second.DoneAt - p.Second.ReachedAt <= p.First.DoneAt - p.First.ReachedAt)
            .Select(p => p.Second.Client).ToList();
        bool inRange = hours is >= StoryMinHours and <= StoryMaxHours;
        string detail = $"{hours:0.0} h" + (shorter.Count == 0 ? ", every client longer" : $"; not longer than the one before: {string.Join(", ", shorter)}");
        return (inRange && shorter.Count == 0, detail);
    }

    private static (bool, string) FirstWins(Journal run, double needed)
    {
        var won = run.Matches.Where(m => !double.IsNaN(m.WonAt)).ToList();
        if (won.Count == 0) return (false, "no match won");
        // The share is of won matches only, so matches still unwon don't lower it: 7 first-attempt
        // wins among 10 won matches give 0.7.
        double share = won.Count(m => m.FirstAttemptWon) / (double)won.Count;
        return (share >= needed, $"{share:P0} of {won.Count} matches");
    }
}
