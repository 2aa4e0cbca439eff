using System.Runtime.InteropServices;

namespace Tide.Desktop;

/// <summary>
/// Asks the X server whether a window can be opened, before raylib tries: raylib's window library
/// crashes the process when it cannot reach a display instead of returning.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplay = "no display: run it in a desktop session or under xvfb-run";

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            // Without the X client library there is no display raylib could use either.
            return false;
        }
    }

    // A null name means the display in $DISPLAY; with it unset the call fails at once.
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
