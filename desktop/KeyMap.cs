using Raylib_cs;

namespace Tide.Desktop;

/// <summary>Which keys and mouse buttons of the window reach the engine, and as what.</summary>
public static class KeyMap
{
    /// <summary>Escape is the back key, as on the device build; the window must not close on it.</summary>
    public static IReadOnlyDictionary<KeyboardKey, Key> Keys { get; } = new Dictionary<KeyboardKey, Key>
    {
        [KeyboardKey.Escape] = Key.Back,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.LeftControl] = Key.Control,
        [KeyboardKey.LeftShift] = Key.Shift,
        [KeyboardKey.Tab] = Key.Tab,
        [KeyboardKey.D] = Key.D,
        [KeyboardKey.H] = Key.H,
        [KeyboardKey.N] = Key.N,
        [KeyboardKey.R] = Key.R,
        [KeyboardKey.Y] = Key.Y,
        [KeyboardKey.Z] = Key.Z,
    };

    /// <summary>The editing keys that also type into the engine's text stream, each time they go down or repeat.</summary>
    public static IReadOnlyDictionary<KeyboardKey, char> TextKeys { get; } = new Dictionary<KeyboardKey, char>
    {
        [KeyboardKey.Backspace] = InputState.Backspace,
        [KeyboardKey.Enter] = InputState.Return,
        [KeyboardKey.KpEnter] = InputState.Return,
    };

    /// <summary>The left button is the primary pointer; on desktop systems a touch screen reaches the window as that same button.</summary>
    public static IReadOnlyDictionary<MouseButton, PointerButton> Buttons { get; } = new Dictionary<MouseButton, PointerButton>
    {
        [MouseButton.Left] = PointerButton.Primary,
        [MouseButton.Right] = PointerButton.Secondary,
    };
}
