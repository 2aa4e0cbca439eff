using SkiaSharp;

namespace Undersea.Content;

/// <summary>
/// Paints soft, large-area effects (gradients, glows, light beams) at a fraction of the resolution
/// and stretches them over the canvas: they look the same and cost a small part of the time.
/// </summary>
internal static class SoftLayer
{
    public static void Paint(SKCanvas canvas, int width, int height, int reduction, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(Math.Max(1, width / reduction), Math.Max(1, height / reduction), SKColorType.Bgra8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException("could not create a soft layer surface");
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(info.Width / (float)width, info.Height / (float)height);
        paint(surface.Canvas);
        using var image = surface.Snapshot();
        canvas.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
    }
}
