namespace Engine.UI;

/// <summary>Finds the topmost raycast target under a canvas point: the last one drawn wins.</summary>
public sealed class UiRaycaster : IUiVisitor
{
    private Vector2 _point;
    private Graphic? _hit;

    public Graphic? Topmost(Vector2 canvasPoint)
    {
        _point = canvasPoint;
        _hit = null;
        UiWalker.Walk(this);
        return _hit;
    }

    public void Visit(Graphic graphic, in UiSpace space, float alpha, bool blocksRaycasts)
    {
        if (!graphic.raycastTarget || !blocksRaycasts) return;
        var rect = space.canvasRect;
        var inside = graphic is Image image ? image.ContainsFilled(rect, _point) : rect.Contains(_point);
        if (inside) _hit = graphic;
    }
}
