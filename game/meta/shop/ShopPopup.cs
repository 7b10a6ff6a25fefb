using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The shop: skins, mystery items and accessories as cells of three tabs, a showcase model that turns under a
/// drag, and two shop-wide video offers. At most one exists; it destroys itself at the end of its closing slide.
/// </summary>
public sealed class ShopPopup : Behaviour
{
    public const string TemplateName = "ShopPopup";
    public const float HiddenY = -1300f;

    public static ShopPopup? instance;

    public Action? resultAction;
    public RectTransform? insideRect;
    public RectTransform? contents;
    public List<Image> tabsImage = new();
    public Template<ShopPopupItem>? shopPopupItemPrefab;
    public Text? watchAdsPearlsText;
    public int watchAdsPearl = 100;
    public Button? randomVideoButton;
    public int currentTabIndex;
    public ShopItemDefinition? viewedItem;
    public Transform? fishRoot;
    public CanvasGroup? topCanvasGroup;

    /// <summary>The dimmed image behind the panel; it fades with the panel.</summary>
    public Image? backdrop;

    /// <summary>The currency shown in the shop's top bar, kept equal to <see cref="pearls"/>.</summary>
    public Text? pearlsText;

    /// <summary>Cells per row, and the distance from one cell's centre to the next, in canvas units.</summary>
    public int gridColumns = 3;
    public Vector2 gridStep = new(300f, 300f);

    /// <summary>Length of a skin's fish model as its prefab is built; the shop's template sets it.</summary>
    public float fishModelLength = 1f;

    private readonly ShopShowcase _showcase = new();
    private ShopCells? _cells;

    private float _backdropAlpha = 1f;
    private bool _closing;

    static ShopPopup() => Statics.Register(() => instance = null);

    /// <summary>The saved currency. Writing it also shows the new total in the game interface.</summary>
    public static int pearls
    {
        get => CurrentGame.currency;
        set
        {
            CurrentGame.currency = value;
            var text = GameUI.Live?.currencyText;
            if (text != null) text.text = CurrentGame.currency.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (instance != null && !instance.IsDestroyPending) instance.ShowPearls();
        }
    }

