using System.Numerics;
using Raylib_cs;

namespace Tide.Desktop;

/// <summary>
/// What lies over all the ambient motion (the cards, the outlines, the UI), drawn once into a texture
/// of the window's size, premultiplied over a clear background, while only ambient motion moves. A
/// frame of ambient motion alone is then, in each changed box, what lies below the motion (the
/// seabed: a quad), the motion, and this texture: a few quads where the whole scene would be drawn.
/// </summary>
internal sealed class StillLayer : IDisposable
{
    private RenderTexture2D _texture;
    private (int Width, int Height) _size;
    private StillTop? _heldFor;

    /// <summary>Whether the layer holds what lies over the ambient motion in a frame of this size and this draw order.</summary>
    public bool Holds(int width, int height, StillTop top) => _heldFor == top && _size == (width, height);

    /// <summary>What lies over the ambient motion changed: the layer is drawn again before it is used.</summary>
    public void Forget() => _heldFor = null;

    /// <summary>
    /// Draws the layer through <paramref name="drawAbove"/>, which draws what lies over the ambient
    /// motion within a box: the whole window when the layer holds another frame's size or draw
    /// order, else only <paramref name="boxes"/>, where what lies over the motion changed.
    /// </summary>
    public void Draw(int width, int height, StillTop top, IReadOnlyList<ScreenRect> boxes, Action<ScreenRect> drawAbove)
    {
        var whole = !Holds(width, height, top);
        if (_size != (width, height))
        {
            Unload();
            _texture = ColourOnly(width, height);
            _size = (width, height);
        }
        Raylib.BeginTextureMode(_texture);
        if (whole)
            DrawBox(new ScreenRect(0f, 0f, width, height), drawAbove);
        else
        {
            // The layer's rows lie as the window's do, so a box is scissored as it is on screen.
            foreach (var box in boxes)
            {
                Rlgl.EnableScissorTest();
                Rlgl.Scissor((int)box.X, height - (int)(box.Y + box.Height), (int)box.Width, (int)box.Height);
                DrawBox(box, drawAbove);
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableScissorTest();
            }
        }
        Raylib.EndTextureMode();
        _heldFor = top;
    }

    private static void DrawBox(ScreenRect box, Action<ScreenRect> drawAbove)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        drawAbove(box);
    }

    /// <summary>Draws the layer over what is drawn, texel for pixel, within the scissor box set. A render texture's rows run bottom up.</summary>
    public void DrawOver()
    {
        var (width, height) = (_size.Width, (float)_size.Height);
        QuadWriter.SetMatrices(Matrix4x4.CreateOrthographicOffCenter(0f, width, height, 0f, 0f, 1f), Matrix4x4.Identity);
        QuadWriter.Quad(_texture.Texture.Id, new Vector3(0f, 0f, 0f), new Vector3(0f, height, 0f), new Vector3(width, height, 0f), new Vector3(width, 0f, 0f), 0f, 1f, 1f, 0f, Raylib_cs.Color.White);
        QuadWriter.RestoreMatrices();
    }

    public void Dispose() => Unload();

    // Raylib's own render texture carries a depth buffer as large as its colour; the layer is drawn
    // with the depth test off, so it takes the colour alone.
    private static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return new RenderTexture2D { Id = framebuffer, Texture = texture, Depth = default };
    }

    private void Unload()
    {
        if (_size == default)
            return;
        Raylib.UnloadRenderTexture(_texture);
        _size = default;
        _heldFor = null;
    }
}
