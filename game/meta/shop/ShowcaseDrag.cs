using Engine.UI;

/// <summary>Passes drags over the showcase to its shop, which turns the model.</summary>
public sealed class ShowcaseDrag : Behaviour, IDragHandler
{
    public ShopPopup? owner;

    public void OnDrag(PointerEventData eventData) => owner?.onPointerDrag(eventData);
}
