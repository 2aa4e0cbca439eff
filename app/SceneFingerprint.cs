/*
 * Reduces the current scene to one integer, so that frames can be compared without keeping a copy
 * of the scene. Compute adds the window size and scene name, then walks each root depth first: the
 * object, its components, then its children. One HashCode is passed by reference throughout; it is
 * a mutable struct, so passing it by value would lose what the callee added. The order of adding
 * counts too, so reordered siblings change the result.
 */
using Tide;

namespace VelmoraSolitaire;

/// <summary>
/// A cheap hash of what the player sees: every active renderable's world matrix, sprite, colour and
/// text, every UI element's rect and interactable flag, and the window's size. Two frames with the
/// same fingerprint look the same.
/// </summary>
public static class SceneFingerprint
{
    public static int Compute(World world)
    {
        // HashCode is seeded at random per process, so compare results only within one run and do
        // not store them.
        var hash = new HashCode();
        hash.Add(world.Screen.Width);
        hash.Add(world.Screen.Height);
        hash.Add(world.Scene.Name);
        var roots = world.Scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            Add(ref hash, roots[i]);
        return hash.ToHashCode();
    }

    private static void Add(ref HashCode hash, SceneObject node)
    {
        // Returning here skips the whole subtree. That is why ActiveSelf is enough: a child is
        // reached only through parents that are active themselves.
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        // Tells apart two objects that look alike, so replacing one with an identical copy also
        // changes the result.
        hash.Add(node.InstanceId);
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            Add(ref hash, components[i]);
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Add(ref hash, children[i].SceneObject);
    }

    private static void Add(ref HashCode hash, Component component)
    {
        if (!component.IsActiveAndEnabled)
            return;
        // A component type without a case adds nothing: changes to it go unseen until it gets one
        // here.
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
                // Sliders and dropdowns are selectables and land in this case, so their extra
                // state is added here on top of the shared flags.
                if (selectable is UiSlider slider)
                    hash.Add(slider.Value);
                if (selectable is UiDropdown dropdown)
                    hash.Add((dropdown.IsOpen, dropdown.Value));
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
}
