using Raylib_cs;

namespace Tide.Desktop;

/// <summary>
/// One GPU texture per sprite, uploaded the first time the sprite is drawn. The pixels go up
/// premultiplied, so bilinear filtering and mipmaps blend edges with the colour beside them and
/// transparent texels leave no dark fringe.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public int Count => _textures.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var texture))
            return texture;
        texture = Upload(sprite);
        _textures[sprite] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            Raylib.UnloadTexture(texture);
        _textures.Clear();
    }

    private static Texture2D Upload(Sprite sprite)
    {
        var pixels = Premultiplied(sprite.Pixels);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static byte[] Premultiplied(byte[] straight)
    {
        var result = new byte[straight.Length];
        for (var i = 0; i < straight.Length; i += 4)
        {
            var alpha = straight[i + 3];
            result[i] = (byte)((straight[i] * alpha + 127) / 255);
            result[i + 1] = (byte)((straight[i + 1] * alpha + 127) / 255);
            result[i + 2] = (byte)((straight[i + 2] * alpha + 127) / 255);
            result[i + 3] = alpha;
        }
        return result;
    }
}
