using System.Numerics;
using Raylib_cs;

namespace Tide.Desktop;

/// <summary>
/// Hands the window's mouse and keys to the engine once per frame. The left button is the primary
/// pointer; on desktop systems a touch screen reaches the window as that same left button.
/// </summary>
internal static class InputFeeder
{
    private static readonly (KeyboardKey Key, Key EngineKey)[] Keys =
    [
        (KeyboardKey.Escape, Key.Back),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
    ];

    /// <param name="pixelsPerPoint">Drawable pixels per window coordinate, above 1 on high-DPI screens.</param>
    public static void Feed(InputState input, Vector2 pixelsPerPoint)
    {
        input.FeedPointer(Raylib.GetMousePosition() * pixelsPerPoint);
        FeedButton(input, MouseButton.Left, PointerButton.Primary);
        FeedButton(input, MouseButton.Right, PointerButton.Secondary);
        foreach (var (key, engineKey) in Keys)
        {
            if (Raylib.IsKeyPressed(key))
                input.FeedKey(engineKey, true);
            if (Raylib.IsKeyReleased(key))
                input.FeedKey(engineKey, false);
        }
    }

    private static void FeedButton(InputState input, MouseButton button, PointerButton engineButton)
    {
        if (Raylib.IsMouseButtonPressed(button))
            input.FeedButton(engineButton, true);
        if (Raylib.IsMouseButtonReleased(button))
            input.FeedButton(engineButton, false);
    }
}
