using Engine.UI;

/// <summary>
/// One shop cell, 280 x 280: the tile (pressing it selects or shows the item), the picture, the level ribbon and
/// the lock while the item is not owned, the price button and the video button below it, the gold frame and
/// the tick for the item in use.
/// </summary>
public static class ShopPopupItemTemplate
{
    public static readonly Vector2 Size = new(280, 280);

    public static readonly Template<ShopPopupItem> Template = new("ShopPopupItem", Build);

    private static ShopPopupItem Build()
    {
        var tile = RectTransform.Create("ShopPopupItem").Place(ScreensUi.Centre, Vector2.Zero, Size).gameObject.AddComponent<Image>();
        tile.sprite = ShopIcons.Cell;
        tile.type = ImageType.Sliced;
        var cell = tile.gameObject.AddComponent<ShopPopupItem>();
        var press = tile.gameObject.AddComponent<Button>();
        press.colors = UiSkin.ButtonTints;
        press.onClick.AddListener(cell.onClick);

        cell.insideImage = ScreensUi.Icon("insideImage", tile, ShopIcons.Lock, ScreensUi.Centre, new Vector2(0, 22), new Vector2(176, 176));

        var frame = ScreensUi.Icon("selectedImage", tile, ShopIcons.Frame, ScreensUi.Centre, Vector2.Zero, Size + new Vector2(16, 16));
        frame.type = ImageType.Sliced;
        cell.selectedImage = frame;
        cell.usingImage = ScreensUi.Icon("usingImage", tile, ShopIcons.Tick, Vector2.One, new Vector2(8, 8), new Vector2(76, 76));

        cell.lockImage = ScreensUi.Icon("lockImage", tile, ShopIcons.Lock, new Vector2(0f, 1f), new Vector2(-6, 8), new Vector2(72, 72));

        var ribbon = ContentUi.Panel("levelArea", tile, ScreensUi.Top, new Vector2(0, -10), new Vector2(170, 48), UiSkin.HudPill);
        ribbon.raycastTarget = false;
        cell.levelArea = ribbon.rectTransform;
        cell.levelText = ScreensUi.Caption("levelText", ribbon, "Level 1", 34, 6);

        var buy = ScreensUi.Button("buyButton", tile, UiSkin.Orange, new Vector2(0f, 0f), new Vector2(10, 10), new Vector2(172, 74));
        buy.onClick.AddListener(cell.buyWithCocktail);
        ScreensUi.Icon("pearl", buy, UiIcons.PearlIcon, new Vector2(0f, 0.5f), new Vector2(8, 2), new Vector2(52, 52));
        var price = ScreensUi.Label("priceText", buy, "0", 42, new Vector2(1f, 0.5f), new Vector2(-12, 2), new Vector2(104, 60));
        price.alignment = TextAnchor.MiddleRight;
        cell.priceText = price;
        cell.buyButton = buy.gameObject;

        var video = ScreensUi.Button("videoButton", tile, UiSkin.Green, new Vector2(1f, 0f), new Vector2(-10, 10), new Vector2(84, 74));
        video.onClick.AddListener(cell.watchVideo);
        ScreensUi.Icon("icon", video, UiIcons.VideoIcon, ScreensUi.Centre, new Vector2(0, 2), new Vector2(60, 45));
        video.gameObject.AddComponent<RewardVideoButton>();
        cell.videoButton = video.gameObject;
        return cell;
    }
}
