/*
 * Lays out a row per ad kind, then the placement counters, then a row per awkward callback order.
 * Rows get functions rather than finished text, and clicks write straight to AdForcing or
 * AdOrders, so the tab keeps no state and a change shows at the page's next refresh.
 */
using System.Globalization;
using Services.IronSource;

/// <summary>
/// ADS: each ad kind's load state with buttons that force its next load to fill or fail and its next show to
/// fail, the placement rules' counters, and the network's awkward callback orders switched on or off.
/// </summary>
public sealed class AdsTab : IConsoleTab
{
    /// <summary>
    /// The position is the kind number handed to AdForcing and compared with the current show's
    /// Kind, so reordering these names would put labels on the wrong ads.
    /// </summary>
    private static readonly string[] Kinds = ["Interstitial", "Rewarded video", "Banner"];

    public string Title => "ADS";

    public void Build(ConsolePage page)
    {
        for (var kind = 0; kind < Kinds.Length; kind++)
        {
            // The row's functions run long after the loop; sharing its variable, they would all
            // read 3, past the end of Kinds.
            var k = kind;
            var row = page.Row(Kinds[k].Replace(" ", ""), () => $"{Kinds[k]}: {LoadState(k)}", lineWidth: 420f);
            var right = 0f;
            // The banner gets no show button, so its load button stays at the right edge; for the
            // other kinds it moves 256 units left (250 plus the gap of 6).
            if (k != AdForcing.BannerIndex)
            {
                page.Button(row, "showButton", () => AdForcing.NextShowFails(k) ? "next show: fail" : "next show: draw", right, 250f,
                    () => AdForcing.SetNextShowFails(k, !AdForcing.NextShowFails(k)), () => AdForcing.NextShowFails(k));
                right += 250f + ConsolePage.Gap;
            }
            page.Button(row, "loadButton", () => "next load: " + (AdForcing.NextLoad(k) == ForcedLoad.None ? "draw" : AdForcing.NextLoad(k).ToString().ToLowerInvariant()), right, 250f,
                () => CycleLoad(k), () => AdForcing.NextLoad(k) != ForcedLoad.None);
        }
        page.Row("rulesTitle", () => "Placement rules", tint: () => ServiceConsole.Dim);
        page.Row("rulesLevel", () => string.Create(CultureInfo.InvariantCulture,
            $"level {LevelManager.savedLevelNo} of threshold {MyAdManager.InterstitialIntervalLevelThreshold} · after it every {MyAdManager.InterstitialIntervalAfterThreshold} · level starts since the last {MyAdManager._levelStartsSinceLastInterstitial}"));
        page.Row("rulesTime", () => string.Create(CultureInfo.InvariantCulture,
            $"last interstitial {SinceLast()} · interval {MyAdManager.InterstitialInterval:0} s · rewarded watched {(MyAdManager._rewardedWatched ? "yes" : "no")}"));
        page.Row("ordersTitle", () => "Awkward orders of the network (chance · produced)", tint: () => ServiceConsole.Dim);
        foreach (var order in Enum.GetValues<AdOrder>())
        {
            var o = order;
            var row = page.Row(o.ToString(), () => string.Create(CultureInfo.InvariantCulture,
                $"{AdOrders.SettingName(o)}  {AdOrders.Get(o):0.##} · {AdOrders.Count(o)} times"), lineWidth: 700f);
            // Any chance above zero counts as on, and the old chance is not remembered: 0.25 goes
            // to 0 on the first click and to 1 on the second.
            page.Button(row, "switch", () => AdOrders.Get(o) > 0f ? "on" : "off", 0f, 150f, () => Switch(o), () => AdOrders.Get(o) > 0f);
        }
    }

    public void Tick() { }

    /// <summary>An order at any chance is on; switching turns it off, or on for every show.</summary>
    public static void Switch(AdOrder order) => AdOrders.Set(order, AdOrders.Get(order) > 0f ? 0f : 1f);

    /// <summary>
    /// Steps none, fill, fail and back to none, so a third click hands the next load back to the
    /// draw.
    /// </summary>
    public static void CycleLoad(int kind) => AdForcing.SetNextLoad(kind, AdForcing.NextLoad(kind) switch
    {
        ForcedLoad.None => ForcedLoad.Fill,
        ForcedLoad.Fill => ForcedLoad.Fail,
        _ => ForcedLoad.None,
    });

    private static string LoadState(int kind)
    {
        // The banner is read from its own object, and the first true state wins: one on screen is
        // not reported as merely loaded.
        if (kind == AdForcing.BannerIndex)
        {
            var banner = IronSourceClient.Banner;
            return banner.OnScreen ? "on screen" : banner.Loaded ? "loaded" : banner.Loading ? "loading" : "not loaded";
        }
        // A running show is tested before readiness, so the row says "showing" whatever the load
        // state is.
        var showing = IronSourceClient.Current is { } show && (int)show.Kind == kind;
        if (showing) return "showing";
        // The banner has already returned, so any kind other than 0 is the rewarded video here.
        return kind == 0
            ? IronSourceClient.isInterstitialReady() ? "ready" : IronSourceClient.IsInterstitialLoading ? "loading" : "not loaded"
            : IronSourceClient.isRewardedVideoAvailable() ? "ready" : IronSourceClient.IsRewardedLoading ? "loading" : "not loaded";
    }

    /// <summary>
    /// A default time means no interstitial has been recorded; subtracting it would print a
    /// meaningless, huge number of seconds.
    /// </summary>
    private static string SinceLast() => MyAdManager.lastInterstitialTime == default
        ? "none yet"
        : string.Create(CultureInfo.InvariantCulture, $"{(Clock.Now - MyAdManager.lastInterstitialTime).TotalSeconds:0} s ago");
}
