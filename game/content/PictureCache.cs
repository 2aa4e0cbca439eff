using System.Buffers.Binary;
using Tide;

namespace Undersea.Content;

/// <summary>
/// Generated pictures kept on disk, so a second start loads them instead of drawing them again, in
/// a <see cref="ContentFolder"/> under the data folder's "pictures". A file that is missing, short,
/// too large or of another picture is ignored and the picture drawn and written anew; writes stop
/// once the folder holds <see cref="MaxBytes"/>.
/// </summary>
public sealed class PictureCache
{
    public const long MaxBytes = 128L * 1024 * 1024;

    private const int MaxFileBytes = 64 * 1024 * 1024;
    private const int HeaderBytes = 24;
    private const string Extension = ".rgba";
    private static readonly byte[] Magic = "VPC1"u8.ToArray();

    private readonly ContentFolder _folder;

    private PictureCache(ContentFolder folder) => _folder = folder;

    /// <summary>Raised, on the writing thread, whenever the last write under way has ended.</summary>
    public event Action? AllWritten
    {
        add => _folder.AllWritten += value;
        remove => _folder.AllWritten -= value;
    }

    /// <summary>The cache for content of <paramref name="seed"/> under <paramref name="dataFolder"/>/pictures.</summary>
    public static PictureCache Open(string dataFolder, int seed) => new(ContentFolder.Open(Path.Combine(dataFolder, "pictures"), seed, MaxBytes));

    /// <summary>
    /// The picture kept under <paramref name="name"/>, or null when there is none that looks whole. Only
    /// its size is read now, its pixels when they are first asked for, so a picture never drawn costs
    /// no memory; should its file be gone or spoilt by then, <paramref name="remake"/> draws it again.
    /// </summary>
    public Sprite? Load(string name, Func<Sprite> remake)
    {
        var header = _folder.Peek(name, Extension, HeaderBytes, out var length);
        if (header is null || !header.AsSpan(0, 4).SequenceEqual(Magic))
            return null;
        var width = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4));
        var height = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(8));
        var pixelsPerUnit = BinaryPrimitives.ReadSingleLittleEndian(header.AsSpan(12));
        var pivot = new System.Numerics.Vector2(BinaryPrimitives.ReadSingleLittleEndian(header.AsSpan(16)), BinaryPrimitives.ReadSingleLittleEndian(header.AsSpan(20)));
        if (width <= 0 || height <= 0 || !(pixelsPerUnit > 0f) || length > MaxFileBytes || (long)width * height * 4 != length - HeaderBytes)
            return null;
        return new Sprite(name, width, height, () => ReadPixels(name, header) ?? remake().Pixels!, pixelsPerUnit, pivot);
    }

    private byte[]? ReadPixels(string name, byte[] header)
    {
        var bytes = _folder.Read(name, Extension, MaxFileBytes);
        if (bytes is null || bytes.Length < HeaderBytes || !bytes.AsSpan(0, HeaderBytes).SequenceEqual(header))
            return null;
        return bytes[HeaderBytes..];
    }

    /// <summary>
    /// Keeps <paramref name="sprite"/> for the next start, while the folder has room. Its bytes are
    /// taken at once; the write, flushed to disk, goes on another thread.
    /// </summary>
    /// <returns>The write, for whoever needs to see it done.</returns>
    public Task Store(Sprite sprite)
    {
        var pixels = sprite.Pixels;
        if (pixels is null)
            return Task.CompletedTask;
        var bytes = new byte[HeaderBytes + pixels.Length];
        Header(sprite).CopyTo(bytes, 0);
        pixels.CopyTo(bytes, HeaderBytes);
        return _folder.Write(sprite.Name, Extension, bytes);
    }

    /// <summary>
    /// Keeps a picture just drawn, as <see cref="Store"/>, and gives it back as one whose pixels, once let
    /// go, are read from its file when asked for again (or drawn again by <paramref name="remake"/>).
    /// </summary>
    public Sprite Keep(Sprite drawn, Func<Sprite> remake)
    {
        _ = Store(drawn);
        var (name, header, first) = (drawn.Name, Header(drawn), drawn.Pixels);
        // The reader holds the name, not the drawn sprite, whose pixels would otherwise never go.
        return new Sprite(name, drawn.Width, drawn.Height, () => Interlocked.Exchange(ref first, null) ?? ReadPixels(name, header) ?? remake().Pixels!, drawn.PixelsPerUnit, drawn.Pivot);
    }

    private static byte[] Header(Sprite sprite)
    {
        var header = new byte[HeaderBytes];
        Magic.CopyTo(header, 0);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), sprite.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), sprite.Height);
        BinaryPrimitives.WriteSingleLittleEndian(header.AsSpan(12), sprite.PixelsPerUnit);
        BinaryPrimitives.WriteSingleLittleEndian(header.AsSpan(16), sprite.Pivot.X);
        BinaryPrimitives.WriteSingleLittleEndian(header.AsSpan(20), sprite.Pivot.Y);
        return header;
    }
}
