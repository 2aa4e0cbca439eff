using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Tide.Desktop;

/// <summary>
/// The window around a world: each frame it feeds the window's input to the engine, steps the world
/// once and draws it in the world's render step (scene cameras, then canvases, then overlays), then
/// presents. While the window is minimised or hidden the world is in the background and the host
/// sleeps until the window system wakes it.
/// </summary>
public sealed class DesktopHost
{
    private const int FallbackFrameRate = 60;

    private readonly World _world;
    private readonly DesktopHostOptions _options;
    private SceneRenderer? _sceneRenderer;
    private ScreenPainter? _painter;
    private readonly UiRenderer _uiRenderer = new();
    private readonly HashSet<string> _reportedFailures = [];
    private bool _captureThisFrame;

    public DesktopHost(World world, DesktopHostOptions options)
    {
        _world = world;
        _options = options;
    }

    /// <summary>Drawn last, in order, while visible.</summary>
    public List<IOverlay> Overlays { get; } = [];

    /// <summary>The topmost overlay showing now, if any.</summary>
    public IOverlay? VisibleOverlay => Overlays.LastOrDefault(o => o.IsVisible);

    public int PresentedFrames { get; private set; }

    /// <summary>Raised after each frame has been presented.</summary>
    public event Action? FramePresented;

    /// <summary>Opens the window and runs until it closes, the game quits or the frame limit is reached.</summary>
    /// <returns>0, or 1 when no window could be opened.</returns>
    public int Run()
    {
        using var display = DisplayConnection.Open();
        if (display == null)
        {
            _world.Log.Write(LogLevel.Error, DisplayConnection.NoDisplay, []);
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // AlwaysRun: raylib would otherwise block inside its event poll while minimised, before the
        // game could hear that it went to the background.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            _world.Log.Write(LogLevel.Error, "Could not open a window (is a display available?)", []);
            return 1;
        }
        var previousRendering = _world.Rendering;
        TextureCache? textures = null;
        FontAtlas? font = null;
        IAudioOutput? audio = null;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 240);
            Raylib.SetTargetFPS(MonitorFrameRate());
            textures = new TextureCache();
            font = FontAtlas.Load(_options.FontBytes);
            audio = RaylibAudioOutput.Open(_world.Log);
            _world.Audio.Output = audio;
            _world.Application.UrlOpener ??= new SystemUrlOpener(_world.Log);
            _sceneRenderer = new SceneRenderer(textures, font);
            _painter = new ScreenPainter(textures, font);
            _world.Rendering = DrawFrame;
            _options.BeforeFirstFrame?.Invoke();
            RunFrames();
        }
        finally
        {
            // Everything on the GPU and the sound device goes before the window and its context.
            _world.Rendering = previousRendering;
            _world.Audio.Output = new SilentAudioOutput();
            (audio as IDisposable)?.Dispose();
            textures?.Dispose();
            font?.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private void RunFrames()
    {
        var clock = Stopwatch.StartNew();
        var lastTick = clock.Elapsed;
        var firstFrameAt = TimeSpan.Zero;
        while (!Raylib.WindowShouldClose() && !_world.Application.QuitRequested && !(PresentedFrames >= _options.FrameLimit))
        {
            if (Raylib.IsWindowMinimized() || Raylib.IsWindowHidden())
            {
                _world.Application.SetInBackground(true);
                SleepUntilEvent();
                lastTick = clock.Elapsed;
                continue;
            }
            _world.Application.SetInBackground(!Raylib.IsWindowFocused());
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                Raylib.ToggleBorderlessWindowed();

            var pixelsPerPoint = UpdateScreen();
            InputFeeder.Feed(_world.Input, pixelsPerPoint);
            var now = clock.Elapsed;
            var dt = Math.Clamp((now - lastTick).TotalSeconds, 0.0, GameTime.MaxDeltaTime);
            lastTick = now;

            _captureThisFrame = _options.ScreenshotPath is not null && PresentedFrames + 1 == _options.FrameLimit;
            Raylib.BeginDrawing();
            _world.Step(dt);
            Raylib.EndDrawing();
            PresentedFrames++;
            if (PresentedFrames == 1)
            {
                firstFrameAt = clock.Elapsed;
                _world.Log.Write(LogLevel.Info, "First frame after {0:F0} ms", [(DateTime.Now - _options.StartedAt).TotalMilliseconds]);
            }
            FramePresented?.Invoke();
        }
        LogFrameRate(PresentedFrames, clock.Elapsed - firstFrameAt);
    }

    private void DrawFrame()
    {
        try
        {
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthTest();
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
            _sceneRenderer!.Render(_world);
            _painter!.Begin(_world.Screen.Width, _world.Screen.Height);
            try
            {
                _uiRenderer.Render(_world, _painter);
                foreach (var overlay in Overlays)
                {
                    if (overlay.IsVisible)
                        overlay.Draw(_painter);
                }
            }
            finally
            {
                _painter.End();
            }
        }
        catch (Exception ex)
        {
            if (_reportedFailures.Add(ex.GetType().FullName + ex.Message))
                _world.Log.Write(LogLevel.Error, "Drawing the frame failed: {0}", [ex.ToString()]);
        }
        finally
        {
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableBackfaceCulling();
        }
        if (_captureThisFrame)
            WriteScreenshot(_options.ScreenshotPath!);
    }

    private Vector2 UpdateScreen()
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _world.Screen.Resize(width, height);
        var dpiScale = Raylib.GetWindowScaleDPI();
        _world.Screen.Dpi = 96f * dpiScale.X;
        var (screenWidth, screenHeight) = (Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        return new Vector2(width / (float)screenWidth, height / (float)screenHeight);
    }

    // Reads the back buffer before it is presented: after the swap its contents are undefined.
    private unsafe void WriteScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            var size = 0;
            var data = Raylib.ExportImageToMemory(image, fileType, &size);
            if (data is null)
            {
                _world.Log.Write(LogLevel.Error, "Could not encode the screenshot", []);
                return;
            }
            var png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            SafeFile.Write(path, png);
            _world.Log.Write(LogLevel.Info, "Screenshot written to {0}", [Path.GetFullPath(path)]);
        }
        catch (IOException ex)
        {
            _world.Log.Write(LogLevel.Error, "Could not write the screenshot {0}: {1}", [path, ex.Message]);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void SleepUntilEvent()
    {
        Raylib.EnableEventWaiting();
        Raylib.PollInputEvents();
        Raylib.DisableEventWaiting();
    }

    private static int MonitorFrameRate()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate is >= 30 and <= 240 ? rate : FallbackFrameRate;
    }

    private void LogFrameRate(int frames, TimeSpan sinceFirstFrame)
    {
        if (frames < 2 || sinceFirstFrame <= TimeSpan.Zero)
            return;
        _world.Log.Write(LogLevel.Info, "Drew {0} frames at {1:F1} frames per second", [frames, (frames - 1) / sinceFirstFrame.TotalSeconds]);
    }
}
