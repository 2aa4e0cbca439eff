namespace Tide;

/// <summary>
/// A cheap hash of what the player sees: every active renderable's world matrix, sprite, colour and
/// text, every UI element's rect and interactable flag, and the window's size. Two frames with the
/// same fingerprint look the same. What objects with an <see cref="IAmbientMotion"/> component show,
/// children included, goes into a hash of its own, so motion for atmosphere can be told apart; what
/// changes the whole picture (the window's size, the cameras, the canvases) goes into a third.
/// </summary>
public static class SceneFingerprint
{
    public static SceneLook Compute(World world)
    {
        var hashes = new Hashes();
        hashes.Whole.Add(world.Screen.Width);
        hashes.Whole.Add(world.Screen.Height);
        hashes.Whole.Add(world.Scene.Name);
        var roots = world.Scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Add(ref hashes, roots[i], inAmbient: false);
        return new SceneLook(hashes.Content.ToHashCode(), hashes.Ambient.ToHashCode(), hashes.Whole.ToHashCode());
    }

    private static void Add(ref Hashes hashes, SceneObject node, bool inAmbient)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        var components = node.Components;
        inAmbient = inAmbient || HasAmbientMotion(components);
        ref var objects = ref inAmbient ? ref hashes.Ambient : ref hashes.Content;
        objects.Add(node.InstanceId);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer or TextMesh)
                Add(ref objects, components[i]);
            else
                Add(ref hashes.Whole, components[i]);
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Add(ref hashes, children[i].SceneObject, inAmbient);
    }

    /// <summary>Whether an object with these components, and so its children, moves for atmosphere.</summary>
    public static bool HasAmbientMotion(IReadOnlyList<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IAmbientMotion && components[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    private static void Add(ref HashCode hash, Component component)
    {
        if (!component.IsActiveAndEnabled)
            return;
        switch (component)
        {
            case SpriteRenderer renderer:
                hash.Add(renderer.Sprite);
                hash.Add(renderer.Color);
                hash.Add(renderer.FlipX);
                hash.Add(renderer.FlipY);
                hash.Add(renderer.SortingOrder);
                hash.Add(renderer.Transform.LocalToWorld);
                break;
            case TextMesh text:
                hash.Add(text.Text);
                hash.Add(text.Color);
                hash.Add(text.Transform.LocalToWorld);
                break;
            case Camera camera:
                hash.Add(camera.OrthographicSize);
                hash.Add(camera.FieldOfView);
                hash.Add(camera.Transform.LocalToWorld);
                break;
            case RectTransform rect:
                hash.Add(rect.ScreenRect);
                break;
            case UiSelectable selectable:
                hash.Add(selectable.Interactable);
                hash.Add(selectable.IsPressed);
                if (selectable is UiSlider slider)
                    hash.Add(slider.Value);
                if (selectable is UiDropdown dropdown)
                    hash.Add((dropdown.IsOpen, dropdown.Value));
                if (selectable is UiTextField field)
                    hash.Add((field.Text, field.IsFocused));
                break;
            case UiImage image:
                hash.Add(image.Sprite);
                hash.Add(image.Color);
                break;
            case UiText text:
                hash.Add(text.Text);
                hash.Add(text.Color);
                break;
        }
    }

    private struct Hashes
    {
        public HashCode Content;
        public HashCode Ambient;
        public HashCode Whole;
    }
}
