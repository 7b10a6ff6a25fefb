/*
 * Assembles two unlock popups in code and wires them to the components that run them. Each
 * template pairs a name with a private builder. The builder creates the root and its popup
 * component, adds backdrop, panel and title, then stores every part the popup must reach in the
 * component's fields and points the buttons' clicks at its methods. Small helpers give both popups
 * the same look. Progress and rewards are not decided here: the builders only set the starting
 * state and pass the clicks on.
 */
using Engine.UI;

/// <summary>
/// The "MysteryUnlockPopup" (the item's picture revealed by the bar, a video for a fifth more, a video to claim
/// a full bar, continue) and the "AccessoryUnlockPopup" (the accessory's picture, a video to claim, continue).
/// </summary>
public static class UnlockPopupTemplates
{
    /// <summary>
    /// Share of the bar one video adds, so five videos fill an empty one. The "+20%" caption in
    /// BuildMystery is typed by hand and has to change together with this.
    /// </summary>
    public const float ProgressStep = 0.2f;

    public static readonly Template<MysteryUnlockPopup> Mystery = new(MysteryUnlockPopup.TemplateName, BuildMystery);

    public static readonly Template<AccessoryUnlockPopup> Accessory = new(AccessoryUnlockPopup.TemplateName, BuildAccessory);

    /// <summary>One pair per mystery item, in the catalogue's order; painting starts on the first call.</summary>
    public static (List<Sprite?> Behind, List<Sprite?> Front) BarPictures()
    {
        var behind = new List<Sprite?>();
        var front = new List<Sprite?>();
        foreach (var piece in ShopCatalogue.Mysteries)
        {
            // Both lists grow in the same pass, so one index means the same item in Behind and
            // Front. Skipping an entry in just one list would pair a bar with another item's
            // picture.
            behind.Add(MysteryBarPictures.Behind(piece.Id, piece.Paint));
            front.Add(MysteryBarPictures.Front(piece.Id, piece.Paint));
        }
        return (behind, front);
    }

    private static MysteryUnlockPopup BuildMystery()
    {
        // The root object carries the same name constant as the template itself.
        var root = RectTransform.Create(MysteryUnlockPopup.TemplateName).Stretch();
        var popup = root.gameObject.AddComponent<MysteryUnlockPopup>();
        popup.backdrop = Backdrop(root);
        var inside = PopupLayout.CentrePanel(root, new Vector2(900, 1060));
        popup.insideBgr = inside;
        popup.titleText = Title(inside, "MYSTERY PARTY ITEM");

        var (behind, front) = BarPictures();
        // Has to follow BarPictures, whose first call starts the painting; called earlier, it
        // would come before these pictures were begun.
        PaintedPictures.EnsureDone();
        popup.bgrSprites = behind;
        popup.fgrSprites = front;
        // The bar is 24 larger than the pictures each way, and they sit at its centre, so 12 of
        // the rim shows on every side.
        var bar = ScreensUi.Rect("bar", inside, ScreensUi.Top, new Vector2(0, -230), new Vector2(MysteryBarPictures.Width + 24, MysteryBarPictures.Height + 24));
        var rim = bar.gameObject.AddComponent<Image>();
        rim.sprite = UiBuild.Rounded;
        rim.type = ImageType.Sliced;
        rim.color = UiSkin.Rim;
        rim.raycastTarget = false;
        // The cell icon steps in when the catalogue holds no mystery items, because index 0 would
        // then throw.
        popup.bgrImage = ScreensUi.Icon("bgrImage", bar, behind.Count > 0 ? behind[0]! : ShopIcons.Cell, ScreensUi.Centre, Vector2.Zero, new Vector2(MysteryBarPictures.Width, MysteryBarPictures.Height));
        // Created after bgrImage and at the same size and place, so it covers exactly that picture
        // as it fills.
        var fill = ScreensUi.Icon("fgrImage", bar, front.Count > 0 ? front[0]! : ShopIcons.Cell, ScreensUi.Centre, Vector2.Zero, new Vector2(MysteryBarPictures.Width, MysteryBarPictures.Height));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // Zero hides the front picture entirely; an amount of 0.4 would show two fifths of its
        // width over the one behind.
        fill.fillAmount = 0f;
        popup.fgrImage = fill;

        var increase = VideoButton(inside, "watchToIncreaseButton", "+20%", -640);
        // Goes with the progress button: once the bar is full there is nothing left to grow.
        ScreensUi.Label("hint", increase, "THE BAR GROWS AFTER EVERY LEVEL", 38, ScreensUi.Top, new Vector2(0, 92), new Vector2(760, 60)).color = UiSkin.Rim;
        // The step travels as an argument, so the popup's method needs no figure of its own for
        // this button.
        increase.onClick.AddListener(() => popup.onWatchAdToIncreaseClick(ProgressStep));
        popup.watchToIncreaseButton = increase.gameObject;
        // Shares the offset of -640 with the progress button, so only one of the two may be active
        // at a time.
        var own = VideoButton(inside, "watchToOwnButton", "CLAIM", -640);
        own.onClick.AddListener(popup.onWatchAdAndOwnIt);
        // The template starts with an empty bar, so claiming is off and the progress button is on.
        own.gameObject.SetActive(false);
        popup.watchToOwnButton = own.gameObject;

        var (continueButton, info) = Continue(inside, "CONTINUE");
        continueButton.onClick.AddListener(popup.onCloseClick);
        popup.continueButton = continueButton.gameObject;
        popup.continueInfo = info;
        return popup;
    }

