using System.Collections.Concurrent;
using Raylib_cs;

namespace Tide.Desktop;

/// <summary>
/// One GPU texture per sprite, uploaded the first time the sprite is drawn; then the sprite lets go
/// of its pixels, which would otherwise stay in memory twice. The pixels go up premultiplied, so
/// bilinear filtering and mipmaps blend edges with the colour beside them and transparent texels
/// leave no dark fringe.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Sprite> _missing = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, float> _drawnWidths = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, float> _servedWidths = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentDictionary<Sprite, byte[]> _chains = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// How much larger than now the window can show a picture (the monitor's height over the
    /// window's, and a little for a card that swells when taken); a texture keeps the mip levels
    /// that size needs and no larger ones.
    /// </summary>
    public float Headroom { get; set; } = 1.1f;

    // Sprites were uploaded since the last TakeUploads: their pixels are garbage now.
    private bool _hasUploads;

    /// <summary>True once after uploads, for the host to give the let-go pixels back to the system.</summary>
    public bool TakeUploads()
    {
        var had = _hasUploads;
        _hasUploads = false;
        return had;
    }

    /// <summary>
    /// Uploads every sprite of <paramref name="sprites"/> not on the GPU yet. Their mip chains are
    /// built in parallel first, so a scene's first frame does not wait on them one by one.
    /// </summary>
    public void Prepare(IReadOnlyList<Sprite> sprites)
    {
        _missing.Clear();
        for (var i = 0; i < sprites.Count; i++)
        {
            if (!_textures.ContainsKey(sprites[i]))
                _missing.Add(sprites[i]);
        }
        if (_missing.Count == 0)
            return;
        UploadAll([.. _missing]);
        _missing.Clear();
    }

    /// <summary>
    /// Builds the mip chains of <paramref name="sprites"/> ahead of their upload, side by side; it
    /// needs no window, so it can run on another thread while the window opens.
    /// </summary>
    public void BuildChains(IReadOnlyList<Sprite> sprites)
    {
        var pending = sprites.Distinct(ReferenceEqualityComparer.Instance).Cast<Sprite>().ToArray();
        Parallel.For(0, pending.Length, i =>
        {
            // Pixels another window let go are left for the upload to report.
            if (pending[i].Pixels is not null)
                _chains.TryAdd(pending[i], Chain(pending[i]));
        });
    }

    /// <summary>
    /// Notes that <paramref name="sprite"/> is drawn this wide, in window pixels, before it is uploaded.
    /// A texture whose levels are too small for that width is uploaded again with its larger levels,
    /// where the sprite can give its pixels again.
    /// </summary>
    public void NoteDrawnWidth(Sprite sprite, float width)
    {
        if (_textures.TryGetValue(sprite, out var texture))
        {
            if (width <= _servedWidths[sprite])
                return;
            if (sprite.Pixels is null)
            {
                _servedWidths[sprite] = float.PositiveInfinity;
                return;
            }
            Raylib.UnloadTexture(texture);
            _textures.Remove(sprite);
        }
        _drawnWidths[sprite] = MathF.Max(width, _drawnWidths.GetValueOrDefault(sprite));
    }

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var texture))
            return texture;
        texture = Upload(ChainOf(sprite), sprite);
        _textures[sprite] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            Raylib.UnloadTexture(texture);
        _textures.Clear();
        _servedWidths.Clear();
        _chains.Clear();
    }

    // Apart from Prepare: the lambda's closure would otherwise be made on every call, nothing missing or not.
    private void UploadAll(Sprite[] pending)
    {
        var chains = new byte[pending.Length][];
        Parallel.For(0, pending.Length, i => chains[i] = ChainOf(pending[i]));
        for (var i = 0; i < pending.Length; i++)
            _textures[pending[i]] = Upload(chains[i], pending[i]);
    }

    private byte[] ChainOf(Sprite sprite) => _chains.TryRemove(sprite, out var built) ? built : Chain(sprite);

    private static byte[] Chain(Sprite sprite)
    {
        var pixels = sprite.Pixels ?? throw new InvalidOperationException($"the pixels of \"{sprite.Name}\" were let go when another window uploaded them");
        var chain = new byte[MipChain.Length(sprite.Width, sprite.Height, 4)];
        Premultiply(pixels, chain);
        MipChain.BuildSmallerLevels(chain, sprite.Width, sprite.Height, 4);
        return chain;
    }

    private Texture2D Upload(byte[] chain, Sprite sprite)
    {
        _hasUploads = true;
        var skip = LevelsToSkip(sprite);
        _drawnWidths.Remove(sprite);
        _servedWidths[sprite] = MipChain.WidestServed(sprite.Width, skip);
        var texture = Upload(chain, sprite.Width, sprite.Height, PixelFormat.UncompressedR8G8B8A8, skip);
        sprite.ReleasePixels();
        return texture;
    }

    // Pictures drawn only in the scene are noted; any other (the canvases') keeps its full size.
    private int LevelsToSkip(Sprite sprite)
    {
        if (!_drawnWidths.TryGetValue(sprite, out var drawn) || drawn <= 0f)
            return 0;
        return MipChain.LevelsNeverRead(sprite.Width, sprite.Height, drawn * Headroom);
    }

    /// <summary>
    /// Uploads a mip chain, as <see cref="MipChain.Build"/> lays it out, filtered bilinearly, from
    /// level <paramref name="skip"/> on: the larger levels are left out (four bytes a texel).
    /// </summary>
    public static Texture2D Upload(byte[] chain, int width, int height, PixelFormat format, int skip = 0)
    {
        var offset = 0;
        for (var i = 0; i < skip; i++)
        {
            offset += width * height * 4;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
        var levels = MipChain.LevelCount(width, height);
        uint id;
        fixed (byte* data = chain)
            id = Rlgl.LoadTexture(data + offset, width, height, format, levels);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = format };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    // Writes straight into the chain's level 0, sparing a copy of every sprite. Pointers keep this
    // quick in unoptimised builds too, where arrays check every index.
    private static void Premultiply(byte[] straight, byte[] target)
    {
        fixed (byte* source = straight)
        fixed (byte* to = target)
        {
            for (var i = 0; i < straight.Length; i += 4)
            {
                var alpha = source[i + 3];
                to[i] = (byte)((source[i] * alpha + 127) / 255);
                to[i + 1] = (byte)((source[i + 1] * alpha + 127) / 255);
                to[i + 2] = (byte)((source[i + 2] * alpha + 127) / 255);
                to[i + 3] = alpha;
            }
        }
    }
}
