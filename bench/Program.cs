/*
 * Entry point that parses the options, picks benchmarks by name and runs them one after another,
 * each with a fresh report. It returns 2 for bad options or when no name matches, and 0 once the
 * chosen ones have run.
 */
namespace Bench;

public static class Program
{
    // Each benchmark adds itself here.
    private static readonly IBenchmark[] All =
    [
        new FrameCostBenchmark(),
        new PhysicsBenchmark(),
        new PathBenchmark(),
        new TweenBenchmark(),
        new RenderBenchmark(),
        new StartupBenchmark(),
        new Swarm.SwarmBenchmark(),
        new Swarm.LevelRenderBenchmark(),
        new LevelPlayBenchmark(),
        new SoakBenchmark(),
        new DrawSoakBenchmark(),
    ];

    /// <summary>The options the run was started with.</summary>
    public static BenchOptions Options { get; private set; } = new();

    public static int Main(string[] args)
    {
        var options = BenchOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        // Set before any Run, since benchmarks read it there; their constructors have already run
        // by now and must not depend on it.
        Options = options;
        var names = options.Names;
        // Names match in any case and the order stays that of the list above.
        var chosen = names.Count == 0 ? All : All.Where(b => names.Contains(b.Name, StringComparer.OrdinalIgnoreCase)).ToArray();
        if (chosen.Length == 0)
        {
            Console.Error.WriteLine("unknown benchmark; choose from: " + string.Join(", ", All.Select(b => b.Name)));
            return 2;
        }
        foreach (var bench in chosen)
        {
            Console.WriteLine(bench.Name);
            bench.Run(new BenchReport());
        }
        return 0;
    }
}
