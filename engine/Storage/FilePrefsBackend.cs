using System.Text;

namespace Tide;

/// <summary>
/// Saved integers in a file. Every write goes to a temporary file beside it, is flushed to disk,
/// and then renamed over the old file, so a crash at any point leaves one whole file.
/// </summary>
public sealed class FilePrefsBackend : IPrefsBackend
{
    public FilePrefsBackend(string path) => Path = System.IO.Path.GetFullPath(path);

    public string Path { get; }

    public string? Read()
    {
        if (!File.Exists(Path))
            return null;
        // Bad bytes become U+FFFD, so only the lines they are on are lost, not the whole file.
        return Encoding.UTF8.GetString(File.ReadAllBytes(Path));
    }

    public void Write(string text)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        var temp = Path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, Path, overwrite: true);
    }

    public string KeepCopy(string text)
    {
        var copy = $"{Path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        if (File.Exists(Path))
            File.Copy(Path, copy, overwrite: true);
        else
            File.WriteAllText(copy, text);
        return copy;
    }
}
