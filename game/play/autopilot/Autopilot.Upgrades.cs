/// <summary>
/// The autopilot as a saving player: on each start screen it presses the cheaper of the upgrades it can pay for
/// with pearls, once, and never one that asks for a video.
/// </summary>
public sealed partial class Autopilot
{
    /// <summary>Frames a chosen upgrade may take to become pressable before the autopilot gives up on it.</summary>
    public const int UpgradeWaitFrames = 180;

    /// <summary>Buy the cheaper affordable upgrade on each start screen before starting.</summary>
    public bool buyUpgrades;

    /// <summary>Upgrades bought with pearls since the autopilot was installed, and what they cost.</summary>
    public int purchases { get; private set; }

    public int spent { get; private set; }

    private SwipeToPlay? _panelDone;
    private StartButtonItem? _buying;
    private int _buyingPrice;
    private int _buyGiveUpFrame;

    private bool BuyUpgrade()
    {
        var panel = SwipeToPlay.instance;
        if (GameManager.instance?.player?.controller is { isStarted: true }) return false;
        // A saving player looks at the start screen before the first touch.
        if (panel == null || panel.IsDestroyPending) return true;
        if (panel == _panelDone) return false;
        if (_buying == null)
        {
            _buying = Cheapest(panel);
            if (_buying == null)
            {
                _panelDone = panel;
                return false;
            }
            _buyingPrice = _buying.price;
            _buyGiveUpFrame = Time.frameCount + UpgradeWaitFrames;
        }
        if (_buying.IsDestroyPending || _buying.priceState != 0 || Time.frameCount > _buyGiveUpFrame)
        {
            if (!_buying.IsDestroyPending && _buying.priceState != 0)
            {
                purchases++;
                spent += _buyingPrice;
            }
            _buying = null;
            _panelDone = panel;
            if (_finger.held) _finger.Release();
            return true;
        }
        // A finger waits for the card to have popped in.
        if (_buying.transform.localScale.X < 0.99f) return true;
        return Tap(_buying.GetComponent<Engine.UI.RectTransform>());
    }

    private static StartButtonItem? Cheapest(SwipeToPlay panel)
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
