using Engine.UI;

/// <summary>
/// Dims the screen behind a popup as far as its panel has come in, so the dimming arrives and leaves with the
/// panel; each kind of popup says how far in its panel is.
/// </summary>
public abstract class PanelBackdrop<TPanel> : Behaviour where TPanel : Component
{
    private Image? _image;
    private TPanel? _panel;
    private float _fullAlpha;

    public void Set(Image image, TPanel panel)
    {
        _image = image;
        _panel = panel;
        _fullAlpha = image.color.a;
        Apply();
    }

    protected override void LateUpdate() => Apply();

    /// <summary>How far <paramref name="panel"/> has come in: 0 out of sight, 1 fully shown.</summary>
    protected abstract float Shown(TPanel panel);

    private void Apply()
    {
        if (_image == null || _panel == null) return;
        var shown = Shown(_panel);
        var c = _image.color;
        _image.color = new Color(c.r, c.g, c.b, _fullAlpha * shown);
    }
}
