using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Desktop.Tests.Harness;
using Undersea.Aids;

namespace Desktop.Tests;

/// <summary>
/// The game killed at random moments while it saves as fast as it can (a child that raises the level,
/// flips the sound switch and makes a move in every step, each change written at once). After every
/// kill the saved store and the saved game are each a whole version that was written, the one before
/// the kill or the one being written, never a part of one; and the next start reads them as they are.
/// </summary>
public sealed partial class KillMidWriteTests : IDisposable
{
    private const int Kills = 30;
    private const string ChildFile = "SavingChild.dll";

    private readonly string _data = Directory.CreateTempSubdirectory("velmora-kills-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>The level, the sound switch and the moves of the game in progress, as saved.</summary>
    private readonly record struct Saved(int Level, int Sound, int Moves)
    {
        /// <summary>What the disk may hold after a kill in the step that follows this one: each write of it done or not, in order.</summary>
        public Saved[] OrOneWriteOn()
        {
            var next = Level + 1;
            return [this, this with { Level = next }, new(next, next % 2, Moves), new(next, next % 2, Moves + 1)];
        }
    }

    [Fact]
    public void KilledAtRandomMomentsItLeavesAWholeStoreAndGameThatTheNextStartReads()
    {
        var moment = new Random(15);
        var onDisk = new Saved(0, 1, 0);
        var killsInAWrite = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            using var child = StartChild();
            var loaded = WaitForLine(child, "loaded");
            Assert.Equal(onDisk, loaded);
            // The point of the test: a moment no write is waiting for.
            Thread.Sleep(moment.Next(0, 250));
            child.Process.Kill();
            child.Process.WaitForExit();

            // A write cut short leaves its temporary file, which the next start removes.
            if (Directory.GetFiles(_data, "*.tmp").Length > 0)
                killsInAWrite++;
            var last = child.Output.Lines.Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(Parse).LastOrDefault(loaded);
            onDisk = ReadDisk();
            Assert.Contains(onDisk, last.OrOneWriteOn());
            Assert.Equal("", child.Errors.Text);
        }

        Assert.True(killsInAWrite > 0, "no kill came in the middle of a write");

        using var final = StartChild("0");
        Assert.Equal(onDisk, WaitForLine(final, "loaded"));
        Assert.True(final.Process.WaitForExit(GameProcess.Patience));
        Assert.Equal(0, final.Process.ExitCode);
        Assert.Equal("", final.Errors.Text);
        Assert.Empty(Directory.GetFiles(_data, "*.tmp"));
    }

    /// <summary>The files as they are: each must read whole, the store line by line, the game as a saved game of 52 cards.</summary>
    private Saved ReadDisk()
    {
        var prefs = Path.Combine(_data, "prefs.txt");
        var text = File.Exists(prefs) ? File.ReadAllText(prefs) : "";
        var store = StorePattern().Match(text);
        Assert.True(store.Success, $"the saved store is not whole: \"{text}\"");
        int Value(string key, int absent)
        {
            var line = store.Groups["line"].Captures.Select(c => c.Value.TrimEnd('\n').Split('=')).FirstOrDefault(kv => kv[0] == key);
            return line is null ? absent : int.Parse(line[1], CultureInfo.InvariantCulture);
        }
        var game = Path.Combine(_data, SavedGame.FileName);
        var moves = File.Exists(game) ? SavedGame.Parse(File.ReadAllBytes(game), 52).Moves : 0;
        return new Saved(Value("level", 0), Value("sound", 1), moves);
    }

    private sealed record Child(Process Process, OutputLog Output, OutputLog Errors) : IDisposable
    {
        public void Dispose()
        {
            if (!Process.HasExited)
                Process.Kill();
            Process.Dispose();
        }
    }

    private Child StartChild(params string[] steps)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, ChildFile));
        start.ArgumentList.Add(_data);
        foreach (var step in steps)
            start.ArgumentList.Add(step);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
        return new Child(process, new OutputLog(process, standardOutput: true), new OutputLog(process, standardOutput: false));
    }

    private static Saved WaitForLine(Child child, string what)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < GameProcess.Patience)
        {
            if (child.Output.Lines.FirstOrDefault(l => l.StartsWith(what + " ", StringComparison.Ordinal)) is { } line)
                return Parse(line);
            if (child.Process.HasExited)
                break;
            Thread.Sleep(10);
        }
        throw new InvalidOperationException($"the child said no \"{what}\": {child.Output.Text}{child.Errors.Text}");
    }

    private static Saved Parse(string line)
    {
        var match = LinePattern().Match(line);
        Assert.True(match.Success, line);
        int Number(string name) => int.Parse(match.Groups[name].Value, CultureInfo.InvariantCulture);
        return new Saved(Number("level"), Number("sound"), Number("moves"));
    }

    [GeneratedRegex(@"^(?<line>[a-zA-Z.]+=-?[0-9]+\n)*$")]
    private static partial Regex StorePattern();

    [GeneratedRegex(@"^\w+ level=(?<level>-?[0-9]+) sound=(?<sound>-?[0-9]+) moves=(?<moves>[0-9]+)$")]
    private static partial Regex LinePattern();
}
