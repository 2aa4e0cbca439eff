namespace Tide;

/// <summary>
/// An object of a scene: a name, a transform, a layer and components. An object made with
/// <see cref="CreateTemplate"/> belongs to no scene: its components never run, nothing finds or
/// draws it, and it exists to be copied with <see cref="Objects.Instantiate"/>.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Makes an object at the root of the world's active scene (the one being built during a load).</summary>
    public SceneObject(string name = "Object")
        : this(name, (Transform?)null)
    {
    }

    /// <summary>Makes an object under <paramref name="parent"/> (in its scene), or at the active scene's root.</summary>
    public SceneObject(string name, Transform? parent)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is null)
        {
            Scene = World.Current.Scenes.Active;
            Scene.AddRoot(this);
        }
        else
        {
            Scene = parent.SceneObject.Scene;
            Layer = parent.SceneObject.Layer;
            Transform.SetParent(parent, false);
        }
    }

    private SceneObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>Makes a template root: an object outside every scene, to be copied.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, (Scene?)null);

    internal static SceneObject CreateIn(string name, Scene? scene) => new(name, scene);

    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsTemplate => Scene is null;

    /// <summary>The layer (0 to 31) that cameras select by their culling mask.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);

    public IReadOnlyList<Component> Components => _components;

    public World? World => Scene?.World;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
            World?.Lifecycle.HierarchyActivationChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        ThrowIfDestroyed(typeof(T));
        return (T)Add(new T());
    }

    /// <summary>Adds a component of a type the copier knows (every component type of an assembly built here).</summary>
    public Component AddComponent(Type type)
    {
        ThrowIfDestroyed(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return Add((Component)TemplateTypes.Of(type).New());
    }

    private void ThrowIfDestroyed(Type type)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"cannot add {type.Name} to destroyed object \"{Name}\"");
    }

    private Component Add(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        World?.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
                return component;
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        GetComponents(found);
        return found;
    }

    /// <summary>Appends this object's components of type T to <paramref name="results"/> without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }
    }

    /// <summary>The first T on this object or the nearest ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first T on this object or a descendant (depth first), skipping inactive ones unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>The first active object of the current world's active scene with this exact name.</summary>
    public static SceneObject? Find(string name) => World.Current.Scenes.Active.Find(name);

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            Scene?.AddRoot(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
            if (!ReferenceEquals(parent.SceneObject.Scene, Scene))
                MoveToScene(parent.SceneObject.Scene);
        }
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Transform.Parent is null)
        {
            Scene?.RemoveRoot(this);
            scene?.AddRoot(this);
        }
        Scene = scene;
        foreach (var child in Transform.Children)
            child.SceneObject.MoveToScene(scene);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void AddComponentQuietly(Component component) => _components.Add(component);

    internal void SetActiveQuietly(bool value) => _activeSelf = value;

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
            return;
        GetComponents(found);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(found, includeInactive);
    }
}
