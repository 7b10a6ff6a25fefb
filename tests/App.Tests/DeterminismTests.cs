namespace App.Tests;

/// <summary>
/// Two headless runs with the same seed and settings on fresh data folders are the same run: the same attempts
/// and the same analytics, however fast the machine ran them. Ads that fill only sometimes make the ad network's
/// draws matter.
/// </summary>
[Collection(nameof(DeterminismTests))]
public class DeterminismTests
{
    private const string Services = """
        { "ads": { "fillRate": 0.6, "bannerFillRate": 0.5, "loadFailureRate": 0.2 } }
        """;

    private sealed record Run(string[] Attempts, Dictionary<string, string> Analytics);

    private static Run Play(int seed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "shoal-gates-same-seed-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "services.json"), Services);
            var (code, stdout, stderr) = GameRun.Run("--headless", "--seed", seed.ToString(),
                "--data-dir", dir, "--autoplay", "--levels", "3", "--seconds", "600");
            Assert.True(code == 0, $"exit {code}: {stderr}");
            var attempts = stdout.Split('\n').Where(l => l.StartsWith("[AUTOPLAY] level=")).ToArray();
            var analytics = Directory.GetFiles(Path.Combine(dir, "analytics")).ToDictionary(f => Path.GetFileName(f), File.ReadAllText);
            return new Run(attempts, analytics);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public async Task TheSameSeedPlaysTheSameAttemptsAndSendsTheSameAnalytics()
    {
        // Three separate processes on their own folders: they play at the same time.
        var runs = new[] { 7, 7, 8 }.Select(seed => Task.Run(() => Play(seed))).ToArray();
        var first = await runs[0];
        var second = await runs[1];
        var other = await runs[2];

        Assert.Equal(3, first.Attempts.Length);
        Assert.Equal(first.Attempts, second.Attempts);
        Assert.Equal(new[] { "appsflyer.jsonl", "facebook.jsonl", "firebase.jsonl", "gameanalytics.jsonl" }, first.Analytics.Keys.Order());
        foreach (var (file, text) in first.Analytics) Assert.True(text == second.Analytics[file], $"{file} differs between the runs");
        // Time moved with the engine: the session lasted as long in both, and an interstitial had its turn.
        Assert.Contains("\"event\":\"SessionTimeQuit\"", first.Analytics["firebase.jsonl"]);
        Assert.Contains("\"event\":\"InterstitialOpen\"", first.Analytics["firebase.jsonl"]);

        // And the seed is what decides: another one changes what the ad network drew.
        Assert.NotEqual(first.Analytics["firebase.jsonl"], other.Analytics["firebase.jsonl"]);
    }
}
