/*
 * Checks the two box calculations of WindowBox: Visible turns a changed box into the whole-pixel
 * part of the window to show, or null when none of it is inside, and Overlaps tells whether two
 * boxes share area.
 */
using Tide;
using Tide.Desktop;

namespace Desktop.Tests;

public sealed class WindowBoxTests
{
    private static readonly ScreenRect Window = new(0f, 0f, 1280f, 720f);

    /// <summary>
    /// Edges round outwards, gain one pixel of margin, then are cut to the window. In the first
    /// case x runs from 10.5 to 40.5, which becomes 10 to 41, then 9 to 42: a width of 33.
    /// </summary>
    public static TheoryData<ScreenRect, ScreenRect?> Boxes => new()
    {
        { new(10.5f, 20.2f, 30f, 40f), new ScreenRect(9f, 19f, 33f, 43f) },
        { new(-20f, -20f, 40f, 40f), new ScreenRect(0f, 0f, 21f, 21f) },
        { new(1270f, 700f, 40f, 40f), new ScreenRect(1269f, 699f, 11f, 21f) },
        { new(100f, -80f, 30f, 30f), null },
        { new(100f, 800f, 30f, 30f), null },
        { new(-90f, 100f, 30f, 30f), null },
        { new(1400f, 100f, 30f, 30f), null },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void AChangeIsShownInsideTheWindowAndNotAtAllWhollyOffIt(ScreenRect change, ScreenRect? shown) =>
        Assert.Equal(shown, WindowBox.Visible(change, Window));

    /// <summary>
    /// The clip covers 10 to 30 both ways. A box starting at 29.5 shares half a unit; one starting
    /// at 30 only touches, and one of zero width has no area.
    /// </summary>
    public static TheoryData<ScreenRect, bool> Neighbours => new()
    {
        { new(20f, 20f, 10f, 10f), true },
        { new(5f, 5f, 100f, 100f), true },
        { new(29.5f, 10f, 10f, 10f), true },
        { new(30f, 10f, 10f, 10f), false },
        { new(0f, 10f, 10f, 10f), false },
        { new(10f, 30f, 10f, 10f), false },
        { new(10f, 15f, 0f, 10f), false },
    };

    /// <summary>A box that only touches the clip along an edge covers none of its pixels, so it is left out.</summary>
    [Theory]
    [MemberData(nameof(Neighbours))]
    public void ABoxOverlapsTheClipOnlyWhereTheyShareArea(ScreenRect box, bool overlaps)
    {
        var clip = new ScreenRect(10f, 10f, 20f, 20f);
        Assert.Equal(overlaps, WindowBox.Overlaps(box, clip));
        // The answer must not depend on which box is passed first.
        Assert.Equal(overlaps, WindowBox.Overlaps(clip, box));
    }
}
