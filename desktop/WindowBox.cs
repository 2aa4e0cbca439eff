using Tide;

namespace Tide.Desktop;

/// <summary>The part of a changed box that a frame redraws and shows.</summary>
public static class WindowBox
{
    /// <summary>
    /// Whole pixels, with a pixel more on each side for the filtered edges, inside the window; none for
    /// a change wholly off the window (a bubble risen past its top), whose empty box the window system
    /// refuses to show, ending the program with an X error.
    /// </summary>
    public static ScreenRect? Visible(ScreenRect box, ScreenRect window)
    {
        var left = MathF.Max(window.X, MathF.Floor(box.X) - 1f);
        var top = MathF.Max(window.Y, MathF.Floor(box.Y) - 1f);
        var right = MathF.Min(window.Width, MathF.Ceiling(box.X + box.Width) + 1f);
        var bottom = MathF.Min(window.Height, MathF.Ceiling(box.Y + box.Height) + 1f);
        return right > left && bottom > top ? new ScreenRect(left, top, right - left, bottom - top) : null;
    }

    /// <summary>Whether two boxes share any area.</summary>
    public static bool Overlaps(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
