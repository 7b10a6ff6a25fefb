/*
 * Reduces simulation results to one figure per level and strategy and plots them as a PNG. Write
 * calls Draw and saves what it returns, so Draw can be used without touching the disk. Draw fills
 * three plots in one pass over the strategies while tracking the largest cumulative total, then
 * uses that total to decide how many of the endless UpgradePrices to lay over the third plot.
 */
using ScottPlot;
using Color = ScottPlot.Color;

namespace App;

/// <summary>
/// The difficulty and economy curve of a simulated document as a PNG: followers at the end and pearls per level for
/// each strategy, and each strategy's cumulative pearls against what the upgrades cost (over several seeds, the
/// median). Drawn with ScottPlot.
/// </summary>
public static class SimulationChart
{
    public const int Width = 1400;
    public const int Height = 1500;

    /// <summary>
    /// Indexed by position in LevelSimulator.Strategies, so there must be at least as many colours
    /// as strategies.
    /// </summary>
    private static readonly Color[] Colours = [Colors.SeaGreen, Colors.OrangeRed, Colors.SteelBlue];

    public static bool Write(string path, IReadOnlyList<SimulationResult> results, TextWriter error)
    {
        try
        {
            Draw(results).SavePng(path, Width, Height);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"error: cannot write {path}: {ex.Message}");
            return false;
        }
    }

    public static Multiplot Draw(IReadOnlyList<SimulationResult> results)
    {
        var chart = new Multiplot();
        chart.AddPlots(3);
        var (followers, pearls, cumulative) = (chart.GetPlot(0), chart.GetPlot(1), chart.GetPlot(2));
        var levels = results.Select(r => r.Level).Distinct().Order().ToArray();
        var xs = levels.Select(l => (double)l).ToArray();
        double most = 0;
        for (var i = 0; i < LevelSimulator.Strategies.Length; i++)
        {
            var strategy = LevelSimulator.Strategies[i];
            // Takes the middle of the sorted figures, or the mean of the middle two: 3, 5, 9, 20
            // give mid 2 and (5 + 9) / 2 = 7. A level without a result for the strategy counts as
            // 0, which keeps every series as long as xs.
            double Median(int level, Func<SimulationResult, double> figure)
            {
                var values = results.Where(r => r.Level == level && r.Strategy == strategy).Select(figure).Order().ToList();
                if (values.Count == 0) return 0;
                var mid = values.Count / 2;
                return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
            }
            var fish = levels.Select(l => Median(l, r => r.Followers)).ToArray();
            var paid = levels.Select(l => Median(l, r => r.Pearls)).ToArray();
            var sum = 0.0;
            // The lambda adds to sum as it runs, and ToArray runs it here, before sum is read
            // below: 5, 7, 4 become 5, 12, 16 and leave sum at 16.
            var total = paid.Select(p => sum += p).ToArray();
            most = Math.Max(most, sum);
            Line(followers, xs, fish, strategy, Colours[i]);
            Line(pearls, xs, paid, strategy, Colours[i]);
            Line(cumulative, xs, total, strategy, Colours[i]);
        }
        // Buying the cheaper upgrade each time: the pearls the first k purchases cost in all, labelled where there is room.
        var spent = 0L;
        var k = 0;
        var labelled = double.NegativeInfinity;
        foreach (var price in UpgradePrices())
        {
            spent += price;
            k++;
            // The price sequence never ends, so this break is the only way out of the loop. The
            // first line is drawn even when no pearls were earned.
            if (spent > most * 1.05 && k > 1) break;
            cumulative.Add.HorizontalLine(spent, 1, Colors.Gray, LinePattern.Dashed);
            // The line is already drawn; only the label is skipped when it would sit within 4% of
            // the top total above the last one. With most at 1000, a total of 330 after a labelled
            // 300 stays unlabelled.
            if (spent - labelled < most * 0.04) continue;
            labelled = spent;
            var text = cumulative.Add.Text($"{k} upgrade{(k == 1 ? "" : "s")}: {spent}", xs.Length > 0 ? xs[^1] : 0, spent);
            text.LabelFontSize = 12;
            text.LabelFontColor = Colors.DimGray;
            text.LabelAlignment = Alignment.LowerRight;
        }
        Style(followers, "Followers at the end of each level", "followers");
        Style(pearls, "Pearls each level pays", "pearls");
        Style(cumulative, "Cumulative pearls against the upgrade prices", "pearls in all");
        return chart;
    }

    /// <summary>The prices of the upgrades in the order a saver buys them, the cheaper first: level × multiplier.</summary>
    public static IEnumerable<long> UpgradePrices()
    {
        long fish = (long)RemoteTuning.StartingFishPriceMultiplier.Default, income = (long)RemoteTuning.IncomePriceMultiplier.Default;
        int fishLevel = 1, incomeLevel = 1;
        while (true)
        {
            // Each purchase raises only its own next price, and a tie goes to income: multipliers
            // of 10 for fish and 4 for income yield 4, 8, 10, 12.
            var (f, n) = (fishLevel * fish, incomeLevel * income);
            if (n <= f)
            {
                incomeLevel++;
                yield return n;
            }
            else
            {
                fishLevel++;
                yield return f;
            }
        }
    }

    private static void Line(Plot plot, double[] xs, double[] ys, AutopilotStrategy strategy, Color colour)
    {
        var line = plot.Add.Scatter(xs, ys, colour);
        line.LegendText = strategy.ToString();
        line.LineWidth = 2;
        line.MarkerSize = 6;
    }

    private static void Style(Plot plot, string title, string axis)
    {
        plot.Title(title);
        plot.Axes.Bottom.Label.Text = "level";
        plot.Axes.Left.Label.Text = axis;
        plot.Axes.Margins(bottom: 0);
        plot.ShowLegend(Alignment.UpperLeft);
    }
}
