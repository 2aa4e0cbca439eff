using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Tide.Desktop;

/// <summary>
/// The window around a world: each frame it feeds the window's input to the engine and steps the
/// world once; in the world's render step it draws (scene cameras, then canvases, lowest sorting order first) and
/// presents, but only when the picture changed. Between frames it waits as the <see cref="FramePacer"/>
/// says: a still world is not stepped until input comes or a timed wait ends, and the last picture
/// stays on screen. While the window is minimised, unmapped or covered the world is in the background
/// and the host sleeps until the window system wakes it. The world's first step, which builds its
/// first scene, runs once before the window's first frame, on another thread while the window opens.
/// </summary>
public sealed class DesktopHost
{
    private const int FallbackFrameRate = 60;
    private static readonly TimeSpan FallbackWaitStep = TimeSpan.FromMilliseconds(50);
    // The window's own connection and ours each hear of a map on their own, so the wait on the
    // window's may end before ours has heard of it: a hidden window looks again this often.
    private static readonly TimeSpan HiddenLookStep = TimeSpan.FromMilliseconds(250);

    private readonly World _world;
    private readonly DesktopHostOptions _options;
    private SceneRenderer? _sceneRenderer;
    private ScreenPainter? _painter;
    private readonly UiRenderer _uiRenderer = new();
    private readonly StillLayer _stillLayer = new();
    private readonly HashSet<string> _reportedFailures = [];
    private readonly List<ScreenRect> _boxes = [];
    private readonly DamageTracker _damage = new();
    private DamagePainter? _damagePainter;
    private readonly Action<ScreenRect> _drawAboveAmbient;
    private FrameLayout? _drawnLayout;
    private int _drawnContent;
    private bool _captureThisFrame;
    private int _garbageLeft;
    private bool _repaint = true;
    private (int Width, int Height) _presentedSize;
    private X11Window? _x11;
    private TextureCache? _textures;
    private GlfwFunctions? _glfw;
    private GlfwInputQueue? _inputQueue;
    private ShutdownSignals? _signals;
    private SubBufferPresenter? _presenter;
    private FramePacer? _pacer;
    private TimeSpan _frameStart;

    public DesktopHost(World world, DesktopHostOptions options)
    {
        _world = world;
        _options = options;
        _drawAboveAmbient = box => DrawPicture(ScenePart.AboveAmbient, box);
    }

    /// <summary>Frames drawn and put on screen; a frame whose picture did not change is not drawn.</summary>
    public int PresentedFrames { get; private set; }

    /// <summary>
    /// Says, from any thread, that memory was let go (buffers of writes that have ended, say): the host
    /// gives it back to the system the next time the world is still, as it does after uploads.
    /// </summary>
    public void ReturnFreedMemoryWhenStill()
    {
        Interlocked.Exchange(ref _garbageLeft, 1);
        WakeFromEvents();
    }

    /// <summary>Raised after each frame the world ran, drawn or not.</summary>
    public event Action? FrameEnded;

