/*
 * Builds the consent popup's object tree in code and wraps the builder in a Template, which
 * ShoalGatesContent hands to the consent initializer as its popup prefab. Build lays out the
 * canvas, backdrop and panel first, then adds the PrePermissionPopup and points it at the panel,
 * buttons and body text. PopupBackdrop and, if the settings ask for it, PrePermissionAutoAnswer go
 * on the same canvas object last, since they depend on those pieces.
 */
using Engine.UI;
using Services.Settings;
using Tolv.Core;

/// <summary>
/// The "PrePermissionPopup" template: a canvas above everything with a dimmed backdrop that takes every press,
/// and a rounded panel with the body text and the yes and no buttons.
/// </summary>
public static class PrePermissionPopupTemplate
{
    public const int SortingOrder = 1000;
    public static readonly Color Backdrop = new(0.01f, 0.05f, 0.1f, 0.72f);
    public static readonly Color PanelRim = new(0.42f, 0.86f, 0.93f);
    public static readonly Color PanelColor = new(0.05f, 0.25f, 0.4f);
    public static readonly Color YesColor = new(1f, 0.56f, 0.32f);
    public static readonly Color NoColor = new(0.12f, 0.38f, 0.52f);
    private static readonly Color Foam = new(0.94f, 0.98f, 1f);

    public static readonly Template<PrePermissionPopup> Template = new("PrePermissionPopup", Build);

    private static PrePermissionPopup Build()
    {
        var canvas = UiBuild.Canvas("PrePermissionPopup", SortingOrder);
        var backdrop = RectTransform.Create("Backdrop", canvas).Stretch().gameObject.AddComponent<Image>();
        backdrop.color = Backdrop;

        var rim = UiBuild.Panel("Panel", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1040), PanelRim);
        // Each side is 24 smaller than the rim's and both are centred, which leaves a 12-unit
        // border of rim colour showing.
        var panel = UiBuild.Panel("Body", rim, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(896, 1016), PanelColor);
        var heading = UiBuild.Label("Heading", panel, "A quick question", 76, PanelRim);
        heading.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(800, 110));

        var body = UiBuild.Label("Text", panel, "", 54, Foam);
        body.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(780, 400));
        // The text comes from settings and may be long, so it can shrink from 54 to no less than
        // 34 to fit its 780 by 400 box.
        body.bestFit = true;
        body.minFontSize = 34;
        body.lineSpacing = 1.15f;

        var yes = UiBuild.Button("YesButton", panel, new Vector2(0, -200), new Vector2(760, 170), YesColor, "ALLOW", Color.white);
        var no = UiBuild.Button("NoButton", panel, new Vector2(0, -390), new Vector2(760, 140), NoColor, "NOT NOW", Foam);

        var popup = canvas.gameObject.AddComponent<PrePermissionPopup>();
        // The rim holds the body and its contents, so scaling it moves the whole panel while the
        // backdrop stays full size.
        popup.AnimParent = rim.transform;
        popup.YesButton = yes;
        popup.NoButton = no;
        popup.BodyTextView = body;
        // Opens with a slight overshoot and closes with a quick ease out.
        popup.OpenAnim = new AnimationCurve(new Keyframe(0, 0, 0, 2.5f), new Keyframe(0.7f, 1.08f), new Keyframe(1, 1));
        popup.CloseAnim = AnimationCurve.EaseInOut(0, 1, 1, 0);
        popup.SetTemplateText(ServicesSettings.Current.Consent.PrePermissionText);
        // Set stores the backdrop's current alpha, 0.72, as full dimming, so its colour must
        // already be assigned. The dimming follows the rim's x scale clamped to 1, so the 1.08
        // overshoot does not darken it further.
        canvas.gameObject.AddComponent<PopupBackdrop>().Set(backdrop, rim.transform);
        // The answerer finds the popup with GetComponent in its Awake, so the popup component has
        // to be on the canvas object first.
        PrePermissionAutoAnswer.Attach(canvas.gameObject);
        return popup;
    }
}
