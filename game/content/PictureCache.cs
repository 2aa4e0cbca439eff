using System.Buffers.Binary;
using System.Text;
using Tide;

namespace Undersea.Content;

/// <summary>
/// Generated pictures kept on disk, so a second start loads them instead of drawing them again. The
/// folder is named for the content's version (the build of this assembly and the content seed), so
/// pictures of another build are never read; other versions' folders are removed when it opens. A
/// file that is missing, short, too large or of another picture is ignored and the picture drawn and
/// written anew; writes go through <see cref="SafeFile"/> and stop once the folder holds
/// <see cref="MaxBytes"/>.
/// </summary>
public sealed class PictureCache
{
    public const long MaxBytes = 128L * 1024 * 1024;

    private const int MaxFileBytes = 64 * 1024 * 1024;
    private const int HeaderBytes = 24;
    private static readonly byte[] Magic = "VPC1"u8.ToArray();

    private readonly string _folder;
    private readonly Lock _budget = new();
    private long _written;

    private PictureCache(string folder, long written)
    {
        _folder = folder;
        _written = written;
    }

    /// <summary>The cache for content of <paramref name="seed"/> under <paramref name="dataFolder"/>/pictures.</summary>
    public static PictureCache Open(string dataFolder, int seed)
    {
        var root = Path.Combine(dataFolder, "pictures");
        var version = $"{typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId:N}-{seed}";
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
            // A cache that cannot be tidied is only a slower start.
        }
        return new PictureCache(folder, written);
    }

    /// <summary>The picture kept under <paramref name="name"/>, or null when there is none that reads back whole.</summary>
    public Sprite? Load(string name)
    {
        byte[]? bytes;
        try
        {
            bytes = SafeFile.Read(PathOf(name), MaxFileBytes);
        }
        catch (IOException)
        {
            return null;
        }
        if (bytes is null || bytes.Length < HeaderBytes || !bytes.AsSpan(0, 4).SequenceEqual(Magic))
            return null;
        var width = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
        var height = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
        var pixelsPerUnit = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(12));
        var pivot = new System.Numerics.Vector2(BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(20)));
        if (width <= 0 || height <= 0 || !(pixelsPerUnit > 0f) || (long)width * height * 4 != bytes.Length - HeaderBytes)
            return null;
        return new Sprite(name, width, height, bytes[HeaderBytes..], pixelsPerUnit, pivot);
    }

    /// <summary>
    /// Keeps <paramref name="sprite"/> for the next start, while the folder has room. Its bytes are
    /// taken at once; the write, flushed to disk, goes on another thread. A failed write is only a
    /// slower next start.
    /// </summary>
    /// <returns>The write, for whoever needs to see it done.</returns>
    public Task Store(Sprite sprite)
    {
        var pixels = sprite.Pixels;
        if (pixels is null)
            return Task.CompletedTask;
        var bytes = new byte[HeaderBytes + pixels.Length];
        Magic.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), sprite.Width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), sprite.Height);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(12), sprite.PixelsPerUnit);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(16), sprite.Pivot.X);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(20), sprite.Pivot.Y);
        pixels.CopyTo(bytes, HeaderBytes);
        lock (_budget)
        {
            if (_written + bytes.Length > MaxBytes)
                return Task.CompletedTask;
            _written += bytes.Length;
        }
        var path = PathOf(sprite.Name);
        return Task.Run(() => Write(path, bytes));
    }

    private static void Write(string path, byte[] bytes)
    {
        try
        {
            SafeFile.Write(path, bytes);
        }
        catch (IOException)
        {
            // The picture is drawn again next time.
        }
    }

    // Resource names are the content's own, but a name is never trusted as a path.
    private string PathOf(string name)
    {
        var safe = new StringBuilder(name.Length);
        foreach (var c in name)
        {
            if (char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
                safe.Append(c);
            else
                safe.Append('~').Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return Path.Combine(_folder, safe + ".rgba");
    }
}
