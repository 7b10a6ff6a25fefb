/*
 * Drives the ad service by hand and reports what comes back. Awake builds a canvas with four
 * buttons and a result line, and Update reads four keys that call the same methods as the buttons.
 * Each request looks up the ad manager afresh, checks whether it can go on and ends in Show, which
 * puts one line on the screen and in the log. The banner's state is kept here in two flags, while
 * the no-ads state is read from the service each time.
 */
using Engine.UI;
using Tolv.Common.Interfaces;
using Tolv.Core;

/// <summary>
/// Test controls for the ad service until the game's own interface asks for ads: a rewarded video (R), an
/// interstitial (Return), the banner (Backspace) and the no-ads switch (N), with each result on one line.
/// </summary>
public sealed class AdTestPanel : Behaviour
{
    public const string Placement = "AdTest";

    private static readonly Color ButtonColor = new(0.08f, 0.26f, 0.5f, 0.92f);
    private static readonly Color NoAdsOnColor = new(0.55f, 0.2f, 0.16f, 0.92f);

    private Text? _result;
    private Text? _noAdsLabel;
    private Image? _noAdsButton;
    private bool _bannerShown;
    private bool _bannerLoaded;

    public string LastResult { get; private set; } = "";

    protected override void Awake()
    {
        // The rect first: while a scene is built the canvas wakes (and would add its own) only afterwards.
        var root = RectTransform.Create("AdTestCanvas", this);
        // Lower than the service console's 900, so an open console draws over these buttons.
        root.gameObject.AddComponent<Canvas>().sortingOrder = 50;
        // Above the banner strip, which covers the bottom 150 canvas units.
        AddButton(root, "Rewarded  [R]", new Vector2(-255, -350), RequestRewarded);
        AddButton(root, "Interstitial  [Enter]", new Vector2(255, -350), RequestInterstitial);
        AddButton(root, "Banner  [Backspace]", new Vector2(-255, -490), ToggleBanner);
        (_noAdsButton, _noAdsLabel) = AddButton(root, "", new Vector2(255, -490), ToggleNoAds);
        var line = RectTransform.Create("AdResult", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(1000, 64));
        _result = line.gameObject.AddComponent<Text>();
        _result.fontSize = 38;
        _result.outlineColor = new Color(0f, 0f, 0f, 0.8f);
        _result.outlineWidth = 3f;
        _result.text = "Ads: press a button or its key";
    }

    protected override void Start() => ShowNoAdsState();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.R)) RequestRewarded();
        if (Input.GetKeyDown(KeyCode.Return)) RequestInterstitial();
        if (Input.GetKeyDown(KeyCode.Backspace)) ToggleBanner();
        if (Input.GetKeyDown(KeyCode.N)) ToggleNoAds();
    }

    private static (Image, Text) AddButton(RectTransform root, string label, Vector2 at, Action onClick)
    {
        // Buttons 490 wide with centres 510 apart leave 20 units between the columns; 116 high
        // with rows 140 apart leaves 24 between the rows.
        var rect = RectTransform.Create("Button", root).Place(new Vector2(0.5f, 1f), at, new Vector2(490, 116));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = SpriteShapes.RoundedRect();
        image.type = ImageType.Sliced;
        image.color = ButtonColor;
        rect.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        var text = RectTransform.Create("Label", rect).Stretch().gameObject.AddComponent<Text>();
        text.text = label;
        text.fontSize = 38;
        text.raycastTarget = false;
        return (image, text);
    }

    /// <summary>
    /// Null while no core exists; the requests then report that and stop before any ad call.
    /// </summary>
    private static IAdManager? Ads => TolvCore.Instance != null ? TolvCore.AdManager : null;

    private void Show(string line)
    {
        LastResult = line;
        // An ad callback can arrive after this text has been destroyed; the line then still
        // reaches LastResult and the log.
        if (_result != null && !_result.IsDestroyed) _result.text = line;
        Debug.Log("[ADTEST] " + line);
    }

    private void ShowNoAdsState()
    {
        var on = Ads?.NoAdsEnabled() ?? false;
        if (_noAdsLabel != null) _noAdsLabel.text = on ? "No ads: on  [N]" : "No ads: off  [N]";
        if (_noAdsButton != null) _noAdsButton.color = on ? NoAdsOnColor : ButtonColor;
    }

    /// <summary>
    /// The no-ads switch is not asked here, so a rewarded video can still be requested while it is
    /// on.
    /// </summary>
    public void RequestRewarded()
    {
        if (Ads is not { } ads) { Show("Ads: the service layer is not running"); return; }
        if (!ads.IsRewardedAvailable()) { Show("Rewarded video: not available yet"); return; }
        // Written before the call, so a result that comes back at once is not overwritten by this
        // line.
        Show("Rewarded video: showing");
        ads.ShowRewardedVideo(Placement, ok => Show(ok ? "Rewarded video: reward earned" : "Rewarded video: no reward"));
    }

    public void RequestInterstitial()
    {
        if (Ads is not { } ads) { Show("Ads: the service layer is not running"); return; }
        // Asked before availability, so the line names the switch as the reason and not a missing
        // ad.
        if (ads.NoAdsEnabled()) { Show("Interstitial: no ads is on"); return; }
        if (!ads.IsInterstitialAvailable()) { Show("Interstitial: not available yet"); return; }
        Show("Interstitial: showing");
        ads.ShowInterstitial(Placement, ok => Show(ok ? "Interstitial: closed" : "Interstitial: failed to show"));
    }

    public void ToggleBanner()
    {
        if (Ads is not { } ads) { Show("Ads: the service layer is not running"); return; }
        if (ads.NoAdsEnabled()) { Show("Banner: no ads is on"); return; }
        // The banner is loaded once and then only shown or hidden: the first press loads and shows
        // it, the second hides it, the third shows it again without a load.
        if (!_bannerLoaded) { ads.LoadBanner(Placement); _bannerLoaded = true; }
        _bannerShown = !_bannerShown;
        ads.ToggleBanner(_bannerShown);
        Show(_bannerShown ? "Banner: shown" : "Banner: hidden");
    }

    public void ToggleNoAds()
    {
        if (Ads is not { } ads) { Show("Ads: the service layer is not running"); return; }
        var on = !ads.NoAdsEnabled();
        ads.ToggleNoAds(on);
        // Switching on destroys the banner; the next toggle loads a fresh one.
        if (on) _bannerShown = _bannerLoaded = false;
        // Label and colour come from what the service now reports, not from the value asked for.
        ShowNoAdsState();
        Show(on ? "No ads: on" : "No ads: off");
    }
}
