namespace Ostrevan.Engine;

/// <summary>The keys and mouse buttons that the engine knows.</summary>
public enum EKey
{
    MouseLeft,
    MouseRight,
    LeftControl,
    RightControl,
    Shift,
    Space,
    Enter,
    Escape,
    Backspace,
    Delete,
    Home,
    End,
    Left,
    Right,
    Up,
    Down,
    A,
    C,
    D,
    S,
    V,
    W,
    X,
    Q,
    E,
    R,
}
