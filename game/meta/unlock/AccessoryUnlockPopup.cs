using Engine.UI;

/// <summary>Offers the accessory the leader picked up on the track; a rewarded video claims and wears it.</summary>
public sealed class AccessoryUnlockPopup : Behaviour
{
    public const string TemplateName = "AccessoryUnlockPopup";

    /// <summary>The accessory waiting to be offered; −1 when none.</summary>
    public static int collectedIndex = -1;

    public Action<bool>? resultShowAction;
    public RectTransform? insideBgr;
    public Text? titleText;
    public Image? itemImage;
    public GameObject? watchToOwnButton;
    public GameObject? continueButton;
    public int index;
    public bool videoWatched;

    /// <summary>The dimmed image behind the panel.</summary>
    public Image? backdrop;

    private bool _hiding;

    /// <summary>The popup on screen and not yet hiding, if any, so an answerer need not search the scene.</summary>
    public static AccessoryUnlockPopup? onScreen { get; private set; }

    static AccessoryUnlockPopup() => Statics.Register(() =>
    {
        collectedIndex = -1;
        onScreen = null;
    });

    public static AccessoryUnlockPopup? show(Action<bool>? _resultAction)
    {
        var collected = collectedIndex;
        collectedIndex = -1;
        if (collected == -1 || Inventory.getAccessoryDefByIndex(collected) == null)
        {
            _resultAction?.Invoke(false);
            return null;
        }
        var popup = UnlockPopups.CreateOrRefuse<AccessoryUnlockPopup>(TemplateName, "SafeArea", _resultAction);
        popup?.showClass(collected, _resultAction);
        return popup;
    }

    public void showClass(int _index, Action<bool>? _resultAction)
    {
        onScreen = this;
        index = _index;
        Inventory.unlockAccessoryByIndex(_index, false);
        resultShowAction = _resultAction;
        if (itemImage != null) itemImage.sprite = Inventory.getAccessoryDefByIndex(_index)?.thumbnail;
        UnlockPopups.Open(backdrop, insideBgr, continueButton);
    }

    public void onWatchAdAndOwnIt() => ShopLinks.ShowRewardedDirect("AccesoryClaim", success =>
    {
        if (!success || IsDestroyPending) return;
        watchToOwnButton?.SetActive(false);
        videoWatched = true;
        Inventory.unlockAccessoryByIndex(index, true);
        AccessoryMount.refreshAll();
        hide();
    });

    public void onCloseClick() => hide();

    public void hide()
    {
        if (_hiding) return;
        _hiding = true;
        if (onScreen == this) onScreen = null;
        UnlockPopups.Close(insideBgr, gameObject, () => resultShowAction?.Invoke(videoWatched));
    }
}
