using ScottPlot;

namespace Brawnix.Balance;

/// <summary>The run's curves as PNG files: what a designer looks at first.</summary>
public static class Plots
{
    private const int Width = 1200, Height = 700;

    public static IEnumerable<string> Draw(IReadOnlyList<Journal> runs, string folder)
    {
        yield return BalanceAndIncome(runs, Path.Combine(folder, "balance_income.png"));
        yield return ClientTimes(runs, Path.Combine(folder, "client_time.png"));
        yield return UpgradePrices(runs, Path.Combine(folder, "upgrade_price.png"));
    }

    private static string BalanceAndIncome(IReadOnlyList<Journal> runs, string path)
    {
        var plot = new Plot();
        foreach (var (run, i) in runs.Select((r, i) => (r, i)))
        {
            var samples = run.Samples.Where(s => s.Balance > 0 && s.IncomePerSecond > 0).ToArray();
            var color = Colors.Category10[i % 10];
            var balance = plot.Add.ScatterLine(samples.Select(s => s.At / 3600).ToArray(), samples.Select(s => Math.Log10(s.Balance)).ToArray());
            balance.LegendText = run.Policy.Name + " balance";
            balance.Color = color;
            balance.LineWidth = 2;
            var income = plot.Add.ScatterLine(samples.Select(s => s.At / 3600).ToArray(), samples.Select(s => Math.Log10(s.IncomePerSecond)).ToArray());
            income.LegendText = run.Policy.Name + " income per second";
            income.Color = color;
            income.LinePattern = LinePattern.Dashed;
            income.LineWidth = 2;
        }
        LogAxis(plot, Format.Money);
        plot.Title("Balance and income over play time");
        plot.XLabel("hours of play");
        plot.YLabel("money (log scale)");
        plot.ShowLegend(Alignment.LowerRight);
        plot.SavePng(path, Width, Height);
        return path;
    }

    private static string ClientTimes(IReadOnlyList<Journal> runs, string path)
    {
        var plot = new Plot();
        int groups = runs.Count;
        foreach (var (run, i) in runs.Select((r, i) => (r, i)))
        {
            var bars = run.Clients.Where(c => !double.IsNaN(c.DoneAt))
                .Select(c => new Bar
                {
                    Position = c.Client + (i - (groups - 1) / 2.0) * 0.8 / groups,
                    Value = (c.DoneAt - c.ReachedAt) / 3600,
                    Size = 0.8 / groups,
                    FillColor = Colors.Category10[i % 10],
                }).ToList();
            var series = plot.Add.Bars(bars);
            series.LegendText = run.Policy.Name;
        }
        plot.Axes.Margins(bottom: 0);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        plot.Title("Play time per client");
        plot.XLabel("client");
        plot.YLabel("hours of play");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
        return path;
    }

    private static string UpgradePrices(IReadOnlyList<Journal> runs, string path)
    {
        var plot = new Plot();
        foreach (var (run, i) in runs.Select((r, i) => (r, i)))
        {
            var buys = run.Purchases.Where(p => p.IncomePerSecond > 0).ToArray();
            var dots = plot.Add.ScatterPoints(buys.Select(p => p.At / 3600).ToArray(), buys.Select(p => Math.Log10(Math.Max(p.Price / p.IncomePerSecond, 0.1))).ToArray());
            dots.LegendText = run.Policy.Name;
            dots.Color = Colors.Category10[i % 10].WithAlpha(0.5);
            dots.MarkerSize = 3;
        }
        var limit = plot.Add.HorizontalLine(Math.Log10(Verdicts.LongestIdleWait));
        limit.LegendText = "10 min";
        limit.LinePattern = LinePattern.Dotted;
        LogAxis(plot, Format.Duration);
        plot.Title("Price of an upgrade in seconds of income");
        plot.XLabel("hours of play");
        plot.YLabel("seconds of income (log scale)");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
        return path;
    }

    // The values are plotted as log10; the labels say what they stand for.
    private static void LogAxis(Plot plot, Func<double, string> label)
    {
        var ticks = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => label(Math.Pow(10, y)),
        };
        plot.Axes.Left.TickGenerator = ticks;
    }
}
