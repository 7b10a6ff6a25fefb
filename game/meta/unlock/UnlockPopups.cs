using Engine.Tweening;
using Engine.UI;

/// <summary>What the two unlock popups share: where they are made and how they come and go, on unscaled time.</summary>
internal static class UnlockPopups
{
    public const float BackdropAlpha = 0.98f;

    public static T? Create<T>(string templateName, string parentName) where T : Component
    {
        var template = Resources.Load<Template>(templateName);
        if (template == null)
        {
            Debug.LogError($"[UI] No template \"{templateName}\" in the resources.");
            return null;
        }
        var parent = GameObject.Find(parentName);
        var go = Object.Instantiate(template, parent?.transform);
        go.name = templateName;
        var popup = go.GetComponent<T>();
        if (popup == null) Debug.LogError($"[UI] Template \"{templateName}\" carries no {typeof(T).Name}.");
        return popup;
    }

    /// <summary>As <see cref="Create{T}"/>, but a popup that cannot be made answers <paramref name="answer"/> "no video" at once.</summary>
    public static T? CreateOrRefuse<T>(string templateName, string parentName, Action<bool>? answer) where T : Component
    {
        var popup = Create<T>(templateName, parentName);
        if (popup == null) answer?.Invoke(false);
        return popup;
    }

    /// <summary>The backdrop fades in, the panel grows from 0.9 with a little overshoot, continue pops in late.</summary>
    public static void Open(Image? backdrop, RectTransform? panel, GameObject? continueButton)
    {
        if (backdrop != null)
        {
            backdrop.color = backdrop.color with { a = 0f };
            backdrop.TweenAlpha(BackdropAlpha, 0.3f).SetUnscaledTime();
        }
        if (panel != null)
        {
            panel.transform.localScale = new Vector3(0.9f);
            panel.transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetUnscaledTime();
        }
        if (continueButton != null)
        {
            continueButton.transform.localScale = Vector3.Zero;
            continueButton.transform.TweenScale(Vector3.One, 0.3f).SetDelay(1f).SetEase(Ease.OutBack).SetUnscaledTime();
        }
    }

    /// <summary>The panel shrinks away; then <paramref name="answer"/> runs and the popup is destroyed.</summary>
    public static void Close(RectTransform? panel, GameObject popup, Action answer)
    {
        if (panel == null)
        {
            answer();
            Object.Destroy(popup);
            return;
        }
        Tweens.Kill(panel.transform);
        panel.transform.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InBack).SetUnscaledTime().OnComplete(() =>
        {
            answer();
            Object.Destroy(popup);
        });
    }
}
