using Engine.UI;

/// <summary>
/// One shop cell, 250 x 250: the tile (pressing it selects or shows the item), the picture, the level ribbon and
/// the lock while the item is not owned, the price button and the video button below it, the gold frame and
/// the tick for the item in use.
/// </summary>
public static class ShopPopupItemTemplate
{
    public static readonly Vector2 Size = new(250, 250);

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

        cell.insideImage = ScreensUi.Icon("insideImage", tile, ShopIcons.Lock, ScreensUi.Centre, new Vector2(0, 16), new Vector2(150, 150));

        var frame = ScreensUi.Icon("selectedImage", tile, ShopIcons.Frame, ScreensUi.Centre, Vector2.Zero, Size + new Vector2(16, 16));
        frame.type = ImageType.Sliced;
        cell.selectedImage = frame;
        cell.usingImage = ScreensUi.Icon("usingImage", tile, ShopIcons.Tick, Vector2.One, new Vector2(10, 10), new Vector2(68, 68));

        cell.lockImage = ScreensUi.Icon("lockImage", tile, ShopIcons.Lock, new Vector2(0f, 1f), new Vector2(-8, 10), new Vector2(62, 62));

        var ribbon = UiBuild.Panel("levelArea", tile, ScreensUi.Top, new Vector2(0, -8), new Vector2(150, 44), UiSkin.HudPill);
        ribbon.raycastTarget = false;
        cell.levelArea = ribbon.rectTransform;
        cell.levelText = ScreensUi.Caption("levelText", ribbon, "Level 1", 31, 6);

        var buy = ScreensUi.Button("buyButton", tile, UiSkin.Orange, new Vector2(0f, 0f), new Vector2(8, 8), new Vector2(152, 66));
        buy.onClick.AddListener(cell.buyWithCocktail);
        ScreensUi.Icon("pearl", buy, UiIcons.PearlIcon, new Vector2(0f, 0.5f), new Vector2(6, 2), new Vector2(46, 46));
        // Right of the pearl (which ends 52 in), so a four-digit price shrinks to fit instead of running over it.
        var price = ScreensUi.Label("priceText", buy, "0", 38, new Vector2(1f, 0.5f), new Vector2(-8, 2), new Vector2(90, 56));
        price.alignment = TextAnchor.MiddleRight;
        cell.priceText = price;
        cell.buyButton = buy.gameObject;

        var video = ScreensUi.Button("videoButton", tile, UiSkin.Green, new Vector2(1f, 0f), new Vector2(-8, 8), new Vector2(74, 66));
        video.onClick.AddListener(cell.watchVideo);
        ScreensUi.Icon("icon", video, UiIcons.VideoIcon, ScreensUi.Centre, new Vector2(0, 2), new Vector2(54, 40));
        video.gameObject.AddComponent<RewardVideoButton>();
        cell.videoButton = video.gameObject;
        return cell;
    }
}
