using Engine.Tweening;
using Engine.UI;

/// <summary>The popups' shared motions, all on unscaled time so they play while the game is paused.</summary>
public static class UiPanels
{
    public const float Hidden = -500f;
    public const float Shown = 500f;

    /// <summary>An empty title removes the title text; otherwise it is set and pops in.</summary>
    public static void ShowTitle(Text? title, string text)
    {
        if (title == null) return;
        if (text == "")
        {
            Object.Destroy(title.gameObject);
            return;
        }
        title.text = text;
        title.transform.localScale = Vector3.Zero;
        title.transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetUnscaledTime();
    }

    public static void SlideIn(RectTransform? panel)
    {
        if (panel == null) return;
        panel.anchoredPosition = new Vector2(0f, Hidden);
        panel.TweenAnchoredPositionY(Shown, 0.3f).SetEase(Ease.OutBack).SetUnscaledTime();
    }

    /// <summary>Slides the panel out, then destroys the popup.</summary>
    public static void SlideOut(RectTransform? panel, GameObject popup)
    {
        if (panel == null)
        {
            Object.Destroy(popup);
            return;
        }
        Tweens.Kill(panel);
        panel.TweenAnchoredPositionY(Hidden, 0.3f).SetEase(Ease.InBack).SetUnscaledTime().OnComplete(() => Object.Destroy(popup));
    }

    public static void ScaleIn(RectTransform? panel)
    {
        if (panel == null) return;
        panel.transform.localScale = new Vector3(0.9f, 0.9f, 0.9f);
        panel.transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetUnscaledTime();
    }

    /// <summary>Shrinks the panel away, then runs <paramref name="done"/>.</summary>
    public static void ScaleOut(RectTransform? panel, Action done)
    {
        if (panel == null)
        {
            done();
            return;
        }
        Tweens.Kill(panel.transform);
        panel.transform.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InBack).SetUnscaledTime().OnComplete(done);
    }
}
