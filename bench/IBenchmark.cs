namespace Bench;

/// <summary>One measured scenario; it prints its own figures against its targets.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(BenchReport report);
}
