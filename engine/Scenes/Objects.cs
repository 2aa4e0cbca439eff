using System.Numerics;

namespace Tide;

/// <summary>Copying and destroying scene objects.</summary>
public static class Objects
{
    /// <summary>
    /// Copies an object with its children and components into <paramref name="parent"/>'s scene, or
    /// the current world's active scene. Serialised state is copied (see <see cref="TemplateCopier"/>);
    /// references into the copied tree are re-pointed at the copies. The copy keeps the template's
    /// active flag; its components wake once the whole tree is copied.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null)
    {
        if (template == null)
            throw new ArgumentNullException(nameof(template), "cannot copy a missing or destroyed template");
        var world = parent?.SceneObject.World ?? World.Current;
        return TemplateCopier.Copy(world, template, parent, position, rotation, out _);
    }

    public static T Instantiate<T>(T template, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null) where T : Component
    {
        if (template == null)
            throw new ArgumentNullException(nameof(template), "cannot copy a missing or destroyed template");
        var world = parent?.SceneObject.World ?? World.Current;
        TemplateCopier.Copy(world, template.SceneObject, parent, position, rotation, out var map);
        return (T)map[template];
    }

    /// <summary>Destroys an object (with its children) or a component at the end of the frame, or after a delay.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target == null)
            return;
        WorldOf(target).Lifecycle.Destroy(target, delay);
    }

    public static void DestroyImmediate(EngineObject? target)
    {
        if (target == null)
            return;
        WorldOf(target).Lifecycle.DestroyNow(target);
    }

    private static World WorldOf(EngineObject target) => target switch
    {
        SceneObject o => o.World ?? World.Current,
        Component c => c.SceneObject.World ?? World.Current,
        _ => World.Current,
    };
}
