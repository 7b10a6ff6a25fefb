/// <summary>
/// What a saving player buys on the start screen: the cheaper of the upgrades it can pay for with pearls, never one
/// that asks for a video; none when it can afford none.
/// </summary>
public static class UpgradeChoice
{
    public static StartButtonItem? Pick(SwipeToPlay panel)
    {
        StartButtonItem? best = null;
        foreach (var item in panel.startItems)
        {
            if (item.IsDestroyPending || item.priceState != 0 || CurrentGame.currency < item.price) continue;
            if (best == null || item.price < best.price) best = item;
        }
        return best;
    }
}
