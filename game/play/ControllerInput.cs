using Engine.UI;

/// <summary>
/// The full-screen interface element at the bottom of the draw order: it takes every press and drag that no
/// button takes and passes them to the leader's controller.
/// </summary>
public sealed class ControllerInput : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public BasicController? controller;

    public void OnPointerDown(PointerEventData eventData) => Live?.OnPress(eventData);

    public void OnDrag(PointerEventData eventData) => Live?.OnDrag(eventData);

    public void OnPointerUp(PointerEventData eventData) => Live?.OnRelease(eventData);

    // The game manager switches input off by deactivating the controller's object.
    private BasicController? Live => controller is { isActiveAndEnabled: true } c ? c : null;
}
