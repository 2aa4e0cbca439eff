/*
 * Plays the menu's settings panel in runs of the game that share one settings file, and checks
 * that switches are saved, take effect and survive into the next run. It also walks the back key
 * through the menu's panels. OpenMenu builds a run and records it in a list; State reads a
 * switch's text and Overlay reads which overlay a panel reports. Dispose ends the recorded runs
 * and then removes the folder.
 */
using Tide;
using Tide.Testing;
using Undersea.Scenes;
using Undersea.Screens;

namespace Undersea.Tests.Screens;

/// <summary>The menu's settings panel, played through the pointer in the smallest window the game supports, and the back key over the menu's panels.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each case, so each case has its own folder and starts
    /// without saved settings.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("settings-panel").FullName;
    private readonly List<TestWorld> _runs = [];

    public void Dispose()
    {
        // The runs end before the folder goes, because their settings store works on a file inside
        // it.
        foreach (var run in _runs)
            run.DestroyAll();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("ReduceMotion", "reduceMotion")]
    [InlineData("FourColourSuits", "fourColourSuits")]
    [InlineData("LargeCards", "largeCards")]
    [InlineData("DrawThree", "drawThree")]
    [InlineData("WinnableDeals", "winnableDeals")]
    public void ASettingFlippedOnThePanelIsSavedAndShowsSoInTheNextRun(string row, string key)
    {
        var first = OpenMenu();
        first.ClickButton("Settings");
        first.Step();
        Assert.Equal(SettingToggle.OffText, State(first, row));

        first.ClickButton(row);
        // The stored number and the text on the panel are checked together, so neither can change
        // without the other; -1 would mean nothing was saved.
        Assert.Equal((1, SettingToggle.OnText), (first.World.Prefs.GetInt(key, -1), State(first, row)));

        // A second world with its own store on the same file: it can know the setting only from
        // what the first run wrote there.
        var next = OpenMenu();
        next.ClickButton("Settings");
        next.Step();
        Assert.Equal(SettingToggle.OnText, State(next, row));
        // Switching off stores a 0 rather than removing the key, which would read as -1 here.
        next.ClickButton(row);
        Assert.Equal((0, SettingToggle.OffText), (next.World.Prefs.GetInt(key, -1), State(next, row)));
    }

    [Fact]
    public void ReduceMotionFlippedOnThePanelTakesEffectAtOnce()
    {
        var run = OpenMenu();
        run.ClickButton("Settings");
        run.Step();

        run.ClickButton("ReduceMotion");
        Assert.True(run.World.ReduceMotion);
        run.ClickButton("ReduceMotion");
        Assert.False(run.World.ReduceMotion);
    }

    [Fact]
    public void TheBackKeyClosesTheTopmostPanelFirstAndQuitsOnlyFromTheBareMenu()
    {
        var run = OpenMenu();
        run.ClickButton("Settings");
        run.Step();
        run.ClickButton("CloseSettings");
        run.Step();
        // Closing by the button must clear the overlay too, or the back key presses below would be
        // spent on a panel no longer open.
        Assert.Null(Overlay<SettingsPanel>(run));

        run.ClickButton("Statistics");
        run.Step();
        run.ClickButton("ResetStatistics");
        run.Step();
        var question = run.Scene.Find("ResetStatistics Panel")!;

        run.PressKey(Key.Back);
        // The first press hides only the question on top; the statistics panel beneath still
        // reports itself and needs a press of its own.
        Assert.Equal((false, "statistics"), (question.ActiveSelf, Overlay<Undersea.Aids.StatisticsPanel>(run)));
        run.PressKey(Key.Back);
        Assert.Null(Overlay<Undersea.Aids.StatisticsPanel>(run));
        Assert.False(run.World.Application.QuitRequested);

        run.ClickButton("Settings");
        run.Step();
        run.PressKey(Key.Back);
        Assert.Null(Overlay<SettingsPanel>(run));
        Assert.False(run.World.Application.QuitRequested);

        run.PressKey(Key.Back);
        Assert.True(run.World.Application.QuitRequested);
    }

    /// <summary>A run of the game on the settings saved in the test's folder, showing the menu in a 640 × 480 window.</summary>
    private TestWorld OpenMenu()
    {
        var run = new TestWorld(640, 480);
        run.World.Application.Platform = RuntimePlatform.Android;
        // The store is replaced before the game is loaded, so the menu starts on the settings from
        // the file.
        run.World.Prefs = new PrefsStore(new FilePrefsBackend(Path.Combine(_folder, "prefs.json")), run.World.Log);
        run.WithGame(GameMenuScene.Name);
        _runs.Add(run);
        return run;
    }

    private static string State(TestWorld run, string row) => run.Scene.Find(row)!.GetComponent<SettingToggle>()!.state.Text;

    /// <summary>
    /// Searches the whole scene by component type, not by object name. Single throws unless exactly
    /// one such panel exists, so a null result means the panel is there but closed.
    /// </summary>
    private static string? Overlay<T>(TestWorld run) where T : Component, ISceneOverlay =>
        run.Scene.AllObjects().Select(o => o.GetComponent<T>()).Single(p => p is not null)!.CoveringOverlay;
}
