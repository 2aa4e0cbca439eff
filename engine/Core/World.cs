namespace Tide;

/// <summary>
/// One running program. <see cref="Step"/> runs one frame in this order, relied on everywhere:
/// <list type="number">
/// <item>time advances by the (scaled) step and the input snapshot for the frame is taken;</item>
/// <item>a pending scene load happens (old objects destroyed, builder runs, new components wake);</item>
/// <item><c>Start</c> for every enabled component that has not started;</item>
/// <item>fixed steps as the fixed clock owes: <c>FixedUpdate</c>, then trigger contacts (ends, then begins);</item>
/// <item>pointer events from this frame's input (interactable UI first);</item>
/// <item><c>Update</c>;</item>
/// <item>routines whose frame or time wait is over resume;</item>
/// <item><c>LateUpdate</c>;</item>
/// <item>the host renders (<see cref="Rendering"/>), told by <see cref="Activity"/> whether the picture changed;</item>
/// <item>routines waiting for the end of the frame resume;</item>
/// <item>objects destroyed during the frame are removed.</item>
/// </list>
/// A world is current on the thread that made it or steps it; the static helpers (<see cref="Tide.Time"/>,
/// <see cref="Tide.Log"/>, <see cref="Rng"/>, …) read the current world.
/// </summary>
public sealed class World
{
    /// <summary>At most this many fixed steps per frame, so a slow frame cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    [ThreadStatic]
    private static World? CurrentOnThread;

    private readonly Dictionary<Type, object> _state = [];

    public World()
    {
        Log = new LogBook();
        Time = new GameTime();
        Random = new RandomSource();
        Resources = new ResourceLibrary();
        Routines = new RoutineScheduler(this);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Physics = new Physics2D(this);
        Input = new InputState();
        Pointer = new PointerRouter(this);
        Screen = new ScreenInfo();
        Application = new ApplicationState(this);
        Audio = new AudioSystem();
        Cameras = new CameraList();
        Canvases = new CanvasList();
        Prefs = new PrefsStore(new MemoryPrefsBackend(), Log);
        Activity = new FrameActivity(this);
        MakeCurrent();
    }

    public static World Current => CurrentOnThread ?? throw new InvalidOperationException("no world is running on this thread");

    public LogBook Log { get; }
    public GameTime Time { get; }
    public RandomSource Random { get; }
    public ResourceLibrary Resources { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public Physics2D Physics { get; }
    public InputState Input { get; }
    public ScreenInfo Screen { get; }
    public ApplicationState Application { get; }
    public AudioSystem Audio { get; }
    public CameraList Cameras { get; }
    public CanvasList Canvases { get; }

    /// <summary>Whether the last frame changed the picture and when the next frame is needed.</summary>
    public FrameActivity Activity { get; }

    /// <summary>Holds every <see cref="IAmbientMotion"/> component where it is: none is stepped while this is on.</summary>
    public bool ReduceMotion { get; set; }

    /// <summary>
    /// Set while something covers the whole scene (an ad): ambient motion behind it waits, as under
    /// <see cref="ReduceMotion"/>, so a covered scene costs nothing; the player's choice is untouched.
    /// </summary>
    public bool SceneCovered { get; set; }

    internal bool AmbientHeld => ReduceMotion || SceneCovered;

    /// <summary>The saved integer store; the host replaces the in-memory default with a file store.</summary>
    public PrefsStore Prefs { get; set; }

    /// <summary>Whole saved files, such as a game in progress; the host gives them the data folder.</summary>
    public SaveFiles Saves { get; } = new();

    /// <summary>The local time of day; tests replace it.</summary>
    public Func<TimeSpan> TimeOfDay { get; set; } = static () => DateTime.Now.TimeOfDay;

    /// <summary>Called at the render step of every frame; the desktop host draws here.</summary>
    public Action? Rendering { get; set; }

    /// <summary>The components alive in this world; one that climbs over scene loads is a leak.</summary>
    public int LiveComponents => Lifecycle.ComponentCount;

    internal Lifecycle Lifecycle { get; }
    internal PointerRouter Pointer { get; }

    public Scene Scene => Scenes.Active;

    public void MakeCurrent() => CurrentOnThread = this;

    /// <summary>
    /// This world's one <typeparamref name="T"/>, made on first use. The layers above keep here what
    /// their class-wide accessors hold, so two worlds never see each other's state.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        if (!_state.TryGetValue(typeof(T), out var state))
            _state.Add(typeof(T), state = new T());
        return (T)state;
    }

    /// <summary>
    /// Runs one frame after <paramref name="dt"/> seconds. A step is clamped to
    /// <see cref="GameTime.MaxDeltaTime"/>, so a stall does not fling what moves; after a frame that
    /// asked for none (<see cref="FrameDemand.Still"/>) the whole gap counts, since nothing moved in
    /// it, and timed waits end on time.
    /// </summary>
    public void Step(double dt)
    {
        MakeCurrent();
        Time.Advance(Activity.Demand == FrameDemand.Still ? dt : Math.Min(dt, GameTime.MaxDeltaTime));
        Input.BeginFrame();
        Lifecycle.BeginFrame();
        Scenes.ApplyPendingLoad();
        Lifecycle.StartPending();
        RunFixedSteps();
        Pointer.Route();
        Lifecycle.Update();
        Routines.ResumeFrameWaiters();
        Lifecycle.LateUpdate();
        Activity.ObserveLook();
        Rendering?.Invoke();
        Routines.ResumeEndOfFrame();
        Lifecycle.ApplyDestroys();
        Activity.EndFrame();
    }

    private void RunFixedSteps()
    {
        var fixedStep = Time.FixedDeltaTime;
        if (fixedStep <= 0f)
            return;
        var steps = 0;
        while (Time.FixedAccumulator >= fixedStep - RoutineScheduler.TimeTolerance)
        {
            // The float step is never exactly the host's frame time (1/60 s is not a float), so a
            // remainder within the tolerance is dropped; kept, it would pile up until a frame ran none.
            Time.FixedAccumulator = Math.Abs(Time.FixedAccumulator - fixedStep) <= RoutineScheduler.TimeTolerance ? 0 : Time.FixedAccumulator - fixedStep;
            if (steps++ == MaxFixedStepsPerFrame)
            {
                Time.FixedAccumulator = 0;
                break;
            }
            Lifecycle.FixedUpdate();
            Physics.UpdateContacts();
        }
    }
}
