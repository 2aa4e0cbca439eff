/*
 * Starts the game with bad arguments and checks that it exits with code 2 and one line of error
 * text. The fixture holds a display and a gallery game that is started lazily, so the first test
 * case to read Game pays for the start and later ones share it. The theory reads Game before and
 * after the refused start to see that the running game survives. The other test takes just the
 * display and starts no gallery itself.
 */
using Desktop.Tests.Harness;

namespace Desktop.Tests;

/// <summary>A bad command line is refused at once with one line and exit code 2, also beside a running game.</summary>
public sealed class CommandLineTests(CommandLineTests.RunningGallery running) : IClassFixture<CommandLineTests.RunningGallery>
{
    /// <summary>The gallery on a display of its own, started when a test first asks for it.</summary>
    public sealed class RunningGallery : IDisposable
    {
        private readonly DisplayFixture _display = new();
        /// <summary>
        /// Value returns once the gallery scene is up. Lazy also keeps an exception from the start,
        /// so if it fails, later reads of Game throw again without another attempt.
        /// </summary>
        private readonly Lazy<GameProcess> _game;

        public RunningGallery() => _game = new(() =>
        {
            var game = GameProcess.Start(_display.Display, "--scene", "Gallery");
            game.WaitForScene("Gallery");
            return game;
        });

        public VirtualDisplay Display => _display.Display;

        public GameProcess Game => _game.Value;

        public void Dispose()
        {
            // Without this check, reading Value would start a game merely to dispose it when no
            // test had asked for one. The game is disposed before the display it runs on.
            if (_game.IsValueCreated)
                _game.Value.Dispose();
            _display.Dispose();
        }
    }

    /// <summary>
    /// Each row gives a part of the expected message, then the arguments. The row with an empty
    /// --screenshot also passes --frames 2, because --screenshot without --frames is refused with a
    /// different message.
    /// </summary>
    [WindowTheory]
    [InlineData("Bad window size \"5x5\"", "--size", "5x5")]
    [InlineData("--frames takes a whole number of at least 1, not \"0\"", "--frames", "0")]
    [InlineData("--seed takes a whole number, not \"many\"", "--seed", "many")]
    [InlineData("Unknown platform \"Amiga\"", "--platform", "Amiga")]
    [InlineData("--deal takes a whole number of at least 1, not \"0\"", "--deal", "0")]
    [InlineData("--deal takes a whole number of at least 1, not \"x12\"", "--deal", "x12")]
    [InlineData("--deal takes a deal number from 1 to 999999, not \"1000000\"", "--deal", "1000000")]
    [InlineData("--screenshot needs --frames", "--screenshot", "out.png")]
    [InlineData("Unrecognized command or argument '--colour'", "--colour", "blue")]
    [InlineData("Unknown scene \"Nowhere\"; known scenes: ", "--scene", "Nowhere")]
    [InlineData("--frames takes a whole number of at least 1, not \"abc\"", "--frames", "abc", "--screenshot", "x.png")]
    [InlineData("--frames takes a whole number of at least 1, not \"0\"", "--frames", "0", "--screenshot", "x.png")]
    [InlineData("Required argument missing for option: '--frames'", "--screenshot", "x.png", "--frames")]
    [InlineData("Required argument missing for option: '--screenshot'", "--frames", "3", "--screenshot")]
    [InlineData("Unrecognized command or argument '@arguments.txt'", "@arguments.txt")]
    [InlineData("Bad window size \"16384x16384\"", "--size", "16384x16384")]
    [InlineData("Bad window size \"8193x600\"", "--size", "8193x600")]
    [InlineData("--state-file takes a path, not an empty string", "--state-file", "")]
    [InlineData("--screenshot takes a path, not an empty string", "--frames", "2", "--screenshot", "")]
    [InlineData("--data-dir takes a path, not an empty string", "--data-dir", "")]
    public void ASecondInstanceWithABadOptionExitsTwoWithOneLine(string message, params string[] arguments)
    {
        // This read starts the gallery if it isn't up yet, so it has to come before the second
        // instance.
        Assert.False(running.Game.HasExited);
        using var second = GameProcess.Start(running.Display, arguments);

        Assert.Equal(2, second.WaitForExit());
        // Single fails on no line as well as on two, and returns the one line for the checks
        // below.
        var line = Assert.Single(second.ErrorLines);
        Assert.StartsWith("VelmoraSolitaire: ", line);
        Assert.Contains(message, line);
        Assert.False(running.Game.HasExited);
    }

    [WindowFact]
    public void AnUnknownSceneListsTheKnownOnes()
    {
        using var second = GameProcess.Start(running.Display, "--scene", "Nowhere");

        Assert.Equal(2, second.WaitForExit());
        Assert.Contains("known scenes: ", Assert.Single(second.ErrorLines));
        Assert.All(new[] { "Gallery", "Solitaire3D" }, scene => Assert.Contains(scene, second.Errors));
    }
}
