namespace Services.IronSource;

/// <summary>What the next load of an ad kind does when forced: fill, fail, or draw as the settings say.</summary>
public enum ForcedLoad
{
    None,
    Fill,
    Fail,
}

/// <summary>
/// One-shot outcomes set by hand (a service console): the next load of a kind fills or fails, the next show of a
/// kind fails. Each is used up by the call it forces and then the network draws again.
/// </summary>
public static class AdForcing
{
    private static readonly ForcedLoad[] Loads = new ForcedLoad[3];
    private static readonly bool[] ShowFailures = new bool[3];

    static AdForcing() => Statics.Register(() =>
    {
        Array.Clear(Loads);
        Array.Clear(ShowFailures);
    });

    /// <summary>The kinds a console lists: the two full-screen kinds and the banner (index 2).</summary>
    public const int BannerIndex = 2;

    public static ForcedLoad NextLoad(int kind) => Loads[kind];

    public static void SetNextLoad(int kind, ForcedLoad load)
    {
        Loads[kind] = load;
        Debug.Log($"[IronSource] The next {KindName(kind)} load is forced: {load}.");
    }

    public static bool NextShowFails(int kind) => ShowFailures[kind];

    public static void SetNextShowFails(int kind, bool fails)
    {
        ShowFailures[kind] = fails;
        Debug.Log($"[IronSource] The next {KindName(kind)} show {(fails ? "is forced to fail" : "is drawn again")}.");
    }

    public static string KindName(int kind) => kind switch { 0 => "interstitial", 1 => "rewarded video", _ => "banner" };

    /// <summary>True for a forced failure, false for a forced fill, null to draw; a forced outcome is used up.</summary>
    internal static bool? TakeLoadFailure(int kind)
    {
        var load = Loads[kind];
        Loads[kind] = ForcedLoad.None;
        return load == ForcedLoad.None ? null : load == ForcedLoad.Fail;
    }

    internal static bool TakeShowFailure(int kind)
    {
        var fails = ShowFailures[kind];
        ShowFailures[kind] = false;
        return fails;
    }
}
