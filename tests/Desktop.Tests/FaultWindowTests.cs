using System.Numerics;
using System.Runtime.Versioning;
using System.Text.Json.Nodes;
using Desktop.Tests.Harness;

namespace Desktop.Tests;

/// <summary>
/// The real program meeting faults of its machine: a data folder it cannot write, no sound device,
/// its window shrunk to nothing and back. It plays on, says so once where the player should know, and
/// nothing saved is lost.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class FaultWindowTests(DisplayFixture fixture) : IClassFixture<DisplayFixture>, IDisposable
{
    /// <summary>The user and group the program runs as where the tests run as root, whom permissions do not stop.</summary>
    private const int Nobody = 65534;

    private const string Settings = "level=5\nsound=1\nstats.played=3\nstats.won=2\n";

    private readonly VirtualDisplay _display = fixture.Display;
    private readonly string _folder = Directory.CreateTempSubdirectory("velmora-faults-").FullName;

    public void Dispose()
    {
        foreach (var folder in Directory.GetDirectories(_folder, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_folder, recursive: true);
    }

    [WindowFact]
    public void WithADataFolderItCannotWriteTheGamePlaysOnSaysSoOncePerFileAndLeavesEveryFileAsItWas()
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "ads.json"), """{ "houseAdLoadsFail": true }""");
        File.WriteAllText(Path.Combine(data, "prefs.txt"), Settings);
        using (var first = GameProcess.Start(_display, "--scene", "Solitaire3D", "--data-dir", data))
        {
            var dealt = first.WaitForState(s => s.Cards("Deck") == 24 && s.Number("moves") == 0, "the dealt table");
            first.Click(dealt.PileRect("Deck").Centre);
            first.WaitForState(s => s.Number("moves") == 1, "a card turned");
            first.KillNow();
        }
        var before = Contents(data);

        using var game = StartUnableToWrite(data, "--scene", "Solitaire3D", "--data-dir", data);
        // The table takes clicks once it stands, which its undo button shows.
        var continued = game.WaitForState(s => s.Number("moves") == 1 && s.Button("Undo").Interactable, "the saved game continued");
        game.Click(continued.PileRect("Deck").Centre);
        game.Click(continued.PileRect("Deck").Centre);
        game.WaitForState(s => s.Number("moves") == 3, "two more cards turned");
        game.PressKey("Escape");
        var menu = game.WaitForScene("GameMenu");
        Assert.Equal((5, 1), (menu.Number("level"), menu.Number("sound")));
        game.Click(menu.Button("Sound").Rect.Centre);
        game.WaitForState(s => s.Number("sound") == 0, "the sound switched off, if only for this run");
        game.PressKey("Escape");

        Assert.Equal(0, game.WaitForExit());
        var errors = game.ErrorLines.Where(l => l.StartsWith("[Error]", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Single(errors, e => e.Contains("Saved settings could not be written", StringComparison.Ordinal));
        Assert.Single(errors, e => e.Contains("Could not save the game in progress", StringComparison.Ordinal));
        Assert.All(errors, e => Assert.Contains($"no permission to write in {data}", e));
        Assert.Equal(before, Contents(data));
    }

    [WindowFact]
    public void WithoutASoundDeviceTheGameSaysSoOnceAndPlaysOnSilent()
    {
        var audio = Directory.CreateDirectory(Path.Combine(_folder, "no-audio")).FullName;
        // A sound library configuration that names no device, and no sound server to reach.
        File.WriteAllText(Path.Combine(audio, "asound.conf"), "");
        var noSound = new Dictionary<string, string>
        {
            ["ALSA_CONFIG_PATH"] = Path.Combine(audio, "asound.conf"),
            ["PULSE_SERVER"] = "unix:" + Path.Combine(audio, "no-server"),
            ["XDG_RUNTIME_DIR"] = audio,
            ["JACK_NO_START_SERVER"] = "1",
        };

        using var game = GameProcess.StartWithEnvironment(_display, noSound, "--scene", "Solitaire3D");
        var dealt = game.WaitForState(s => s.Cards("Deck") == 24 && s.Number("moves") == 0, "the dealt table");
        game.Click(dealt.PileRect("Deck").Centre);
        game.WaitForState(s => s.Number("moves") == 1, "a card turned");
        game.PressKey("Escape");
        game.WaitForScene("GameMenu");
        game.PressKey("Escape");

        Assert.Equal(0, game.WaitForExit());
        Assert.Equal(["[Warning] No sound device: the game runs silent"], game.ErrorLines);
    }

    [WindowFact]
    public void AWindowShrunkToNothingAndBackShowsTheTableLaidOutForEachSizeAndTheSameAfter()
    {
        using var game = GameProcess.Start(_display, "--scene", "Solitaire3D", "--reduce-motion");
        var before = game.WaitForState(s => s.Cards("Deck") == 24 && s.Cards("Column7") == 7, "the dealt table");
        using var whole = WindowPicture.Capture(_display, game.Window());

        game.ResizeWindow(640, 360);
        var half = game.WaitForState(s => s.Window == (640, 360), "the table at half the size");
        using (var shown = WindowPicture.Capture(_display, game.Window()))
            Assert.InRange(shown.DifferenceFrom(whole), 0, 0.03);
        Assert.Equal(before.PileRect("Deck").X / 2, half.PileRect("Deck").X, 1f);

        game.ResizeWindow(1, 1);
        game.MoveTo(Vector2.Zero);
        game.WaitForState(s => s.Window == (1, 1), "the smallest window");
        game.ResizeWindow(1280, 720);
        var after = game.WaitForState(s => s.Window == (1280, 720), "the window at its first size");

        Assert.Equal(WithoutFrame(before), WithoutFrame(after));
        using (var shown = WindowPicture.Capture(_display, game.Window()))
            Assert.InRange(shown.DifferenceFrom(whole), 0, 0.01);
        Assert.DoesNotContain(game.ErrorLines, l => l.StartsWith("[Error]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Starts the program so that it can read <paramref name="data"/> but not write there: as an
    /// unprivileged user where the tests run as root, or else with the folder's write bits taken away.
    /// </summary>
    private GameProcess StartUnableToWrite(string data, params string[] arguments)
    {
        if (Environment.IsPrivilegedProcess)
        {
            // A temporary folder is its maker's alone; the user must be able to reach the data in it.
            File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            return GameProcess.StartAsUser(_display, Nobody, arguments);
        }
        foreach (var folder in Directory.GetDirectories(data, "*", SearchOption.AllDirectories).Append(data))
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return GameProcess.Start(_display, arguments);
    }

    /// <summary>Every file under the folder, by its path there, with its bytes.</summary>
    private static Dictionary<string, string> Contents(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToHexString(File.ReadAllBytes(f)));

    private static string WithoutFrame(GameState state)
    {
        var document = JsonNode.Parse(state.ToString())!.AsObject();
        document.Remove("frame");
        return document.ToJsonString();
    }
}
