using Engine.UI;

/// <summary>
/// Dims the screen behind a sliding popup as far as its panel has come in, so the dimming arrives and leaves
/// with the panel.
/// </summary>
public sealed class SlideBackdrop : Behaviour
{
    private Image? _image;
    private RectTransform? _panel;
    private float _fullAlpha;

    public void Set(Image image, RectTransform panel)
    {
        _image = image;
        _panel = panel;
        _fullAlpha = image.color.a;
        Apply();
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (_image == null || _panel == null) return;
        var shown = Mathf.InverseLerp(UiPanels.Hidden, UiPanels.Shown, _panel.anchoredPosition.Y);
        var c = _image.color;
        _image.color = new Color(c.r, c.g, c.b, _fullAlpha * shown);
    }
}
