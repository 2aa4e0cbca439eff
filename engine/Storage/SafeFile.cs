using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Win32.SafeHandles;

namespace Tide;

/// <summary>
/// Every file the program writes goes through here. A write replaces a regular file whole: the bytes
/// go to a new temporary file beside it, created exclusively under a name no one can guess (so a
/// link planted in its place is never followed), flushed to disk, then renamed over the file, so a
/// reader or a crash sees the old contents or the new, never a part. Anything other than a regular
/// file at the path (a device, a pipe, a directory, a link) is refused and left as it is.
/// </summary>
public static partial class SafeFile
{
    // Long names are cut so the temporary name stays within the file system's limit.
    private const int KeptNameLength = 100;
    private const int LeftoverSearchDepth = 3;

    /// <summary>
    /// Writes <paramref name="contents"/> to <paramref name="path"/>, making its folder if needed.
    /// </summary>
    /// <exception cref="IOException">The write did not happen; the message says why in a few words.</exception>
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        var full = FullPath(path);
        var folder = Path.GetDirectoryName(full) ?? throw new IOException("it is a directory, not a regular file");
        RefuseUnlessRegular(full);
        var temp = Path.Combine(folder, TemporaryName(Path.GetFileName(full)));
        var created = false;
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            // Looked at again: the path may have changed while the bytes were written.
            RefuseUnlessRegular(full);
            File.Move(temp, full, overwrite: true);
            created = false;
        }
        catch (UnauthorizedAccessException ex)
        {
            // The runtime's message names the temporary file, which tells a player nothing.
            throw new IOException($"no permission to write in {folder}", ex);
        }
        finally
        {
            if (created)
                TryDelete(temp);
        }
    }

    /// <summary>Reads a regular file of at most <paramref name="maxBytes"/> bytes; null when nothing is there.</summary>
    /// <exception cref="IOException">Something other than a regular file is there, it is too large, or it cannot be read.</exception>
    public static byte[]? Read(string path, int maxBytes)
    {
        using var handle = OpenRegular(path);
        if (handle is null)
            return null;
        var size = RandomAccess.GetLength(handle);
        // One byte more than the length said tells a file that grew after it was looked at.
        var buffer = new byte[size <= maxBytes ? size + 1 : 0];
        var length = ReadFrom(handle, buffer);
        if (size > maxBytes || length > maxBytes)
            throw new IOException($"it is larger than {maxBytes} bytes");
        return buffer[..length];
    }

    /// <summary>The first <paramref name="count"/> bytes of a regular file and the file's whole length; null when nothing is there.</summary>
    /// <exception cref="IOException">Something other than a regular file is there, it is shorter than that, or it cannot be read.</exception>
    public static byte[]? ReadStart(string path, int count, out long length)
    {
        length = 0;
        using var handle = OpenRegular(path);
        if (handle is null)
            return null;
        length = RandomAccess.GetLength(handle);
        var start = new byte[count];
        if (ReadFrom(handle, start) < count)
            throw new IOException($"it is shorter than {count} bytes");
        return start;
    }

    // Null when nothing is there; a device, pipe or folder is never opened, as opening one could block or read forever.
    private static SafeFileHandle? OpenRegular(string path)
    {
        var full = FullPath(path);
        var kind = FileKinds.Of(full);
        if (kind == FileKind.Missing)
            return null;
        if (kind != FileKind.Regular)
            throw new IOException($"it is {FileKinds.Describe(kind)}, not a regular file");
        try
        {
            return File.OpenHandle(full, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new IOException(ex.Message, ex);
        }
    }

    // Fills the buffer from the file's start, as far as the file goes.
    private static int ReadFrom(SafeFileHandle handle, Span<byte> buffer)
    {
        var length = 0;
        int read;
        while (length < buffer.Length && (read = RandomAccess.Read(handle, buffer[length..], length)) > 0)
            length += read;
        return length;
    }

    /// <summary>
    /// Removes the temporary files that writes of copies no longer running left in
    /// <paramref name="folder"/> and its subfolders, a few levels deep (a kill in the middle of a
    /// write leaves one).
    /// Only regular files named as this type names them are touched.
    /// </summary>
    /// <returns>How many were removed.</returns>
    public static int RemoveLeftovers(string folder)
    {
        if (!Directory.Exists(folder))
            return 0;
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            // A data folder holds a few folders of its own; a folder given by mistake is not searched whole.
            MaxRecursionDepth = LeftoverSearchDepth,
            // Never into a linked folder: leftovers are only ever beside the files written here.
            AttributesToSkip = FileAttributes.ReparsePoint,
            IgnoreInaccessible = true,
            MatchType = MatchType.Simple,
        };
        return RemoveLeftovers(Directory.EnumerateFiles(folder, ".*.tmp", options), ofName: null);
    }

    /// <summary>
    /// Removes the leftovers of writes to <paramref name="path"/> alone, from its folder: for a file
    /// the program writes outside its data folder, and for the names earlier versions of the program
    /// left beside a file (<c>name.tmp</c>, <c>name.PID.tmp</c>).
    /// </summary>
    /// <returns>How many were removed.</returns>
    public static int RemoveLeftoversOf(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
            return 0;
        var options = new EnumerationOptions { AttributesToSkip = 0, IgnoreInaccessible = true, MatchType = MatchType.Simple };
        return RemoveLeftovers(Directory.EnumerateFiles(folder, ".*.tmp", options), KeptName(Path.GetFileName(full)))
            + RemoveEarlierLeftoversOf(full, folder, options);
    }

    private static int RemoveEarlierLeftoversOf(string full, string folder, EnumerationOptions options)
    {
        var removed = 0;
        var prefix = Path.GetFileName(full) + ".";
        foreach (var file in Directory.EnumerateFiles(folder, prefix + "*tmp", options))
        {
            var rest = Path.GetFileName(file)[prefix.Length..];
            var match = EarlierTemporarySuffixPattern().Match(rest);
            if (!match.Success)
                continue;
            if (match.Groups["pid"].Success && IsRunning(int.Parse(match.Groups["pid"].ValueSpan, CultureInfo.InvariantCulture)))
                continue;
            if (FileKinds.Of(file) == FileKind.Regular && TryDelete(file))
                removed++;
        }
        return removed;
    }

    private static int RemoveLeftovers(IEnumerable<string> files, string? ofName)
    {
        var removed = 0;
        foreach (var file in files)
        {
            var match = TemporaryNamePattern().Match(Path.GetFileName(file));
            if (!match.Success || (ofName is not null && match.Groups["name"].Value != ofName))
                continue;
            if (IsRunning(int.Parse(match.Groups["pid"].ValueSpan, CultureInfo.InvariantCulture)))
                continue;
            if (FileKinds.Of(file) == FileKind.Regular && TryDelete(file))
                removed++;
        }
        return removed;
    }

    private static string FullPath(string path)
    {
        if (string.IsNullOrEmpty(path))
            throw new IOException("no path was given");
        try
        {
            return Path.GetFullPath(path);
        }
        catch (ArgumentException ex)
        {
            throw new IOException(ex.Message, ex);
        }
    }

    private static void RefuseUnlessRegular(string path)
    {
        var kind = FileKinds.Of(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
            throw new IOException($"it is {FileKinds.Describe(kind)}, not a regular file, so nothing was written there");
    }

    private static string TemporaryName(string fileName)
    {
        // A version 4 Guid's bits come from the system's secure random source, without loading a crypto library.
        var random = Guid.NewGuid().ToString("N")[..16];
        return $".{KeptName(fileName)}.{Environment.ProcessId}.{random}.tmp";
    }

    private static string KeptName(string fileName) => fileName.Length > KeptNameLength ? fileName[..KeptNameLength] : fileName;

    private static bool IsRunning(int processId)
    {
        if (processId == Environment.ProcessId)
            return true;
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^\.(?<name>.+)\.(?<pid>[0-9]{1,9})\.[0-9a-f]{16}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryNamePattern();

    [GeneratedRegex(@"^(?:(?<pid>[0-9]{1,9})\.)?tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex EarlierTemporarySuffixPattern();
}
