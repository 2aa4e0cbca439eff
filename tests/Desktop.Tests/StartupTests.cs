/*
 * Starts the program with a missing or unusable display name and judges it by its exit code, error
 * lines and output alone.
 */
using Desktop.Tests.Harness;


namespace Desktop.Tests;

/// <summary>What the program does before it has a window; none of it needs a display.</summary>
public sealed class StartupTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(":999")]
    public void WithoutADisplayTheProgramSaysSoInOneLineAndExitsOne(string? display)
    {
        using var game = GameProcess.StartWithDisplayName(display, "--frames", "5");

        Assert.Equal(1, game.WaitForExit());
        // Assert.Single fails unless there is exactly one error line, and hands that line on to be
        // searched.
        Assert.Contains("no display: run it in a desktop session or under xvfb-run", Assert.Single(game.ErrorLines));
        Assert.Equal("", game.Output);
    }

    [Fact]
    public void HelpListsTheRegisteredScenesWithTheMenuAsDefault()
    {
        using var help = GameProcess.StartWithDisplayName(null, "--help");

        Assert.Equal(0, help.WaitForExit());
        // The whole scene list is matched as one string, so adding, renaming or reordering a scene
        // means changing it here.
        Assert.Contains("The scene to open: Battle, CardsDemo, Collection, Gallery, GameMenu, InteractionDemo, Memory, Multiplayer, Samples, Solitaire3D, Tarot [default: GameMenu]", help.Output);
    }
}
