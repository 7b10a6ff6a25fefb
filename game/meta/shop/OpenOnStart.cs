/// <summary>
/// Opens one of the meta screens as soon as the start panel of the "Game" scene is up, so a screenshot can show
/// it (the app's <c>--open</c>): the shop on one of its tabs, or one of the unlock popups.
/// </summary>
public sealed class OpenOnStart : Behaviour
{
    public static readonly string[] Screens = ["shop", "shop-mystery", "shop-accessories", "unlock-mystery", "unlock-accessory"];

    private static string? _screen;

    public string screen = "";

    static OpenOnStart() => Statics.Register(() => _screen = null);

    /// <summary>Opens <paramref name="screen"/> (one of <see cref="Screens"/>) at every start panel from now on.</summary>
    public static void Arm(string screen)
    {
        if (Array.IndexOf(Screens, screen) < 0) throw new ArgumentException($"unknown screen '{screen}'", nameof(screen));
        if (_screen == null) SceneManager.sceneLoaded += OnSceneLoaded;
        _screen = screen;
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (_screen == null || scene.name != GameScenes.Game) return;
        new GameObject(nameof(OpenOnStart)).AddComponent<OpenOnStart>().screen = _screen;
    }

    protected override void Update()
    {
        var panel = SwipeToPlay.instance;
        if (panel == null || panel.IsDestroyPending) return;
        enabled = false;
        switch (screen)
        {
            case "shop": ShopPopup.openFromGame(0); break;
            case "shop-mystery": ShopPopup.openFromGame(1); break;
            case "shop-accessories": ShopPopup.openFromGame(2); break;
            case "unlock-mystery": MysteryUnlockPopup.createAndShow(null); break;
            case "unlock-accessory":
                AccessoryUnlockPopup.collectedIndex = 0;
                AccessoryUnlockPopup.show(null);
                break;
        }
    }
}
