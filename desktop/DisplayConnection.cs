using System.Runtime.InteropServices;

namespace Tide.Desktop;

/// <summary>
/// A connection to the X server, opened before raylib tries: raylib's window library crashes the
/// process when it cannot reach a display instead of returning. The connection is held while the
/// window opens, because a virtual X server resets when its last client leaves and refuses the
/// next one for a moment.
/// </summary>
public sealed class DisplayConnection : IDisposable
{
    public const string NoDisplay = "no display: run it in a desktop session or under xvfb-run";

    private IntPtr _display;

    private DisplayConnection(IntPtr display) => _display = display;

    /// <summary>Connects to the display in $DISPLAY; null when there is none to reach.</summary>
    public static DisplayConnection? Open()
    {
        if (!OperatingSystem.IsLinux())
            return new DisplayConnection(IntPtr.Zero);
        try
        {
            // A null name means $DISPLAY; with it unset the call fails at once.
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new DisplayConnection(display);
        }
        catch (DllNotFoundException)
        {
            // Without the X client library there is no display raylib could use either.
            return null;
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
            _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
