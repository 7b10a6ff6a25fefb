using Services.Settings;
using Tolv.Core;

/// <summary>The "PrePermissionPopup" template: a panel with the body text and the yes and no buttons.</summary>
public static class PrePermissionPopupTemplate
{
    public static readonly Template<PrePermissionPopup> Template = new("PrePermissionPopup", Build);

    private static PrePermissionPopup Build()
    {
        var root = new GameObject("PrePermissionPopup");
        var panel = new GameObject("Panel");
        panel.transform.SetParent(root.transform, false);
        var popup = root.AddComponent<PrePermissionPopup>();
        popup.AnimParent = panel.transform;
        // Opens with a slight overshoot and closes with a quick ease out.
        popup.OpenAnim = new AnimationCurve(new Keyframe(0, 0, 0, 2.5f), new Keyframe(0.7f, 1.08f), new Keyframe(1, 1));
        popup.CloseAnim = AnimationCurve.EaseInOut(0, 1, 1, 0);
        popup.SetTemplateText(ServicesSettings.Current.Consent.PrePermissionText);
        PrePermissionAutoAnswer.AttachIfHeadless(root);
        return popup;
    }
}