    private void ShowPearls()
    {
        if (pearlsText != null) pearlsText.text = CurrentGame.currency.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the shop unless one is already up; returns the shop on screen.</summary>
    public static ShopPopup? show(int _tabIndex, Action? _resultAction)
    {
        if (instance == null || instance.IsDestroyPending)
        {
            var shop = UiPopups.Create<ShopPopup>(TemplateName);
            if (shop == null) return null;
            shop.showClass(_tabIndex, _resultAction);
            instance = shop;
        }
        return instance;
    }

    /// <summary>Opens the shop on a tab from the game screen, so what is chosen there is worn when it closes.</summary>
    public static ShopPopup? openFromGame(int _tabIndex) => show(_tabIndex, onClosedInGame);

    // The leader may wear a new accessory and the swarm a new skin; purchases may have left too little for an upgrade.
    private static void onClosedInGame()
    {
        AccessoryMount.refreshAll();
        GameManager.instance?.player?.snapToStart();
        SwipeToPlay.refreshStartItems();
    }

    public static void hide()
    {
        if (instance != null && !instance.IsDestroyPending) instance.hideClass();
    }

    public void showClass(int _tabIndex, Action? _resultAction)
    {
        resultAction = _resultAction;
        viewedItem = Inventory.selectedSkin;
        if (watchAdsPearlsText != null) watchAdsPearlsText.text = "+" + watchAdsPearl.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowPearls();
        currentTabIndex = _tabIndex;
        refreshTab(true);
        ShowModel(viewedItem);

        if (backdrop != null)
        {
            _backdropAlpha = backdrop.color.a;
            backdrop.color = backdrop.color with { a = 0f };
            backdrop.TweenAlpha(_backdropAlpha, 0.2f).SetUnscaledTime();
        }
        if (topCanvasGroup != null)
        {
            topCanvasGroup.alpha = 0f;
            topCanvasGroup.TweenAlpha(1f, 0.2f).SetUnscaledTime();
        }
        if (insideRect != null)
        {
            insideRect.anchoredPosition = new Vector2(0f, HiddenY);
            insideRect.TweenAnchoredPositionY(0f, 0.2f).SetUnscaledTime();
        }
    }

    /// <summary>Bound to the close control. A second press while the shop slides away does nothing.</summary>
    public void hideClass()
    {
        if (_closing) return;
        _closing = true;
        resultAction?.Invoke();
        if (backdrop != null)
        {
            Tweens.Kill(backdrop);
            backdrop.TweenAlpha(0f, 0.1f).SetUnscaledTime();
        }
        if (topCanvasGroup != null)
        {
            Tweens.Kill(topCanvasGroup);
            topCanvasGroup.TweenAlpha(0f, 0.1f).SetUnscaledTime();
        }
        var self = gameObject;
        if (insideRect == null)
        {
            Object.Destroy(self);
            return;
        }
        Tweens.Kill(insideRect);
        insideRect.TweenAnchoredPositionY(HiddenY, 0.2f).SetUnscaledTime().OnComplete(() => Object.Destroy(self));
    }

    public void selectTab(int _index)
    {
        var changed = _index != currentTabIndex;
        currentTabIndex = _index;
        refreshTab(changed);
    }

    /// <summary>Puts an owned item into use on the current tab.</summary>
    public void selectItem(ShopItemDefinition _item)
    {
        switch (currentTabIndex)
        {
            case 0:
                Inventory.selectedSkin = _item;
                viewItem(_item);
                break;
            case 1:
                Inventory.addToSelectedMysteries(_item, true);
                refreshTab(false);
                break;
            case 2:
                var selected = Inventory.selectedAccessory;
                Inventory.selectedAccessory = selected != null && selected.uniqueId == _item.uniqueId ? null : _item;
                refreshTab(false);
                break;
        }
    }

    public void viewItem(ShopItemDefinition _item)
    {
        viewedItem = _item;
        ShowModel(_item);
        refreshTab(false);
    }

    public void onWatchAdRandomClick() => ShopLinks.ShowRewardedByRules("RandomItem", success =>
    {
        if (!success) return;
        GrantRandomSkin();
        ShopLinks.LogEvent("ShopWatchAdRandomItem");
    });

    public void onWatchAdEarnPearlClick() => ShopLinks.ShowRewardedByRules("ShopWatch", success =>
    {
        if (!success) return;
        pearls += watchAdsPearl;
        ShopLinks.LogEvent("ShopWatchAdPearls", ("count", watchAdsPearl.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    });

    /// <summary>Turns the showcase about its vertical axis: a degree per unit of horizontal drag.</summary>
    public void onPointerDrag(PointerEventData _e)
    {
        if (fishRoot == null) return;
        fishRoot.Rotate(new Vector3(0f, -_e.canvasDelta.X, 0f));
    }

    private void GrantRandomSkin()
    {
        var unowned = new List<ShopItemDefinition>();
        foreach (var skin in Inventory.skins)
            if (!skin.isOwned) unowned.Add(skin);
        if (unowned.Count == 0) return;
        var pick = unowned[Random.Range(0, unowned.Count)];
        pick.isOwned = true;
        Inventory.selectedSkin = pick;
        if (IsDestroyPending) return;
        viewedItem = pick;
        ShowModel(pick);
        refreshTab(false);
    }

    /// <summary>Rebuilds the cells of the current tab (a new page) or re-marks the ones shown.</summary>
    public void refreshTab(bool _isNewPage)
    {
        if (_isNewPage)
        {
            FadeHeaders();
            cells.Clear();
            cells.Build(ItemsOf(currentTabIndex));
        }
        cells.Mark();
        if (currentTabIndex == 0 && randomVideoButton != null) randomVideoButton.gameObject.SetActive(AnySkinNotOwned());
        _showcase.WearSelected();
    }

    public static List<ShopItemDefinition> ItemsOf(int tabIndex) => tabIndex switch
    {
        1 => Inventory.mysteries,
        2 => Inventory.accessories,
        _ => Inventory.skins,
    };

    private void FadeHeaders()
    {
        for (var j = 0; j < tabsImage.Count; j++)
        {
            var header = tabsImage[j];
            if (header == null) continue;
            var current = j == currentTabIndex;
            Tweens.Kill(header);
            header.TweenAlpha(current ? 1f : 0.9f, 0.2f).SetUnscaledTime();
            var rect = header.rectTransform;
            Tweens.Kill(rect);
            rect.TweenSize(new Vector2(rect.sizeDelta.X, current ? 120f : 100f), 0.2f).SetUnscaledTime();
        }
    }

    private static bool AnySkinNotOwned()
    {
        foreach (var skin in Inventory.skins)
            if (!skin.isOwned) return true;
        return false;
    }

    private ShopCells cells => _cells ??= new ShopCells(this);

    private void ShowModel(ShopItemDefinition? item)
    {
        if (fishRoot != null) _showcase.Show(fishRoot, item, fishModelLength);
    }
}
