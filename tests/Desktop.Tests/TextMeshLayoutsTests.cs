/*
 * Checks that TextMeshLayouts keeps a mesh's layout between calls and calls its layout delegate
 * again only for a change that moves glyphs. The delegate here logs its arguments, so the log's
 * length is the number of layouts made, and it returns one quad whose size follows from the text
 * and character size.
 */
using Tide;
using Tide.Desktop;

namespace Desktop.Tests;

public sealed class TextMeshLayoutsTests
{
    /// <summary>
    /// The first entry comes from the layout made before the change; a second appears only if the
    /// change forces another.
    /// </summary>
    public static TheoryData<string, string[]> Changes => new()
    {
        { "nothing", ["Score 0 0.5 MiddleCenter"] },
        { "colour", ["Score 0 0.5 MiddleCenter"] },
        { "text", ["Score 0 0.5 MiddleCenter", "Score 10 0.5 MiddleCenter"] },
        { "size", ["Score 0 0.5 MiddleCenter", "Score 0 0.8 MiddleCenter"] },
        { "anchor", ["Score 0 0.5 MiddleCenter", "Score 0 0.5 UpperLeft"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AMeshIsLaidOutAgainOnlyWhenItsTextSizeOrAnchorChanges(string change, string[] expected)
    {
        var laidOut = new List<string>();
        var layouts = new TextMeshLayouts((text, size, anchor) =>
        {
            laidOut.Add(FormattableString.Invariant($"{text} {size} {anchor}"));
            return [new GlyphQuad(0f, -size, text.Length * size, size, 0f, 0f, 1f, 1f)];
        });
        var mesh = new TextMesh { Text = "Score 0" };
        layouts.For(mesh);

        switch (change)
        {
            case "colour":
                mesh.Color = Color.Black;
                break;
            case "text":
                mesh.Text = "Score 10";
                break;
            case "size":
                mesh.CharacterSize = 0.8f;
                break;
            case "anchor":
                mesh.Anchor = TextAnchor.UpperLeft;
                break;
        }
        var laid = layouts.For(mesh);
        // Asks again with nothing changed, so a layout that was not kept would add an extra log
        // entry.
        layouts.For(mesh);

        Assert.Equal(expected, laidOut);
        // The quad spans y from -size to 0 and comes back flipped, bottom 0 and top size. "Score
        // 10" at 0.5 is 8 · 0.5 = 4 wide.
        Assert.Equal((0f, 0f, mesh.Text.Length * mesh.CharacterSize, mesh.CharacterSize), (laid.Left, laid.Bottom, laid.Right, laid.Top));
    }
}
