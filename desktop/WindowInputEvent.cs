namespace Tide.Desktop;

/// <summary>One event of the window's input, as the window system reported it.</summary>
/// <param name="Code">
/// For a button or a key, the raylib <c>MouseButton</c> or <c>KeyboardKey</c> value (the window
/// library's own codes); for text, the character's code point; unused for a paste.
/// </param>
internal readonly record struct WindowInputEvent(WindowInputKind Kind, int Code, bool Pressed = false);
