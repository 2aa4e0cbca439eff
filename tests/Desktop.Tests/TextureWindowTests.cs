using Desktop.Tests.Harness;

namespace Desktop.Tests;

/// <summary>
/// A window's textures keep only the mip levels the window's size reads; a window grown past what its
/// monitor could show (where the levels were chosen for) gets the larger levels uploaded again.
/// </summary>
public sealed class TextureWindowTests(DisplayFixture fixture) : IClassFixture<DisplayFixture>
{
    private readonly VirtualDisplay _display = fixture.Display;

    [WindowFact]
    public void ATableGrownPastItsMonitorLooksAsOneOpenedAtThatSize()
    {
        string[] table = ["--scene", "Solitaire3D", "--seed", "1", "--reduce-motion", "--frames", "480"];
        using var grown = GameProcess.Start(_display, [.. table, "--size", "640x360", "--screenshot", "grown.png"]);
        grown.WaitForState(s => s.Cards("Deck") == 24 && s.Cards("Column7") == 7, "the dealt table");
        grown.ResizeWindow(2560, 1440);
        grown.WaitForState(s => s.Window == (2560, 1440), "the window four times as large");
        Assert.Equal(0, grown.WaitForExit());
        using var opened = GameProcess.Start(_display, [.. table, "--size", "2560x1440", "--screenshot", "opened.png"]);
        Assert.Equal(0, opened.WaitForExit());

        using var grownPicture = Screenshot.Load(grown.PathOf("grown.png"));
        using var openedPicture = Screenshot.Load(opened.PathOf("opened.png"));

        Assert.Equal((2560, 1440), (grownPicture.Width, grownPicture.Height));
        Assert.InRange(grownPicture.DifferenceFrom(openedPicture), 0, 0.0005);
    }
}
