using Engine.Tweening;

/// <summary>A clam on a scoring platform: collected, it pays its pearl at once, shuts its lid and lets the pearl rise away.</summary>
public sealed class Shell : Behaviour
{
    public GameObject? _pearl;
    public GameObject? _top;
    public AnimationCurve? _topCloseCurve;

    public const float _topCloseRotX = 37.487f;
    public const float _pearlTop = 1f;

    public const float CloseSeconds = 0.3f;
    public const float RiseDelay = 0.1f, RiseSeconds = 0.7f;
    public const float ShrinkDelay = 0.4f, ShrinkSeconds = 0.3f;

    /// <summary>Pays one pearl now (every pearl goes through the income rule); the animation follows after <paramref name="delay"/>.</summary>
    public void CollectPearl(float delay)
    {
        GameUI.addLevelCurrency(1f);

        if (_top != null)
        {
            var close = _top.transform.TweenLocalRotation(new Vector3(_topCloseRotX, 0f, 0f), CloseSeconds).SetDelay(delay);
            if (_topCloseCurve != null) close.SetEase(_topCloseCurve);
        }
        if (_pearl == null) return;
        var pearl = _pearl;
        pearl.transform.TweenLocalPositionY(_pearlTop, RiseSeconds).SetDelay(delay + RiseDelay).SetEase(Ease.OutQuint)
            .OnComplete(() => pearl.SetActive(false));
        pearl.transform.TweenScale(0f, ShrinkSeconds).SetDelay(delay + ShrinkDelay).SetEase(Ease.OutQuint);
    }
}
