/*
 * Starts the real program on the display that the class fixture provides and drives it with mouse
 * and key input. Each test waits until the program's written state shows the scene or table it
 * needs, reads a button or pile rectangle from that state, clicks its centre, and waits for the
 * next state that proves the effect. The wait must come before the click, because the position to
 * click comes from the state it returns. The helpers at the end pick piles and the sound icon out
 * of that state.
 */
using System.Text.Json;
using Desktop.Tests.Harness;

namespace Desktop.Tests;

/// <summary>The game's screens in the real window, moved between with real mouse and key input.</summary>
public sealed class ScreensWindowTests(DisplayFixture fixture) : IClassFixture<DisplayFixture>
{
    private readonly VirtualDisplay _display = fixture.Display;

    [WindowFact]
    public void TheGameOpensOnTheMenuPlayLeadsToTheTableAndEscapeBack()
    {
        using var game = GameProcess.Start(_display);
        var menu = game.WaitForScene("GameMenu");

        game.Click(menu.Button("Play").Rect.Centre);
        game.WaitForScene("Solitaire3D");
        game.PressKey("Escape");

        var back = game.WaitForScene("GameMenu");
        // Escape on the table must go back a screen without ending the process; the click that
        // follows shows the menu still takes input.
        Assert.False(game.HasExited);
        game.Click(back.Button("Collection").Rect.Centre);
        game.WaitForScene("Collection");
    }

    [WindowFact]
    public void EscapeOnTheMenuQuitsTheGame()
    {
        using var game = GameProcess.Start(_display);
        game.WaitForScene("GameMenu");

        game.PressKey("Escape");

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("Back pressed", game.Output);
    }

    [WindowFact]
    public void OnAnotherPlatformEscapeOnTheTableDoesNothing()
    {
        using var game = GameProcess.Start(_display, "--scene", "Solitaire3D", "--platform", "Ios");
        // While the group is absent the comparison is null == 7, which is false, so the wait goes
        // on until Column7 holds seven cards.
        var table = game.WaitForState(s => Pile(s, "Column7")?.GetArrayLength() == 7, "the dealt table");

        game.PressKey("Escape");
        // The state is written again once the table changes: a card turned onto the waste.
        game.Click(PixelRect.Read(Group(table, "Deck")!.Value.GetProperty("rect")).Centre);

        var after = game.WaitForState(s => Pile(s, "Waste")?.GetArrayLength() == 1, "a card on the waste");
        Assert.Equal("Solitaire3D", after.Scene);
        game.Click(after.Button("Menu").Rect.Centre);
        game.WaitForScene("GameMenu");
    }

    [WindowFact]
    public void TheSoundSwitchToggledInTheMenuIsStillOffAfterARestart()
    {
        // A new folder name for each run means no earlier setting is found, so the first game
        // starts with sound on; both games get this same folder.
        var data = Path.Combine(Path.GetTempPath(), "velmora-desktop-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = GameProcess.Start(_display, "--data-dir", data))
            {
                var menu = first.WaitForState(s => s.Scene == "GameMenu" && SoundIcon(s) == "sound_on", "the menu with sound on");
                Assert.Equal(1, menu.Root.GetProperty("sound").GetInt32());

                first.Click(menu.Button("Sound").Rect.Centre);

                // Icon and number are awaited in one state, so a state with only one of them
                // changed does not end the wait.
                first.WaitForState(s => SoundIcon(s) == "sound_off" && s.Root.GetProperty("sound").GetInt32() == 0, "the sound switched off");
                first.PressKey("Escape");
                Assert.Equal(0, first.WaitForExit());
            }

            // Disposed when the try block ends, so this game is gone before the finally block
            // deletes its folder.
            using var second = GameProcess.Start(_display, "--data-dir", data);
            var again = second.WaitForScene("GameMenu");
            Assert.Equal("sound_off", SoundIcon(again));
            Assert.Equal(0, again.Root.GetProperty("sound").GetInt32());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The cast to a nullable element makes a missing name give null; without it FirstOrDefault
    /// would return an empty JsonElement, whose GetProperty throws.
    /// </summary>
    private static JsonElement? Group(GameState state, string name) =>
        state.Section("groups")?.EnumerateArray().Cast<JsonElement?>().FirstOrDefault(g => g!.Value.GetProperty("name").GetString() == name);

    private static JsonElement? Pile(GameState state, string name) => Group(state, name)?.GetProperty("cards");

    private static string? SoundIcon(GameState state) => state.Section("menu")?.GetProperty("soundIcon").GetString();
}
