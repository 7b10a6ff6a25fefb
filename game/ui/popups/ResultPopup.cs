using Tolv.Core;
using System.Globalization;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// Closes a won level: a needle swings over the multiplier scale; a video pays the multiplier under it, the
/// other button the plain reward. <see cref="resultState"/> turns positive only once the choice is settled.
/// </summary>
public sealed class ResultPopup : Behaviour
{
    public const string TemplateName = "ResultPopup";

    public static ResultPopup? instance;

    public RectTransform? insideRect;
    public RectTransform? nothanksRect;
    public RectTransform? indicator;
    public Text? titleText;
    public Text? earnedText;
    public Text? nothanksText;
    public Text? multipliedText;
    public int resultState;
    public float indicatorMax = 330f;
    public int earnedValue;

    private Tween _needle;
    private bool _waitingForVideo;

    static ResultPopup() => Statics.Register(() => instance = null);

    public static ResultPopup? show(int _earnedValue, string _title)
    {
        if (instance == null || instance.IsDestroyPending)
        {
            instance = UiPopups.Create<ResultPopup>(TemplateName);
            instance?.showClass(_earnedValue, _title);
        }
        return instance;
    }

    public static void hide()
    {
        if (instance != null && !instance.IsDestroyPending) instance.hideClass();
    }

    /// <summary>The multiplier for a needle at anchored x: 2 at the ends, up to 5 (6 only dead centre).</summary>
    public static int MultiplierAt(float x, float max)
        => (int)MathF.Round((max - MathF.Abs(x)) / max * 3.5f + 2f, MidpointRounding.ToEven);

    public void showClass(int _earnedValue, string _title)
    {
        earnedValue = _earnedValue;
        UiPanels.ShowTitle(titleText, _title);
        resultState = 0;
        SwingNeedle();
        if (earnedText != null) earnedText.text = Number(earnedValue);
        if (nothanksText != null) nothanksText.text = "Get\n" + Number(earnedValue);
        if (nothanksRect != null)
        {
            nothanksRect.transform.localScale = Vector3.Zero;
            nothanksRect.transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetDelay(1f).SetUnscaledTime();
        }
        UiPanels.SlideIn(insideRect);
        if (TolvCore.Instance != null) TolvCore.AdManager.ToggleBanner(false);
    }

    public void onWatchVideoClick()
    {
        if (_waitingForVideo || resultState > 0) return;
        // Held, not ended: a video that earns nothing lets it swing on from where it stopped.
        _needle.Pause();
        var multiplier = -resultState;
        if (multiplier <= 0) multiplier = MultiplierAt(indicator?.anchoredPosition.X ?? 0f, indicatorMax);
        _waitingForVideo = true;
        MyAdManager.showRewarded("MultiplyScore", success =>
        {
            _waitingForVideo = false;
            if (IsDestroyPending) return;
            if (success)
            {
                _needle.Kill();
                resultState = multiplier;
                hideClass();
            }
            // No reward, no multiplier: the needle swings again and both answers stay open.
            else _needle.Play();
        });
    }

    public void onNoThanksClick()
    {
        if (_waitingForVideo || resultState > 0) return;
        _needle.Kill();
        resultState = 1;
        hideClass();
    }

    public void hideClass() => UiPanels.SlideOut(insideRect, gameObject);

    private void SwingNeedle()
    {
        if (indicator == null) return;
        var needle = indicator;
        needle.anchoredPosition = needle.anchoredPosition with { X = -indicatorMax };
        _needle = needle.TweenAnchoredPositionX(indicatorMax, 1f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo)
            .SetUnscaledTime().OnUpdate(OnNeedleMoved);
        OnNeedleMoved();
    }

    private void OnNeedleMoved()
    {
        if (indicator == null) return;
        var multiplier = MultiplierAt(indicator.anchoredPosition.X, indicatorMax);
        // The offer changes only when the needle crosses into another multiplier; showing resets the state.
        if (resultState == -multiplier) return;
        resultState = -multiplier;
        if (multipliedText != null) multipliedText.text = "Get\n" + Number(earnedValue * multiplier);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
