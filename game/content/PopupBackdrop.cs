/// <summary>
/// Dims the screen behind a popup as far as its panel has scaled in, so the backdrop arrives and leaves with
/// the panel and stays clear while the popup waits to open.
/// </summary>
public sealed class PopupBackdrop : PanelBackdrop<Transform>
{
    protected override float Shown(Transform panel) => Mathf.Clamp01(panel.localScale.X);
}
