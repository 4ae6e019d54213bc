/*
 * Plays bots through the game's economy and judges the outcome, as a command-line tool. Run parses
 * the arguments, loads the shipped tables into static holders, plays one game per policy through
 * BotRun and passes the journals to the verdicts, the report and the plots. The tables must be
 * loaded before the first bot plays.
 */
using System.Globalization;
using Brawnix.Engine;
using Brawnix.Game.Shell;
using Brawnix.Game.State;

namespace Brawnix.Balance;

/// <summary>The command line: which bots to run, on which tables, and where the report goes.</summary>
public static class BalanceCommand
{
    private const string Usage =
        "usage: Brawnix.Balance [--policy idler|active[:TAPS]|returning[:TAPS][+turn|+tap]]... [--seed N] [--clients LAST]\n" +
        "                       [--hours MAX] [--assets DIR] [--out DIR] [--check]";

    /// <summary>
    /// Returns 0 when every blocking verdict holds, 1 when one fails and 2 for bad arguments. Later
    /// failures, such as a missing assets folder, are not caught here.
    /// </summary>
    public static int Run(string[] args)
    {
        var policies = new List<Policy>();
        int seed = 1, lastClient = 9;
        double hours = 60;
        string? assets = null, output = null;
        bool check = false;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                // Moves the loop's own index past the value. When no value follows, the index
                // stays, so the message names the option itself.
                string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
                switch (args[i])
                {
                    case "--policy": policies.Add(Policy.Parse(Next())); break;
                    case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--clients": lastClient = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    // The invariant culture reads "1.5" the same way under any regional setting.
                    case "--hours": hours = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--assets": assets = Next(); break;
                    case "--out": output = Next(); break;
                    case "--check": check = true; break;
                    default: throw new ArgumentException($"unknown argument {args[i]}");
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(e.Message + "\n" + Usage);
            return 2;
        }
        if (policies.Count == 0) policies.AddRange([Policy.Idler, Policy.Active(4), Policy.Returning(4)]);
        ShippedFiles.Load(assets ?? ShippedFiles.FindAssets());
        Log.Sink = (_, _) => { };

        // ToList plays every bot here and once; a lazy sequence would play them again each time
        // the journals are read. The default 60 hours become 216000 seconds.
        var journals = policies.Select(p => BotRun.Play(p, seed, lastClient, hours * 3600)).ToList();
        var verdicts = Verdicts.Judge(journals, check);
        if (check)
            foreach (var run in journals) Console.WriteLine(Report.Speed(run));
        else Console.Write(Report.Text(journals, verdicts));
        if (check) foreach (var v in verdicts.Where(v => v.Blocking)) Console.WriteLine(v.Line);
        if (output != null)
        {
            Directory.CreateDirectory(output);
            // The full report goes to the folder even with --check, which shortens only the
            // console output.
            File.WriteAllText(Path.Combine(output, "balance.md"), Report.Text(journals, verdicts));
            foreach (string written in Plots.Draw(journals, output)) Console.WriteLine("wrote " + written);
        }
        // A failed verdict that isn't blocking leaves the exit code at 0.
        return verdicts.All(v => v.Holds || !v.Blocking) ? 0 : 1;
    }
}

/// <summary>The shipped texts and tables the program reads at start, from an assets folder.</summary>
public static class ShippedFiles
{
    public static void Load(string assets)
    {
        LanguageTable.Shipped = LanguageTable.Load(File.ReadAllText(Path.Combine(assets, "lang", "language.json")));
        Configuration.Shipped = Configuration.Parse(File.ReadAllText(Path.Combine(assets, "data", Configuration.FileName)));
        // Tables are keyed by file name with its extension, and only the top folder is read.
        LocalTables.Shipped = Directory.EnumerateFiles(Path.Combine(assets, "data"), "*.json")
            .ToDictionary(p => Path.GetFileName(p), File.ReadAllText);
    }

    public static string FindAssets()
    {
        // Climbs from the program's folder to the root and takes the nearest "assets" that
        // contains "data"; one without it is passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "data"))) return candidate;
        }
        throw new DirectoryNotFoundException("no assets/data above " + AppContext.BaseDirectory);
    }
}

/// <summary>One bot's whole run on a fresh install.</summary>
public static class BotRun
{
    public static Journal Play(Policy policy, int seed, int lastClient, double playLimitSeconds)
    {
        // The game and the bot share this one object; it is null for a policy that watches no
        // videos.
        var videos = policy.WatchesVideos ? new InstantVideos() : null;
        using var run = new GameRun(seed, videos);
        return new Bot(run, policy, seed, lastClient, playLimitSeconds, videos).Play();
    }
}
