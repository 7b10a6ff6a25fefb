using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The screen layer that stays up during play: level label, currency, settings and shop buttons, the fade image,
/// and the currency earned in the running level.
/// </summary>
public sealed partial class GameUI : Behaviour
{
    public Text? levelText;
    public Text? currencyText;
    public RectTransform? shopButton;
    public Image? pearlImage;
    public Template<Image>? pearlImagePrefab;
    public Image? fgrImage;
    public float levelCurrencyValue;

    /// <summary>The last GameUI woken; stands in when no game manager holds one (menus, tests).</summary>
    private static GameUI? _last;

    static GameUI() => Statics.Register(() => _last = null);

    protected override void Awake() => _last = this;

    /// <summary>The game manager's interface, or the last one made when there is no game manager.</summary>
    public static GameUI? Live
    {
        get
        {
            var ui = GameManager.instance?.gameUI ?? _last;
            return ui != null && !ui.IsDestroyPending ? ui : null;
        }
    }

    public static float levelCurrency
    {
        get => Live?.levelCurrencyValue ?? 0f;
        set
        {
            var ui = Live;
            if (ui == null) return;
            ui.levelCurrencyValue = value;
            ui.ShowCurrency(SavedKeys.Currency.Clamp(CurrentGame.currency + roundedLevelCurrency));
        }
    }

    /// <summary>The level's pearls as a whole number, 0 .. int.MaxValue, however large the income made them.</summary>
    public static int roundedLevelCurrency
        => (int)Math.Clamp(Math.Round((double)levelCurrency, MidpointRounding.ToEven), 0d, int.MaxValue);

    /// <summary>Each pearl is worth more with every income level: income ÷ 10 + 1.</summary>
    public static void addLevelCurrency(float _amount) => levelCurrency += (CurrentGame.income / 10f + 1f) * _amount;

    public static void showCurrencyArea(bool _state) => Live?.currencyText?.transform.parent?.gameObject.SetActive(_state);

    public void showFgrImage()
    {
        if (fgrImage == null) return;
        Tweens.Kill(fgrImage);
        fgrImage.transform.SetAsLastSibling();
        fgrImage.gameObject.SetActive(true);
        fgrImage.color = Color.white;
    }

    public void fadeOutFgrImage()
    {
        if (fgrImage == null) return;
        var image = fgrImage;
        Tweens.Kill(image);
        image.TweenAlpha(0f, FadeSeconds).OnComplete(() => image.gameObject.SetActive(false));
    }

    public void fadeInFgrImage()
    {
        if (fgrImage == null) return;
        Tweens.Kill(fgrImage);
        fgrImage.transform.SetAsLastSibling();
        fgrImage.gameObject.SetActive(true);
        fgrImage.color = new Color(1f, 1f, 1f, 0f);
        fgrImage.TweenAlpha(1f, FadeSeconds);
    }

    public const float FadeSeconds = 0.3f;

    public void init(int _levelNo)
    {
        ShowCurrency(CurrentGame.currency);
        if (levelText != null) levelText.text = "LEVEL " + (_levelNo + 1);
    }

    public void onSettingsClick() => SettingsPopup.show();

    public void addCurrency(int _amount)
    {
        ShowCurrency(CurrentGame.addCurrency(_amount));
    }

    public void startLevel()
    {
        shopButton?.TweenAnchoredPositionX(300f, 0.5f);
        levelCurrency = 0f;
    }

    private void ShowCurrency(int value)
    {
        if (currencyText != null) currencyText.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
