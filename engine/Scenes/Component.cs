using System.Diagnostics.CodeAnalysis;

namespace Tide;

/// <summary>
/// Base of all behaviour. The lifecycle, as the world calls it:
/// <list type="number">
/// <item><c>Awake</c> once, then <c>OnEnable</c>, inside <c>AddComponent</c>/<c>Instantiate</c> when the
/// object is active (after the builder has run when the component is made while a scene loads, and on
/// first activation when the object is inactive).</item>
/// <item><c>Start</c> once, at the next frame's start step, if enabled.</item>
/// <item><c>FixedUpdate</c>, trigger and pointer events, <c>Update</c>, <c>LateUpdate</c> every frame while
/// enabled on an active object.</item>
/// <item><c>OnDisable</c> when disabled or deactivated; <c>OnDestroy</c> when destroyed (at the end of the
/// frame for <see cref="Objects.Destroy"/>). Routines stop when the object is deactivated or destroyed.</item>
/// </list>
/// An exception thrown by any of these is logged as an error naming the object; the frame goes on.
/// Every component type keeps its constructor, public fields and methods in a trimmed or native build:
/// the engine makes components by type, finds their frame steps and calls their operations by name.
/// </summary>
[DynamicallyAccessedMembers(Members)]
public abstract class Component : EngineObject
{
    internal const DynamicallyAccessedMemberTypes Members =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.PublicFields
        | DynamicallyAccessedMemberTypes.PublicMethods
        | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;
    private SceneObject? _sceneObject;
    internal List<Routine>? RunningRoutines;

    internal bool Awoken { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool Started { get; set; }

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => _sceneObject?.Name ?? "";
        set => SceneObject.Name = value;
    }

    /// <summary>Whether the component takes part in the frame; the object must also be active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            SceneObject.World?.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => EnabledCalled && !IsDestroyed;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Starts a routine owned by this component; its first step runs before this call returns. A
    /// routine cannot start on an inactive object: the attempt is logged and a stopped routine returned.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var world = SceneObject.World;
        if (world is null || IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            (world ?? World.Current).Log.Write(LogLevel.Error, "Routine on \"{0}\" not started: the object is inactive or destroyed", [SceneObject.Name]);
            steps.Dispose();
            return Routine.Stopped;
        }
        var routine = new Routine(this, steps, world.Routines);
        (RunningRoutines ??= []).Add(routine);
        routine.Begin();
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this))
            routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (RunningRoutines is null)
            return;
        while (RunningRoutines.Count > 0)
            RunningRoutines[^1].Stop();
    }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    internal void SetEnabledQuietly(bool value) => _enabled = value;

    internal void DetachOnDestroy() => IsDestroyed = true;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A trigger contact with another collider began (sent to every component of both objects).</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>The primary pointer was pressed over this object's collider.</summary>
    protected internal virtual void OnPointerDown()
    {
    }

    /// <summary>The primary pointer was released after a press that began on this object, wherever it is now.</summary>
    protected internal virtual void OnPointerUp()
    {
    }

    /// <summary>The primary pointer was released over the object on which the press began.</summary>
    protected internal virtual void OnPointerUpAsButton()
    {
    }

    protected internal virtual void OnPointerEnter()
    {
    }

    protected internal virtual void OnPointerExit()
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }
}
