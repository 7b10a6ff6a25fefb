/*
 * Plays a whole simulation run behind a progress bar that advances once per attempt, then prints
 * the collected results level by level with a closing summary and returns them to the caller.
 */
using Spectre.Console;

namespace App;

/// <summary>The simulator on a terminal: a progress bar while the levels play, then the overview with failures in red.</summary>
public static class SimulationScreen
{
    public static List<SimulationResult> Run(SimulationRun run, bool detail)
    {
        var results = new List<SimulationResult>();
        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
            .Start(context =>
            {
                var task = context.AddTask("simulating", maxValue: run.Attempts);
                run.Play(results, (level, strategy, seed) =>
                {
                    task.Description = $"level {level} {strategy} seed {seed}";
                    task.Increment(1);
                }, null);
                task.Description = "simulated";
            });
        // Colour is chosen by indentation: LevelLines starts a failure with two spaces and a
        // detail with four, so exactly the failures turn red. Escape keeps square brackets in the
        // text from being read as markup.
        foreach (var level in results.GroupBy(r => r.Level))
            foreach (var line in SimulationTable.LevelLines(level.Key, level.ToList(), detail))
                AnsiConsole.MarkupLine(line.StartsWith("  ", StringComparison.Ordinal) && !line.StartsWith("    ", StringComparison.Ordinal)
                    ? $"[red]{Markup.Escape(line)}[/]" : Markup.Escape(line));
        AnsiConsole.WriteLine(SimulationTable.Summary(results));
        return results;
    }
}
