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
    private readonly TextBlockLayout _layout;
    private readonly DrawList _drawList = new();

    public SceneRenderer(TextureCache textures, FontAtlas font)
    {
        _textures = textures;
        _font = font;
        _layout = new TextBlockLayout(font);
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
        QuadWriter.SetMatrices(CameraMatrices.Projection(camera, camera.Aspect), CameraMatrices.View(camera));
        if (camera.ClearsBackground)
            Raylib.ClearBackground(QuadWriter.Straight(camera.BackgroundColor));
        var items = _drawList.For(camera);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Renderer is SpriteRenderer sprite)
            {
                if (!sprite.OneSided || FacesCamera(sprite.Transform, camera))
                    DrawSprite(sprite);
            }
            else
                DrawText((TextMesh)items[i].Renderer);
        }
        QuadWriter.RestoreMatrices();
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var size = sprite.WorldSize;
        var left = -sprite.Pivot.X * size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        var (u0, u1) = renderer.FlipX ? (1f, 0f) : (0f, 1f);
        var (v0, v1) = renderer.FlipY ? (1f, 0f) : (0f, 1f);
        Quad(_textures.Get(sprite).Id, renderer.Transform.LocalToWorld, left, bottom + size.Y, left + size.X, bottom, u0, v0, u1, v1, QuadWriter.Premultiplied(renderer.Color));
    }

    private static bool FacesCamera(Transform transform, Camera camera)
    {
        var toWorld = transform.LocalToWorld;
        var away = Vector3.TransformNormal(Vector3.UnitZ, toWorld);
        var sight = camera.Orthographic ? camera.Transform.Forward : toWorld.Translation - camera.Transform.Position;
        return Vector3.Dot(away, sight) > 0f;
    }

    // The layout is y down and the mesh's own space y up, so each glyph's rows are mirrored.
    private void DrawText(TextMesh mesh)
    {
        var glyphs = _layout.Lay(mesh.Text, float.PositiveInfinity, mesh.CharacterSize, mesh.Anchor, Vector2.Zero, snapToPixels: false);
        var toWorld = mesh.Transform.LocalToWorld;
        var color = QuadWriter.Premultiplied(mesh.Color);
        foreach (var glyph in glyphs)
            Quad(_font.Texture.Id, toWorld, glyph.X, -glyph.Y, glyph.X + glyph.Width, -(glyph.Y + glyph.Height), glyph.U0, glyph.V0, glyph.U1, glyph.V1, color);
    }

    /// <summary>A quad from its edges in an object's own plane (z = 0, y up), placed by that object's world matrix.</summary>
    private static void Quad(uint textureId, Matrix4x4 toWorld, float left, float top, float right, float bottom, float u0, float v0, float u1, float v1, Raylib_cs.Color color) =>
        QuadWriter.Quad(
            textureId,
            Vector3.Transform(new Vector3(left, top, 0f), toWorld),
            Vector3.Transform(new Vector3(left, bottom, 0f), toWorld),
            Vector3.Transform(new Vector3(right, bottom, 0f), toWorld),
            Vector3.Transform(new Vector3(right, top, 0f), toWorld),
            u0, v0, u1, v1,
            color);
}