    /// <summary>Opens the window and runs until it closes, the game quits or the frame limit is reached.</summary>
    /// <returns>0, or 1 when no window could be opened.</returns>
    public int Run()
    {
        using var signals = new ShutdownSignals(WakeFromEvents);
        _signals = signals;
        using var display = DisplayConnection.Open();
        if (display == null)
        {
            _world.Log.Write(LogLevel.Error, DisplayConnection.NoDisplay, []);
            return 1;
        }
        // Opening the window takes a while, as the GL driver starts: the world's first step (which builds
        // the first scene), the font's glyphs and the scene's mip chains are made meanwhile on other threads.
        var previousRendering = _world.Rendering;
        _world.Rendering = null;
        var held = new HeldAudioOutput();
        _world.Audio.Output = held;
        var textures = _textures = new TextureCache();
        var glyphs = Task.Run(() => FontAtlas.Rasterise(_options.Font()));
        var firstStep = Task.Run(() => StepBeforeWindow(textures));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // AlwaysRun: raylib would otherwise block inside its event poll while minimised, before the
        // game could hear that it went to the background.
        // No multisampling: the edges that show are smoothed in the pictures themselves, at a quarter of the cost.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        StartTrace.Mark("window open");
        display.Dispose();
        // The world is this thread's again from here on, and its log too.
        var early = Task.WhenAll(glyphs, firstStep);
        ((IAsyncResult)early).AsyncWaitHandle.WaitOne();
        StartTrace.Mark("first step and glyphs ready");
        if (!Raylib.IsWindowReady())
        {
            DisposeIfMade(glyphs);
            _world.Rendering = previousRendering;
            _world.Audio.Output = new SilentAudioOutput();
            _world.Log.Write(LogLevel.Error, "Could not open a window (is a display available?)", []);
            return 1;
        }
        FontAtlas? font = null;
        IAudioOutput? audio = null;
        try
        {
            // A failure of the first step or of the font is the start's failure.
            early.GetAwaiter().GetResult();
            Raylib.SetExitKey(KeyboardKey.Null);
            QueueWindowInput();
            Raylib.SetWindowMinSize(320, 240);
            _presentedSize = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            textures.Headroom = 1.1f * LargestScreenScale();
            font = FontAtlas.Upload(glyphs.Result);
            StartTrace.Mark("font atlas");
            audio = RaylibAudioOutput.Open(_world.Log);
            StartTrace.Mark("audio device");
            _world.Audio.Output = audio;
            held.PlayOn(audio);
            _world.Application.UrlOpener ??= new SystemUrlOpener(_world.Log);
            _sceneRenderer = new SceneRenderer(textures, font, _damage);
            _painter = new ScreenPainter(textures, font);
            _damagePainter = new DamagePainter(_damage, _painter.TextCover);
            _world.Rendering = DrawFrame;
            _x11 = X11Window.Open();
            _presenter = SubBufferPresenter.Open();
            StartTrace.Mark("ready for the first frame");
            _pacer = new FramePacer(MonitorFrameRate());
            RunFrames(_pacer);
        }
        finally
        {
            _x11?.Dispose();
            // Everything on the GPU and the sound device goes before the window and its context.
            _world.Rendering = previousRendering;
            _world.Audio.Output = new SilentAudioOutput();
            (audio as IDisposable)?.Dispose();
            _stillLayer.Dispose();
            textures.Dispose();
            DisposeIfMade(glyphs);
            font?.Dispose();
            _inputQueue?.Uninstall();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>
    /// The world's first step, without drawing: it builds the first scene, which the window's first
    /// frame then draws; the mip chains of that scene's pictures are made too, so the frame only uploads them.
    /// </summary>
    private void StepBeforeWindow(TextureCache textures)
    {
        _options.BeforeFirstFrame?.Invoke();
        _world.Step(0.0);
        var drawn = new DrawList();
        drawn.Collect(_world.Scene);
        textures.BuildChains(drawn.Sprites);
    }

    // Glyphs a font took over are empty already.
    private static void DisposeIfMade(Task<FontGlyphs> glyphs)
    {
        if (glyphs.IsCompletedSuccessfully)
            glyphs.Result.Dispose();
    }

    private void RunFrames(FramePacer pacer)
    {
        var clock = Stopwatch.StartNew();
        var frameStart = -pacer.Period;
        var firstFrameAt = TimeSpan.Zero;
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !_world.Application.QuitRequested && !(frames >= _options.FrameLimit) && !_signals!.Requested)
        {
            if (!IsShown())
            {
                _world.Application.SetInBackground(true);
                var hiddenAt = clock.Elapsed;
                SleepUntilEvent(LimitWait(HiddenLookStep, frames, pacer.Period));
                frames += (int)((clock.Elapsed - hiddenAt) / pacer.Period);
                _repaint = true;
                continue;
            }
            var wait = pacer.Next(_world.Activity, clock.Elapsed - frameStart);
            if (wait.EndsOnInput && (_textures!.TakeUploads() | TakeGarbageLeft()))
                ReturnFreedMemory();
            // A window shown again draws at once, not at the next input.
            var endsOnInput = wait.EndsOnInput && !_repaint;
            var after = _repaint && wait.After > pacer.Period ? pacer.Period : wait.After;
            var until = frameStart + LimitWait(after, frames, pacer.Period);
            WaitForFrame(until, endsOnInput, frameStart + pacer.Period, clock);
            var now = clock.Elapsed;
            var dt = frames == 0 ? 0.0 : (now - frameStart).TotalSeconds;
            // Frames the world did not need count as they pass, so a frame limit is a length of time.
            frames += Math.Max(0, (int)((now - frameStart) / pacer.Period) - 1) + 1;
            frameStart = _frameStart = now;
            _captureThisFrame = _options.ScreenshotPath is not null && frames >= _options.FrameLimit;

            _world.Application.SetInBackground(!Raylib.IsWindowFocused());
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                Raylib.ToggleBorderlessWindowed();
            var pixelsPerPoint = UpdateScreen();
            InputFeeder.Feed(_world.Input, pixelsPerPoint, _inputQueue);
            var presentedBefore = PresentedFrames;
            _world.Step(dt);
            if (PresentedFrames == 1 && presentedBefore == 0)
            {
                firstFrameAt = clock.Elapsed;
                _world.Log.Write(LogLevel.Info, "First frame after {0:F0} ms", [(DateTime.Now - _options.StartedAt).TotalMilliseconds]);
            }
            FrameEnded?.Invoke();
        }
        LogFrameRate(PresentedFrames, clock.Elapsed - firstFrameAt);
        if (_signals!.Received is { } signal)
            _world.Log.Write(LogLevel.Info, "Ending on {0}", [signal]);
    }

    private void QueueWindowInput()
    {
        _glfw = GlfwFunctions.Find(out var why);
        if (_glfw == null)
            _world.Log.Write(LogLevel.Warning, "Clicks and key taps shorter than a frame may be lost: {0}", [why]);
        else
            _inputQueue = GlfwInputQueue.Install(_glfw);
    }

    // Called on the signal's thread: the window library allows this one call from any thread.
    private unsafe void WakeFromEvents()
    {
        var glfw = _glfw;
        if (glfw != null)
            glfw.PostEmptyEvent();
    }

    // A frame limit ends at its time, however still the world is.
    private TimeSpan LimitWait(TimeSpan after, int frames, TimeSpan period)
    {
        if (_options.FrameLimit is not { } limit)
            return after;
        var toLimit = period * Math.Max(1, limit - frames);
        return after < toLimit ? after : toLimit;
    }

    /// <summary>
    /// Waits until <paramref name="until"/>, or, when <paramref name="endsOnInput"/>, until input
    /// comes after <paramref name="earliest"/>; then takes the window's input, once per frame so no
    /// press is lost between two polls.
    /// </summary>
    private void WaitForFrame(TimeSpan until, bool endsOnInput, TimeSpan earliest, Stopwatch clock)
    {
        SleepUntil(endsOnInput && earliest < until ? earliest : until, clock);
        var left = until - clock.Elapsed;
        if (!endsOnInput || left <= TimeSpan.Zero)
            Raylib.PollInputEvents();
        else if (_x11 is null)
        {
            // Without a line to the window system the wait ends in short steps, each a frame.
            SleepUntil(clock.Elapsed + (left < FallbackWaitStep ? left : FallbackWaitStep), clock);
            Raylib.PollInputEvents();
        }
        else
        {
            SleepUntilEvent(left);
        }
        _x11?.Pump();
        _repaint |= _x11?.TakeRepaint() ?? false;
    }

    private static void SleepUntil(TimeSpan at, Stopwatch clock)
    {
        var left = at - clock.Elapsed;
        if (left > TimeSpan.Zero)
            Thread.Sleep(left);
    }

    private bool TakeGarbageLeft() => Interlocked.Exchange(ref _garbageLeft, 0) == 1;

    // The pixels of uploaded pictures are garbage now; with the world still, a full compacting
    // collection gives their memory back to the system where nobody sees it take its time, and the C
    // library's heap gives back what the picture libraries and the GL driver freed.
    private static void ReturnFreedMemory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.ReturnFreePages();
    }

