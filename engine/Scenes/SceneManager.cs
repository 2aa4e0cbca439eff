namespace Tide;

/// <summary>
/// Scenes are builder functions registered by name. A load takes effect at the start of the next
/// frame: the old scene's objects (all but the kept-alive ones) are destroyed, the builder makes the
/// new scene, then every new component wakes.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _keptAlive = [];
    private string? _pending;

    internal SceneManager(World world)
    {
        _world = world;
        Active = new Scene(world, "Untitled");
    }

    public Scene Active { get; private set; }

    public IEnumerable<string> Names => _builders.Keys.Order(StringComparer.Ordinal);

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised with the scene about to be replaced by a load, while all of it still stands.</summary>
    public event Action<Scene>? SceneUnloading;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene; an unknown name is logged and changes nothing.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _world.Log.Write(LogLevel.Error, "Scene \"{0}\" is not registered (known: {1})", [name, string.Join(", ", Names)]);
            return;
        }
        _pending = name;
    }

    /// <summary>Keeps a root object (with its children) across scene loads.</summary>
    public void KeepAlive(SceneObject sceneObject)
    {
        var root = sceneObject.Transform;
        while (root.Parent is not null)
            root = root.Parent;
        if (!_keptAlive.Contains(root.SceneObject))
            _keptAlive.Add(root.SceneObject);
    }

    internal bool HasPendingLoad => _pending is not null;

    internal void ApplyPendingLoad()
    {
        if (_pending is null)
            return;
        var name = _pending;
        _pending = null;

        SceneUnloading?.Invoke(Active);
        _keptAlive.RemoveAll(o => o.IsDestroyed);
        foreach (var root in Active.Roots.ToArray())
        {
            if (!_keptAlive.Contains(root))
                _world.Lifecycle.DestroyNow(root);
        }

        var scene = new Scene(_world, name);
        foreach (var kept in _keptAlive)
            kept.MoveToScene(scene);
        Active = scene;

        _world.Lifecycle.Deferring = true;
        try
        {
            _builders[name](scene);
        }
        catch (Exception ex)
        {
            _world.Log.Write(LogLevel.Error, "Scene \"{0}\" failed to build: {1}", [name, ex.ToString()]);
        }
        finally
        {
            _world.Lifecycle.FlushDeferred();
        }
        SceneLoaded?.Invoke(scene);
    }
}
