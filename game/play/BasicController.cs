using Engine.UI;

/// <summary>
/// The finger controller: the full-screen input element (<see cref="ControllerInput"/>) hands it the press, drag
/// and release of the pointer; it keeps the sideways drag in interface units.
/// </summary>
public sealed class BasicController : ControllerBase
{
    public RectTransform? positioner;
    public float prevPosX;
    public float targetPosX;

    /// <summary>Canvas units per second the arrow keys drag by on the desktop: about three units of track a second.</summary>
    public const float KeyDragPerSecond = 300f;

    // The desktop's keys stand in for a finger: Space presses, the Horizontal axis drags.
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space)) isStarted = true;
        var axis = Input.GetAxisRaw("Horizontal");
        if (axis != 0f) mMoveX = axis * KeyDragPerSecond * Time.unscaledDeltaTime;
    }

    public void OnPress(PointerEventData eventData)
    {
        prevPosX = Place(eventData);
        isStarted = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var x = Place(eventData);
        mMoveX = x - prevPosX;
        prevPosX = x;
    }

    public void OnRelease(PointerEventData eventData) => mMoveX = 0f;

    // The positioner sits under the full-screen element, anchored at its bottom-left, so its anchored
    // position is the pointer in canvas units whatever the window size.
    private float Place(PointerEventData eventData)
    {
        var at = eventData.canvasPosition;
        if (positioner == null) return at.X;
        positioner.anchoredPosition = at;
        return positioner.anchoredPosition.X;
    }
}
