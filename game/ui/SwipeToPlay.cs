/*
 * Shows and removes the start screen. show creates the panel from its template, builds the cards
 * and starts the hint tweens; hide stops those tweens and destroys the panel after its exit
 * animation. In between, refreshStartItems and onItemSelect have the cards check their prices
 * against the currency again.
 */
using Engine.Tweening;
using Engine.UI;

/// <summary>The start screen: the swipe hint (hand and arrows) and the two upgrade buttons.</summary>
public sealed class SwipeToPlay : Behaviour
{
    public const string TemplateName = "SwipeToPlay";

    /// <summary>
    /// hide does not clear this, so its users test IsDestroyPending as well as null.
    /// </summary>
    public static SwipeToPlay? instance;

    public RectTransform? arrows;
    public RectTransform? hand;
    public RectTransform? itemsPanel;
    public Template<StartButtonItem>? startButtonItemPrefab;
    public List<StartButtonItem> startItems = new();

    static SwipeToPlay() => Statics.Register(() => instance = null);

    public static void show()
    {
        var panel = UiPopups.Create<SwipeToPlay>(TemplateName);
        if (panel == null) return;
        panel.showClass();
        instance = panel;
    }

    public void showClass()
    {
        // With upgrades hidden no card is made, and the loops over startItems simply find nothing.
        if (LevelFlags.hideUgrades)
        {
            itemsPanel?.gameObject.SetActive(false);
        }
        else if (startButtonItemPrefab != null && itemsPanel != null)
        {
            startItems.Add(Object.Instantiate(startButtonItemPrefab, itemsPanel.transform).init(this, "FISH", CurrentGame.startingFish, 0));
            startItems.Add(Object.Instantiate(startButtonItemPrefab, itemsPanel.transform).init(this, "INCOME", CurrentGame.income, 1));
        }
        // This tween loops without end, so hideClass has to kill it.
        hand?.TweenAnchoredPositionX(400f, 1f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        if (arrows != null)
        {
            arrows.anchoredPosition = new Vector2(0f, -500f);
            arrows.TweenAnchoredPositionY(500f, 0.3f).SetEase(Ease.OutBack).SetUnscaledTime();
        }
    }

    public static void hide()
    {
        if (instance != null && !instance.IsDestroyPending) instance.hideClass();
    }

    public void hideClass()
    {
        if (hand != null) Tweens.Kill(hand);
        foreach (var item in startItems)
        {
            if (item.IsDestroyPending) continue;
            // The entry tween may still be growing the card, so it is stopped before the whole
            // panel shrinks.
            Tweens.Kill(item.transform);
            var group = item.GetComponent<CanvasGroup>();
            if (group != null) Tweens.Kill(group);
        }
        itemsPanel?.transform.TweenScale(Vector3.Zero, 0.2f).SetEase(Ease.InBack);
        if (arrows != null)
        {
            // The arrows' exit decides when the panel is destroyed, and it runs in unscaled time
            // so that a stopped time scale cannot keep the panel alive. Without arrows the panel
            // goes at once.
            var self = gameObject;
            arrows.TweenAnchoredPositionY(-500f, 0.3f).SetEase(Ease.InBack).SetUnscaledTime()
                .OnComplete(() => Object.Destroy(self));
        }
        else Object.Destroy(gameObject);
    }

    public static void refreshStartItems()
    {
        if (instance == null || instance.IsDestroyPending) return;
        foreach (var item in instance.startItems) item.checkPrice();
    }

    public void onItemSelect(StartButtonItem _selectedItem)
    {
        // The chosen card is skipped because its currency panel is still active at this point.
        // With 100 currency and a price of 60, the 40 left would grey it just as it turns to its
        // video price.
        foreach (var item in startItems)
            if (item != _selectedItem) item.checkPrice();
    }
}
