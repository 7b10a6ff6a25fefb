namespace Engine;

public enum InputEventKind
{
    /// <summary>The drawing surface took another size: <see cref="InputEvent.A"/> by <see cref="InputEvent.B"/> pixels.</summary>
    Size,

    /// <summary>The window lost (<see cref="InputEvent.A"/> 0) or regained (1) the focus.</summary>
    Focus,

    /// <summary>The key <see cref="InputEvent.A"/> went down (<see cref="InputEvent.B"/> 1) or up (0).</summary>
    Key,

    /// <summary>The pointer stood at (<see cref="InputEvent.X"/>, <see cref="InputEvent.Y"/>), held when <see cref="InputEvent.B"/> is 1.</summary>
    Pointer,

    /// <summary>Characters typed: <see cref="InputEvent.Name"/>.</summary>
    Text,

    /// <summary>
    /// A press on something outside the game (an ad's close control), named by <see cref="InputEvent.Name"/>: made in
    /// the input pass (<see cref="InputEvent.A"/> 0) or while the frame's behaviours ran (1, a stand-in finger).
    /// </summary>
    Action,
}

/// <summary>One change of what the host reported, at the frame (counted from 1) whose input pass saw it.</summary>
public readonly record struct InputEvent(int Frame, InputEventKind Kind, int A = 0, int B = 0, float X = 0f, float Y = 0f, string? Name = null);
