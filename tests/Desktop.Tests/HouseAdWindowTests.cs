using Desktop.Tests.Harness;

namespace Desktop.Tests;

/// <summary>The house ads in the real window, closed with real mouse input on their close control.</summary>
public sealed class HouseAdWindowTests(DisplayFixture fixture) : IClassFixture<DisplayFixture>
{
    private const string CloseControl = "AdClose";

    private readonly VirtualDisplay _display = fixture.Display;

    [WindowFact]
    public void TheColdStartAdCoversTheTableUntilItsCloseControlIsClicked()
    {
        using var game = GameProcess.StartWithAds(_display, """{ "houseAdLoadSeconds": 0 }""", "--scene", "Solitaire3D");

        var covered = game.WaitForState(s => s.Overlay == "appopen", "the app-open ad");
        game.Click(covered.Button(CloseControl).Rect.Centre);

        var after = game.WaitForState(s => s.Overlay is null, "the table uncovered");
        Assert.DoesNotContain(after.Buttons, b => b.Name == CloseControl);
        Assert.Contains("HandleAdShown", game.Output);
    }
}
