/*
 * Turns a run's aggregated figures, and for one chart the raw player logs, into PNG charts that
 * the Markdown report links by file name. Each method builds its own plot, fills it and saves it
 * to the given path, so they share only the image size and can run in any order. Money arrives in
 * cents and is divided by 100 before drawing, while thresholds are already in dollars.
 */
using Dauber.Testing;
using ScottPlot;

namespace Dauber.Sim;

/// <summary>The report's plots, drawn with ScottPlot into PNG files.</summary>
public static class Plots
{
    private const int Width = 900;
    private const int Height = 480;

    public static void CashByDay(string path, EconomySummary s)
    {
        var plot = new Plot();
        // Days count from 1 on the x axis, and each series drawn against this array needs one
        // value per day.
        var days = Enumerable.Range(1, s.Days).Select(d => (double)d).ToArray();
        var band = plot.Add.FillY(days, s.CashP10ByDay.Select(c => c / 100).ToArray(), s.CashP90ByDay.Select(c => c / 100).ToArray());
        band.LegendText = "10th-90th percentile";
        band.FillColor = Colors.SteelBlue.WithAlpha(0.25);
        band.LineColor = Colors.SteelBlue.WithAlpha(0.5);
        var mean = plot.Add.Scatter(days, s.MeanCashByDay.Select(c => c / 100).ToArray());
        mean.LegendText = "mean";
        foreach (var t in s.Thresholds)
        {
            // No division here: the threshold is already in dollars, the unit the cash series were
            // just converted to.
            var line = plot.Add.HorizontalLine(t);
            line.LinePattern = LinePattern.Dotted;
            line.Color = Colors.Gray;
        }

        plot.Title("Cash balance at the end of each day (play money; dotted: the cash thresholds)");
        plot.XLabel("day");
        plot.YLabel("dollars");
        plot.ShowLegend();
        plot.SavePng(path, Width, Height);
    }

    public static void ThresholdReach(string path, EconomySummary s)
    {
        var plot = new Plot();
        var days = Enumerable.Range(1, s.Days).Select(d => (double)d).ToArray();
        for (var i = 0; i < s.Thresholds.Count; i++)
        {
            // ReachedByDay is indexed by threshold, in step with Thresholds. 100.0 makes the
            // division fractional: 250 of 1000 players gives 25, and a run without players gives
            // 0.
            var share = s.ReachedByDay[i].Select(n => s.Players == 0 ? 0 : 100.0 * n / s.Players).ToArray();
            var line = plot.Add.Scatter(days, share);
            line.LegendText = "$" + s.Thresholds[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        plot.Title("Players who have reached each cash threshold");
        plot.XLabel("day");
        plot.YLabel("% of players");
        plot.Axes.SetLimitsY(0, 100);
        plot.ShowLegend();
        plot.SavePng(path, Width, Height);
    }

    public static void PopupsPerHour(string path, EconomySummary s)
    {
        var plot = new Plot();
        var top = s.Popups.Take(16).ToList();
        // A run with no play time draws zero-length bars instead of dividing by zero.
        var values = top.Select(kv => s.Hours > 0 ? kv.Value / s.Hours : 0).ToArray();
        var positions = Enumerable.Range(0, top.Count).Select(i => (double)i).ToArray();
        var bars = plot.Add.Bars(positions, values);
        bars.Horizontal = true;
        // Ticks reuse the bar positions, so name i stands beside bar i.
        plot.Axes.Left.SetTicks(positions, top.Select(kv => kv.Key).ToArray());
        plot.Axes.Left.MinimumSize = 260;
        plot.Title("Pop-up showings per hour of play");
        plot.XLabel("per hour");
        // The image grows with the number of bars: 16 need 60 + 16 * 34 = 604 pixels, while 12
        // need 468 and keep the usual 480.
        plot.SavePng(path, Width, Math.Max(Height, 60 + (top.Count * 34)));
    }

    public static void GainsPerDay(string path, IReadOnlyList<EconomyPlayerLog> logs, int days)
    {
        var plot = new Plot();
        var xs = Enumerable.Range(1, days).Select(d => (double)d).ToArray();
        // Averages one figure over the players whose log has day index d, so a log that ended
        // early doesn't pull later days down. Cash of 500 and 700 cents plus one shorter log gives
        // 6 dollars; with no log for that day the mean is 0.
        double Mean(int d, Func<EconomyDay, double> pick)
        {
            var values = logs.Where(l => l.Days.Count > d).Select(l => pick(l.Days[d])).ToList();
            return values.Count == 0 ? 0 : values.Average();
        }

        // The lambda ignores the x value and takes its zero-based index, so day 1 on the axis
        // reads Days[0].
        var cash = plot.Add.Scatter(xs, xs.Select((_, d) => Mean(d, x => x.Cash / 100.0)).ToArray());
        cash.LegendText = "cash ($)";
        var gold = plot.Add.Scatter(xs, xs.Select((_, d) => Mean(d, x => x.Gold / 1000.0)).ToArray());
        gold.LegendText = "gold (thousand coins)";
        var rounds = plot.Add.Scatter(xs, xs.Select((_, d) => Mean(d, x => x.Rounds)).ToArray());
        rounds.LegendText = "rounds";
        plot.Title("Mean gains and rounds per player, by day");
        plot.XLabel("day");
        plot.ShowLegend();
        plot.SavePng(path, Width, Height);
    }
}
