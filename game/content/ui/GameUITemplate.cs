using Engine.UI;

/// <summary>
/// The play screen under the scene's canvas: "SafeArea" → "GameUI" with the level label, the currency area,
/// the settings and shop buttons and the full-screen fade image. The level's popups are made under "GameUI".
/// </summary>
public static class GameUITemplate
{
    public const string CanvasName = "Canvas";

    /// <summary>The scene's root canvas, named as popups and video buttons expect.</summary>
    public static Canvas CreateCanvas() => UiBuild.Canvas(CanvasName, 0);

    /// <summary>
    /// Builds "SafeArea" and "GameUI" as the last children of <paramref name="canvas"/>, so they draw above an
    /// input element made before them.
    /// </summary>
    public static GameUI Build(Canvas canvas)
    {
        var safeArea = RectTransform.Create("SafeArea", canvas).Stretch();
        var root = RectTransform.Create("GameUI", safeArea).Stretch();
        var ui = root.gameObject.AddComponent<GameUI>();

        // Under the gear at the left, clear of the middle of the top edge where the road's far end shows.
        var level = ScreensUi.Label("levelText", root, "LEVEL 1", 60, new Vector2(0f, 1f), new Vector2(40, -196), new Vector2(360, 84));
        level.alignment = TextAnchor.MiddleLeft;
        level.outlineWidth = 6;
        ui.levelText = level;

        var area = UiBuild.Panel("currencyArea", root, Vector2.One, new Vector2(-36, -62), new Vector2(270, 112), UiSkin.HudPill);
        area.raycastTarget = false;
        ui.pearlImage = ScreensUi.Icon("pearlImage", area, UiIcons.PearlIcon, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(96, 96));
        var currency = ScreensUi.Label("currencyText", area, "0", 64, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(146, 96));
        currency.alignment = TextAnchor.MiddleRight;
        ui.currencyText = currency;

        var settings = UiBuild.Panel("settingsButton", root, new Vector2(0f, 1f), new Vector2(36, -56), new Vector2(124, 124), UiSkin.HudPill);
        ScreensUi.Icon("icon", settings, UiIcons.GearIcon, ScreensUi.Centre, Vector2.Zero, new Vector2(96, 96));
        var settingsButton = settings.gameObject.AddComponent<Button>();
        settingsButton.colors = UiSkin.ButtonTints;
        settingsButton.onClick.AddListener(ui.onSettingsClick);
        ui.settingsButton = settingsButton;

        ui.shopButton = ShopButton(root, ui);
        ui.pearlImagePrefab = PearlTemplate;

        // Low on the screen, behind the swarm rather than over the road ahead; it takes no presses.
        var hint = UiBuild.Panel("hint", root, ScreensUi.Bottom, new Vector2(0, 430), new Vector2(980, 132), UiSkin.HudPill);
        hint.raycastTarget = false;
        hint.gameObject.AddComponent<CanvasGroup>();
        var hintText = ScreensUi.Label("hintText", hint, "", 50, ScreensUi.Centre, Vector2.Zero, new Vector2(920, 110));
        hintText.raycastTarget = false;
        var banner = root.gameObject.AddComponent<HintBanner>();
        banner.panel = hint.rectTransform;
        banner.label = hintText;

        var fade = RectTransform.Create("fgrImage", root).Stretch().gameObject.AddComponent<Image>();
        fade.raycastTarget = false;
        fade.gameObject.SetActive(false);
        ui.fgrImage = fade;
        return ui;
    }

    /// <summary>One flying pearl.</summary>
    public static readonly Template<Image> PearlTemplate = new("pearlImagePrefab", () =>
    {
        var pearl = RectTransform.Create("pearl").Place(ScreensUi.Centre, Vector2.Zero, new Vector2(72, 72)).gameObject.AddComponent<Image>();
        pearl.sprite = UiIcons.PearlIcon;
        pearl.raycastTarget = false;
        return pearl;
    });

    // It slides off to the right when play starts.
    private static RectTransform ShopButton(RectTransform root, GameUI ui)
    {
        var shop = ScreensUi.Button("shopButton", root, UiSkin.Orange, new Vector2(1f, 0.78f), new Vector2(-36, 0), new Vector2(170, 170));
        ScreensUi.Icon("icon", shop, UiIcons.ShopIcon, ScreensUi.Centre, new Vector2(0, 12), new Vector2(100, 100));
        ScreensUi.Label("label", shop, "SHOP", 40, ScreensUi.Bottom, new Vector2(0, 10), new Vector2(150, 48));
        shop.onClick.AddListener(ui.onShopClick);
        return shop.GetComponent<RectTransform>()!;
    }
}
