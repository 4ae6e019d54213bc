/*
 * Draws three charts from the bot runs' journals and saves each as a PNG. Each chart method adds
 * one series per run to a new Plot, then Save titles and writes it. A run's colour comes from its
 * index in the list, so it keeps that colour from chart to chart. Money and waiting times are
 * plotted as log10 values, and LogAxis turns the tick labels back into real amounts.
 */
using ScottPlot;

namespace Brawnix.Balance;

/// <summary>The run's curves as PNG files: what a designer looks at first.</summary>
public static class Plots
{
    private const int Width = 1200, Height = 700;

    /// <summary>
    /// This is an iterator: a chart is drawn and saved only when the caller asks for its path, and
    /// enumerating the result again draws the files again.
    /// </summary>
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
            // Zero has no finite logarithm, so a sample needs both values above zero. One filter
            // serves both curves because they share the hours array and must match it in length.
            var samples = run.Samples.Where(s => s.Balance > 0 && s.IncomePerSecond > 0).ToArray();
            double[] hours = samples.Select(s => s.At / 3600).ToArray();
            void Line(Func<Sample, double> value, string legend, LinePattern pattern)
            {
                var line = plot.Add.ScatterLine(hours, samples.Select(s => Math.Log10(value(s))).ToArray());
                line.LegendText = run.Policy.Name + legend;
                line.Color = Colors.Category10[i % 10];
                line.LinePattern = pattern;
                line.LineWidth = 2;
            }
            Line(s => s.Balance, " balance", LinePattern.Solid);
            Line(s => s.IncomePerSecond, " income per second", LinePattern.Dashed);
        }
        LogAxis(plot, Format.Money);
        return Save(plot, path, "Balance and income over play time", "money (log scale)", Alignment.LowerRight);
    }

    private static string ClientTimes(IReadOnlyList<Journal> runs, string path)
    {
        var plot = new Plot();
        int groups = runs.Count;
        foreach (var (run, i) in runs.Select((r, i) => (r, i)))
        {
            // Clients that were never finished have no duration and get no bar. The runs share 0.8
            // of a unit centred on the client number: with two runs each bar is 0.4 wide, and
            // client 3 gets bars at 2.8 and 3.2.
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
        return Save(plot, path, "Play time per client", "hours of play", Alignment.UpperLeft, xLabel: "client");
    }

    private static string UpgradePrices(IReadOnlyList<Journal> runs, string path)
    {
        var plot = new Plot();
        foreach (var (run, i) in runs.Select((r, i) => (r, i)))
        {
            // Purchases made without income are dropped, as the price is divided by income. A
            // price of 600 at 2 per second is 300 seconds, plotted at about 2.48. The floor of 0.1
            // keeps a free purchase on the chart, at -1.
            var buys = run.Purchases.Where(p => p.IncomePerSecond > 0).ToArray();
            var dots = plot.Add.ScatterPoints(buys.Select(p => p.At / 3600).ToArray(), buys.Select(p => Math.Log10(Math.Max(p.Price / p.IncomePerSecond, 0.1))).ToArray());
            dots.LegendText = run.Policy.Name;
            dots.Color = Colors.Category10[i % 10].WithAlpha(0.5);
            dots.MarkerSize = 3;
        }
        // The limit needs the same log10 as the dots: 600 seconds lies at about 2.78. The legend
        // below is fixed text and doesn't follow the constant.
        var limit = plot.Add.HorizontalLine(Math.Log10(Verdicts.LongestIdleWait));
        limit.LegendText = "10 min";
        limit.LinePattern = LinePattern.Dotted;
        LogAxis(plot, Format.Duration);
        return Save(plot, path, "Price of an upgrade in seconds of income", "seconds of income (log scale)", Alignment.UpperLeft);
    }

    private static string Save(Plot plot, string path, string title, string yLabel, Alignment legend, string xLabel = "hours of play")
    {
        plot.Title(title);
        plot.XLabel(xLabel);
        plot.YLabel(yLabel);
        plot.ShowLegend(legend);
        plot.SavePng(path, Width, Height);
        return path;
    }

    // The values are plotted as log10; the labels say what they stand for.
    private static void LogAxis(Plot plot, Func<double, string> label)
    {
        // Whole-number ticks on a log10 axis are powers of ten, so the tick at 3 is labelled as
        // 1000.
        var ticks = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => label(Math.Pow(10, y)),
        };
        plot.Axes.Left.TickGenerator = ticks;
    }
}
