namespace Tide;

/// <summary>What covers a scene now: the <see cref="ISceneOverlay"/> parts of its active objects that say they do.</summary>
public static class SceneOverlays
{
    /// <summary>Each covering overlay's name with the object it sits on, parents before children.</summary>
    public static IEnumerable<(string Name, SceneObject Owner)> Covering(Scene scene)
    {
        var parts = new List<ISceneOverlay>();
        foreach (var node in scene.AllObjects())
        {
            if (!node.ActiveInHierarchy)
                continue;
            parts.Clear();
            node.GetComponents(parts);
            foreach (var part in parts)
            {
                if (part.CoveringOverlay is { } name)
                    yield return (name, node);
            }
        }
    }
}
