/*
 * Builds SkiaSharp paints, gradients and fonts with the settings the art code shares. The
 * factories return a new object on each call, which the caller owns and disposes, usually with a
 * using. Vertical and Radial make the shaders that Shaded wraps in a paint.
 */
using SkiaSharp;

namespace Undersea.Content;

/// <summary>Antialiased paints and fonts, made fresh per use so drawing threads never share one.</summary>
internal static class Ink
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    /// <summary>
    /// The round cap adds half the width beyond each end of an open line.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Shaded(SKShader shader) => new() { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };

    public static SKPaint Glow(SKColor color, float sigma) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Fill,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>
    /// No positions are passed, so the colours are spaced evenly: three put the middle one halfway.
    /// Outside the range the end colours continue.
    /// </summary>
    public static SKShader Vertical(float top, float bottom, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, SKShaderTileMode.Clamp);

    public static SKShader Radial(float x, float y, float radius, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(new SKPoint(x, y), radius, colors, SKShaderTileMode.Clamp);

    public static SKFont Font(SKTypeface typeface, float size) => new(typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.None,
    };

    /// <summary>Writes a line centred on (x, y) vertically by its cap height, squeezed sideways to fit <paramref name="maxWidth"/>.</summary>
    public static void CenteredText(SKCanvas canvas, string text, float x, float y, SKFont font, SKPaint paint, float maxWidth = float.MaxValue)
    {
        var width = font.MeasureText(text);
        // Text 200 wide with a limit of 150 is scaled by 0.75; narrower text is never stretched.
        var squeeze = width > maxWidth ? maxWidth / width : 1f;
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(squeeze, 1);
        // Uses the unsqueezed width because the canvas scale already shrinks the offset.
        canvas.DrawText(text, -width / 2, font.Metrics.CapHeight / 2, font, paint);
        canvas.Restore();
    }
}
