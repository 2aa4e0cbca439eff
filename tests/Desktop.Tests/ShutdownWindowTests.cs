using System.Runtime.InteropServices;
using System.Text.Json;
using Desktop.Tests.Harness;

namespace Desktop.Tests;

/// <summary>How the real program ends when the desktop tells it to, and what the game hears of the window's keys.</summary>
public sealed class ShutdownWindowTests(DisplayFixture fixture) : IClassFixture<DisplayFixture>
{
    private readonly VirtualDisplay _display = fixture.Display;

    [WindowTheory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGHUP)]
    public void ASignalEndsTheGameNormallyAndTheFinalStateIsWritten(PosixSignal signal)
    {
        using var game = GameProcess.Start(_display, "--scene", "Solitaire3D");
        game.WaitForScene("Solitaire3D");
        File.Delete(game.StateFilePath);

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        Assert.Equal("Solitaire3D", game.ReadState()?.Scene);
        Assert.Contains($"Ending on {signal}", game.Output);
    }

    // Held down, the key shows in the state written at exit as the engine key it reached the game as.
    [WindowFact]
    public void EscapeReachesTheGameAsTheBackKey()
    {
        using var game = GameProcess.Start(_display, "--scene", "Gallery");
        game.WaitForScene("Gallery");

        game.HoldKey("Escape");
        game.Signal(PosixSignal.SIGTERM);

        Assert.Equal(0, game.WaitForExit());
        var keys = game.ReadState()!.Root.GetProperty("keys").EnumerateArray().Select(k => k.GetString());
        Assert.Equal(["Back"], keys);
    }
}
