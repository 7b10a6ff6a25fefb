/*
 * Builds an upgrade card whose root is itself the button, with presses going to
 * StartButtonItem.OnClick. Title, picture and level sit above a bottom strip where three wells
 * (price, video and done) share one anchor, position and size, so they are meant to show one at a
 * time. Build leaves just the price active and stores the parts on the item, which can then change
 * texts and switch panels. SwipeToPlayTemplate passes this template on as the prefab for its row.
 */
using Engine.UI;

/// <summary>
/// One start upgrade: title, picture and level over a price tag (a pearl and the price) or a video tag.
/// Its images carry their colours in their sprites, so greying tints them all alike.
/// </summary>
public static class StartButtonItemTemplate
{
    public static readonly Template<StartButtonItem> Template = new("StartButtonItem", Build);

    /// <summary>
    /// RowLayout spaces the cards by this width: two of them with the row's spacing of 60 take 840
    /// of the 880 wide items panel, while three would need 1290.
    /// </summary>
    public static readonly Vector2 Size = new(390, 300);

    private static StartButtonItem Build()
    {
        var button = ScreensUi.Button("StartButtonItem", null, UiSkin.Teal, ScreensUi.Bottom, Vector2.Zero, Size);
        button.gameObject.AddComponent<CanvasGroup>();
        var item = button.gameObject.AddComponent<StartButtonItem>();
        item.button = button;
        button.onClick.AddListener(item.OnClick);

        item.titleText = ScreensUi.Label("titleText", button, "FISH", 58, ScreensUi.Top, new Vector2(0, -14), new Vector2(350, 70));
        item.insideImage = ScreensUi.Icon("insideImage", button, UiIcons.FishIcon, ScreensUi.Centre, new Vector2(-92, 18), new Vector2(118, 118));
        // Order matters to code that picks by index: fish is 0, income is 1.
        item.insideSprites = [UiIcons.FishIcon, UiIcons.IncomeIcon];
        var level = ScreensUi.Label("itemLevelText", button, "Level 1", 46, ScreensUi.Centre, new Vector2(62, 18), new Vector2(200, 64));
        level.color = Color.white;
        item.itemLevelText = level;

        var price = ScreensUi.Well("pricePanel", button, ScreensUi.Bottom, new Vector2(0, 24), new Vector2(330, 86));
        ScreensUi.Icon("pearl", price, UiIcons.PearlIcon, new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(62, 62));
        var priceText = ScreensUi.Label("priceText", price, "0", 56, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(220, 76));
        item.priceText = priceText;

        var video = ScreensUi.Well("videoPanel", button, ScreensUi.Bottom, new Vector2(0, 24), new Vector2(330, 86));
        var tag = RectTransform.Create("tag", video).Stretch();
        tag.gameObject.AddComponent<Image>().sprite = UiSkin.Green;
        tag.GetComponent<Image>()!.type = ImageType.Sliced;
        // Raycasts are off here as on the wells, so a press on the strip reaches the card's
        // button.
        tag.GetComponent<Image>()!.raycastTarget = false;
        ScreensUi.Icon("videoIcon", video, UiIcons.VideoIcon, new Vector2(0f, 0.5f), new Vector2(22, 2), new Vector2(80, 60));
        ScreensUi.Label("videoText", video, "FREE", 50, new Vector2(1f, 0.5f), new Vector2(-28, 2), new Vector2(200, 70));
        video.gameObject.SetActive(false);
        // Index 0 is the price strip and index 1 the video strip; the done strip has its own
        // field.
        item.pricePanels = [price.gameObject, video.gameObject];

        // Shown once nothing is left to buy on this start screen, so the card does not stand empty.
        var done = ScreensUi.Well("donePanel", button, ScreensUi.Bottom, new Vector2(0, 24), new Vector2(330, 86));
        ScreensUi.Icon("tick", done, UiIcons.TickIcon, new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(76, 76));
        ScreensUi.Label("doneText", done, "MAX", 56, new Vector2(1f, 0.5f), new Vector2(-28, 0), new Vector2(200, 76));
        done.gameObject.SetActive(false);
        item.donePanel = done.gameObject;
        return item;
    }
}
