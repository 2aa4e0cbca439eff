using System.Text;
using Tide;

namespace Undersea.Content;

/// <summary>
/// A folder where made content is kept between starts, named for the content's version (the build
/// of this assembly and the content seed), so files of another build are never read; other versions'
/// folders are removed when it opens. Files are read whole and written through <see cref="SafeFile"/>
/// on another thread, and writes stop once the folder holds its budget.
/// </summary>
internal sealed class ContentFolder
{
    private readonly string _folder;
    private readonly long _budget;
    private readonly Lock _written = new();
    private long _writtenBytes;
    private int _pendingWrites;

    private ContentFolder(string folder, long budget, long written)
    {
        _folder = folder;
        _budget = budget;
        _writtenBytes = written;
    }

    /// <summary>The folder of content of <paramref name="seed"/> under <paramref name="root"/>.</summary>
    public static ContentFolder Open(string root, int seed, long budget)
    {
        var version = $"{typeof(ContentFolder).Assembly.ManifestModule.ModuleVersionId:N}-{seed}";
        var folder = Path.Combine(root, version);
        long written = 0;
        try
        {
            if (Directory.Exists(root))
            {
                foreach (var other in Directory.EnumerateDirectories(root).Where(d => Path.GetFileName(d) != version))
                    Directory.Delete(other, recursive: true);
            }
            if (Directory.Exists(folder))
                written = new DirectoryInfo(folder).EnumerateFiles().Sum(f => f.Length);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be tidied is only a slower start.
        }
        return new ContentFolder(folder, budget, written);
    }

    /// <summary>The bytes kept under <paramref name="name"/>, or null when there are none or more than <paramref name="maxBytes"/>.</summary>
    public byte[]? Read(string name, string extension, int maxBytes)
    {
        try
        {
            return SafeFile.Read(PathOf(name, extension), maxBytes);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The first <paramref name="count"/> bytes kept under <paramref name="name"/> and the file's length, or null when there is no such file that long.</summary>
    public byte[]? Peek(string name, string extension, int count, out long length)
    {
        try
        {
            return SafeFile.ReadStart(PathOf(name, extension), count, out length);
        }
        catch (IOException)
        {
            length = 0;
            return null;
        }
    }

    /// <summary>Raised, on the writing thread, whenever the last write under way has ended: the bytes it held are garbage then.</summary>
    public event Action? AllWritten;

    /// <summary>Keeps <paramref name="bytes"/> under <paramref name="name"/>, while the folder has room; a failed write is only a slower next start.</summary>
    /// <returns>The write, for whoever needs to see it done.</returns>
    public Task Write(string name, string extension, byte[] bytes)
    {
        lock (_written)
        {
            if (_writtenBytes + bytes.Length > _budget)
                return Task.CompletedTask;
            _writtenBytes += bytes.Length;
        }
        var path = PathOf(name, extension);
        Interlocked.Increment(ref _pendingWrites);
        return Task.Run(() =>
        {
            try
            {
                SafeFile.Write(path, bytes);
            }
            catch (IOException)
            {
                // Made again next time.
            }
            finally
            {
                if (Interlocked.Decrement(ref _pendingWrites) == 0)
                    AllWritten?.Invoke();
            }
        });
    }

    // Resource names are the content's own, but a name is never trusted as a path.
    private string PathOf(string name, string extension)
    {
        var safe = new StringBuilder(name.Length);
        foreach (var c in name)
        {
            if (char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
                safe.Append(c);
            else
                safe.Append('~').Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return Path.Combine(_folder, safe + extension);
    }
}
