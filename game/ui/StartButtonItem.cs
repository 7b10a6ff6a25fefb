/*
 * Runs one upgrade card on the start screen. init fills it from the saved level and decides
 * whether it first sells for currency or for a video. OnClick then moves priceState on and takes
 * that payment, and both ways end in setResult, which raises the saved counter and tells the owner
 * so the other cards recheck their prices. init has to run before a press or a checkPrice, because
 * both compare the currency with the price it works out.
 */
using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Tolv.Common.Interfaces;
using Tolv.Core;

/// <summary>One start-screen upgrade: bought once with currency, then (or when the level says so) for a video.</summary>
public sealed class StartButtonItem : Behaviour
{
    public static readonly Color Greyed = new(0.7f, 0.7f, 0.7f, 1f);

    public SwipeToPlay? owner;
    public Text? titleText;
    public Text? itemLevelText;
    public Text? priceText;
    public Image? insideImage;
    public Sprite[] insideSprites = [];
    /// <summary>
    /// Slot 0 is the currency price and slot 1 the video price; checkPrice reads whether slot 0 is
    /// active to tell how the card sells.
    /// </summary>
    public GameObject?[] pricePanels = new GameObject?[2];
    public int itemId;
    /// <summary>
    /// At 0 a press pays with currency; at any higher value it asks for a video, so a failed video
    /// that leaves 2 here can be tried again.
    /// </summary>
    public int priceState;
    public int level;
    public int price;

    /// <summary>Shown instead of both price panels once the card has nothing left to sell on this start screen.</summary>
    public GameObject? donePanel;

    /// <summary>The button on this object; pressing it runs <see cref="OnClick"/>.</summary>
    public Button? button;

    public StartButtonItem init(SwipeToPlay _owner, string _title, int _level, int _itemId)
    {
        owner = _owner;
        itemId = _itemId;
        level = _level;
        gameObject.name = _title;
        if (titleText != null) titleText.text = _title;
        if (itemLevelText != null) itemLevelText.text = "Level " + _level;
        // Item 0 uses the fish multiplier and any other id the income one. Level 3 at a multiplier
        // of 100 costs 300, while level 0 costs 1 through the clamp.
        price = Price(_level, _itemId == 0 ? GameManager.startingFishPriceMultiplier : GameManager.incomePriceMultiplier);
        if (priceText != null) priceText.text = price.ToString(CultureInfo.InvariantCulture);

        if (LevelFlags.useUgradesWithAds)
        {
            priceState = 1;
            ShowPanels(false, true);
        }
        else
        {
            priceState = 0;
            ShowPanels(true, false);
            if (CurrentGame.currency < price) deactivate();
        }
        if (insideImage != null && _itemId >= 0 && _itemId < insideSprites.Length) insideImage.sprite = insideSprites[_itemId];

        // The card starts at zero size and waits a random 0.1 to 0.3 seconds;
        // SwipeToPlay.hideClass kills this tween in case it is still waiting or running.
        transform.localScale = Vector3.Zero;
        transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetDelay(Random.Range(0.1f, 0.3f));
        return this;
    }

    /// <summary>Level × multiplier in 64 bits, clamped to 1 .. int.MaxValue: a price is never a gift.</summary>
    public static int Price(int _level, int _multiplier) => (int)Math.Clamp((long)_level * _multiplier, 1L, int.MaxValue);

    public void deactivate() => SetState(false, Greyed);

    public void activate() => SetState(true, Color.white);

    public void OnClick()
    {
        // A press that arrives while the currency is short buys nothing.
        if (priceState == 0 && CurrentGame.currency < price)
        {
            deactivate();
            return;
        }
        var was = priceState;
        priceState++;
        if (was == 0)
        {
            // The charge comes before setResult, because that call makes the other cards compare
            // their prices with the currency.
            var ui = GameUI.Live;
            if (ui != null) ui.addCurrency(-price);
            else CurrentGame.addCurrency(-price);
            setResult();
            ShowPanels(false, true);
            return;
        }
        MyAdManager.showRewarded("StartItem", success =>
        {
            // The answer may arrive after the card is gone. A failed video changes nothing, so the
            // video price stays up.
            if (!success || IsDestroyPending) return;
            ShowPanels(false, false);
            // deactivate tints all child graphics, hidden ones too, so ShowDone must follow it to
            // turn the done panel white again.
            deactivate();
            ShowDone();
            setResult();
            if (TolvCore.Instance != null)
                TolvCore.AnalyticsManager.LogEvent(new TolvAnalyticsEvent("VideoAdStartItem" + (itemId == 0 ? "Fish" : "Income")));
        });
    }

    public void checkPrice()
    {
        var currencyPanel = pricePanels.Length > 0 ? pricePanels[0] : null;
        // A card selling for a video, or already done, keeps its state whatever the currency is.
        if (currencyPanel == null || !currencyPanel.activeSelf) return;
        if (CurrentGame.currency < price) deactivate();
        else activate();
    }

    public void setResult()
    {
        // The value returned by Add is shown as the new level; the level and price fields keep
        // what init gave them.
        var next = (itemId == 0 ? SavedKeys.StartingFish : SavedKeys.Income).Add(1);
        if (itemLevelText != null) itemLevelText.text = "Level " + next;
        GameManager.instance?.player?.snapToStart();
        owner?.onItemSelect(this);
    }

    // The card says it is done, in its own colours rather than the greyed ones.
    private void ShowDone()
    {
        if (donePanel == null) return;
        donePanel.SetActive(true);
        foreach (var graphic in donePanel.GetComponentsInChildren<Graphic>(true)) graphic.color = Color.white;
    }

    private void ShowPanels(bool currency, bool video)
    {
        if (pricePanels.Length > 0) pricePanels[0]?.SetActive(currency);
        if (pricePanels.Length > 1) pricePanels[1]?.SetActive(video);
    }

    private void SetState(bool interactable, Color tint)
    {
        if (button != null) button.interactable = interactable;
        // Inactive children are included, so a panel shown later already has the right tint.
        foreach (var graphic in GetComponentsInChildren<Graphic>(true)) graphic.color = tint;
    }
}
