using Engine.UI;

/// <summary>Where the popups' panels sit: sliding panels rise from the bottom, scaling panels sit in the middle.</summary>
public static class PopupLayout
{
    /// <summary>A panel whose bottom edge sits at its anchored y above the screen's bottom (hidden below at first).</summary>
    public static RectTransform SlidingPanel(RectTransform root, Vector2 size)
    {
        var panel = ScreensUi.Panel("insideRect", root, ScreensUi.Bottom, new Vector2(0, UiPanels.Hidden), size);
        panel.raycastTarget = true;
        return panel.rectTransform;
    }

    public static RectTransform CentrePanel(RectTransform root, Vector2 size)
    {
        var panel = ScreensUi.Panel("insideBgr", root, ScreensUi.Centre, Vector2.Zero, size);
        return panel.rectTransform;
    }

    /// <summary>A panel heading in gold.</summary>
    public static Text Heading(RectTransform panel, string text, float y = -40f)
    {
        var heading = ScreensUi.Label("heading", panel, text, 84, ScreensUi.Top, new Vector2(0, y), new Vector2(640, 110));
        heading.color = UiSkin.Gold;
        heading.outlineWidth = 7;
        return heading;
    }
}
