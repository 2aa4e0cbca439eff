/*
 * Watches and drives an X screen over one Xlib connection, which the constructor opens, the
 * methods share and Dispose closes. The benchmark polls HasWindowOf until a started process has a
 * window, then Grab until the picture is not blank, and compares Grab's hashes to find when it
 * settles; MoveMouse and Button then supply the input. Xlib's structures are read at the byte
 * offsets of their 64-bit Linux layout, so the code depends on that platform.
 */
using System.Runtime.InteropServices;

namespace VelmoraSolitaire.Bench;

/// <summary>
/// A client of the virtual display: reads the whole screen back to tell a blank window from a picture
/// and a picture that changes from one that has settled, finds a process's window, and moves and
/// presses the mouse through the XTEST extension.
/// </summary>
public sealed unsafe partial class XScreen : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXtst = "libXtst.so.6";
    private const int ZPixmap = 2;

    private readonly IntPtr _display;
    private readonly IntPtr _root;
    private readonly IntPtr _pidAtom;

    public XScreen(string display, int width, int height)
    {
        _display = XOpenDisplay(display);
        if (_display == IntPtr.Zero)
            throw new InvalidOperationException($"cannot open display {display}");
        _root = XDefaultRootWindow(_display);
        // The 0 creates the atom if no client has named it yet, so the id is usable even before
        // the first program starts.
        _pidAtom = XInternAtom(_display, "_NET_WM_PID", 0);
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>A hash of what the screen shows now, and whether it shows more than one colour.</summary>
    public (long Hash, bool Blank) Grab()
    {
        // Reading the root window includes the visible windows on it; ulong.MaxValue selects all
        // colour planes. A null image counts as blank, so a polling caller keeps waiting.
        var image = XGetImage(_display, _root, 0, 0, (uint)Width, (uint)Height, ulong.MaxValue, ZPixmap);
        if (image == IntPtr.Zero)
            return (0, true);
        try
        {
            // In XImage the pixel pointer lies at byte 16 and the bytes per row at 44; 5120 bytes
            // make a stride of 1280 pixels.
            var data = *(uint**)(image + 16);
            var stride = *(int*)(image + 44) / 4;
            // At depth 24 the top byte of a pixel carries no colour, so it is masked out of the
            // comparison.
            var first = data[0] & 0xFFFFFF;
            var blank = true;
            // HashCode is seeded anew in each process, so hashes compare only within one run.
            var hash = new HashCode();
            for (var y = 0; y < Height; y++)
            {
                var row = new ReadOnlySpan<uint>(data + (long)y * stride, Width);
                hash.AddBytes(MemoryMarshal.AsBytes(row));
                // The first differing pixel ends this scan for all later rows, while the hash
                // still takes in every row.
                for (var x = 0; blank && x < row.Length; x++)
                    blank = (row[x] & 0xFFFFFF) == first;
            }
            return (hash.ToHashCode(), blank);
        }
        finally
        {
            // XDestroyImage is a macro over the image's own destroy function.
            var destroy = *(delegate* unmanaged<IntPtr, int>*)(image + 96);
            destroy(image);
        }
    }

    /// <summary>Whether a mapped top-level window names <paramref name="pid"/> as its process.</summary>
    public bool HasWindowOf(int pid)
    {
        // Without a window manager to reparent them, top-level windows are direct children of the
        // root, so one level is enough.
        if (XQueryTree(_display, _root, out _, out _, out var children, out var count) == 0)
            return false;
        try
        {
            for (var i = 0; i < count; i++)
            {
                // Map state 2 is IsViewable: a window that exists but is not yet shown does not
                // count.
                if (PidOf(children[i]) == pid && XGetWindowAttributes(_display, children[i], out var attributes) != 0 && attributes.MapState == 2)
                    return true;
            }
            return false;
        }
        finally
        {
            if (children != null)
                XFree((IntPtr)children);
        }
    }

    public void MoveMouse(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        // Xlib buffers requests, and no reply is awaited here, so the flush is what sends the move
        // promptly.
        XFlush(_display);
    }

    public void Button(bool down)
    {
        // Button 1 is the left one. It stays down until a call with false, which lets a caller
        // move the pointer in between to drag.
        XTestFakeButtonEvent(_display, 1, down ? 1 : 0, 0);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    private long PidOf(IntPtr window)
    {
        // Asks for one 32-bit item of type 6 (CARDINAL) without deleting it. A window lacking the
        // property gives null data and so -1, which matches no process.
        if (XGetWindowProperty(_display, window, _pidAtom, 0, 1, 0, 6, out _, out var format, out var items, out _, out var data) != 0 || data == IntPtr.Zero)
            return -1;
        // Xlib returns format 32 items as C longs, 8 bytes each here, hence the long pointer; the
        // value is copied out before the buffer is freed.
        var pid = format == 32 && items == 1 ? *(long*)data : -1;
        XFree(data);
        return pid;
    }

    /// <summary>
    /// Only the map state is read, but Xlib fills the whole structure, so Size must keep all 136
    /// bytes or the call would write past it.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 136)]
    private struct XWindowAttributes
    {
        [FieldOffset(92)] public int MapState;
    }

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(LibX11)]
    private static partial IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport(LibX11)]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr* children, out int count);

    [LibraryImport(LibX11)]
    private static partial int XGetWindowAttributes(IntPtr display, IntPtr window, out XWindowAttributes attributes);

    /// <summary>
    /// C's long and unsigned long are 8 bytes on 64-bit Linux, hence long and ulong here.
    /// </summary>
    [LibraryImport(LibX11)]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, int delete, IntPtr type, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [LibraryImport(LibX11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(LibX11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(LibXtst)]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport(LibXtst)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
