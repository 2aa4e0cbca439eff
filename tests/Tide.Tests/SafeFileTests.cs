/*
 * Exercises SafeFile's writing, reading and leftover removal against real files. Each test case
 * runs on its own instance, so the field initialiser gives it a fresh temporary folder, and
 * Dispose deletes that folder with whatever was planted in it. Several tests put a marker text in
 * Outside and read it back at the end, which shows that nothing was written through a link or over
 * a neighbour.
 */
using System.Text;
using Tide.Testing;

namespace Tide.Tests;

public sealed class SafeFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tide-safe-file-").FullName;

    private string Target => Path.Combine(_folder, "state.json");

    private string Outside => Path.Combine(_folder, "outside.txt");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<FileKind> OddKinds() => [.. OddFiles.Kinds()];

    [Theory]
    [MemberData(nameof(OddKinds))]
    public void SomethingOtherThanARegularFileAtThePathIsRefusedAndLeftAsItIs(FileKind kind)
    {
        File.WriteAllText(Outside, "keep me");
        OddFiles.Make(kind, Target, Outside);

        var refusal = Assert.Throws<IOException>(() => SafeFile.Write(Target, "{}"u8));

        Assert.Contains("not a regular file", refusal.Message);
        // A write that replaced the entry by renaming a new file over it would turn the kind into
        // a regular file.
        Assert.Equal(kind, FileKinds.Of(Target));
        Assert.Equal("keep me", File.ReadAllText(Outside));
        // The planted entry and Outside make two; a temporary file left by the refused write would
        // be a third.
        Assert.Equal(2, Directory.GetFileSystemEntries(_folder).Length);
    }

    [Fact]
    public void LinksPlantedAtTheTemporaryNamesOfEarlierVersionsAreNotFollowed()
    {
        File.WriteAllText(Outside, "keep me");
        // Both names can be worked out in advance, the second from this process's own id. Writing
        // through either link would overwrite Outside.
        foreach (var planted in new[] { Target + ".tmp", $"{Target}.{Environment.ProcessId}.tmp" })
            File.CreateSymbolicLink(planted, Outside);

        SafeFile.Write(Target, "{}"u8);

        Assert.Equal("{}", File.ReadAllText(Target));
        Assert.Equal("keep me", File.ReadAllText(Outside));
    }

    /// <summary>
    /// Outside is a file, so the second path has a file for its folder and the third would need a
    /// folder created beneath that file.
    /// </summary>
    public static TheoryData<string> Unwritable() => ["", "outside.txt/state.json", "outside.txt/deeper/state.json"];

    // Root writes into read-only folders, so the failures here are ones root meets too: a folder
    // that is a file, and no path at all.
    [Theory]
    [MemberData(nameof(Unwritable))]
    public void AWriteThatCannotHappenSaysSoAndLeavesNoTemporaryFile(string relative)
    {
        File.WriteAllText(Outside, "keep me");
        // Path.Combine with an empty second part returns the folder itself, so the empty case is
        // passed on by hand.
        var path = relative.Length == 0 ? "" : Path.Combine(_folder, relative);

        // ThrowsAny also accepts subclasses such as DirectoryNotFoundException, which Throws would
        // reject.
        var failure = Assert.ThrowsAny<IOException>(() => SafeFile.Write(path, "{}"u8));

        Assert.False(string.IsNullOrWhiteSpace(failure.Message));
        Assert.Equal([Outside], Directory.GetFileSystemEntries(_folder));
        Assert.Equal("keep me", File.ReadAllText(Outside));
    }

    [Fact]
    public void LeftoversOfCopiesNoLongerRunningAreRemovedAndNothingElse()
    {
        // Takes the place of the process id in the names below; the test relies on no running
        // process having it.
        const string DeadCopy = "999999999";
        var sub = Directory.CreateDirectory(Path.Combine(_folder, "cache")).FullName;
        var linked = Directory.CreateTempSubdirectory("tide-safe-file-linked-").FullName;
        try
        {
            File.WriteAllText(Outside, "keep me");
            // The second one lies a folder deeper, so the removal has to descend.
            string[] leftovers =
            [
                Path.Combine(_folder, $".prefs.txt.{DeadCopy}.0123456789abcdef.tmp"),
                Path.Combine(sub, $".card.png.{DeadCopy}.fedcba9876543210.tmp"),
            ];
            // Each entry misses one condition: a running process's id, a plain name, a bare .tmp,
            // a tail that is not hex, and a folder reachable only through a link.
            string[] kept =
            [
                Path.Combine(_folder, $".state.json.{Environment.ProcessId}.0123456789abcdef.tmp"),
                Path.Combine(_folder, "prefs.txt"),
                Path.Combine(_folder, "notes.tmp"),
                Path.Combine(_folder, $".prefs.txt.{DeadCopy}.not-hex-at-all!.tmp"),
                Path.Combine(linked, $".x.{DeadCopy}.0123456789abcdef.tmp"),
            ];
            foreach (var file in leftovers.Concat(kept))
                File.WriteAllText(file, "x");
            // The link and the directory made here have matching names but are not regular files.
            // Counting either as removed would push the result above two.
            File.CreateSymbolicLink(Path.Combine(_folder, $".link.{DeadCopy}.0123456789abcdef.tmp"), Outside);
            Directory.CreateSymbolicLink(Path.Combine(_folder, "linked"), linked);
            Directory.CreateDirectory(Path.Combine(_folder, $".dir.{DeadCopy}.0123456789abcdef.tmp"));

            Assert.Equal(leftovers.Length, SafeFile.RemoveLeftovers(_folder));

            Assert.All(leftovers, f => Assert.False(File.Exists(f), f));
            Assert.All(kept, f => Assert.True(File.Exists(f), f));
            Assert.Equal("keep me", File.ReadAllText(Outside));
            Assert.Equal(FileKind.Link, FileKinds.Of(Path.Combine(_folder, $".link.{DeadCopy}.0123456789abcdef.tmp")));
        }
        finally
        {
            // This folder lies outside _folder, so Dispose would not reach it.
            Directory.Delete(linked, recursive: true);
        }
    }

    [Fact]
    public void LeftoversOfOneFileAreRemovedFromItsFolderAndThoseOfOtherFilesKept()
    {
        // The last two are the names earlier versions wrote beside the file.
        string[] mine = [".state.json.999999999.0123456789abcdef.tmp", "state.json.tmp", "state.json.999999999.tmp"];
        // Kept are another file's leftover, a running process's file, a name with "old" where the
        // number belongs, and the file itself.
        string[] kept = [".shot.png.999999999.0123456789abcdef.tmp", $"state.json.{Environment.ProcessId}.tmp", "state.json.old.tmp", "state.json"];
        foreach (var name in mine.Concat(kept))
            File.WriteAllText(Path.Combine(_folder, name), "{");

        Assert.Equal(mine.Length, SafeFile.RemoveLeftoversOf(Target));

        Assert.All(mine, name => Assert.False(File.Exists(Path.Combine(_folder, name)), name));
        Assert.All(kept, name => Assert.True(File.Exists(Path.Combine(_folder, name)), name));
    }

    [Fact]
    public void AReadTakesOnlyARegularFileOfBoundedSizeAndNeverWaits()
    {
        var huge = Path.Combine(_folder, "huge");
        using (var sparse = File.Create(huge))
            sparse.SetLength(3L << 30);
        // Opening a pipe that has no writer normally blocks, so a careless read would hang here.
        var pipe = Path.Combine(_folder, "pipe");
        OddFiles.MakePipe(pipe);
        File.WriteAllBytes(Target, Encoding.UTF8.GetBytes("level=1\n"));
        // Taken after the setup, so only what the reads allocate counts.
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        Assert.Contains("larger than", Assert.Throws<IOException>(() => SafeFile.Read(huge, 1 << 20)).Message);
        Assert.Contains("named pipe", Assert.Throws<IOException>(() => SafeFile.Read(pipe, 1 << 20)).Message);
        Assert.Null(SafeFile.Read(Path.Combine(_folder, "missing"), 1 << 20));
        Assert.Equal("level=1\n"u8.ToArray(), SafeFile.Read(Target, 1 << 20));
        // The file holds 8 bytes; over the limit of 4 it is refused, not cut short.
        Assert.Throws<IOException>(() => SafeFile.Read(Target, 4));

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < 1 << 20, "a refused file was read into memory");
    }
}
