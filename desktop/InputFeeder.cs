using System.Numerics;
using Raylib_cs;

namespace Tide.Desktop;

/// <summary>
/// Hands the window's mouse and keys to the engine once per frame, through <see cref="KeyMap"/>.
/// With the window's events queued, every press and release reaches the engine, which gives each
/// its own frame; without, the buttons' and keys' state is read once per frame.
/// </summary>
internal static class InputFeeder
{
    /// <param name="pixelsPerPoint">Drawable pixels per window coordinate, above 1 on high-DPI screens.</param>
    public static void Feed(InputState input, Vector2 pixelsPerPoint, GlfwInputQueue? queue)
    {
        input.FeedPointer(Raylib.GetMousePosition() * pixelsPerPoint);
        if (queue is null)
            FeedPolled(input);
        else
            FeedQueued(input, queue);
    }

    private static void FeedQueued(InputState input, GlfwInputQueue queue)
    {
        while (queue.TryDequeue(out var e))
        {
            if (e.IsKey && KeyMap.Keys.TryGetValue((KeyboardKey)e.Code, out var key))
                input.FeedKey(key, e.Pressed);
            else if (!e.IsKey && KeyMap.Buttons.TryGetValue((MouseButton)e.Code, out var button))
                input.FeedButton(button, e.Pressed);
        }
    }

    private static void FeedPolled(InputState input)
    {
        foreach (var (button, engineButton) in KeyMap.Buttons)
        {
            if (Raylib.IsMouseButtonPressed(button))
                input.FeedButton(engineButton, true);
            if (Raylib.IsMouseButtonReleased(button))
                input.FeedButton(engineButton, false);
        }
        foreach (var (key, engineKey) in KeyMap.Keys)
        {
            if (Raylib.IsKeyPressed(key))
                input.FeedKey(engineKey, true);
            if (Raylib.IsKeyReleased(key))
                input.FeedKey(engineKey, false);
        }
    }
}
