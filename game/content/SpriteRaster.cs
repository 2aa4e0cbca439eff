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
        var drawInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(drawInfo)
            ?? throw new InvalidOperationException($"could not create a {width}x{height} surface for \"{name}\"");
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        return new Sprite(name, width, height, ReadStraightRgba(surface, width, height), pixelsPerUnit, pivot);
    }

    // Skia draws premultiplied; the engine's sprites hold straight alpha, so Skia converts on read-back.
    private static byte[] ReadStraightRgba(SKSurface surface, int width, int height)
    {
        var readInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[width * height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(readInfo, handle.AddrOfPinnedObject(), width * 4, 0, 0))
                throw new InvalidOperationException("reading back the drawn pixels failed");
        }
        finally
        {
            handle.Free();
        }
        return pixels;
    }
}
