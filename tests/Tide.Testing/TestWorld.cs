using System.Numerics;

namespace Tide.Testing;

/// <summary>
/// A world for tests: builds a scene, steps frames at a fixed 60 Hz, and drives the pointer through
/// the real input path (fed input, snapshot at the frame's start, routed to UI or colliders).
/// </summary>
public sealed class TestWorld
{
    public const double FrameStep = 1.0 / 60.0;

    public TestWorld(int width = 1280, int height = 720, int seed = 12345)
    {
        World = new World();
        World.Screen.Resize(width, height);
        World.Random.Seed(seed);
        World.Audio.Output = Audio;
    }

    public World World { get; }

    public RecordingAudioOutput Audio { get; } = new();

    public Scene Scene => World.Scenes.Active;

    public IEnumerable<LogEntry> Log => World.Log.Entries;

    public IEnumerable<string> Errors => Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public IEnumerable<string> Warnings => Log.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Registers a scene under <paramref name="name"/>, loads it and steps the frame that builds it.</summary>
    public Scene Build(Action<Scene> builder, string name = "Test")
    {
        World.Scenes.Register(name, builder);
        World.Scenes.Load(name);
        Step();
        return Scene;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.Step(FrameStep);
    }

    /// <summary>Steps whole frames until at least this much game time has passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameStep - 1e-6));

    /// <summary>
    /// Destroys every object of the scene and steps once, so every component's <c>OnDestroy</c> runs
    /// and what a test leaves behind is checked to tear down cleanly.
    /// </summary>
    public void DestroyAll()
    {
        World.MakeCurrent();
        foreach (var root in Scene.Roots.ToArray())
            Objects.Destroy(root);
        Step();
    }

    /// <summary>An orthographic main camera at (0, 0, −10) looking along +z.</summary>
    public static Camera AddCamera(float orthographicSize = 5f, Vector3? position = null)
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.Position = position ?? new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = orthographicSize;
        return camera;
    }

    public Vector2 ToScreen(Vector3 world)
    {
        World.MakeCurrent();
        var camera = World.Cameras.Main ?? throw new InvalidOperationException("the scene has no camera");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public Vector3 ToWorld(Vector2 screen, float z = 0f)
    {
        World.MakeCurrent();
        var camera = World.Cameras.Main ?? throw new InvalidOperationException("the scene has no camera");
        var point = camera.ScreenToWorldPoint(new Vector3(screen, z - camera.Transform.Position.Z));
        return point with { Z = z };
    }

    /// <summary>Moves the pointer to a screen point and steps one frame.</summary>
    public void MoveTo(Vector2 screen)
    {
        PointerPosition = screen;
        World.Input.FeedPointer(screen);
        Step();
    }

    public void MoveTo(Vector3 world) => MoveTo(ToScreen(world));

    /// <summary>Moves the pointer there, presses the primary button and steps one frame.</summary>
    public void PressAt(Vector2 screen)
    {
        PointerPosition = screen;
        World.Input.FeedPointer(screen);
        World.Input.FeedButton(PointerButton.Primary, true);
        Step();
    }

    public void PressAt(Vector3 world) => PressAt(ToScreen(world));

    /// <summary>Releases the primary button where the pointer is and steps one frame.</summary>
    public void Release()
    {
        World.Input.FeedButton(PointerButton.Primary, false);
        Step();
    }

    public void ReleaseAt(Vector2 screen)
    {
        PointerPosition = screen;
        World.Input.FeedPointer(screen);
        Release();
    }

    public void ClickAt(Vector2 screen)
    {
        PressAt(screen);
        Release();
    }

    public void ClickAt(Vector3 world) => ClickAt(ToScreen(world));

    /// <summary>Presses at one point, moves in steps to another (a frame each) and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 10)
    {
        PressAt(from);
        for (var i = 1; i <= moves; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)moves));
        Release();
    }

    public void Drag(Vector3 from, Vector3 to, int moves = 10) => Drag(ToScreen(from), ToScreen(to), moves);

    /// <summary>Types the text (with <see cref="InputState.Backspace"/> and <see cref="InputState.Return"/> for those keys) and steps one frame.</summary>
    public void Type(string text)
    {
        World.Input.FeedText(text);
        Step();
    }

    public void PressKey(Key key)
    {
        World.Input.FeedKey(key, true);
        World.Input.FeedKey(key, false);
        Step(2);
    }
}
