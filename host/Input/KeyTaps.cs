namespace Host.Input;

/// <summary>
/// Turns what the window says about each key (down now, pressed since the last frame) into what the engine sees
/// held this frame. A tap that went down and up between two frames is held for one frame and let go on the next,
/// and a release and press again between two frames shows as a frame let go before the new press, so neither
/// is lost.
/// </summary>
internal sealed class KeyTaps
{
    // Presses kept for later frames; a burst beyond this is not replayed for seconds.
    private const int MostWaiting = 4;

    private readonly bool[] _held;
    private readonly int[] _tapsWaiting;
    private readonly bool[] _releaseNext;

    public KeyTaps(int keys)
    {
        _held = new bool[keys];
        _tapsWaiting = new int[keys];
        _releaseNext = new bool[keys];
    }

    /// <summary>The key went down since the last frame (even if it is up again already).</summary>
    public void Pressed(int key) => _tapsWaiting[key] = Math.Min(_tapsWaiting[key] + 1, MostWaiting);

    /// <summary>Whether the key counts as held this frame, given whether it is down now. Call once a frame per key, after <see cref="Pressed"/>.</summary>
    public bool Held(int key, bool down)
    {
        var held = down;
        if (_releaseNext[key])
        {
            // The frame after a tap: let go, keeping any newer press for the next frame.
            _releaseNext[key] = false;
            held = false;
        }
        else if (_tapsWaiting[key] > 0)
        {
            if (_held[key]) held = false; // let go and pressed again since last frame: the release now, the press next frame
            else
            {
                _tapsWaiting[key]--;
                held = true;
                // Up already, or more presses waiting: let go on the next frame.
                if (!down || _tapsWaiting[key] > 0) _releaseNext[key] = true;
            }
        }
        _held[key] = held;
        return held;
    }
}
