namespace Tide.Desktop;

/// <summary>One press or release of a mouse button or a key, as the window system reported it.</summary>
/// <param name="Code">The raylib <c>MouseButton</c> or <c>KeyboardKey</c> value, which are the window library's own codes.</param>
internal readonly record struct WindowInputEvent(bool IsKey, int Code, bool Pressed);
