using Engine.UI;

/// <summary>
/// The "ResultPopup": the level's pearls, a multiplier scale with its swinging needle, the video button that
/// pays the multiplied reward and the plain-reward button, on a panel sliding up over a dimmed screen.
/// </summary>
public static class ResultPopupTemplate
{
    public static readonly Template<ResultPopup> Template = new(ResultPopup.TemplateName, Build);

    private static readonly Color[] SegmentColors =
    [
        new(0.32f, 0.56f, 0.95f), new(0.22f, 0.78f, 0.84f), new(0.38f, 0.84f, 0.4f), new(1f, 0.78f, 0.24f),
    ];

    private static ResultPopup Build()
    {
        var root = RectTransform.Create(ResultPopup.TemplateName).Stretch();
        var popup = root.gameObject.AddComponent<ResultPopup>();
        var backdrop = ScreensUi.Backdrop(root);

        var inside = PopupLayout.SlidingPanel(root, new Vector2(960, 1110));
        popup.insideRect = inside;
        var title = ScreensUi.Label("titleText", inside, "", 100, ScreensUi.Top, new Vector2(0, -36), new Vector2(880, 230));
        title.color = UiSkin.Gold;
        title.outlineWidth = 8;
        popup.titleText = title;

        var earned = ScreensUi.Well("earned", inside, ScreensUi.Top, new Vector2(0, -290), new Vector2(520, 124));
        ScreensUi.Icon("pearl", earned, UiIcons.PearlIcon, new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(96, 96));
        popup.earnedText = ScreensUi.Label("earnedText", earned, "0", 84, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(340, 110));

        popup.indicator = Scale(inside, popup.indicatorMax);

        var video = ScreensUi.Button("watchVideoButton", inside, UiSkin.Green, ScreensUi.Top, new Vector2(0, -670), new Vector2(720, 200));
        video.onClick.AddListener(popup.onWatchVideoClick);
        // Off (greyed) until a rewarded video is ready.
        video.gameObject.AddComponent<RewardVideoButton>();
        video.gameObject.AddComponent<FadeWhenDisabled>();
        ScreensUi.Icon("videoIcon", video, UiIcons.VideoIcon, new Vector2(0f, 0.5f), new Vector2(60, 4), new Vector2(150, 112));
        var multiplied = ScreensUi.Label("multipliedText", video, "Get\n0", 66, new Vector2(1f, 0.5f), new Vector2(-50, 4), new Vector2(420, 170));
        multiplied.lineSpacing = 1.05f;
        popup.multipliedText = multiplied;

        var plain = ScreensUi.Button("nothanksRect", inside, UiSkin.Blue, ScreensUi.Top, new Vector2(0, -912), new Vector2(480, 140));
        plain.onClick.AddListener(popup.onNoThanksClick);
        popup.nothanksRect = plain.GetComponent<RectTransform>();
        popup.nothanksText = ScreensUi.Caption("nothanksText", plain, "Get\n0", 50, 14);

        root.gameObject.AddComponent<SlideBackdrop>().Set(backdrop, inside);
        return popup;
    }

    // The multiplier scale: x2 at the ends up to x5 in the middle, each band as wide as the needle's span for it.
    private static RectTransform Scale(RectTransform inside, float max)
    {
        const float halfWidth = 400f;
        var frame = ScreensUi.Well("scale", inside, ScreensUi.Top, new Vector2(0, -520), new Vector2(halfWidth * 2 + 24, 118));
        var bands = RectTransform.Create("bands", frame).Stretch();
        bands.sizeDelta = new Vector2(-24, -24);
        // The rounded multiplier changes where |x| crosses one, two and three sevenths of the needle's travel.
        var step = max / 3.5f;
        float[] edges = [0f, step, step * 2f, step * 3f, halfWidth];
        for (var band = 0; band < 4; band++)
            for (var side = -1; side <= 1; side += 2)
            {
                if (band == 0 && side > 0) continue;
                var from = band == 0 ? -edges[1] : edges[band];
                var width = (band == 0 ? edges[1] : edges[band + 1]) - from;
                var centre = band == 0 ? 0f : side * (from + width * 0.5f);
                var name = band == 0 ? "x5" : $"x{5 - band} {(side < 0 ? "left" : "right")}";
                var rect = ScreensUi.Rect(name, bands, ScreensUi.Centre, new Vector2(centre, 0), new Vector2(width - 4, 94));
                var image = rect.gameObject.AddComponent<Image>();
                image.color = SegmentColors[3 - band];
                image.raycastTarget = false;
                ScreensUi.Caption("label", rect, "x" + (5 - band), 50, 4);
            }
        var needle = ScreensUi.Icon("indicator", frame, PopupIcons.NeedleIcon, ScreensUi.Centre, new Vector2(0, 100), new Vector2(60, 132));
        return needle.rectTransform;
    }
}
