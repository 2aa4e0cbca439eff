/*
 * Checks how TextLayout breaks a string into lines and where it places them. Wrap fills a list the
 * caller supplies with start and length ranges into the text, and LineOrigin turns an anchor, a
 * line index and the block's size into a position. Monospace replaces a real font, so the expected
 * breaks can be counted by hand.
 */
using System.Numerics;
using Tide;
using Tide.Desktop;

namespace Desktop.Tests;

public sealed class TextLayoutTests
{
    // Every character one unit wide, so a line's width is its length.
    private static readonly TextMeasure Monospace = text => text.Length;

    /// <summary>
    /// "deal the" is 8 wide: limits 9 and 8 keep it, since an exact fit counts, while 7 splits it.
    /// "treasure" exceeds the limit of 5 and still stays whole on its own line.
    /// </summary>
    [Theory]
    [InlineData("deal the cards", 20f, new[] { "deal the cards" })]
    [InlineData("deal the cards", 9f, new[] { "deal the", "cards" })]
    [InlineData("deal the cards", 8f, new[] { "deal the", "cards" })]
    [InlineData("deal the cards", 7f, new[] { "deal", "the", "cards" })]
    [InlineData("a treasure chest", 5f, new[] { "a", "treasure", "chest" })]
    [InlineData("new game\nor not", 20f, new[] { "new game", "or not" })]
    [InlineData("one\n\ntwo", 20f, new[] { "one", "", "two" })]
    [InlineData("", 20f, new[] { "" })]
    public void LinesBreakAtTheLastSpaceThatFitsAndAtLineBreaks(string text, float maxWidth, string[] expected)
    {
        var lines = new List<TextLine>();

        TextLayout.Wrap(text, maxWidth, Monospace, lines);

        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
        Assert.All(lines, l => Assert.Equal(l.Length, l.Width));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, -5f, -15f)]
    [InlineData(TextAnchor.LowerRight, -10f, -30f)]
    public void LinesStackDownFromTheAnchoredCornerOfTheBlock(TextAnchor anchor, float left, float top)
    {
        // Two lines of height 15: the second starts one line below the first.
        Assert.Equal(new Vector2(left, top), TextLayout.LineOrigin(anchor, 0, 2, 10f, 15f));
        // Y grows downwards, so a centred block 30 high starts at -15 and its second line at 0.
        Assert.Equal(new Vector2(left, top + 15f), TextLayout.LineOrigin(anchor, 1, 2, 10f, 15f));
    }
}
