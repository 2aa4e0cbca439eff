using System.Numerics;
using Raylib_cs;

namespace Tide.Desktop;

/// <summary>
/// What stays still while only ambient motion moves, drawn once into two textures of the window's
/// size: the part of the picture below the ambient motion (the seabed) and the part above it (the
/// cards, the outlines, the UI, premultiplied over a clear background). A frame whose only change is
/// ambient motion is then, in each changed box, the texture below, the ambient motion and the texture
/// above: a few quads where the whole scene would be drawn again.
/// </summary>
internal sealed class StaticLayers : IDisposable
{
    private RenderTexture2D _below;
    private RenderTexture2D _above;
    private (int Width, int Height) _size;
    private AmbientRange? _heldFor;

    /// <summary>Whether the layers hold the still parts of a frame of this size and this draw order.</summary>
    public bool Hold(int width, int height, AmbientRange range) => _heldFor == range && _size == (width, height);

    /// <summary>The still parts changed: the layers are drawn again before they are used.</summary>
    public void Forget() => _heldFor = null;

    /// <summary>Draws the still parts into the layers, through <paramref name="draw"/>, which draws a part of the scene.</summary>
    public void Draw(int width, int height, AmbientRange range, Action<ScenePart> draw)
    {
        if (_size != (width, height))
        {
            Unload();
            _below = Raylib.LoadRenderTexture(width, height);
            _above = Raylib.LoadRenderTexture(width, height);
            _size = (width, height);
        }
        Into(_below, Raylib_cs.Color.Black, ScenePart.BelowAmbient, draw);
        Into(_above, Raylib_cs.Color.Blank, ScenePart.AboveAmbient, draw);
        _heldFor = range;
    }

    /// <summary>
    /// Draws a frame of ambient motion in the scissor box set: the layer below without blending, as it
    /// is opaque, the motion through <paramref name="drawAmbient"/>, and the layer above over it.
    /// </summary>
    public void Compose(Action drawAmbient)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Blit(_below.Texture);
        Rlgl.EnableColorBlend();
        drawAmbient();
        Blit(_above.Texture);
    }

    public void Dispose() => Unload();

    private static void Into(RenderTexture2D target, Raylib_cs.Color background, ScenePart part, Action<ScenePart> draw)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
        draw(part);
        Raylib.EndTextureMode();
    }

    // The whole layer, texel for pixel; the scissor box keeps it to the box. A render texture's rows run bottom up.
    private void Blit(Texture2D layer)
    {
        var (width, height) = (_size.Width, (float)_size.Height);
        QuadWriter.SetMatrices(Matrix4x4.CreateOrthographicOffCenter(0f, width, height, 0f, 0f, 1f), Matrix4x4.Identity);
        QuadWriter.Quad(layer.Id, new Vector3(0f, 0f, 0f), new Vector3(0f, height, 0f), new Vector3(width, height, 0f), new Vector3(width, 0f, 0f), 0f, 1f, 1f, 0f, Raylib_cs.Color.White);
        QuadWriter.RestoreMatrices();
    }

    private void Unload()
    {
        if (_size == default)
            return;
        Raylib.UnloadRenderTexture(_below);
        Raylib.UnloadRenderTexture(_above);
        _size = default;
        _heldFor = null;
    }
}
