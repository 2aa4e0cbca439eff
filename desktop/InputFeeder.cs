using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Tide.Desktop;

/// <summary>
/// Hands the window's mouse, keys and typed text to the engine once per frame, through
/// <see cref="KeyMap"/>. With the window's events queued, every press and release reaches the
/// engine, which gives each its own frame, and the text comes in the order typed; without, the
/// buttons' and keys' state is read once per frame, and the editing keys type after the characters.
/// </summary>
internal static class InputFeeder
{
    /// <summary>The most of the clipboard one paste types: enough for any field, and a huge clipboard cannot stall a frame.</summary>
    private const int LongestPaste = 1000;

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
            switch (e.Kind)
            {
                case WindowInputKind.Key when KeyMap.Keys.TryGetValue((KeyboardKey)e.Code, out var key):
                    input.FeedKey(key, e.Pressed);
                    break;
                case WindowInputKind.Button when KeyMap.Buttons.TryGetValue((MouseButton)e.Code, out var button):
                    input.FeedButton(button, e.Pressed);
                    break;
                case WindowInputKind.Text when Rune.IsValid(e.Code):
                    input.FeedText(char.ConvertFromUtf32(e.Code));
                    break;
                case WindowInputKind.Paste:
                    Paste(input);
                    break;
            }
        }
    }

    // The clipboard's line breaks and other control characters are left out: pasted text never presses Enter.
    private static void Paste(InputState input)
    {
        var text = Raylib.GetClipboardText_();
        if (string.IsNullOrEmpty(text))
            return;
        var printable = text.Where(c => !char.IsControl(c)).Take(LongestPaste).ToArray();
        input.FeedText(new string(printable));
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
        for (var typed = Raylib.GetCharPressed(); typed != 0; typed = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(typed))
                input.FeedText(char.ConvertFromUtf32(typed));
        }
        foreach (var (key, typed) in KeyMap.TextKeys)
        {
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key))
                input.FeedText(typed);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.V) && (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)))
            Paste(input);
    }
}
