namespace Tide;

public enum Key
{
    /// <summary>The platform's back key (Escape on the desktop).</summary>
    Back,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,

    /// <summary>The (left) Ctrl key.</summary>
    Control,

    /// <summary>The (left) Shift key.</summary>
    Shift,
    Tab,
    D,
    H,
    N,
    R,
    Y,
    Z,
}
