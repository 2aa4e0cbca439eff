/*
 * Checks that saved settings survive restarts, failed writes, damaged files and odd things at the
 * saved path. Each test works in its own temporary folder, and a new store from Open stands for
 * the next run of the game because it reads the file afresh. All stores in a test share one log,
 * whose warnings and errors are counted to show that trouble is reported once and not at every
 * change. Two small backends replace the file where a failing read or write is needed.
 */
using System.Text;
using Tide.Testing;

namespace Tide.Tests;

public sealed class PrefsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tide-prefs-").FullName;
    private readonly LogBook _log = new();

    private string SavedFile => Path.Combine(_folder, "prefs.txt");

    private IEnumerable<string> Warnings => _log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    private IEnumerable<string> Errors => _log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    private PrefsStore Open() => new(new FilePrefsBackend(SavedFile), _log);

    /// <summary>
    /// The bad files that a store has set aside, found by the suffix added to the saved file's
    /// name.
    /// </summary>
    private string[] MovedAside => Directory.GetFiles(_folder, "prefs.txt.corrupt-*");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void SavedValuesAreThereForTheNextRunAndAMissingFileGivesDefaultsSilently()
    {
        var first = Open();
        Assert.Equal(0, first.GetInt("level"));
        Assert.Equal(1, first.GetInt("sound", 1));
        Assert.False(first.HasKey("level"));

        first.SetInt("level", 3);
        first.SetInt("sound", 0);
        first.SetInt("coins", -12);
        // Deleting must reach the file too, or the second store would still find the key.
        first.DeleteKey("coins");
        var second = Open();

        Assert.Equal(3, second.GetInt("level"));
        Assert.Equal(0, second.GetInt("sound", 1));
        Assert.False(second.HasKey("coins"));
        // No entry of any level: a first run without a file is normal and must not be reported.
        Assert.Empty(_log.Entries);
        Assert.Empty(MovedAside);
    }

    [Fact]
    public void AWriteGoesToATemporaryFileThatIsRenamedOverTheOldOne()
    {
        var store = Open();
        store.SetInt("level", 1);
        // Sharing for write and delete lets the store replace the file while this handle is open;
        // on Windows a stricter share mode would make the replacement fail.
        using var before = new FileStream(SavedFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        store.SetInt("level", 2);

        // The handle still reads the replaced file: the new text went to a different file.
        Assert.Equal("level=1\n", new StreamReader(before).ReadToEnd());
        Assert.Equal("level=2\n", File.ReadAllText(SavedFile));
        // Only the saved file remains, so the temporary one was renamed and not copied.
        Assert.Equal([SavedFile], Directory.GetFiles(_folder));
    }

    [Fact]
    public void AHalfWrittenTemporaryFileLeftByACrashDoesNotHarmTheSavedOneAndIsRemovedAtTheNextStart()
    {
        File.WriteAllText(SavedFile, "level=4\nsound=0\n");
        var leftover = Path.Combine(_folder, ".prefs.txt.999999999.0123456789abcdef.tmp");
        File.WriteAllText(leftover, "level=9\nso");

        var store = Open();
        Assert.Equal(4, store.GetInt("level"));
        Assert.Empty(Warnings);

        store.SetInt("level", 5);
        Assert.Equal(5, Open().GetInt("level"));
        Assert.Equal(0, Open().GetInt("sound", 1));
        // The count of 1 shows that neither opening a store nor saving through it removed the
        // leftover; this call does.
        Assert.Equal(1, SafeFile.RemoveLeftovers(_folder));
        Assert.Equal([SavedFile], Directory.GetFiles(_folder));
    }

    public static TheoryData<FileKind> OddKinds() => [.. OddFiles.Kinds()];

    /// <summary>
    /// The store goes on working from memory, so the last value reads back as 6 although neither
    /// write succeeded. Two failed writes give one error. The kind at the path and the text of
    /// outside.txt must stay unchanged, which shows that nothing was replaced or written through a
    /// link.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddKinds))]
    public void SomethingOtherThanAFileAtTheSavedPathGivesDefaultsOneWarningAndOneErrorAndIsLeftAlone(FileKind kind)
    {
        var outside = Path.Combine(_folder, "outside.txt");
        File.WriteAllText(outside, "level=4\n");
        OddFiles.Make(kind, SavedFile, outside);

        var store = Open();
        store.SetInt("level", 5);
        store.SetInt("level", 6);

        Assert.Equal(6, store.GetInt("level"));
        Assert.Contains("not a regular file", Assert.Single(Warnings));
        Assert.Contains("could not be written", Assert.Single(Errors));
        Assert.Equal(kind, FileKinds.Of(SavedFile));
        Assert.Equal("level=4\n", File.ReadAllText(outside));
        Assert.Empty(MovedAside);
    }

    [Fact]
    public void ABackendThatFailsMidWriteLosesNothingAlreadySaved()
    {
        var backend = new FailingBackend("level=2\n");
        var store = new PrefsStore(backend, _log);

        // The write throws IOException inside this call. The store must log it and keep the new
        // value in memory, not pass the exception on to the caller.
        store.SetInt("sound", 0);

        Assert.Equal("level=2\n", backend.Saved);
        Assert.Equal(2, store.GetInt("level"));
        Assert.Equal(0, store.GetInt("sound", 1));
        Assert.Single(Errors);
    }

    /// <summary>
    /// Each case holds level=7 and sound=0 among unreadable content, so one test can expect the
    /// same two values from them all. The damage covers a line without an equals sign, a value that
    /// is not a number, an empty key and bytes that are not valid UTF-8. The last case also ends
    /// without a newline.
    /// </summary>
    public static TheoryData<byte[]> CorruptFiles()
    {
        static byte[] Text(string value) => Encoding.UTF8.GetBytes(value);
        return
        [
            Text("level=7\nthis is not a setting\nsound=0\n"),
            Text("level=7\nsound=zero\nsound=0\n=5\n"),
            [.. Text("level=7\nsound=0\n"), 0xFF, 0xFE, 0x80, (byte)'\n', 0, 0, 0],
            [.. Text("level=7\n"), 0xC3, (byte)'=', (byte)'1', (byte)'\n', .. Text("sound=0")],
        ];
    }

    // Root writes into read-only folders; a folder that is a file stops everyone.
    [Fact]
    public void ASavedPathUnderAFileGivesDefaultsAndOneErrorForAllTheChanges()
    {
        // The parent of the saved path is an ordinary file, so nothing can be created below it.
        // Reading counts as a missing file and gives no warning; only writing fails, and two
        // changes share one error.
        var file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "mine");
        var store = new PrefsStore(new FilePrefsBackend(Path.Combine(file, "prefs.txt")), _log);

        store.SetInt("level", 1);
        store.SetInt("level", 2);

        Assert.Equal(2, store.GetInt("level"));
        Assert.Empty(Warnings);
        Assert.Contains("could not be written", Assert.Single(Errors));
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void ACorruptFileKeepsEveryReadableValueWarnsAndIsMovedAsideWhole(byte[] contents)
    {
        File.WriteAllBytes(SavedFile, contents);

        var store = Open();

        Assert.Equal(7, store.GetInt("level"));
        Assert.Equal(0, store.GetInt("sound", 1));
        Assert.Equal(2, store.Values.Count);
        Assert.Contains("unreadable", Assert.Single(Warnings));
        // The copy set aside must match byte for byte, including the parts that could not be
        // parsed.
        Assert.Equal(contents, File.ReadAllBytes(Assert.Single(MovedAside)));
        // The readable values are saved again at once, so the next start is clean.
        Assert.Equal("level=7\nsound=0\n", File.ReadAllText(SavedFile));
    }

    /// <summary>
    /// Each case has a name, an action that plants the file, and a piece of the expected warning. A
    /// null warning marks a file that must load normally, as with the byte-order mark.
    /// </summary>
    public static TheoryData<string, Action<string>, string?> BadFilesAtEveryStart()
    {
        TheoryData<string, Action<string>, string?> cases = new()
        {
            { "a huge sparse file", path => { using var file = File.Create(path); file.SetLength(3L << 30); }, "larger than" },
            { "a named pipe", OddFiles.MakePipe, "named pipe" },
            { "bad lines", path => File.WriteAllText(path, "level=7\nnot a setting\n"), "unreadable" },
            { "a byte-order mark", path => File.WriteAllBytes(path, [.. Encoding.UTF8.Preamble, .. "level=7\n"u8]), null },
        };
        if (OddFiles.CanMakeDevices)
        {
            cases.Add("a link to a zero device", path =>
            {
                // The device's name also begins with prefs.txt, so the clean-up before each start
                // removes it together with the link.
                OddFiles.MakeZeroDevice(path + "-device");
                File.CreateSymbolicLink(path, path + "-device");
            }, "symbolic link");
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(BadFilesAtEveryStart))]
    public void TheSameBadFileAtEveryStartGivesOneWarningEachTimeBoundedMemoryAndFewMovedAsideFiles(string what, Action<string> plant, string? warning)
    {
        // Two starts more than the number of bad files kept, so a store that never dropped old
        // ones would exceed the limit checked below.
        for (var start = 0; start < FilePrefsBackend.KeptBadFiles + 2; start++)
        {
            // Some planted things stay where they are, and the next plant needs a free path. Files
            // already moved aside are spared because their number is under test.
            foreach (var planted in Directory.GetFileSystemEntries(_folder, "prefs.txt*").Except(MovedAside))
                File.Delete(planted);
            plant(SavedFile);
            _log.Clear();
            // Counts managed allocations on this thread only. Opening the store must stay under 1
            // MiB, which loading the 3 GiB file would far exceed.
            var allocated = GC.GetAllocatedBytesForCurrentThread();

            var store = Open();

            Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < 1 << 20, $"{what}: read into memory");
            if (warning is null)
            {
                Assert.Empty(Warnings);
                Assert.Equal(["level"], store.Values.Keys);
            }
            else
            {
                Assert.Contains(warning, Assert.Single(Warnings));
            }
            Assert.InRange(MovedAside.Length, 0, FilePrefsBackend.KeptBadFiles);
        }
    }

    [Fact]
    public void AFileThatCannotBeReadGivesDefaultsAndAWarningAndLaterChangesAreStillSaved()
    {
        var backend = new UnreadableBackend();
        var store = new PrefsStore(backend, _log);

        Assert.Empty(store.Values);
        Assert.Equal(1, store.GetInt("sound", 1));
        Assert.Contains(Warnings, w => w.Contains("could not be read") && w.Contains("permission denied"));

        // A failed read must not turn off saving: the change still reaches the backend.
        store.SetInt("level", 2);
        Assert.Equal("level=2\n", backend.Written);
    }

    /// <summary>
    /// The file holds one key=value pair per line, so an empty key, an equals sign or a newline
    /// could not be read back. The key is refused before anything is written, so no file appears.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a=b")]
    [InlineData("two\nlines")]
    public void AKeyThatCouldNotBeSavedIsRefused(string key)
    {
        var store = Open();

        Assert.Throws<ArgumentException>(() => store.SetInt(key, 1));
        Assert.False(File.Exists(SavedFile));
    }

    [Fact]
    public void TheStaticStoreIsTheCurrentWorlds()
    {
        var world = new World { Prefs = Open() };
        // The static Prefs calls go to the current world's store, so this must come before them.
        world.MakeCurrent();

        Prefs.SetInt("level", 8);

        Assert.True(Prefs.HasKey("level"));
        Assert.Equal(8, Open().GetInt("level"));
        Prefs.DeleteKey("level");
        Assert.Equal(-1, Prefs.GetInt("level", -1));
    }

    private sealed class FailingBackend(string saved) : IPrefsBackend
    {
        public string Saved { get; } = saved;

        public string? Read() => Saved;

        /// <summary>
        /// Fails before storing anything, so Saved keeps the text it was given.
        /// </summary>
        public void Write(string text) => throw new IOException("disk full");

        public string? MoveAside() => null;
    }

    private sealed class UnreadableBackend : IPrefsBackend
    {
        public string? Written { get; private set; }

        public string? Read() => throw new UnauthorizedAccessException("permission denied");

        public void Write(string text) => Written = text;

        public string? MoveAside() => null;
    }
}
