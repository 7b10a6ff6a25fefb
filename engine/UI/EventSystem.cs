namespace Engine.UI;

/// <summary>
/// Routes the pointer each frame: a press goes to the topmost interface element under it; if there is none,
/// the press and its drag and release go to <see cref="PlayInput"/>. An element that takes a press keeps the
/// drag and the release, wherever the pointer goes.
/// </summary>
public static class EventSystem
{
    private static readonly UiRaycaster Raycaster = new();
    private static readonly PointerEventData Data = new();
    private static GameObject? _down, _drag, _click;
    private static bool _uiPress;
    // A press the guard swallowed: its drag and release reach nothing either.
    private static bool _swallowed;
    private static Vector2 _last;
    private static int _routedFrame = -1;

    static EventSystem()
    {
        Statics.Register(Cancel);
        Statics.Register(() => _routedFrame = -1);
    }

    /// <summary>True while the pointer is held on an element, or when it is over one now.</summary>
    public static bool IsPointerOverUI() => _uiPress || Raycaster.Topmost(Canvas.ScreenToCanvas(Input.pointerScreenPosition)) != null;

    /// <summary>The topmost raycast target at a canvas point.</summary>
    public static Graphic? RaycastTopmost(Vector2 canvasPoint) => Raycaster.Topmost(canvasPoint);

    /// <summary>
    /// The engine's input stage, after the host fed this frame's pointer state. Routes once per frame, so a
    /// caller that routed early is not routed twice.
    /// </summary>
    public static void Process()
    {
        if (_routedFrame == Time.frameCount) return;
        _routedFrame = Time.frameCount;
        PlayInput.BeginFrame();
        if (Input.Blocked)
        {
            // The release will happen under the overlay, so end the press now: a pressed button lets go and a
            // steering drag stops instead of staying held after the overlay closes.
            if (_uiPress && _down != null) Send<IPointerUpHandler>(_down);
            else if (!_uiPress && PlayInput.isHeld) PlayInput.Release(PlayInput.position);
            Cancel();
            return;
        }
        var screen = Input.pointerScreenPosition;
        var canvas = Canvas.ScreenToCanvas(screen);
        if (Input.PointerPressedRaw && PressGuard.Blocks) _swallowed = true;
        if (_swallowed)
        {
            if (!Input.PointerHeldRaw) _swallowed = false;
            _last = screen;
            return;
        }
        if (Input.PointerPressedRaw) Press(screen, canvas);
        else if (Input.PointerHeldRaw && screen != _last) Move(screen, canvas);
        if (Input.PointerReleasedRaw) Release(screen, canvas);
        _last = screen;
    }

    private static void Press(Vector2 screen, Vector2 canvas)
    {
        Fill(screen, canvas, Vector2.Zero);
        Data.pressPosition = screen;
        Data.dragging = false;
        var hit = Raycaster.Topmost(canvas);
        if (hit == null)
        {
            _uiPress = false;
            PlayInput.Press(canvas);
            return;
        }
        _uiPress = true;
        Data.pointerCurrentRaycast = hit.gameObject;
        _down = FindHandler<IPointerDownHandler>(hit.gameObject);
        _drag = FindHandler<IDragHandler>(hit.gameObject);
        _click = FindHandler<IPointerClickHandler>(hit.gameObject);
        Data.pointerPress = _down ?? _click;
        if (_down != null) Send<IPointerDownHandler>(_down);
    }

    private static void Move(Vector2 screen, Vector2 canvas)
    {
        Fill(screen, canvas, screen - _last);
        if (!_uiPress)
        {
            PlayInput.Drag(canvas, Data.canvasDelta);
            return;
        }
        Data.dragging = true;
        if (_drag != null) Send<IDragHandler>(_drag);
    }

    private static void Release(Vector2 screen, Vector2 canvas)
    {
        Fill(screen, canvas, screen - _last);
        if (!_uiPress)
        {
            PlayInput.Release(canvas);
            return;
        }
        if (_down != null) Send<IPointerUpHandler>(_down);
        var hit = Raycaster.Topmost(canvas);
        Data.pointerCurrentRaycast = hit?.gameObject;
        if (_click != null && hit != null && FindHandler<IPointerClickHandler>(hit.gameObject) == _click) Send<IPointerClickHandler>(_click);
        Cancel();
    }

    private static void Cancel()
    {
        _down = _drag = _click = null;
        _uiPress = false;
        _swallowed = false;
        Data.dragging = false;
    }

    private static void Fill(Vector2 screen, Vector2 canvas, Vector2 delta)
    {
        Data.position = screen;
        Data.canvasPosition = canvas;
        Data.delta = delta;
        Data.canvasDelta = delta / Canvas.scaleFactor;
    }

    private static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.transform; t != null; t = t.parent)
        {
            var handler = t.GetComponent<T>();
            if (handler is Behaviour { isActiveAndEnabled: true }) return t.gameObject;
        }
        return null;
    }

    // Every enabled component of the object that implements the handler gets the event.
    private static void Send<T>(GameObject target) where T : class
    {
        if (target.IsDestroyPending) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T || components[i] is not Behaviour { isActiveAndEnabled: true } b) continue;
            try
            {
                if (typeof(T) == typeof(IPointerDownHandler)) ((IPointerDownHandler)b).OnPointerDown(Data);
                else if (typeof(T) == typeof(IDragHandler)) ((IDragHandler)b).OnDrag(Data);
                else if (typeof(T) == typeof(IPointerUpHandler)) ((IPointerUpHandler)b).OnPointerUp(Data);
                else if (typeof(T) == typeof(IPointerClickHandler)) ((IPointerClickHandler)b).OnPointerClick(Data);
            }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }
}
