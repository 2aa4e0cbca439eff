using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Tide;

namespace Undersea.Content;

/// <summary>
/// Synthesised sound clips kept on disk, so a second start reads them instead of synthesising them
/// again, in a <see cref="ContentFolder"/> under the data folder's "sounds". A file that is missing,
/// short, too large or of another clip is ignored and the clip synthesised and written anew.
/// </summary>
public sealed class SoundCache
{
    public const long MaxBytes = 16L * 1024 * 1024;

    private const int MaxFileBytes = 8 * 1024 * 1024;
    private const int HeaderBytes = 16;
    private const string Extension = ".pcm";
    private static readonly byte[] Magic = "VSC1"u8.ToArray();

    private readonly ContentFolder _folder;

    private SoundCache(ContentFolder folder) => _folder = folder;

    /// <summary>Raised, on the writing thread, whenever the last write under way has ended.</summary>
    public event Action? AllWritten
    {
        add => _folder.AllWritten += value;
        remove => _folder.AllWritten -= value;
    }

    /// <summary>The cache for content of <paramref name="seed"/> under <paramref name="dataFolder"/>/sounds.</summary>
    public static SoundCache Open(string dataFolder, int seed) => new(ContentFolder.Open(Path.Combine(dataFolder, "sounds"), seed, MaxBytes));

    /// <summary>The clip kept under <paramref name="name"/>, or null when there is none that reads back whole.</summary>
    public AudioClip? Load(string name)
    {
        var bytes = _folder.Read(name, Extension, MaxFileBytes);
        if (bytes is null || bytes.Length < HeaderBytes || !bytes.AsSpan(0, 4).SequenceEqual(Magic))
            return null;
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
        var channels = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12));
        if (sampleRate <= 0 || channels <= 0 || count < 0 || (long)count * sizeof(short) != bytes.Length - HeaderBytes)
            return null;
        var samples = new short[count];
        bytes.AsSpan(HeaderBytes).CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
        return new AudioClip(name, samples, sampleRate, channels);
    }

    /// <summary>Keeps <paramref name="clip"/> for the next start, while the folder has room; the write goes on another thread.</summary>
    /// <returns>The write, for whoever needs to see it done.</returns>
    public Task Store(AudioClip clip)
    {
        var bytes = new byte[HeaderBytes + clip.Samples.Length * sizeof(short)];
        Magic.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), clip.Samples.Length);
        // Samples in this machine's byte order: the data folder is this machine's.
        MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(bytes.AsSpan(HeaderBytes));
        return _folder.Write(clip.Name, Extension, bytes);
    }
}
