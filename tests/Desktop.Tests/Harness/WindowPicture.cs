using System.Globalization;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Desktop.Tests.Harness;

/// <summary>
/// What a window shows on the X screen, read back from the server: the picture a player sees, which
/// is not always the one the program drew into its back buffer (a screenshot of its own).
/// </summary>
public static class WindowPicture
{
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;

    // Offsets in XImage on 64-bit Linux: int width, height, xoffset, format; char* data; then six
    // ints, of which bytes_per_line and bits_per_pixel are the last two.
    private const int DataOffset = 16;
    private const int BytesPerLineOffset = 44;
    private const int BitsPerPixelOffset = 48;

    public static Screenshot Capture(VirtualDisplay display, string window)
    {
        var connection = XOpenDisplay(display.Name);
        if (connection == IntPtr.Zero)
            throw new InvalidOperationException($"cannot open the display {display.Name}");
        try
        {
            var drawable = ulong.Parse(window, CultureInfo.InvariantCulture);
            if (XGetGeometry(connection, drawable, out _, out _, out _, out var width, out var height, out _, out _) == 0)
                throw new InvalidOperationException($"no window {window} on {display.Name}");
            var image = XGetImage(connection, drawable, 0, 0, width, height, AllPlanes, ZPixmap);
            if (image == IntPtr.Zero)
                throw new InvalidOperationException($"could not read the picture of window {window}");
            try
            {
                return Read(image, (int)width, (int)height);
            }
            finally
            {
                XFree(Marshal.ReadIntPtr(image, DataOffset));
                XFree(image);
            }
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    private static Screenshot Read(IntPtr image, int width, int height)
    {
        if (Marshal.ReadInt32(image, BitsPerPixelOffset) != 32)
            throw new InvalidOperationException("the display is not 24-bit colour in 32-bit pixels");
        var data = Marshal.ReadIntPtr(image, DataOffset);
        var stride = Marshal.ReadInt32(image, BytesPerLineOffset);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque));
        var row = new byte[width * 4];
        for (var y = 0; y < height; y++)
        {
            Marshal.Copy(data + y * stride, row, 0, row.Length);
            for (var x = 3; x < row.Length; x += 4)
                row[x] = 255;
            Marshal.Copy(row, 0, bitmap.GetPixels() + y * bitmap.RowBytes, row.Length);
        }
        return new Screenshot(bitmap);
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XGetGeometry(IntPtr display, ulong drawable, out ulong root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);
}
