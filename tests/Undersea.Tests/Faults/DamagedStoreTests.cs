/*
 * Starts the menu on a preferences file damaged in different ways and reads the level, sound
 * switch and won games back through the game's own helpers. A second store is then opened on the
 * same file to show that the first left it clean. The last test covers the other end of the range,
 * where the counters already stand at the largest integer.
 */
using System.Text;
using Tide;
using Tide.Testing;
using Undersea.Aids;
using Undersea.Progress;

namespace Undersea.Tests.Faults;

/// <summary>
/// The saved store damaged on disk: the game opens its menu, says so at most once, keeps every value
/// it can still read, and the next start reads a clean store holding the same values.
/// </summary>
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// The cuts in the cases depend on this exact text: its first 10 characters end in "so", and
    /// dropping the last 5 leaves "stats.w", so both cuts fall inside a key.
    /// </summary>
    private const string Whole = "level=7\nsound=0\nstats.won=3\n";

    private readonly string _folder = Directory.CreateTempSubdirectory("damaged-store").FullName;

    private string StorePath => Path.Combine(_folder, "prefs.txt");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The seed fixes the bytes, so this case is the same on every run.
    /// </summary>
    private static byte[] RandomBytes(int seed)
    {
        var bytes = new byte[2048];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>What is on disk, then the level, the sound switch and the won games read from it, and whether that warns.</summary>
    public static TheoryData<string, byte[], int, int, int, bool> Stores() => new()
    {
        { "whole", Text(Whole), 7, 0, 3, false },
        { "empty", [], 0, 1, 0, false },
        { "cut inside a key", Text(Whole[..10]), 7, 1, 0, true },
        { "cut after an equals sign", Text("level="), 0, 1, 0, true },
        { "cut inside the last key", Text(Whole[..^5]), 7, 0, 0, true },
        { "zeros, as a power cut can leave", new byte[Whole.Length], 0, 1, 0, true },
        { "random bytes", RandomBytes(15), 0, 1, 0, true },
        { "a word for a number", Text("level=seven\nsound=0\nstats.won=3\n"), 0, 0, 3, true },
        { "a fraction and a quoted number", Text("level=7.5\nsound=\"0\"\nstats.won=3\n"), 0, 1, 3, true },
        { "a number past any integer", Text("level=99999999999999999999\nsound=0\n"), 0, 0, 0, true },
        { "the largest integer", Text("level=2147483647\nsound=0\n"), int.MaxValue, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void TheMenuOpensOnADamagedStoreAndKeepsWhatCanBeRead(string what, byte[] contents, int level, int sound, int won, bool warns)
    {
        File.WriteAllBytes(StorePath, contents);
        var test = new TestWorld();
        // The store replaces the world's own before the game starts, so the menu reads the damaged
        // file. It writes to the world's log, where the warnings are counted below.
        test.World.Prefs = new PrefsStore(new FilePrefsBackend(StorePath), test.World.Log);
        test.WithGame("GameMenu");
        test.Step(10);

        Assert.True(test.Scene.Name == "GameMenu", what);
        Assert.Empty(test.Errors);
        // One warning covers the whole file: the case with both a fraction and a quoted number has
        // two bad lines but still expects a single warning.
        Assert.Equal(warns ? 1 : 0, test.Warnings.Count(w => w.StartsWith("Saved settings", StringComparison.Ordinal)));
        // A value that cannot be read falls back to its default: level 0, sound 1 and no games
        // won. The lines around it still count, so a bad level leaves the 3 wins readable.
        Assert.Equal((level, sound, won), (new PrefsHelper().getLevel(), new PrefsHelper().getSound(), new GameStatistics(test.World.Prefs).Won));

        // The second store has a log of its own, so an empty log means that the file on disk no
        // longer holds anything to warn about.
        var next = new LogBook();
        var again = new PrefsStore(new FilePrefsBackend(StorePath), next);
        Assert.Empty(next.Entries);
        // Compares everything held, so values beyond the three checked above must survive the
        // second read too.
        Assert.Equal(test.World.Prefs.Values, again.Values);
        test.DestroyAll();
    }

    [Fact]
    public void TheHighestLevelAndCountStayAtTheirHighestAfterAWin()
    {
        var test = new TestWorld();
        // Adding one to the largest int would wrap round to a negative number, so each counter
        // starts there to prove that it stays put.
        test.World.Prefs.SetInt(PrefsHelper.LevelKey, int.MaxValue);
        test.World.Prefs.SetInt(GameStatistics.PlayedKey, int.MaxValue);
        test.World.Prefs.SetInt(GameStatistics.WonKey, int.MaxValue);

        new PrefsHelper().nextLevel();
        new GameStatistics(test.World.Prefs).RecordWin(60, 100);

        Assert.Equal(int.MaxValue, new PrefsHelper().getLevel());
        // New statistics objects read the stored values, so this checks what was saved rather than
        // what an object still held.
        Assert.Equal((int.MaxValue, int.MaxValue), (new GameStatistics(test.World.Prefs).Played, new GameStatistics(test.World.Prefs).Won));
    }
}
