using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tide;

/// <summary>
/// Calls the components of one world through their lifecycle. Every call goes through
/// <see cref="Run"/>, so an exception in one component is logged and the rest of the frame goes on.
/// The per-frame passes iterate over snapshots, so components added or destroyed during a pass
/// never disturb it.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, FrameSteps> StepsByType = new();

    private readonly World _world;
    private readonly List<Component> _components = [];
    private readonly List<Component> _pendingAwake = [];
    private readonly List<EngineObject> _pendingDestroy = [];
    private readonly List<(EngineObject Target, double At)> _delayedDestroy = [];
    private Component[] _snapshot = [];
    private FrameSteps[] _snapshotSteps = [];
    private int _snapshotCount;
    private bool _snapshotDirty;
    private bool _startsPending;
    private bool _destroyedThisFrame;

    public Lifecycle(World world) => _world = world;

    /// <summary>The components alive in the world, in every scene and kept across loads.</summary>
    public int ComponentCount => _components.Count;

    /// <summary>While a scene is built, new components wait for the builder to finish before they wake.</summary>
    public bool Deferring { get; set; }

    /// <summary>Components wait to start, or objects went this frame: the next frame has work either way.</summary>
    public bool HasWorkNextFrame => _startsPending || _destroyedThisFrame || _pendingDestroy.Count > 0;

    /// <summary>The game time of the earliest delayed destroy, infinity when none is waiting.</summary>
    public double NextDelayedDestroy()
    {
        var earliest = double.PositiveInfinity;
        foreach (var (_, at) in _delayedDestroy)
            earliest = Math.Min(earliest, at);
        return earliest;
    }

    public void ComponentAdded(Component component)
    {
        _components.Add(component);
        _snapshotDirty = true;
        _startsPending = true;
        if (Deferring)
            _pendingAwake.Add(component);
        else if (component.SceneObject.ActiveInHierarchy)
            Wake(component);
    }

    /// <summary>Registers a copied tree's components, then wakes them in tree order.</summary>
    public void ComponentsAdded(List<Component> components)
    {
        _components.AddRange(components);
        _snapshotDirty = true;
        _startsPending = true;
        if (Deferring)
        {
            _pendingAwake.AddRange(components);
            return;
        }
        foreach (var component in components)
        {
            if (!component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
                Wake(component);
        }
    }

    /// <summary>Wakes what the scene builder made, in the order it was made.</summary>
    public void FlushDeferred()
    {
        Deferring = false;
        for (var i = 0; i < _pendingAwake.Count; i++)
        {
            var component = _pendingAwake[i];
            if (!component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
                Wake(component);
        }
        _pendingAwake.Clear();
    }

    public void HierarchyActivationChanged(SceneObject root, bool active)
    {
        if (Deferring)
            return;
        if (active)
            Activate(root);
        else
            Deactivate(root);
    }

    public void EnabledChanged(Component component)
    {
        if (!component.Awoken || component.IsDestroyed)
            return;
        if (component.Enabled)
            CallOnEnable(component);
        else
            CallOnDisable(component);
    }

    public void StartPending()
    {
        _startsPending = false;
        var count = TakeSnapshot();
        for (var i = 0; i < count; i++)
        {
            var component = _snapshot[i];
            if (component.Started || !component.EnabledCalled || component.IsDestroyed)
                continue;
            component.Started = true;
            Run(component, "Start", static c => c.Start());
        }
    }

    /// <summary>
    /// Ambient motion waited this frame because the scene's content moved in the last one: it moves
    /// again in the first frame after the content comes to rest.
    /// </summary>
    public bool AmbientWaited { get; private set; }

    internal void BeginFrame() => AmbientWaited = false;

    public void FixedUpdate() => RunFrameStep(FrameSteps.Fixed, "FixedUpdate", static c => c.FixedUpdate());

    public void Update() => RunFrameStep(FrameSteps.Update, "Update", static c => c.Update());

    public void LateUpdate() => RunFrameStep(FrameSteps.Late, "LateUpdate", static c => c.LateUpdate());

    /// <summary>Walks its own copy: the host may report a pause while a frame pass walks the shared snapshot.</summary>
    public void BroadcastApplicationPause(bool paused)
    {
        foreach (var component in _components.ToArray())
        {
            if (component.EnabledCalled && !component.IsDestroyed)
                Run(component, "OnApplicationPause", c => c.OnApplicationPause(paused));
        }
    }

    public void Destroy(EngineObject target, float delay)
    {
        if (target.IsDestroyed)
            return;
        if (delay > 0f)
            _delayedDestroy.Add((target, _world.Time.ScaledTimeExact + delay));
        else if (!_pendingDestroy.Contains(target))
            _pendingDestroy.Add(target);
    }

    /// <summary>Removes what was destroyed during the frame, and what a delayed destroy has now reached.</summary>
    public void ApplyDestroys()
    {
        var now = _world.Time.ScaledTimeExact;
        for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].At <= now + RoutineScheduler.TimeTolerance)
            {
                _pendingDestroy.Add(_delayedDestroy[i].Target);
                _delayedDestroy.RemoveAt(i);
            }
        }
        _destroyedThisFrame = _pendingDestroy.Count > 0;
        // Destroying can destroy more (OnDestroy handlers); those go in the same pass.
        for (var i = 0; i < _pendingDestroy.Count; i++)
            DestroyNow(_pendingDestroy[i]);
        _pendingDestroy.Clear();
    }

    public void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed)
            return;
        switch (target)
        {
            case SceneObject sceneObject:
                DestroyObject(sceneObject);
                break;
            case Component component:
                DestroyComponent(component);
                component.SceneObject.RemoveComponent(component);
                break;
        }
    }

    public void ReportException(Component component, string step, Exception ex)
    {
        if (ex is TargetInvocationException { InnerException: { } inner })
            ex = inner;
        _world.Log.Write(LogLevel.Error, "{0} in {1}.{2} on \"{3}\": {4}", [MissingReferenceException.KindOf(ex), component.GetType().Name, step, PathOf(component.SceneObject), ex.Message]);
    }

    public static string PathOf(SceneObject sceneObject)
    {
        var parent = sceneObject.Transform.Parent;
        return parent is null ? sceneObject.Name : PathOf(parent.SceneObject) + "/" + sceneObject.Name;
    }

    public void Run(Component component, string step, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception ex)
        {
            ReportException(component, step, ex);
        }
    }

    private void Wake(Component component)
    {
        if (!component.Awoken)
        {
            component.Awoken = true;
            Run(component, "Awake", static c => c.Awake());
        }
        CallOnEnable(component);
    }

    /// <summary>OnEnable once per stretch of being enabled on an active object, however often it is asked.</summary>
    private void CallOnEnable(Component component)
    {
        if (!component.Enabled || component.EnabledCalled || component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
            return;
        component.EnabledCalled = true;
        Run(component, "OnEnable", static c => c.OnEnable());
    }

    /// <summary>OnDisable only for a component that had OnEnable, once.</summary>
    private void CallOnDisable(Component component)
    {
        if (!component.EnabledCalled)
            return;
        component.EnabledCalled = false;
        Run(component, "OnDisable", static c => c.OnDisable());
    }

    private void Activate(SceneObject sceneObject)
    {
        if (!sceneObject.ActiveInHierarchy)
            return;
        foreach (var component in sceneObject.Components.ToArray())
        {
            if (!component.IsDestroyed)
                Wake(component);
        }
        foreach (var child in sceneObject.Transform.Children.ToArray())
            Activate(child.SceneObject);
    }

    private void Deactivate(SceneObject sceneObject)
    {
        foreach (var component in sceneObject.Components.ToArray())
        {
            component.StopAllRoutines();
            CallOnDisable(component);
        }
        foreach (var child in sceneObject.Transform.Children.ToArray())
        {
            if (child.SceneObject.ActiveSelf)
                Deactivate(child.SceneObject);
        }
    }

    private void DestroyObject(SceneObject sceneObject)
    {
        foreach (var child in sceneObject.Transform.Children.ToArray())
            DestroyObject(child.SceneObject);
        foreach (var component in sceneObject.Components.ToArray())
            DestroyComponent(component);
        sceneObject.IsDestroyed = true;
        sceneObject.Transform.Parent?.RemoveChild(sceneObject.Transform);
        sceneObject.Scene?.RemoveRoot(sceneObject);
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
            return;
        component.StopAllRoutines();
        CallOnDisable(component);
        if (component.Awoken)
            Run(component, "OnDestroy", static c => c.OnDestroy());
        component.DetachOnDestroy();
        _components.Remove(component);
        _snapshotDirty = true;
    }

    private void RunFrameStep(FrameSteps step, string name, Action<Component> call)
    {
        var count = TakeSnapshot();
        for (var i = 0; i < count; i++)
        {
            if ((_snapshotSteps[i] & step) == 0)
                continue;
            var component = _snapshot[i];
            if (!component.Started || !component.EnabledCalled || component.IsDestroyed)
                continue;
            if ((_snapshotSteps[i] & FrameSteps.Ambient) != 0 && (_world.AmbientHeld || _world.Activity.ContentMoved))
            {
                AmbientWaited |= !_world.AmbientHeld;
                continue;
            }
            Run(component, name, call);
        }
    }

    // Rebuilt only when components come or go, so an idle frame allocates nothing and looks up
    // no component's frame steps.
    private int TakeSnapshot()
    {
        if (_snapshotDirty)
        {
            var count = _components.Count;
            if (_snapshot.Length < count)
            {
                _snapshot = new Component[Math.Max(count, _snapshot.Length * 2)];
                _snapshotSteps = new FrameSteps[_snapshot.Length];
            }
            _components.CopyTo(_snapshot);
            Array.Clear(_snapshot, count, _snapshot.Length - count);
            for (var i = 0; i < count; i++)
                _snapshotSteps[i] = StepsOf(_snapshot[i]);
            _snapshotCount = count;
            _snapshotDirty = false;
        }
        return _snapshotCount;
    }

    private static FrameSteps StepsOf(Component component) => StepsOf(component.GetType());

    private static FrameSteps StepsOf([DynamicallyAccessedMembers(Component.Members)] Type type)
    {
        if (StepsByType.TryGetValue(type, out var known))
            return known;
        var steps = FrameSteps.None;
        if (Overrides(type, nameof(Component.FixedUpdate)))
            steps |= FrameSteps.Fixed;
        if (Overrides(type, nameof(Component.Update)))
            steps |= FrameSteps.Update;
        if (Overrides(type, nameof(Component.LateUpdate)))
            steps |= FrameSteps.Late;
        if (typeof(IAmbientMotion).IsAssignableFrom(type))
            steps |= FrameSteps.Ambient;
        return StepsByType.GetOrAdd(type, steps);
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.Members)] Type type, string method)
    {
        var found = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return found is not null && found.DeclaringType != typeof(Component);
    }

    [Flags]
    private enum FrameSteps
    {
        None = 0,
        Fixed = 1,
        Update = 2,
        Late = 4,
        Ambient = 8,
    }
}
