namespace Engine;

/// <summary>The keys the game and the host listen to.</summary>
public enum KeyCode
{
    None,
    Space,
    Escape,
    Return,
    Backspace,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    A,
    D,
    W,
    S,
    R,
    P,
    F12,
    N,
    F2,
    F1,
    F5,
}
