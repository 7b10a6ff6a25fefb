using System.Collections;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// Shows the next mystery item behind a bar that fills a fifth per showing and a step per video; a full bar
/// unlocks the item, and one more video claims it. Tells its caller whether a video paid off.
/// </summary>
public sealed class MysteryUnlockPopup : Behaviour
{
    public const string TemplateName = "MysteryUnlockPopup";

    public Action<bool>? resultShowAction;
    public RectTransform? insideBgr;
    public Text? titleText;
    public Text? continueInfo;
    public List<Sprite?> bgrSprites = new();
    public List<Sprite?> fgrSprites = new();
    public Image? bgrImage;
    public Image? fgrImage;
    public GameObject? watchToIncreaseButton;
    public GameObject? watchToOwnButton;
    public GameObject? continueButton;
    public int index;
    public bool videoWatched;

    /// <summary>The dimmed image behind the panel.</summary>
    public Image? backdrop;

    private bool _hiding;

    /// <summary>The popup on screen and not yet hiding, if any, so an answerer need not search the scene.</summary>
    public static MysteryUnlockPopup? onScreen { get; private set; }

    static MysteryUnlockPopup() => Statics.Register(() => onScreen = null);

    /// <summary>The mystery item being unlocked: its position in the list, and its index.</summary>
    public static int currentIndex
    {
        get => SavedKeys.MysteryIndex.Read();
        set => SavedKeys.MysteryIndex.Write(value);
    }

    /// <summary>How far the bar has come towards the current item, 0 to 1.</summary>
    public static float fillAmount
    {
        get => SavedKeys.MysteryFill.Read();
        set => SavedKeys.MysteryFill.Write(value);
    }

    /// <summary>The first 0-based level whose completion brings the unlock popups.</summary>
    public const int FirstLevelOffered = 2;

    /// <summary>
    /// The level cycle's stop after a won level's pay-out: from the third level on, the unlock popups (a waiting
    /// accessory first) are shown and the cycle goes on when they have answered.
    /// </summary>
    public static IEnumerator afterLevel(int _completedLevelNo)
    {
        if (_completedLevelNo < FirstLevelOffered) yield break;
        var answered = false;
        show(_ => answered = true);
        while (!answered) yield return null;
    }

    /// <summary>Offers a collected accessory first, when one waits, then the mystery bar.</summary>
    public static void show(Action<bool>? _resultAction)
    {
        if (AccessoryUnlockPopup.collectedIndex == -1) createAndShow(_resultAction);
        else AccessoryUnlockPopup.show(_ => createAndShow(_resultAction));
    }

    public static MysteryUnlockPopup? createAndShow(Action<bool>? _resultAction)
    {
        var current = currentIndex;
        if (current >= Inventory.mysteries.Count)
        {
            _resultAction?.Invoke(false);
            return null;
        }
        var popup = UnlockPopups.CreateOrRefuse<MysteryUnlockPopup>(TemplateName, "Canvas", _resultAction);
        popup?.showClass(current, _resultAction);
        return popup;
    }

    public void showClass(int _index, Action<bool>? _resultAction)
    {
        onScreen = this;
        resultShowAction = _resultAction;
        index = _index;
        if (bgrImage != null) bgrImage.sprite = _index < bgrSprites.Count ? bgrSprites[_index] : null;
        if (fgrImage != null) fgrImage.sprite = _index < fgrSprites.Count ? fgrSprites[_index] : null;
        watchToIncreaseButton?.SetActive(true);
        watchToOwnButton?.SetActive(false);
        increaseFillAmount(0.2f, false);
        UnlockPopups.Open(backdrop, insideBgr, continueButton);
        ShopLinks.ToggleBanner(false);
    }

    public void increaseFillAmount(float _add, bool _senderVideo)
    {
        var from = fillAmount;
        var to = from + _add;
        if (fgrImage != null)
        {
            fgrImage.fillAmount = from;
            Tweens.Kill(fgrImage);
            fgrImage.TweenFillAmount(to, 2f).SetEase(Ease.Linear).SetDelay(0.3f).SetUnscaledTime().OnComplete(() =>
            {
                if (_senderVideo && fillAmount != 0f) hide();
            });
        }
        fillAmount = to;
        if (fillAmount < 1f) return;
        watchToIncreaseButton?.SetActive(false);
        watchToOwnButton?.SetActive(true);
        Inventory.unlockMysteryByIndex(index, false);
        if (titleText != null) titleText.text = "NEW PARTY ITEM UNLOCKED!";
        if (continueInfo != null) continueInfo.text = "NO THANKS";
        fillAmount = 0f;
        currentIndex = currentIndex + 1;
        videoWatched = true;
    }

    /// <summary>Bound to the progress button; the step is set on the button.</summary>
    public void onWatchAdToIncreaseClick(float _add) => ShopLinks.ShowRewardedDirect("MysteryIncrease", success =>
    {
        if (!success || IsDestroyPending) return;
        watchToIncreaseButton?.SetActive(false);
        increaseFillAmount(_add, true);
    });

    public void onWatchAdAndOwnIt() => ShopLinks.ShowRewardedDirect("MysteryClaim", success =>
    {
        if (!success || IsDestroyPending) return;
        watchToOwnButton?.SetActive(false);
        videoWatched = true;
        Inventory.unlockMysteryByIndex(index, true);
        hide();
    });

    public void onCloseClick() => hide();

    /// <summary>Shrinks the panel away, then answers the caller and goes.</summary>
    public void hide()
    {
        if (_hiding) return;
        _hiding = true;
        if (onScreen == this) onScreen = null;
        UnlockPopups.Close(insideBgr, gameObject, () => resultShowAction?.Invoke(videoWatched));
    }
}
