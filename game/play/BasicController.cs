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

    private readonly OpenScreen _openScreen = new();

    /// <summary>
    /// True when a press somewhere on the screen would reach this controller's input element. A popup's or the
    /// shop's backdrop covers the whole screen, so while one is up there is no such place.
    /// </summary>
    public bool reachesOpenScreen => _openScreen.Reaches(gameObject);

    // The desktop's keys stand in for a finger (Space presses, the Horizontal axis drags), so they obey the
    // finger's rule: nothing reaches the level behind a popup.
    protected override void Update()
    {
        // Space is a finger's tap, so a popup that just closed swallows it as it does a press.
        var press = Input.GetKeyDown(KeyCode.Space) && !PressGuard.Blocks;
        var axis = Input.GetAxisRaw("Horizontal");
        if (!press && axis == 0f) return;
        if (!reachesOpenScreen) return;
        if (press) isStarted = true;
        if (axis != 0f) mMoveX = axis * KeyDragPerSecond * Time.unscaledDeltaTime;
    }

    public void OnPress(PointerEventData eventData)
    {
        prevPosX = Place(eventData);
        isStarted = true;
    }

    // A drag keeps its element wherever the pointer goes; once a popup covers the screen it steers no more.
    public void OnDrag(PointerEventData eventData)
    {
        var x = Place(eventData);
        mMoveX = reachesOpenScreen ? x - prevPosX : 0f;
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
