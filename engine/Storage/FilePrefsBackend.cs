using System.Globalization;
using System.Text;

namespace Tide;

/// <summary>
/// Saved integers in a file, written through <see cref="SafeFile"/>. Only a regular file of at most
/// <see cref="MaxBytes"/> is read; a bad one is renamed aside (never copied) and only the last
/// <see cref="KeptBadFiles"/> of those are kept.
/// </summary>
public sealed class FilePrefsBackend : IPrefsBackend
{
    /// <summary>A settings file holds a few hundred bytes; anything far larger is not one.</summary>
    public const int MaxBytes = 1 << 20;

    public const int KeptBadFiles = 3;

    public FilePrefsBackend(string path) => Path = System.IO.Path.GetFullPath(path);

    public string Path { get; }

    /// <summary>The name a bad file is moved to starts with this, followed by the time of the move.</summary>
    public string MovedAsidePrefix => Path + ".corrupt-";

    public string? Read()
    {
        var bytes = SafeFile.Read(Path, MaxBytes);
        if (bytes is null)
            return null;
        // A byte-order mark is no part of the first key. Bad bytes become U+FFFD, so only the lines
        // they are on are lost, not the whole file.
        var text = bytes.AsSpan();
        if (text.StartsWith(Encoding.UTF8.Preamble))
            text = text[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(text);
    }

    public void Write(string text) => SafeFile.Write(Path, Encoding.UTF8.GetBytes(text));

    public string? MoveAside()
    {
        try
        {
            if (FileKinds.Of(Path) != FileKind.Regular)
                return null;
            var aside = FreeName(MovedAsidePrefix + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture));
            File.Move(Path, aside);
            RemoveOldBadFiles();
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string FreeName(string name)
    {
        var candidate = name;
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = $"{name}-{n}";
        return candidate;
    }

    // Their names hold the time of the move, so the name order is the age order.
    private void RemoveOldBadFiles()
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        var prefix = System.IO.Path.GetFileName(MovedAsidePrefix);
        var old = Directory.GetFiles(folder, prefix + "*")
            .Where(f => FileKinds.Of(f) == FileKind.Regular)
            .Order(StringComparer.Ordinal)
            .SkipLast(KeptBadFiles);
        foreach (var file in old)
            File.Delete(file);
    }
}
