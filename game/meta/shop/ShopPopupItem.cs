/*
 * Runs one shop cell from its entrance to its shrinking away. init ties it to a definition and a
 * shop; after that the shop drives the marks through setState and setViewState, while the click
 * and the two ways to pay hand the chosen item back to the shop. Ownership lives on the
 * definition, not in the cell, so a change shows only when ShowOwned runs again, which a refresh
 * of the shop's tab brings about.
 */
using Engine.Tweening;
using Engine.UI;

/// <summary>One cell of the shop: the item's picture, its lock and level, and the in-use and viewed marks.</summary>
public sealed class ShopPopupItem : Behaviour
{
    public ShopPopup? owner;
    public Image? insideImage;
    public Image? lockImage;
    public Image? usingImage;
    public Image? selectedImage;
    public RectTransform? levelArea;
    public Text? levelText;
    public ShopItemDefinition? definition;

    /// <summary>The price, and the two ways to pay, shown only while the item is not owned.</summary>
    public Text? priceText;
    public GameObject? buyButton;
    public GameObject? videoButton;

    public ShopPopupItem init(ShopPopup _owner, ShopItemDefinition _definition)
    {
        owner = _owner;
        definition = _definition;
        if (insideImage != null) insideImage.sprite = _definition.thumbnail;
        if (levelText != null) levelText.text = "Level " + _definition.levelNo;
        if (priceText != null) priceText.text = _definition.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Reaching an item's level makes it owned without payment, at the moment its cell is
        // built. The current level number counts from 0, so an item with levelNo 5 is granted from
        // level number 4 on. This must precede ShowOwned, which would otherwise still show the
        // lock.
        if (ShopLinks.CurrentLevelNo >= _definition.levelNo - 1) _definition.isOwned = true;
        ShowOwned(_definition.isOwned);

        transform.localScale = Vector3.Zero;
        // The delay lets the last page's cells finish their 0.1 second shrink before this one
        // grows.
        transform.TweenScale(Vector3.One, 0.1f).SetDelay(0.1f).SetUnscaledTime();
        return this;
    }

    public void setState(bool _state)
    {
        ShowOwned(definition?.isOwned ?? false);
        usingImage?.gameObject.SetActive(_state);
        selectedImage?.gameObject.SetActive(_state);
    }

    public void setViewState(bool _state) => selectedImage?.gameObject.SetActive(_state);

    /// <summary>Bound to the cell: an owned item goes into use, another one onto the showcase.</summary>
    public void onClick()
    {
        if (owner == null || definition == null) return;
        if (definition.isOwned) owner.selectItem(definition);
        else owner.viewItem(definition);
    }

    public void buyWithCocktail()
    {
        if (definition == null) return;
        if (ShopPopup.pearls < definition.price)
        {
            MessagePopup.show("You don't have enough cocktails", null);
            return;
        }
        ShopPopup.pearls -= definition.price;
        definition.isOwned = true;
        owner?.refreshTab(false);
        owner?.selectItem(definition);
        ShopLinks.LogEvent("ShopBuyWithCocktail", ("uniqueId", definition.uniqueId));
    }

    public void watchVideo()
    {
        var item = definition;
        if (item == null) return;
        var ads = ShopLinks.Ads;
        if (ads == null || !ads.IsRewardedAvailable()) return;
        ads.ShowRewardedVideo("ShopItem", success =>
        {
            if (!success) return;
            item.isOwned = true;
            // The shop may be gone by the time the video ends; the item is still granted, and only
            // the refresh and the selection are dropped.
            if (owner != null && !owner.IsDestroyPending)
            {
                owner.refreshTab(false);
                owner.selectItem(item);
            }
            ShopLinks.LogEvent("ShopBuyWithAd", ("uniqueId", item.uniqueId));
        });
    }

    public void selfDestroy()
    {
        // A cell cleared while still growing would otherwise be scaled back up by its entrance
        // tween.
        Tweens.Kill(transform);
        var self = gameObject;
        transform.TweenScale(Vector3.Zero, 0.1f).SetUnscaledTime().OnComplete(() => Object.Destroy(self));
    }

    private void ShowOwned(bool owned)
    {
        lockImage?.gameObject.SetActive(!owned);
        levelArea?.gameObject.SetActive(!owned);
        buyButton?.SetActive(!owned);
        videoButton?.SetActive(!owned);
    }
}
