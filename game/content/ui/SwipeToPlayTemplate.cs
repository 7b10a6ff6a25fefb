using Engine.UI;

/// <summary>
/// The "SwipeToPlay" panel: the swipe hint (arrows, a track and the sweeping hand) above the row of upgrades
/// at the bottom. Only the upgrade buttons take presses: a touch anywhere else starts the level.
/// </summary>
public static class SwipeToPlayTemplate
{
    public static readonly Template<SwipeToPlay> Template = new(SwipeToPlay.TemplateName, Build);

    private static SwipeToPlay Build()
    {
        var root = RectTransform.Create(SwipeToPlay.TemplateName).Stretch();
        var panel = root.gameObject.AddComponent<SwipeToPlay>();

        // Bottom edge at the anchored y, so the hint rises from below the screen.
        var arrows = RectTransform.Create("arrows", root);
        arrows.anchorMin = arrows.anchorMax = ScreensUi.Bottom;
        arrows.pivot = ScreensUi.Bottom;
        arrows.sizeDelta = new Vector2(1000, 420);
        arrows.anchoredPosition = new Vector2(0, -500);
        var hint = ScreensUi.Label("hintText", arrows, "SWIPE TO PLAY", 72, ScreensUi.Top, Vector2.Zero, new Vector2(900, 96));
        hint.outlineWidth = 7;
        var track = UiBuild.Panel("track", arrows, ScreensUi.Centre, new Vector2(0, 40), new Vector2(680, 26), UiSkin.Foam.WithAlpha(0.5f));
        track.raycastTarget = false;
        ScreensUi.Icon("left", arrows, UiIcons.LeftArrows, ScreensUi.Centre, new Vector2(-420, 40), new Vector2(150, 120));
        ScreensUi.Icon("right", arrows, UiIcons.RightArrows, ScreensUi.Centre, new Vector2(420, 40), new Vector2(150, 120));
        // The fingertip sits on the track: the picture's tip is near its top edge.
        var hand = ScreensUi.Icon("hand", arrows, UiIcons.HandIcon, ScreensUi.Centre, new Vector2(-400, -42), new Vector2(150, 188));
        panel.arrows = arrows;
        panel.hand = hand.rectTransform;

        var items = RectTransform.Create("itemsPanel", root);
        items.anchorMin = items.anchorMax = ScreensUi.Bottom;
        items.pivot = ScreensUi.Bottom;
        items.sizeDelta = new Vector2(880, 300);
        items.anchoredPosition = new Vector2(0, 190);
        items.gameObject.AddComponent<RowLayout>().spacing = 60f;
        panel.itemsPanel = items;
        panel.startButtonItemPrefab = StartButtonItemTemplate.Template;
        return panel;
    }
}
