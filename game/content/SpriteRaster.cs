using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tide;

namespace Undersea.Content;

/// <summary>Draws into an offscreen Skia surface and hands the result over as an engine sprite.</summary>
internal static class SpriteRaster
{
    public static Sprite Render(string name, int width, int height, float pixelsPerUnit, Action<SKCanvas> draw, Vector2? pivot = null)
    {
        var drawInfo = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(drawInfo)
            ?? throw new InvalidOperationException($"could not create a {width}x{height} surface for \"{name}\"");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        return new Sprite(name, width, height, ReadStraightRgba(surface, width, height), pixelsPerUnit, pivot);
    }

    // Skia draws fastest into its native premultiplied BGRA, and the engine's sprites hold straight
    // RGBA. Most pixels are opaque or empty, so the swap and unpremultiply are done here in one pass
    // rather than by Skia's slower general conversion.
    private static byte[] ReadStraightRgba(SKSurface surface, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var readInfo = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
            if (!surface.ReadPixels(readInfo, handle.AddrOfPinnedObject(), width * 4, 0, 0))
                throw new InvalidOperationException("reading back the drawn pixels failed");
        }
        finally
        {
            handle.Free();
        }
        ToStraightRgba(pixels);
        return pixels;
    }

    private static void ToStraightRgba(byte[] pixels)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            int alpha = pixels[i + 3];
            var (blue, green, red) = (pixels[i], pixels[i + 1], pixels[i + 2]);
            if (alpha is 0)
            {
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 0;
                continue;
            }
            if (alpha is 255)
            {
                pixels[i] = red;
                pixels[i + 2] = blue;
                continue;
            }
            var half = alpha / 2;
            pixels[i] = (byte)Math.Min(255, (red * 255 + half) / alpha);
            pixels[i + 1] = (byte)Math.Min(255, (green * 255 + half) / alpha);
            pixels[i + 2] = (byte)Math.Min(255, (blue * 255 + half) / alpha);
        }
    }
}
