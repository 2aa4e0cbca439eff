using SkiaSharp;

namespace Undersea.Content;

/// <summary>The sheet every face and back is printed on: a rounded card inset by a pixel, with a grey edge.</summary>
internal static class CardStock
{
    public static void Paint(SKCanvas canvas, int width, int height, float cornerRadius, SKPaint paper)
    {
        var card = new SKRoundRect(new SKRect(1, 1, width - 1, height - 1), cornerRadius);
        canvas.DrawRoundRect(card, paper);
        using var edge = Ink.Stroke(CardColors.Edge, 2);
        canvas.DrawRoundRect(card, edge);
    }
}
