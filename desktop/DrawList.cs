using System.Numerics;

namespace Tide.Desktop;

/// <summary>
/// The scene's visible sprites and text meshes, in the order a camera draws them. Sorting back to
/// front by camera-space depth and drawing without a depth test is stable for cards a hair apart,
/// where a depth buffer would flicker between them.
/// </summary>
public sealed class DrawList
{
    private static readonly Comparison<DrawItem> PaintersOrder = DrawItem.Compare;

    private readonly List<Component> _renderables = [];
    private readonly List<bool> _inAmbient = [];
    private readonly List<Sprite> _sprites = [];
    private readonly List<DrawItem> _items = [];

    /// <summary>The sprites of the renderers collected, once for each renderer.</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>Gathers the active, enabled sprite renderers and text meshes of the scene, in scene order.</summary>
    public void Collect(Scene scene)
    {
        _renderables.Clear();
        _inAmbient.Clear();
        _sprites.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            CollectFrom(roots[i], inAmbient: false);
    }

    /// <summary>What <paramref name="camera"/> draws: the layers of its culling mask, in painter's order.</summary>
    public IReadOnlyList<DrawItem> For(Camera camera)
    {
        _items.Clear();
        var view = camera.WorldToCamera;
        for (var i = 0; i < _renderables.Count; i++)
        {
            var renderer = _renderables[i];
            if (!camera.DrawsLayer(renderer.SceneObject.Layer))
                continue;
            var depth = Vector3.Transform(renderer.Transform.Position, view).Z;
            var order = renderer is SpriteRenderer sprite ? sprite.SortingOrder : ((TextMesh)renderer).SortingOrder;
            _items.Add(new DrawItem(renderer, depth, order, i, _inAmbient[i]));
        }
        _items.Sort(PaintersOrder);
        return _items;
    }

    private void CollectFrom(SceneObject node, bool inAmbient)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        var components = node.Components;
        inAmbient = inAmbient || SceneFingerprint.HasAmbientMotion(components);
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            if (component is SpriteRenderer { Sprite: { } sprite })
            {
                _renderables.Add(component);
                _inAmbient.Add(inAmbient);
                _sprites.Add(sprite);
            }
            else if (component is TextMesh { Text.Length: > 0 })
            {
                _renderables.Add(component);
                _inAmbient.Add(inAmbient);
            }
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            CollectFrom(children[i].SceneObject, inAmbient);
    }
}
