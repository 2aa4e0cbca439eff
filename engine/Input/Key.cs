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
}
