/*
 * Builds the shop popup's object tree in code and hands the ShopPopup component the references it
 * works with. Build finishes the pending pictures, then makes the backdrop, the top bar with the
 * 3D showcase, and the panel with its tabs, grid area and offers. Buttons are wired straight to
 * the component's methods, and the cells are not made here: the component receives the cell
 * template and the grid's measurements. Sizes are in the units of a 1080 by 1920 layout, and
 * several of them depend on one another.
 */
using Engine.UI;

/// <summary>
/// The "ShopPopup": a top bar (title, pearls, close, and the 3D showcase with its own camera) that fades in,
/// and the panel that slides up from the bottom with the three tab headers, the grid of cells and the two
/// video offers. The showcase's camera and model sit far below the track, on the showcase's layer.
/// </summary>
public static class ShopPopupTemplate
{
    /// <summary>
    /// A title's position is the index passed to selectTab and the place of its image in tabsImage.
    /// The colours and offsets in Panel are also laid out for three tabs.
    /// </summary>
    public static readonly string[] TabTitles = ["SKINS", "MYSTERY", "ACCESSORIES"];

    /// <summary>Where the showcase's model and camera stand in the world, out of reach of the game's camera.</summary>
    public static readonly Vector3 ShowcasePlace = new(0f, -1000f, 0f);

    /// <summary>
    /// The top bar's height is worked out from this, and the grid and the offers must both fit
    /// inside it.
    /// </summary>
    public const float PanelHeight = 1300f;

    /// <summary>The banner ad covers the bottom of the screen while the shop is open.</summary>
    public const float BannerClearance = 170f;

    public static readonly Template<ShopPopup> Template = new(ShopPopup.TemplateName, Build);

    private static ShopPopup Build()
    {
        var root = RectTransform.Create(ShopPopup.TemplateName).Stretch();
        var shop = root.gameObject.AddComponent<ShopPopup>();
        shop.fishModelLength = FishMeshes.FollowerLength;
        // Blocks until every queued picture is painted and copied into its texture, so this must
        // run on the main thread. Without it, thumbnails still waiting would show as clear.
        PaintedPictures.EnsureDone();
        shop.backdrop = ScreensUi.Backdrop(root);
        shop.backdrop.color = new Color(0.01f, 0.05f, 0.1f, 0.86f);
        TopBar(root, shop);
        Panel(root, shop);
        shop.shopPopupItemPrefab = ShopPopupItemTemplate.Template;
        return shop;
    }

    private static void TopBar(RectTransform root, ShopPopup shop)
    {
        // The height is 1920 - 1300 + 60 = 680, so the bar reaches 60 units below the raised
        // panel's top edge and leaves no gap between them.
        var top = ScreensUi.Rect("top", root, ScreensUi.Top, Vector2.Zero, new Vector2(1080, 1920 - PanelHeight + 60));
        // With the anchors at both top corners the bar follows its parent's width, and the size's
        // x becomes a difference from that width, hence 0 below. The height is carried over
        // unchanged.
        top.anchorMin = new Vector2(0f, 1f);
        top.anchorMax = Vector2.One;
        top.sizeDelta = new Vector2(0f, top.sizeDelta.Y);
        // One group over the whole bar, so everything in it fades together.
        shop.topCanvasGroup = top.gameObject.AddComponent<CanvasGroup>();
        // A stage of its own, so the play screen behind does not show through the showcase.
        var stage = RectTransform.Create("stage", top).Stretch().gameObject.AddComponent<Image>();
        stage.sprite = SpriteShapes.VerticalGradient(new Color(0.05f, 0.24f, 0.4f), new Color(0.02f, 0.1f, 0.2f));

        var title = ScreensUi.Label("title", top, "SHOP", 96, ScreensUi.Top, new Vector2(0, -40), new Vector2(500, 120));
        title.color = UiSkin.Gold;
        title.outlineWidth = 8;

        var pill = UiBuild.Panel("pearls", top, new Vector2(0f, 1f), new Vector2(36, -44), new Vector2(300, 104), UiSkin.HudPill);
        pill.raycastTarget = false;
        ScreensUi.Icon("icon", pill, UiIcons.PearlIcon, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(88, 88));
        var pearls = ScreensUi.Label("pearlsText", pill, "0", 62, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(180, 90));
        pearls.alignment = TextAnchor.MiddleRight;
        shop.pearlsText = pearls;

        var close = ScreensUi.Button("closeButton", top, PopupIcons.CloseIcon, Vector2.One, new Vector2(-30, -36), new Vector2(116, 116));
        close.GetComponent<Image>()!.type = ImageType.Simple;
        close.onClick.AddListener(shop.hideClass);

        Showcase(root, top, shop);
    }

