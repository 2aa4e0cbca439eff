using System.Numerics;
using Raylib_cs;

namespace Tide.Desktop;

/// <summary>
/// Draws the scene's sprites and text meshes as quads in 3D with their full world transform, camera
/// by camera in depth order, each camera its own layers in painter's order. <see cref="Collect"/>
/// gathers a frame and notes in a <see cref="DamageTracker"/> what it changed; <see cref="Render"/> draws it, or
/// the part of it below, among or above its ambient motion.
/// </summary>
public sealed class SceneRenderer
{
    private readonly TextureCache _textures;
    private readonly FontAtlas _font;
    private readonly TextMeshLayouts _texts;
    private readonly DrawList _drawList = new();
    private readonly DamageTracker _damage;
    private readonly List<Camera> _cameras = [];
    private readonly List<List<DrawItem>> _cameraItems = [];

    // The window box each item covers, none for one that draws nothing; beside the items, camera by camera.
    private readonly List<List<ScreenRect?>> _cameraBoxes = [];

    public SceneRenderer(TextureCache textures, FontAtlas font, DamageTracker damage)
    {
        _textures = textures;
        _damage = damage;
        _font = font;
        var layout = new TextBlockLayout(font);
        _texts = new TextMeshLayouts((text, size, anchor) => layout.Lay(text, float.PositiveInfinity, size, anchor, Vector2.Zero, snapToPixels: false).ToArray());
    }

