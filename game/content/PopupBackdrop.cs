using Engine.UI;

/// <summary>
/// Dims the screen behind a popup as far as its panel has scaled in, so the backdrop arrives and leaves with
/// the panel and stays clear while the popup waits to open.
/// </summary>
public sealed class PopupBackdrop : Behaviour
{
    private Image? _image;
    private Transform? _panel;
    private float _fullAlpha;

    public void Set(Image image, Transform panel)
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
        var c = _image.color;
        _image.color = new Color(c.r, c.g, c.b, _fullAlpha * Mathf.Clamp01(_panel.localScale.X));
    }
}
