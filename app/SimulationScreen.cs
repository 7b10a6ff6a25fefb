using Spectre.Console;

namespace App;

/// <summary>The simulator on a terminal: a progress bar while the levels play, then a table per level.</summary>
public static class SimulationScreen
{
    public static List<SimulationResult> Run(int count, string? document, int seed)
    {
        var results = new List<SimulationResult>();
        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
            .Start(context =>
            {
                var task = context.AddTask("simulating", maxValue: count * LevelSimulator.Strategies.Length);
                for (var level = 0; level < count; level++)
                    foreach (var strategy in LevelSimulator.Strategies)
                    {
                        task.Description = $"level {level} {strategy}";
                        results.Add(LevelSimulator.Play(level, strategy, document, seed: seed));
                        task.Increment(1);
                    }
                task.Description = "simulated";
            });
        for (var i = 0; i < results.Count; i += LevelSimulator.Strategies.Length)
            AnsiConsole.Write(Table(results.GetRange(i, LevelSimulator.Strategies.Length)));
        AnsiConsole.WriteLine(SimulationTable.Summary(results));
        return results;
    }

    private static Table Table(IReadOnlyList<SimulationResult> row)
    {
        var first = row[0];
        var table = new Table { Border = TableBorder.Rounded, Title = new TableTitle(Markup.Escape($"level {first.Level} (entry {first.Entry}, {first.Track})")) };
        table.AddColumn("strategy").AddColumn("result").AddColumn(new TableColumn("followers").RightAligned())
            .AddColumn(new TableColumn("pearls").RightAligned()).AddColumn(new TableColumn("seconds").RightAligned());
        foreach (var r in row)
        {
            var colour = r.Completed ? "green" : "red";
            table.AddRow(new Text(r.Strategy.ToString()), new Markup($"[{colour}]{Markup.Escape(r.Result)}[/]"),
                new Text(r.Followers.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                new Text(r.Pearls.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                new Text(r.Seconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));
        }
        return table;
    }
}
