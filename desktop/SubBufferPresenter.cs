using System.Runtime.InteropServices;

namespace Tide.Desktop;

/// <summary>
/// Puts part of the back buffer on screen without swapping (GLX_MESA_copy_sub_buffer), so the back
/// buffer always holds the whole last picture and a frame need only draw what changed. Null where
/// the GL has no such extension; then every frame is drawn whole and swapped.
/// </summary>
internal sealed unsafe partial class SubBufferPresenter
{
    private const string LibGl = "libGL.so.1";

    private readonly IntPtr _display;
    private readonly IntPtr _drawable;
    private readonly delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> _copySubBuffer;

    private SubBufferPresenter(IntPtr display, IntPtr drawable, delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> copySubBuffer)
    {
        _display = display;
        _drawable = drawable;
        _copySubBuffer = copySubBuffer;
    }

    /// <summary>For the GL context current on this thread.</summary>
    public static SubBufferPresenter? Open()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == IntPtr.Zero)
                return null;
            var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
                return null;
            var copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            return copy == IntPtr.Zero ? null : new SubBufferPresenter(display, drawable, (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)copy);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Shows <paramref name="box"/> of the back buffer, in window pixels from the top-left.</summary>
    public void Present(ScreenRect box, int windowHeight)
    {
        var left = (int)MathF.Floor(box.X);
        var top = (int)MathF.Floor(box.Y);
        var right = (int)MathF.Ceiling(box.X + box.Width);
        var bottom = (int)MathF.Ceiling(box.Y + box.Height);
        _copySubBuffer(_display, _drawable, left, windowHeight - bottom, right - left, bottom - top);
    }

    [LibraryImport(LibGl)]
    private static partial IntPtr glXGetCurrentDisplay();

    [LibraryImport(LibGl)]
    private static partial IntPtr glXGetCurrentDrawable();

    [LibraryImport(LibGl)]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport(LibGl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);
}
