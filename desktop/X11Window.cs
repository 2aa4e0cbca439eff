using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tide.Desktop;

/// <summary>
/// The host's own line to the X server about its window: whether the window is shown (mapped and
/// not wholly covered, with or without a window manager), whether it must be painted again, and a
/// nudge that ends the window library's wait for events at a given time.
/// </summary>
internal sealed partial class X11Window : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const long StructureNotifyMask = 1L << 17;
    private const long VisibilityChangeMask = 1L << 16;
    private const long ExposureMask = 1L << 15;
    private const int Expose = 12;
    private const int VisibilityNotify = 15;
    private const int UnmapNotify = 18;
    private const int MapNotify = 19;
    private const int ClientMessage = 33;
    private const int VisibilityFullyObscured = 2;
    private const int IsViewable = 2;
    private const int InputOutput = 1;
    private static readonly IntPtr XaCardinal = 6;

    private readonly IntPtr _display;
    private readonly IntPtr _window;
    private readonly Thread _waker;
    private readonly object _gate = new();
    private long? _wakeAt;
    private bool _closing;
    private bool _mapped;
    private bool _covered;
    private bool _repaint;

    private X11Window(IntPtr display, IntPtr window, bool mapped)
    {
        _display = display;
        _window = window;
        _mapped = mapped;
        _waker = new Thread(RunWaker) { IsBackground = true, Name = "Window waker" };
        _waker.Start();
    }

    /// <summary>Mapped and not wholly covered by other windows.</summary>
    public bool IsShown => _mapped && !_covered;

    /// <summary>
    /// Opens a second connection to the display and finds this process's window on it (the one that
    /// names this process in _NET_WM_PID); null where there is no X server or no such window.
    /// </summary>
    public static X11Window? Open()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (display == IntPtr.Zero)
            return null;
        var window = FindOwnWindow(display, XDefaultRootWindow(display), XInternAtom(display, "_NET_WM_PID", 0), depth: 0);
        if (window == IntPtr.Zero)
        {
            XCloseDisplay(display);
            return null;
        }
        XSelectInput(display, window, StructureNotifyMask | VisibilityChangeMask | ExposureMask);
        var mapped = XGetWindowAttributes(display, window, out var attributes) == 0 || attributes.MapState == IsViewable;
        return new X11Window(display, window, mapped);
    }

    // Without a window manager the window is a child of the root; with one, of its frame.
    private static unsafe IntPtr FindOwnWindow(IntPtr display, IntPtr parent, IntPtr pidAtom, int depth)
    {
        if (XQueryTree(display, parent, out _, out _, out var children, out var count) == 0)
            return IntPtr.Zero;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = children[i];
                if (IsOwn(display, child, pidAtom))
                    return child;
            }
            for (var i = 0; depth < 2 && i < count; i++)
            {
                var found = FindOwnWindow(display, children[i], pidAtom, depth + 1);
                if (found != IntPtr.Zero)
                    return found;
            }
            return IntPtr.Zero;
        }
        finally
        {
            if (children != null)
                XFree((IntPtr)children);
        }
    }

    private static unsafe bool IsOwn(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, XaCardinal, out _, out var format, out var items, out _, out var data) != 0 || data == IntPtr.Zero)
            return false;
        var pid = format == 32 && items == 1 ? *(long*)data : -1;
        XFree(data);
        return pid == Environment.ProcessId && XGetWindowAttributes(display, window, out var attributes) != 0 && attributes.Class == InputOutput;
    }

    /// <summary>Reads what the server said about the window since the last call, without waiting.</summary>
    public void Pump()
    {
        var buffer = new XEvent();
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ref buffer);
            switch (buffer.Type)
            {
                case MapNotify:
                    _mapped = true;
                    _repaint = true;
                    break;
                case UnmapNotify:
                    _mapped = false;
                    break;
                case VisibilityNotify:
                    _covered = buffer.VisibilityState == VisibilityFullyObscured;
                    _repaint |= !_covered;
                    break;
                case Expose:
                    _repaint = true;
                    break;
            }
        }
    }

    /// <summary>True once after the window was shown again or uncovered: its picture must be drawn anew.</summary>
    public bool TakeRepaint()
    {
        var repaint = _repaint;
        _repaint = false;
        return repaint;
    }

    /// <summary>Sends the window an empty message after <paramref name="delay"/>, which ends a wait for events.</summary>
    public void WakeAfter(TimeSpan delay)
    {
        lock (_gate)
        {
            _wakeAt = Stopwatch.GetTimestamp() + (long)(delay.TotalSeconds * Stopwatch.Frequency);
            Monitor.PulseAll(_gate);
        }
    }

    public void CancelWake()
    {
        lock (_gate)
            _wakeAt = null;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _closing = true;
            Monitor.PulseAll(_gate);
        }
        _waker.Join();
        XCloseDisplay(_display);
    }

    // The waker has its own connection: a display connection is not to be shared between threads.
    private void RunWaker()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
            return;
        try
        {
            lock (_gate)
            {
                while (!_closing)
                {
                    if (_wakeAt is not { } at)
                    {
                        Monitor.Wait(_gate);
                        continue;
                    }
                    var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), at);
                    if (left > TimeSpan.Zero)
                    {
                        // A wait takes whole milliseconds: the last fraction, cut to none, would spin.
                        Monitor.Wait(_gate, (int)Math.Ceiling(left.TotalMilliseconds));
                        continue;
                    }
                    _wakeAt = null;
                    var message = new XEvent { Type = ClientMessage, Window = _window, Format = 32 };
                    XSendEvent(display, _window, 0, 0, ref message);
                    XFlush(display);
                }
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public IntPtr Window;
        [FieldOffset(40)] public int VisibilityState;
        [FieldOffset(48)] public int Format;
    }

    [StructLayout(LayoutKind.Explicit, Size = 136)]
    private struct XWindowAttributes
    {
        [FieldOffset(40)] public int Class;
        [FieldOffset(92)] public int MapState;
    }

    [LibraryImport(LibX11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(LibX11)]
    private static unsafe partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr* children, out int count);

    [LibraryImport(LibX11)]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, int delete, IntPtr type, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [LibraryImport(LibX11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(LibX11)]
    private static partial int XSelectInput(IntPtr display, IntPtr window, long mask);

    [LibraryImport(LibX11)]
    private static partial int XGetWindowAttributes(IntPtr display, IntPtr window, out XWindowAttributes attributes);

    [LibraryImport(LibX11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XNextEvent(IntPtr display, ref XEvent buffer);

    [LibraryImport(LibX11)]
    private static partial int XSendEvent(IntPtr display, IntPtr window, int propagate, long mask, ref XEvent message);

    [LibraryImport(LibX11)]
    private static partial int XFlush(IntPtr display);
}
