using System.Numerics;

namespace Tide.Desktop;

/// <summary>Breaks text into lines and places the lines around an anchor point, y down.</summary>
public static class TextLayout
{
    /// <summary>Line height over font size: room for accents above and descenders below.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>
    /// Splits at line breaks, and where a line is wider than <paramref name="maxWidth"/>, breaks it at
    /// the last space that fits; a word wider than the limit keeps a line of its own.
    /// </summary>
    public static void Wrap(string text, float maxWidth, TextMeasure measure, List<TextLine> lines)
    {
        lines.Clear();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            WrapParagraph(text, start, paragraphEnd, maxWidth, measure, lines);
            if (end < 0)
                return;
            start = end + 1;
        }
    }

    /// <summary>The top-left of line <paramref name="index"/> relative to the anchor point, y down.</summary>
    public static Vector2 LineOrigin(TextAnchor anchor, int index, int lineCount, float lineWidth, float lineHeight)
    {
        var blockHeight = lineCount * lineHeight;
        var top = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => -blockHeight / 2f,
            _ => -blockHeight,
        };
        var left = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => -lineWidth / 2f,
            _ => -lineWidth,
        };
        return new Vector2(left, top + index * lineHeight);
    }

    /// <summary>The point of a rectangle that an anchor names: a corner, an edge's middle or the centre.</summary>
    public static Vector2 AnchorPoint(ScreenRect rect, TextAnchor anchor)
    {
        var x = ((int)anchor % 3) switch
        {
            0 => rect.X,
            1 => rect.X + rect.Width / 2f,
            _ => rect.X + rect.Width,
        };
        var y = ((int)anchor / 3) switch
        {
            0 => rect.Y,
            1 => rect.Y + rect.Height / 2f,
            _ => rect.Y + rect.Height,
        };
        return new Vector2(x, y);
    }

    private static void WrapParagraph(string text, int start, int end, float maxWidth, TextMeasure measure, List<TextLine> lines)
    {
        var whole = measure(text.AsSpan(start, end - start));
        if (whole <= maxWidth)
        {
            lines.Add(new TextLine(start, end - start, whole));
            return;
        }
        var lineStart = start;
        var lastFit = -1;
        var lastFitWidth = 0f;
        var position = start;
        while (position <= end)
        {
            if (position < end && text[position] != ' ')
            {
                position++;
                continue;
            }
            var width = measure(text.AsSpan(lineStart, position - lineStart));
            if (width > maxWidth && lastFit > lineStart)
            {
                lines.Add(new TextLine(lineStart, lastFit - lineStart, lastFitWidth));
                lineStart = SkipSpaces(text, lastFit, end);
                lastFit = -1;
                position = lineStart;
                continue;
            }
            if (position == end)
            {
                lines.Add(new TextLine(lineStart, end - lineStart, width));
                return;
            }
            lastFit = position;
            lastFitWidth = width;
            position++;
        }
    }

    private static int SkipSpaces(string text, int position, int end)
    {
        while (position < end && text[position] == ' ')
            position++;
        return position;
    }
}
