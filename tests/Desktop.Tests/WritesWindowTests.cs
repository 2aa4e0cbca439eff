using Desktop.Tests.Harness;
using Tide;
using Tide.Testing;

namespace Desktop.Tests;

/// <summary>
/// Every file the real program writes, given a path where it must not or cannot write: one clear
/// line, nothing there replaced or followed, and the program runs to its normal end.
/// </summary>
public sealed class WritesWindowTests(DisplayFixture fixture) : IClassFixture<DisplayFixture>, IDisposable
{
    private const string UnderAFile = "under a file";

    private readonly VirtualDisplay _display = fixture.Display;
    private readonly string _folder = Directory.CreateTempSubdirectory("velmora-writes-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string> BadPaths()
    {
        var cases = new TheoryData<string, string>();
        foreach (var option in new[] { "--state-file", "--screenshot" })
        {
            foreach (var kind in OddFiles.Kinds())
                cases.Add(option, kind.ToString());
            // Root writes into read-only folders; a folder that is a file stops everyone.
            cases.Add(option, UnderAFile);
        }
        return cases;
    }

    [WindowTheory]
    [MemberData(nameof(BadPaths))]
    public void AFileThatCannotBeWrittenIsOneErrorAndTheProgramEndsNormally(string option, string what)
    {
        var outside = Path.Combine(_folder, "outside.txt");
        File.WriteAllText(outside, "keep me");
        var bad = what == UnderAFile ? Path.Combine(outside, "file") : Path.Combine(_folder, "file");
        if (what != UnderAFile)
            OddFiles.Make(Enum.Parse<FileKind>(what), bad, outside);
        var kindBefore = FileKinds.Of(bad);
        var state = Path.Combine(_folder, "state.json");
        var shot = Path.Combine(_folder, "shot.png");

        using var game = GameProcess.Start(_display, "--scene", "Gallery", "--frames", "10",
            "--state-file", option == "--state-file" ? bad : state,
            "--screenshot", option == "--screenshot" ? bad : shot);

        Assert.Equal(0, game.WaitForExit());
        var error = Assert.Single(game.ErrorLines, l => l.StartsWith("[Error]", StringComparison.Ordinal));
        Assert.Contains(bad, error);
        if (what != UnderAFile)
            Assert.Contains("not a regular file", error);
        Assert.Equal(kindBefore, FileKinds.Of(bad));
        Assert.Equal("keep me", File.ReadAllText(outside));
        // The other file is written all the same: after a failed screenshot, the final state too.
        Assert.True(File.Exists(option == "--state-file" ? shot : state));
        Assert.Empty(Directory.GetFiles(_folder, ".*.tmp"));
    }

    [WindowFact]
    public void TheDataFolderLosesOnlyLeftoversAndAPipeForSettingsNeitherHangsNorStopsTheGame()
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        var leftover = Path.Combine(data, ".prefs.txt.999999999.0123456789abcdef.tmp");
        var notes = Path.Combine(data, "notes.tmp");
        File.WriteAllText(leftover, "level=9\nso");
        File.WriteAllText(notes, "mine");
        OddFiles.MakePipe(Path.Combine(data, "prefs.txt"));

        using var game = GameProcess.Start(_display, "--scene", "Gallery", "--frames", "10", "--data-dir", data);

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("named pipe", Assert.Single(game.ErrorLines, l => l.Contains("Saved settings", StringComparison.Ordinal)));
        Assert.False(File.Exists(leftover));
        Assert.Equal("mine", File.ReadAllText(notes));
        Assert.Equal(FileKind.Pipe, FileKinds.Of(Path.Combine(data, "prefs.txt")));
    }

    // Without a sound card the sound library has dozens of lines to say; the game says it in one.
    [WindowFact]
    public void TheGameStartsWithNothingOnItsOutputsButItsOwnLines()
    {
        using var game = GameProcess.Start(_display, "--scene", "Gallery", "--frames", "10");

        Assert.Equal(0, game.WaitForExit());
        Assert.All(game.ErrorLines, l => Assert.Matches(@"^\[(Warning|Error)\] ", l));
        Assert.All(game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.StartsWith("[Info] ", l));
    }
}
