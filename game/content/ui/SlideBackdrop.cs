using Engine.UI;

/// <summary>
/// Dims the screen behind a sliding popup as far as its panel has come in, so the dimming arrives and leaves
/// with the panel.
/// </summary>
public sealed class SlideBackdrop : PanelBackdrop<RectTransform>
{
    protected override float Shown(RectTransform panel)
        => Mathf.InverseLerp(UiPanels.Hidden, UiPanels.Shown, panel.anchoredPosition.Y);
}
