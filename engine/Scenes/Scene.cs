/*
 * Holds the top of a scene's object tree; everything below the roots is reached through their
 * transforms. SceneObject calls AddRoot and RemoveRoot when it is created, gains or loses a
 * parent, or changes scene. Both searches go depth first, but Find passes over inactive and
 * destroyed branches, while AllObjects has no such filter.
 */
namespace Tide;

/// <summary>One loaded scene: its name and its root objects, in creation order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }

    public string Name { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The first active object with this exact name, searching depth first from the roots.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindActive(root, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every object of the scene, parents before children.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        // Pushing in reverse makes the stack pop in creation order: with roots A and B, and C
        // under A, the result is A, C, B. A node's children are read after the caller has handled
        // the node.
        var stack = new Stack<SceneObject>();
        for (var i = _roots.Count - 1; i >= 0; i--)
            stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var next = stack.Pop();
            yield return next;
            var children = next.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
                stack.Push(children[i].SceneObject);
        }
    }

    internal void AddRoot(SceneObject root)
    {
        if (!_roots.Contains(root))
            _roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    private static SceneObject? FindActive(SceneObject candidate, string name)
    {
        // Returning here prunes the whole subtree, so testing ActiveSelf is enough: the ancestors
        // have already passed.
        if (!candidate.ActiveSelf || candidate.IsDestroyed)
            return null;
        if (candidate.Name == name)
            return candidate;
        foreach (var child in candidate.Transform.Children)
        {
            var found = FindActive(child.SceneObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }
}