    /// <summary>Gathers what the cameras draw this frame, notes where each item lies and how it looks, and uploads what is new.</summary>
    public void Collect(World world)
    {
        _drawList.Collect(world.Scene);
        var cameraLook = new HashCode();
        var (width, height) = (world.Screen.Width, world.Screen.Height);
        var cameras = world.Cameras.ByDepth();
        _cameras.Clear();
        var (position, last) = (0, -1);
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            if (!camera.IsActiveAndEnabled)
                continue;
            var toClip = CameraMatrices.View(camera) * CameraMatrices.Projection(camera, camera.Aspect);
            cameraLook.Add(HashCode.Combine(camera, toClip, camera.ClearsBackground, camera.BackgroundColor, camera.Orthographic));
            var (items, boxes) = ListsOf(_cameras.Count);
            items.AddRange(_drawList.For(camera));
            _cameras.Add(camera);
            for (var i = 0; i < items.Count; i++, position++)
            {
                boxes.Add(Note(items[i], camera, toClip, width, height));
                if (items[i].Ambient)
                    last = position;
            }
        }
        StillTop = last < 0 ? null : new StillTop(last + 1, position);
        CameraLook = cameraLook.ToHashCode();
        _textures.Prepare(_drawList.Sprites);
    }

    /// <summary>A hash of the cameras <see cref="Collect"/> gathered, in depth order: where each looks from and how it clears.</summary>
    public int CameraLook { get; private set; }

    /// <summary>Where what lies over all the ambient motion begins in the draw order <see cref="Collect"/> gathered; null when the scene shows no ambient motion.</summary>
    public StillTop? StillTop { get; private set; }

    /// <summary>Draws <paramref name="part"/> of what <see cref="Collect"/> gathered, leaving out what lies wholly outside <paramref name="clip"/>.</summary>
    public void Render(ScenePart part, ScreenRect clip)
    {
        if (_cameras.Count == 0 && part != ScenePart.AboveAmbient)
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        var position = 0;
        for (var c = 0; c < _cameras.Count; c++)
        {
            var items = _cameraItems[c];
            // A camera's clear goes with its first item, or with the place it holds when it draws none.
            if (items.Count > 0 ? InPart(part, position) || InPart(part, position + items.Count - 1) : InPart(part, position))
                RenderCamera(c, part, position, clip);
            position += items.Count;
        }
    }

    private bool InPart(ScenePart part, int position) => part switch
    {
        ScenePart.ThroughAmbient => StillTop is not { } top || position < top.From,
        ScenePart.AboveAmbient => StillTop is { } top && position >= top.From,
        _ => true,
    };

    private (List<DrawItem> Items, List<ScreenRect?> Boxes) ListsOf(int camera)
    {
        if (camera == _cameraItems.Count)
        {
            _cameraItems.Add([]);
            _cameraBoxes.Add([]);
        }
        _cameraItems[camera].Clear();
        _cameraBoxes[camera].Clear();
        return (_cameraItems[camera], _cameraBoxes[camera]);
    }

    private void RenderCamera(int index, ScenePart part, int position, ScreenRect clip)
    {
        var (camera, items, boxes) = (_cameras[index], _cameraItems[index], _cameraBoxes[index]);
        QuadWriter.SetMatrices(CameraMatrices.Projection(camera, camera.Aspect), CameraMatrices.View(camera));
        if (camera.ClearsBackground && InPart(part, position))
            Raylib.ClearBackground(QuadWriter.Straight(camera.BackgroundColor));
        for (var i = 0; i < items.Count; i++)
        {
            if (!InPart(part, position + i) || boxes[i] is not { } box || !WindowBox.Overlaps(box, clip))
                continue;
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

    /// <returns>The window box the item covers; none when it draws nothing.</returns>
    private ScreenRect? Note(DrawItem item, Camera camera, Matrix4x4 toClip, int width, int height)
    {
        if (item.Renderer is SpriteRenderer renderer)
        {
            var sprite = renderer.Sprite!;
            var size = sprite.WorldSize;
            var left = -sprite.Pivot.X * size.X;
            var bottom = -sprite.Pivot.Y * size.Y;
            var box = ProjectedBox(renderer.Transform.LocalToWorld * toClip, left, bottom, left + size.X, bottom + size.Y, width, height);
            _textures.NoteDrawnWidth(sprite, box.Width);
            if (renderer.OneSided && !FacesCamera(renderer.Transform, camera))
                return null;
            _damage.Note(renderer, box, HashCode.Combine(sprite, renderer.Color, renderer.FlipX, renderer.FlipY, item.Depth, item.SortingOrder));
            return box;
        }
        var mesh = (TextMesh)item.Renderer;
        var laid = _texts.For(mesh);
        if (laid.Glyphs.Length == 0)
            return null;
        var textBox = ProjectedBox(mesh.Transform.LocalToWorld * toClip, laid.Left, laid.Bottom, laid.Right, laid.Top, width, height);
        _damage.Note(mesh, textBox, HashCode.Combine(mesh.Text, mesh.Color, mesh.CharacterSize, mesh.Anchor, item.Depth, item.SortingOrder));
        return textBox;
    }

    /// <summary>The window box, in pixels from the top-left, of a rectangle in an object's own plane under a clip transform.</summary>
    private static ScreenRect ProjectedBox(Matrix4x4 toClip, float left, float bottom, float right, float top, int width, int height)
    {
        var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        Span<Vector2> corners = [new(left, bottom), new(left, top), new(right, bottom), new(right, top)];
        foreach (var corner in corners)
        {
            var clip = Vector4.Transform(new Vector4(corner, 0f, 1f), toClip);
            // A corner at or behind the eye projects nowhere sensible: the rectangle may cover any of the window.
            if (clip.W < 1e-6f)
                return new ScreenRect(0f, 0f, width, height);
            var x = (clip.X / clip.W + 1f) * 0.5f * width;
            var y = (1f - clip.Y / clip.W) * 0.5f * height;
            (minX, maxX) = (MathF.Min(minX, x), MathF.Max(maxX, x));
            (minY, maxY) = (MathF.Min(minY, y), MathF.Max(maxY, y));
        }
        return new ScreenRect(minX, minY, maxX - minX, maxY - minY);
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
        var glyphs = _texts.For(mesh).Glyphs;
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
