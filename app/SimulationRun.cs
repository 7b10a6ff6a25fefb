namespace App;

/// <summary>What the simulator plays: every level of a document with each strategy, on one seed or on seeds 1..N.</summary>
public sealed record SimulationRun(string? Document, string DocumentName, int Levels, IReadOnlyList<int> Seeds)
{
    public int Attempts => Levels * Seeds.Count * LevelSimulator.Strategies.Length;

    /// <summary>
    /// Plays level by level, each strategy on each seed, adding to <paramref name="results"/>; <paramref name="played"/>
    /// hears of each attempt, <paramref name="levelDone"/> of each level's results.
    /// </summary>
    public void Play(List<SimulationResult> results, Action<int, AutopilotStrategy, int>? played, Action<int, List<SimulationResult>>? levelDone)
    {
        for (var level = 0; level < Levels; level++)
        {
            var row = new List<SimulationResult>();
            foreach (var strategy in LevelSimulator.Strategies)
                foreach (var seed in Seeds)
                {
                    row.Add(LevelSimulator.Play(level, strategy, Document, seed: seed) with { Document = DocumentName });
                    played?.Invoke(level, strategy, seed);
                }
            results.AddRange(row);
            levelDone?.Invoke(level, row);
        }
    }
}
