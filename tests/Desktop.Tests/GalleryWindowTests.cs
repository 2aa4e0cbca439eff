using Desktop.Tests.Harness;
using SkiaSharp;

namespace Desktop.Tests;

/// <summary>The real program's gallery under a virtual display: what it draws and how it answers real input.</summary>
public sealed class GalleryWindowTests(DisplayFixture fixture) : IClassFixture<DisplayFixture>
{
    private readonly VirtualDisplay _display = fixture.Display;

    [WindowFact]
    public void TheScreenshotShowsCardsWhereTheirWorldXPutsThem()
    {
        using var game = GameProcess.Start(_display, "--scene", "Gallery", "--frames", "30", "--screenshot", "gallery.png");
        Assert.Equal(0, game.WaitForExit());
        var state = game.ReadState() ?? throw new InvalidOperationException("no state file at exit");
        using var shot = Screenshot.Load(game.PathOf("gallery.png"));
        Assert.Equal(state.Window, (shot.Width, shot.Height));

        // The first page lays the faces out one suit a row from Ace to King, so the Kings sit at
        // positive world x, which must be the right-hand side of the window.
        var kingOfHearts = Item(state, "card_hearts_13");
        var kingOfSpades = Item(state, "card_spades_13");
        Assert.True(kingOfHearts.X > shot.Width / 2f, $"the King of Hearts is drawn at x = {kingOfHearts.X}");

        // Its index is printed top-left; drawn mirrored or flipped, the red would be elsewhere.
        Assert.InRange(shot.Count(IndexArea(kingOfHearts, left: true), IsRed), 20, int.MaxValue);
        Assert.Equal(0, shot.Count(IndexArea(kingOfHearts, left: false), IsRed));
        Assert.InRange(shot.Count(IndexArea(kingOfSpades, left: true), IsInk), 20, int.MaxValue);
        Assert.Equal(0, shot.Count(IndexArea(kingOfSpades, left: true), IsRed));
    }

    [WindowFact]
    public void ClickingNextTurnsThePageAndPreviousTurnsItBack()
    {
        using var game = GameProcess.Start(_display, "--scene", "Gallery");
        var state = game.WaitForScene("Gallery");
        Assert.Equal(1, Page(state));

        game.Click(state.Button("Next").Rect.Centre);
        state = game.WaitForState(s => Page(s) == 2, "page 2");
        game.Click(state.Button("Previous").Rect.Centre);
        game.WaitForState(s => Page(s) == 1, "page 1 again");
    }

    [WindowFact]
    public void EscapeLeavesTheWindowOpen()
    {
        using var game = GameProcess.Start(_display, "--scene", "Gallery");
        game.WaitForScene("Gallery");

        game.PressKey("Escape");
        // A key after it still arrives: Escape reached the window and did not close it.
        game.PressKey("Right");
        game.WaitForState(s => Page(s) == 2, "page 2 after Escape and Right");
        Assert.False(game.HasExited);
    }

    [WindowFact]
    public void AKeyTapShorterThanAFrameTurnsThePage()
    {
        using var game = GameProcess.Start(_display, "--scene", "Gallery");
        game.WaitForScene("Gallery");

        game.TapKey("Right");

        game.WaitForState(s => Page(s) == 2, "page 2 after a quick tap on Right");
    }

    private static int Page(GameState state) => state.Section("gallery")?.GetProperty("page").GetInt32() ?? 0;

    private static PixelRect Item(GameState state, string name)
    {
        var items = state.Section("gallery")?.GetProperty("items").EnumerateArray() ?? throw new InvalidOperationException("no gallery in the state");
        return PixelRect.Read(items.Single(item => item.GetProperty("name").GetString() == name).GetProperty("rect"));
    }

    // The rank sits in the card's top-left corner, its suit beside it, in its top fifth or so.
    private static PixelRect IndexArea(PixelRect card, bool left)
    {
        var corner = card.At(left ? 0.04f : 0.8f, 0.03f);
        return new PixelRect(corner.X, corner.Y, card.Width * 0.16f, card.Height * 0.25f);
    }

    private static bool IsRed(SKColor c) => c.Red > 150 && c.Green < 90 && c.Blue < 100;

    private static bool IsInk(SKColor c) => c.Red < 90 && c.Green < 90 && c.Blue < 100;
}
