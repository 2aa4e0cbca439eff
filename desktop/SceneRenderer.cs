using System.Numerics;
using Raylib_cs;

namespace Tide.Desktop;

/// <summary>
/// Draws the scene's sprites and text meshes as quads in 3D with their full world transform, camera
/// by camera in depth order, each camera its own layers in painter's order.
/// </summary>
public sealed class SceneRenderer
{
    private readonly TextureCache _textures;
    private readonly FontAtlas _font;
    private readonly DrawList _drawList = new();
    private readonly List<TextLine> _lines = [];
    private readonly List<GlyphQuad> _glyphs = [];
    private readonly TextMeasure _measure;
    private float _measureLineHeight;

    public SceneRenderer(TextureCache textures, FontAtlas font)
    {
        _textures = textures;
        _font = font;
        _measure = text => _font.Measure(text, _measureLineHeight);
    }

    public void Render(World world)
    {
        _drawList.Collect(world.Scene);
        _textures.Prepare(_drawList.Sprites);
        var cameras = world.Cameras.ByDepth();
        if (cameras.Count == 0)
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsActiveAndEnabled)
                RenderCamera(cameras[i]);
        }
    }

    private void RenderCamera(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        if (camera.ClearsBackground)
            Raylib.ClearBackground(QuadWriter.Straight(camera.BackgroundColor));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        QuadWriter.Load(MatrixMode.Projection, CameraMatrices.Projection(camera, camera.Aspect));
        QuadWriter.Load(MatrixMode.ModelView, CameraMatrices.View(camera));
        var items = _drawList.For(camera);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Renderer is SpriteRenderer sprite)
                DrawSprite(sprite);
            else
                DrawText((TextMesh)items[i].Renderer);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var texture = _textures.Get(sprite);
        var size = sprite.WorldSize;
        var left = -sprite.Pivot.X * size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        var (right, top) = (left + size.X, bottom + size.Y);
        var toWorld = renderer.Transform.LocalToWorld;
        var (u0, u1) = renderer.FlipX ? (1f, 0f) : (0f, 1f);
        var (v0, v1) = renderer.FlipY ? (1f, 0f) : (0f, 1f);
        QuadWriter.Quad(
            texture.Id,
            Vector3.Transform(new Vector3(left, top, 0f), toWorld),
            Vector3.Transform(new Vector3(left, bottom, 0f), toWorld),
            Vector3.Transform(new Vector3(right, bottom, 0f), toWorld),
            Vector3.Transform(new Vector3(right, top, 0f), toWorld),
            u0, v0, u1, v1,
            QuadWriter.Premultiplied(renderer.Color));
    }

    private void DrawText(TextMesh mesh)
    {
        var lineHeight = mesh.CharacterSize;
        _measureLineHeight = lineHeight;
        TextLayout.Wrap(mesh.Text, float.PositiveInfinity, _measure, _lines);
        _glyphs.Clear();
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var origin = TextLayout.LineOrigin(mesh.Anchor, i, _lines.Count, line.Width, lineHeight);
            _font.Layout(mesh.Text.AsSpan(line.Start, line.Length), lineHeight, origin.X, origin.Y, _glyphs);
        }
        var toWorld = mesh.Transform.LocalToWorld;
        var color = QuadWriter.Premultiplied(mesh.Color);
        var textureId = _font.Texture.Id;
        foreach (var glyph in _glyphs)
        {
            var (left, right) = (glyph.X, glyph.X + glyph.Width);
            var (top, bottom) = (-glyph.Y, -(glyph.Y + glyph.Height));
            QuadWriter.Quad(
                textureId,
                Vector3.Transform(new Vector3(left, top, 0f), toWorld),
                Vector3.Transform(new Vector3(left, bottom, 0f), toWorld),
                Vector3.Transform(new Vector3(right, bottom, 0f), toWorld),
                Vector3.Transform(new Vector3(right, top, 0f), toWorld),
                glyph.U0, glyph.V0, glyph.U1, glyph.V1,
                color);
        }
    }
}