    // The view shows the showcase camera's picture; dragging over it turns the model.
    private static void Showcase(RectTransform root, RectTransform top, ShopPopup shop)
    {
        var stage = ScreensUi.Rect("showcase", top, ScreensUi.Bottom, new Vector2(0, 10), new Vector2(760, 460));
        ScreensUi.Icon("podium", stage, ShopIcons.Podium, ScreensUi.Bottom, new Vector2(0, 20), new Vector2(560, 150));

        var world = new GameObject("showcaseWorld").transform;
        // Parenting the 3D part to the popup ties its lifetime to the popup's; the place is then
        // an offset from the popup's root.
        world.SetParent(root.transform, false);
        world.localPosition = ShowcasePlace;
        var fishRoot = new GameObject("fishRoot").transform;
        fishRoot.SetParent(world, false);
        fishRoot.localEulerAngles = new Vector3(0f, 120f, 0f);
        shop.fishRoot = fishRoot;

        var eye = new GameObject("showcaseCamera");
        eye.transform.SetParent(world, false);
        eye.transform.localPosition = new Vector3(0f, 0.55f, -2.4f);
        // LookAt needs a world position, hence the conversion, and must follow the line that
        // places the camera, since the direction is taken from where it stands. The view tilts
        // down about 11 degrees: 0.47 down over 2.4 forward.
        eye.transform.LookAt(world.TransformPoint(new Vector3(0f, 0.08f, 0f)));
        var camera = eye.AddComponent<Camera>();
        // At about 2.45 units from its target this angle shows some 1.3 units of height, which
        // limits how large a model can be without being cut off.
        camera.fieldOfView = 30f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 20f;
        // A mask with a single bit set: this camera draws only objects on the showcase's layer, so
        // a model left on another layer would not appear.
        camera.cullingMask = 1 << ShowcaseModel.Layer;

        var view = ScreensUi.Rect("showcaseView", stage, ScreensUi.Centre, Vector2.Zero, new Vector2(760, 460)).gameObject.AddComponent<CameraView>();
        view.camera = camera;
        view.color = new Color(0.04f, 0.16f, 0.28f);
        view.gameObject.AddComponent<ShowcaseDrag>().owner = shop;
    }

    private static void Panel(RectTransform root, ShopPopup shop)
    {
        // Starts at the hidden position; the component gets the rectangle so that it can move it.
        var panel = ScreensUi.Panel("insideRect", root, ScreensUi.Bottom, new Vector2(0, ShopPopup.HiddenY), new Vector2(1080, PanelHeight));
        // Lets the panel itself catch presses in the gaps between its buttons, so they do not
        // reach what lies behind.
        panel.raycastTarget = true;
        shop.insideRect = panel.rectTransform;

        var tabs = ScreensUi.Rect("tabsImage", panel, ScreensUi.Top, new Vector2(0, -20), new Vector2(1020, 120));
        for (var j = 0; j < TabTitles.Length; j++)
        {
            // The offsets come out as -340, 0 and 340; with tabs 320 wide that leaves gaps of 20
            // and keeps the outer edges at 500, inside the strip's half-width of 510.
            var tab = ScreensUi.Button(TabTitles[j], tabs, j == 0 ? UiSkin.Orange : j == 1 ? UiSkin.Teal : UiSkin.Blue,
                new Vector2(0.5f, 0f), new Vector2((j - 1) * 340f, 0), new Vector2(320, 100));
            // With the pivot on the bottom edge, a tab that is scaled or resized grows upwards and
            // its foot stays in line with the others.
            tab.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0f);
            // The listener runs long after the loop, when j is 3 for all the tabs, so each one
            // needs its own copy.
            var index = j;
            tab.onClick.AddListener(() => shop.selectTab(index));
            ScreensUi.Caption("label", tab, TabTitles[j], 50, 14);
            shop.tabsImage.Add(tab.GetComponent<Image>()!);
        }

        // Three rows of three, clear of the tabs above and of the offers and the banner below.
        var contents = ScreensUi.Rect("contents", panel, ScreensUi.Top, new Vector2(0, -165), new Vector2(960, 800));
        shop.contents = contents;
        shop.gridColumns = 3;
        // With cells of 250, three columns take 2 * 290 + 250 = 830 of the 960 width and three
        // rows take 2 * 265 + 250 = 780 of the 800 height. A larger cell or step soon leaves the
        // area.
        shop.gridStep = new Vector2(290, 265);

        // The row's top edge is 1300 - 170 - 130 = 1000 below the panel's top, 35 under the grid
        // area's end at 965. The two buttons and the spacing fill 440 + 40 + 440 = 920 of its 1000
        // width.
        var offers = ScreensUi.Rect("offers", panel, ScreensUi.Bottom, new Vector2(0, BannerClearance), new Vector2(1000, 130));
        offers.gameObject.AddComponent<RowLayout>().spacing = 40f;
        var random = ScreensUi.Button("randomVideoButton", offers, UiSkin.Green, ScreensUi.Centre, Vector2.Zero, new Vector2(440, 130));
        random.onClick.AddListener(shop.onWatchAdRandomClick);
        ScreensUi.Icon("icon", random, UiIcons.VideoIcon, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(92, 69));
        var randomLabel = ScreensUi.Label("label", random, "RANDOM\nSKIN", 46, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(280, 120));
        randomLabel.lineSpacing = 0.95f;
        random.gameObject.AddComponent<RewardVideoButton>();
        shop.randomVideoButton = random;

        var earn = ScreensUi.Button("watchAdsPearlButton", offers, UiSkin.Green, ScreensUi.Centre, Vector2.Zero, new Vector2(440, 130));
        earn.onClick.AddListener(shop.onWatchAdEarnPearlClick);
        ScreensUi.Icon("icon", earn, UiIcons.VideoIcon, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(92, 69));
        // Ends 120 units from the right edge to leave room for the pearl, which takes up the space
        // from 26 to 110.
        shop.watchAdsPearlsText = ScreensUi.Label("watchAdsPearlsText", earn, "+100", 60, new Vector2(1f, 0.5f), new Vector2(-120, 0), new Vector2(190, 100));
        ScreensUi.Icon("pearl", earn, UiIcons.PearlIcon, new Vector2(1f, 0.5f), new Vector2(-26, 0), new Vector2(84, 84));
        earn.gameObject.AddComponent<RewardVideoButton>();
    }
}
