using System.Globalization;

/// <summary>
/// A whole career on one save: every level of the document once, in order, as one player with one strategy
/// would play it, taking the plain reward and buying the cheaper affordable upgrade on each start screen. A
/// failed level is tried again up to <see cref="Retries"/> times, then left unpaid.
/// </summary>
public static class CareerSimulator
{
    public const int Retries = 3;

    /// <summary>The levels whose start screens the summary counts purchases up to.</summary>
    public static readonly int[] SummaryLevels = [10, 20];

    /// <summary>
    /// Plays the career on <paramref name="folder"/> (kept as it is left) and writes one line per level and the
    /// summary to <paramref name="output"/>. Attempt k (from 0) of a level is seeded <paramref name="seed"/> + k,
    /// so a retry is a new try rather than a replay.
    /// </summary>
    public static IReadOnlyList<CareerLevel> Run(string folder, AutopilotStrategy strategy, string? document, int seed, int levelCount, TextWriter output)
    {
        var levels = new List<CareerLevel>();
        var purchases = 0;
        for (var level = 0; level < levelCount; level++)
        {
            SimulatedAttempt attempt;
            var tries = 0;
            var bought = 0;
            do
            {
                attempt = LevelSimulator.PlayIn(folder, level, strategy, document, seed + tries, buyUpgrades: true);
                tries++;
                bought += attempt.Purchases;
            } while (!attempt.Result.Completed && tries <= Retries);
            purchases += bought;
            var line = new CareerLevel(level, attempt.Result.Completed, tries, attempt.Result.Completed ? attempt.Result.Followers : 0,
                attempt.Paid, attempt.Currency, bought, purchases);
            levels.Add(line);
            output.WriteLine(line.Line());
        }
        output.WriteLine(Summary(levels));
        return levels;
    }

    public static string Summary(IReadOnlyList<CareerLevel> levels)
    {
        var first = levels.FirstOrDefault(l => l.Bought > 0);
        var text = "career summary: first_purchase_level=" + (first != null ? first.Level.ToString(CultureInfo.InvariantCulture) : "none");
        foreach (var n in SummaryLevels)
            text += string.Create(CultureInfo.InvariantCulture, $" purchases_by_level_{n}={levels.Where(l => l.Level <= n).Sum(l => l.Bought)}");
        return text;
    }
}

/// <summary>One level of a career after its last attempt; <see cref="Purchases"/> counts every upgrade bought so far.</summary>
public sealed record CareerLevel(int Level, bool Completed, int Attempts, int Followers, int Pearls, int Currency, int Bought, int Purchases)
{
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"career level={Level} result={(Completed ? "completed" : "failed")} attempts={Attempts} followers={Followers} pearls={Pearls} currency={Currency} purchases={Purchases}");
}
