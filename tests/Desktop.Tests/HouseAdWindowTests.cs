/*
 * Starts the game on the fixture's virtual display with an ad configuration and a scene, then
 * follows it through its state readings: wait for an overlay, click the centre of its close
 * control, wait until no overlay is left. The log output is checked last, for the ad event each
 * test expects.
 */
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
        // Button throws with the names present if the control is missing, so a click never goes to
        // a guessed place.
        game.Click(covered.Button(CloseControl).Rect.Centre);

        var after = game.WaitForState(s => s.Overlay is null, "the table uncovered");
        Assert.DoesNotContain(after.Buttons, b => b.Name == CloseControl);
        Assert.Contains("HandleAdShown", game.Output);
    }

    [WindowFact]
    public void TheCollectionsInterstitialIsClosedWithItsControlOnceItsCountIsOver()
    {
        using var game = GameProcess.StartWithAds(_display, """{ "houseAdLoadSeconds": 0, "interstitialCloseAfterSeconds": 1 }""", "--scene", "Collection");
        // The app-open ad covers this scene first as well, so it is closed before the interstitial
        // is awaited.
        var coldStart = game.WaitForState(s => s.Overlay == "appopen", "the app-open ad");
        game.Click(coldStart.Button(CloseControl).Rect.Centre);

        // The collection asks for its interstitial a few seconds after it opens; the close shows a second later.
        var covered = game.WaitForState(s => s.Overlay == "interstitial" && s.Buttons.Any(b => b.Name == CloseControl), "the interstitial's close control");
        // The wait above asked for the control as well as the overlay, since the interstitial
        // shows before it can be closed.
        game.Click(covered.Button(CloseControl).Rect.Centre);

        game.WaitForState(s => s.Overlay is null, "the collection uncovered");
        Assert.Contains("HandleAdDismissed event received", game.Output);
    }
}