    private static AccessoryUnlockPopup BuildAccessory()
    {
        var root = RectTransform.Create(AccessoryUnlockPopup.TemplateName).Stretch();
        var popup = root.gameObject.AddComponent<AccessoryUnlockPopup>();
        // Called before any icon is laid out, as this popup requests no bar pictures of its own.
        PaintedPictures.EnsureDone();
        popup.backdrop = Backdrop(root);
        var inside = PopupLayout.CentrePanel(root, new Vector2(900, 1060));
        popup.insideBgr = inside;
        popup.titleText = Title(inside, "YOU FOUND\nAN ACCESSORY!");

        var well = ScreensUi.Well("itemWell", inside, ScreensUi.Top, new Vector2(0, -220), new Vector2(380, 380));
        // Added before itemImage so that it lies beneath the accessory.
        ScreensUi.Icon("glow", well, ShopIcons.Podium, ScreensUi.Bottom, new Vector2(0, 10), new Vector2(340, 120));
        // The lock is the starting picture; the popup holds the image and can swap the sprite.
        popup.itemImage = ScreensUi.Icon("itemImage", well, ShopIcons.Lock, ScreensUi.Centre, Vector2.Zero, new Vector2(320, 320));
        ScreensUi.Label("wear", inside, "YOUR LEADER WEARS IT", 44, ScreensUi.Top, new Vector2(0, -615), new Vector2(760, 70));

        var own = VideoButton(inside, "watchToOwnButton", "CLAIM", -705);
        own.onClick.AddListener(popup.onWatchAdAndOwnIt);
        popup.watchToOwnButton = own.gameObject;

        // The caption is fixed for this popup, so its label is dropped, whereas the mystery popup
        // keeps it as continueInfo.
        var (continueButton, _) = Continue(inside, "NO THANKS");
        continueButton.onClick.AddListener(popup.onCloseClick);
        popup.continueButton = continueButton.gameObject;
        return popup;
    }

    private static Image Backdrop(RectTransform root)
    {
        var backdrop = ScreensUi.Backdrop(root);
        // Replaces the backdrop's colour with a dark blue whose opacity comes from UnlockPopups,
        // so both popups dim the screen equally.
        backdrop.color = new Color(0.01f, 0.05f, 0.1f, UnlockPopups.BackdropAlpha);
        return backdrop;
    }

    private static Text Title(RectTransform panel, string text)
    {
        var title = ScreensUi.Label("titleText", panel, text, 72, ScreensUi.Top, new Vector2(0, -40), new Vector2(820, 170));
        title.color = UiSkin.Gold;
        title.outlineWidth = 7;
        title.wrap = true;
        return title;
    }

    /// <summary>
    /// Leaves the click unwired: each caller adds its own listener, since the same look serves both
    /// growing the bar and claiming. The name becomes the object's name, and y is the offset from
    /// the panel's top, negative going down.
    /// </summary>
    private static Button VideoButton(RectTransform panel, string name, string caption, float y)
    {
        var button = ScreensUi.Button(name, panel, UiSkin.Green, ScreensUi.Top, new Vector2(0, y), new Vector2(560, 160));
        ScreensUi.Icon("icon", button, UiIcons.VideoIcon, new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(100, 75));
        ScreensUi.Label("label", button, caption, 68, new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(360, 110));
        button.gameObject.AddComponent<RewardVideoButton>();
        return button;
    }

    /// <summary>
    /// Returns the label beside the button so that a caller may keep it for changing the text
    /// later.
    /// </summary>
    private static (Button, Text) Continue(RectTransform panel, string caption)
    {
        var button = ScreensUi.Button("continueButton", panel, UiSkin.Blue, ScreensUi.Bottom, new Vector2(0, 50), new Vector2(420, 120));
        var label = ScreensUi.Caption("continueInfo", button, caption, 52);
        return (button, label);
    }
}
