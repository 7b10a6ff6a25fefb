namespace Services.IronSource;

/// <summary>
/// The simulated network's impression data: one per ad on screen, with its revenue and the session's lifetime
/// revenue. Some come from a worker thread, as the network's own do.
/// </summary>
internal static class Impressions
{
    public static double LifetimeRevenue { get; private set; }

    public static void Reset() => LifetimeRevenue = 0;

    public static void Raise(string adUnit, string placement, double revenue)
    {
        LifetimeRevenue += revenue;
        var auction = IronSourceClient.Draws.Range(0, int.MaxValue).ToString("x8");
        var data = new IronSourceImpressionData(
            adUnit, auction, IronSourceClient.Settings.Country, "0", "Simulated network", placement, revenue, LifetimeRevenue);
        if (!AdOrders.Draw(AdOrder.WorkerThreadImpression, IronSourceClient.Chance))
        {
            IronSourceEvents.ImpressionDataReady(data);
            return;
        }
        // The real network posts impression data from its own thread. Waiting for that thread here keeps what its
        // listeners post to the main thread in a fixed place, so seeded runs repeat.
        var worker = new Thread(() => IronSourceEvents.ImpressionDataReady(data)) { IsBackground = true, Name = "ironSource impressions" };
        worker.Start();
        worker.Join();
    }
}
