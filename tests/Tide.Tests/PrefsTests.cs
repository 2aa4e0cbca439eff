using System.Text;

namespace Tide.Tests;

public sealed class PrefsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tide-prefs-").FullName;
    private readonly LogBook _log = new();

    private string SavedFile => Path.Combine(_folder, "prefs.txt");

    private IEnumerable<string> Warnings => _log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    private IEnumerable<string> Errors => _log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    private PrefsStore Open() => new(new FilePrefsBackend(SavedFile), _log);

    private string[] KeptCopies => Directory.GetFiles(_folder, "prefs.txt.corrupt-*");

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
        first.DeleteKey("coins");
        var second = Open();

        Assert.Equal(3, second.GetInt("level"));
        Assert.Equal(0, second.GetInt("sound", 1));
        Assert.False(second.HasKey("coins"));
        Assert.Empty(_log.Entries);
        Assert.Empty(KeptCopies);
    }

    [Fact]
    public void AWriteGoesToATemporaryFileThatIsRenamedOverTheOldOne()
    {
        var store = Open();
        store.SetInt("level", 1);
        using var before = new FileStream(SavedFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        store.SetInt("level", 2);

        // The handle still reads the replaced file: the new text went to a different file.
        Assert.Equal("level=1\n", new StreamReader(before).ReadToEnd());
        Assert.Equal("level=2\n", File.ReadAllText(SavedFile));
        Assert.Equal([SavedFile], Directory.GetFiles(_folder));
    }

    [Fact]
    public void AHalfWrittenTemporaryFileLeftByACrashDoesNotHarmTheSavedOne()
    {
        File.WriteAllText(SavedFile, "level=4\nsound=0\n");
        File.WriteAllText(SavedFile + ".tmp", "level=9\nso");

        var store = Open();
        Assert.Equal(4, store.GetInt("level"));
        Assert.Empty(Warnings);

        store.SetInt("level", 5);
        Assert.Equal(5, Open().GetInt("level"));
        Assert.Equal(0, Open().GetInt("sound", 1));
        Assert.False(File.Exists(SavedFile + ".tmp"));
    }

    [Fact]
    public void AWriteThatCannotHappenLeavesTheOldFileLogsAnErrorAndKeepsTheValueForThisRun()
    {
        var store = Open();
        store.SetInt("level", 4);
        Directory.CreateDirectory(SavedFile + ".tmp");

        store.SetInt("level", 5);

        Assert.Equal(5, store.GetInt("level"));
        Assert.Equal("level=4\n", File.ReadAllText(SavedFile));
        Assert.Contains(Errors, e => e.Contains("could not be written"));
    }

    [Fact]
    public void ABackendThatFailsMidWriteLosesNothingAlreadySaved()
    {
        var backend = new FailingBackend("level=2\n");
        var store = new PrefsStore(backend, _log);

        store.SetInt("sound", 0);

        Assert.Equal("level=2\n", backend.Saved);
        Assert.Equal(2, store.GetInt("level"));
        Assert.Equal(0, store.GetInt("sound", 1));
        Assert.Single(Errors);
    }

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

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void ACorruptFileKeepsEveryReadableValueWarnsAndKeepsACopy(byte[] contents)
    {
        File.WriteAllBytes(SavedFile, contents);

        var store = Open();

        Assert.Equal(7, store.GetInt("level"));
        Assert.Equal(0, store.GetInt("sound", 1));
        Assert.Equal(2, store.Values.Count);
        Assert.Contains(Warnings, w => w.Contains("unreadable"));
        Assert.Equal(contents, File.ReadAllBytes(Assert.Single(KeptCopies)));
    }

    [Fact]
    public void AFileThatCannotBeReadGivesDefaultsAndAWarningAndLaterChangesAreStillSaved()
    {
        var backend = new UnreadableBackend();
        var store = new PrefsStore(backend, _log);

        Assert.Empty(store.Values);
        Assert.Equal(1, store.GetInt("sound", 1));
        Assert.Contains(Warnings, w => w.Contains("could not be read") && w.Contains("permission denied"));

        store.SetInt("level", 2);
        Assert.Equal("level=2\n", backend.Written);
    }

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

        public void Write(string text) => throw new IOException("disk full");

        public string KeepCopy(string text) => "nowhere";
    }

    private sealed class UnreadableBackend : IPrefsBackend
    {
        public string? Written { get; private set; }

        public string? Read() => throw new UnauthorizedAccessException("permission denied");

        public void Write(string text) => Written = text;

        public string KeepCopy(string text) => throw new IOException("no room for a copy");
    }
}