    private bool IsShown()
    {
        _x11?.Pump();
        return (_x11?.IsShown ?? true) && !Raylib.IsWindowMinimized() && !Raylib.IsWindowHidden();
    }

    /// <summary>
    /// Draws the parts of the window that changed and puts those parts on screen; the rest of the
    /// last picture stays in the back buffer. The whole window is drawn after a change of size,
    /// scene, camera or of where the UI's elements lie, for a screenshot, and where the GL cannot
    /// show a part. A frame whose scene changed only in its ambient motion draws the motion and what
    /// lies below it, then the still layer over them, which it draws first when it is stale, or
    /// draws again in the frame's boxes when the UI changed there.
    /// </summary>
    private void DrawFrame()
    {
        if (!_pacer!.Draws(_world.Activity, _frameStart) && !_repaint && !_captureThisFrame)
            return;
        var (width, height) = (_world.Screen.Width, _world.Screen.Height);
        var content = _world.Activity.Look.Content;
        _damage.AmbientOnly = content == _drawnContent;
        _sceneRenderer!.Collect(_world);
        var uiNoted = NoteUi(width, height);
        var changed = _damage.Finish();
        if (PresentedFrames == 0)
            StartTrace.Mark("first frame's pictures uploaded");
        var layout = new FrameLayout(width, height, _world.Scene, _sceneRenderer.CameraLook, _uiRenderer.Layout);
        var whole = _repaint || _captureThisFrame || !uiNoted || layout != _drawnLayout || _presenter is null;
        var ambientOnly = !whole && content == _drawnContent;
        (_drawnLayout, _drawnContent) = (layout, content);
        // Where the still layer begins, in a frame whose scene changed only in its ambient motion.
        var stillTop = ambientOnly ? _sceneRenderer.StillTop : null;
        if (stillTop == null)
            _stillLayer.Forget();
        if (!whole && changed.Count == 0)
            return;
        var window = new ScreenRect(0f, 0f, width, height);
        _boxes.Clear();
        if (whole)
            _boxes.Add(window);
        else
        {
            foreach (var box in changed)
            {
                if (WindowBox.Visible(box, window) is { } visible)
                    _boxes.Add(visible);
            }
            if (_boxes.Count == 0)
                return;
        }
        _repaint = false;
        // The GL takes a new window size only at a swap: until then it draws into a buffer of the
        // old size, and what it shows of it is the old picture, cut or beside a black margin.
        if ((width, height) != _presentedSize)
            Raylib.SwapScreenBuffer();
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        if (stillTop is { } top && (!_stillLayer.Holds(width, height, top) || _damage.PaintedChanged))
            _stillLayer.Draw(width, height, top, _boxes, _drawAboveAmbient);
        foreach (var box in _boxes)
        {
            if (!whole)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableScissorTest();
                Rlgl.Scissor((int)box.X, height - (int)(box.Y + box.Height), (int)box.Width, (int)box.Height);
            }
            if (stillTop == null)
                DrawPicture(ScenePart.All, box);
            else
            {
                DrawPicture(ScenePart.ThroughAmbient, box);
                _stillLayer.DrawOver();
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        if (_captureThisFrame)
            WriteScreenshot(_options.ScreenshotPath!);
        // Not EndDrawing: that also polls input and paces frames, which the frame loop does itself.
        if (PresentedFrames == 0)
            StartTrace.Mark("first frame drawn");
        if (_presenter is null)
            Raylib.SwapScreenBuffer();
        else
        {
            foreach (var box in _boxes)
                _presenter.Present(box, height);
        }
        _presentedSize = (width, height);
        PresentedFrames++;
        if (PresentedFrames == 1)
            StartTrace.Mark("first frame presented");
    }

    /// <summary>
    /// A part of the scene, with the UI and the overlays over all but the part through the ambient
    /// motion; what lies wholly outside <paramref name="box"/> (the scissor box, if one is set) is left out.
    /// </summary>
    private void DrawPicture(ScenePart part, ScreenRect box)
    {
        try
        {
            _sceneRenderer!.Render(part, box);
            if (part != ScenePart.ThroughAmbient)
                DrawUi(box);
        }
        catch (Exception ex)
        {
            ReportDrawingFailure(ex);
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
        }
    }

    /// <summary>Notes where and how the UI paints this frame, to find what of it changed.</summary>
    /// <returns>Whether the notes were all taken; when not, the frame is drawn whole.</returns>
    private bool NoteUi(int width, int height)
    {
        _damagePainter!.Size = new Vector2(width, height);
        try
        {
            _uiRenderer.Render(_world, _damagePainter);
            return true;
        }
        catch (Exception ex)
        {
            ReportDrawingFailure(ex);
            return false;
        }
    }

    private void ReportDrawingFailure(Exception ex)
    {
        if (_reportedFailures.Add(ex.GetType().FullName + ex.Message))
            _world.Log.Write(LogLevel.Error, "Drawing the frame failed: {0}", [ex.ToString()]);
    }

    private void DrawUi(ScreenRect box)
    {
        _painter!.Begin(_world.Screen.Width, _world.Screen.Height, box);
        try
        {
            _uiRenderer.Render(_world, _painter);
        }
        finally
        {
            _painter.End();
        }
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

    private void SleepUntilEvent(TimeSpan atMost)
    {
        if (atMost < FramePacer.UntilInput / 2)
            _x11?.WakeAfter(atMost);
        WaitForEvents();
        _x11?.CancelWake();
        _x11?.Pump();
    }

    private static void WaitForEvents()
    {
        Raylib.EnableEventWaiting();
        Raylib.PollInputEvents();
        Raylib.DisableEventWaiting();
    }

    // How much larger the window could grow: up to its monitor's size.
    private float LargestScreenScale()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var scale = MathF.Max(Raylib.GetMonitorWidth(monitor) / (float)Math.Max(1, _options.Width), Raylib.GetMonitorHeight(monitor) / (float)Math.Max(1, _options.Height));
        return MathF.Max(1f, scale);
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
        _world.Log.Write(LogLevel.Info, "Drew {0} frames in {1:F1} s", [frames, sinceFirstFrame.TotalSeconds]);
    }
}
