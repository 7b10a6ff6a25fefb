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
        new SoakBenchmark(),
        new DrawSoakBenchmark(),
    ];

    public static int Main(string[] args)
    {
        var chosen = args.Length == 0 ? All : All.Where(b => args.Contains(b.Name, StringComparer.OrdinalIgnoreCase)).ToArray();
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
