using Desktop.Tests.Harness;

namespace Desktop.Tests;

/// <summary>The first frame the program presents is the scene itself, never a black or half-made window.</summary>
public sealed class FirstFrameWindowTests(DisplayFixture fixture) : IClassFixture<DisplayFixture>
{
    private readonly VirtualDisplay _display = fixture.Display;

    [WindowTheory]
    [InlineData("Solitaire3D")]
    [InlineData("GameMenu")]
    [InlineData("Collection")]
    [InlineData("Gallery")]
    [InlineData("CardsDemo")]
    [InlineData("InteractionDemo")]
    public void TheFirstFrameShowsTheScenesPicturesAndButtons(string scene)
    {
        using var game = GameProcess.Start(_display, "--scene", scene, "--seed", "1", "--frames", "1", "--screenshot", "first.png");
        Assert.Equal(0, game.WaitForExit());
        var state = game.ReadState() ?? throw new InvalidOperationException("no state file at exit");
        using var shot = Screenshot.Load(game.PathOf("first.png"));

        // A backdrop alone or a cleared window has a handful of colours; the drawn pictures have thousands.
        Assert.InRange(shot.DistinctColours(), 2000, int.MaxValue);
        foreach (var button in state.Buttons)
        {
            var label = shot.Count(button.Rect, c => c.Red + c.Green + c.Blue > 600);
            Assert.True(label > 0, $"the button {button.Name} shows no label in the first frame");
        }
    }
}
