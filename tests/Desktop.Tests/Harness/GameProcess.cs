using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Desktop.Tests.Harness;

/// <summary>
/// The real program, started from its built assembly beside the tests, on a virtual display. It runs
/// in a folder of its own, which holds its state file, its saved store and whatever it writes at a
/// relative path (screenshots). Input goes through xdotool as real X events, each event a few frames
/// after the one before, since the window reads the pointer once per frame. Disposing stops the
/// program and removes its folder. With VELMORA_PROGRAM set to an executable (the native build), that
/// program runs instead of the built assembly.
/// </summary>
public sealed class GameProcess : IDisposable
{
    public const string ProgramFile = "VelmoraSolitaire.dll";

    /// <summary>How long the harness waits for the program to get somewhere before it gives up.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(25);

    private readonly Process _process;
    private readonly VirtualDisplay? _display;
    private readonly OutputLog _output;
    private readonly OutputLog _errors;
    private string? _window;

    private GameProcess(Process process, VirtualDisplay? display, string folder)
    {
        _process = process;
        _display = display;
        Folder = folder;
        _output = new OutputLog(process, standardOutput: true);
        _errors = new OutputLog(process, standardOutput: false);
    }

    /// <summary>The program's working folder.</summary>
    public string Folder { get; }

    public string StateFilePath => PathOf("state.json");

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>What the program logged to standard output so far.</summary>
    public string Output => _output.Text;

    public string Errors => _errors.Text;

    public string[] ErrorLines => _errors.Lines;

    /// <summary>
    /// The pause after each input event: six frames at 60 Hz. Every press and release reaches the
    /// game however short, but the pointer's position is read once per frame, so a drag's steps
    /// need frames between them.
    /// </summary>
    public TimeSpan FrameGap { get; set; } = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Starts the program with <paramref name="arguments"/>; a state file and a saved store in the
    /// program's own folder are added unless the arguments name their own.
    /// </summary>
    public static GameProcess Start(VirtualDisplay display, params string[] arguments) => Start(display, display.Name, arguments, NoAds);

    /// <summary>
    /// As <see cref="Start(VirtualDisplay, string[])"/>, with the house ads set by <paramref name="adsJson"/>
    /// (the program's "ads.json" in its data folder) instead of serving none.
    /// </summary>
    public static GameProcess StartWithAds(VirtualDisplay display, string adsJson, params string[] arguments) => Start(display, display.Name, arguments, adsJson);

    /// <summary>
    /// Starts the program with DISPLAY set to <paramref name="displayName"/>, or unset when null, and
    /// no virtual display to send input to: for what the program does before it has a window.
    /// </summary>
    public static GameProcess StartWithDisplayName(string? displayName, params string[] arguments) => Start(null, displayName, arguments, NoAds);

    /// <summary>As <see cref="Start(VirtualDisplay, string[])"/>, with <paramref name="environment"/> added to the program's environment.</summary>
    public static GameProcess StartWithEnvironment(VirtualDisplay display, IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        Start(display, display.Name, arguments, NoAds, (start, _) =>
        {
            foreach (var (name, value) in environment)
                start.Environment[name] = value;
        });

    /// <summary>
    /// As <see cref="Start(VirtualDisplay, string[])"/>, run by the unprivileged user and group
    /// <paramref name="id"/> with no other groups (the tests run as root, whom file permissions do
    /// not stop). The program's folder becomes the user's and its home; anything else it may only
    /// read.
    /// </summary>
    public static GameProcess StartAsUser(VirtualDisplay display, int id, params string[] arguments) =>
        Start(display, display.Name, arguments, NoAds, (start, folder) =>
        {
            if (Chown(folder, id, id) != 0)
                throw new InvalidOperationException($"could not give {folder} to user {id}: error {Marshal.GetLastPInvokeError()}");
            start.Environment["HOME"] = folder;
            var number = id.ToString(CultureInfo.InvariantCulture);
            string[] asUser = [$"--reuid={number}", $"--regid={number}", "--clear-groups", "--", start.FileName];
            for (var i = 0; i < asUser.Length; i++)
                start.ArgumentList.Insert(i, asUser[i]);
            start.FileName = Tools.Require("setpriv");
        });

    // An ad that covers the window would take the input the other tests send to the scene.
    private const string NoAds = """{ "houseAdLoadsFail": true }""";

    private static GameProcess Start(VirtualDisplay? display, string? displayName, string[] arguments, string adsJson, Action<ProcessStartInfo, string>? adjust = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // VELMORA_PROGRAM names a published executable (the native build) to test instead of the built assembly.
        var program = Environment.GetEnvironmentVariable("VELMORA_PROGRAM");
        var start = new ProcessStartInfo(program ?? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (displayName is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = displayName;
        if (program is null)
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, ProgramFile));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        if (!arguments.Contains("--state-file"))
            start.ArgumentList.Add($"--state-file={Path.Combine(folder, "state.json")}");
        if (!arguments.Contains("--data-dir"))
        {
            var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
            File.WriteAllText(Path.Combine(data, "ads.json"), adsJson);
            start.ArgumentList.Add($"--data-dir={data}");
        }
        adjust?.Invoke(start, folder);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        return new GameProcess(process, display, folder);
    }

    /// <summary>A path in the program's folder, where relative paths on its command line lead.</summary>
    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    /// <summary>The state file as it is now; null before the program first writes it.</summary>
    public GameState? ReadState()
    {
        try
        {
            // The program replaces the file whole (write beside, then rename), so a read sees one version.
            return new GameState(File.ReadAllText(StateFilePath));
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Waits until the state file holds a state that passes <paramref name="until"/>.</summary>
    public GameState WaitForState(Func<GameState, bool> until, string what = "the expected state")
    {
        var clock = Stopwatch.StartNew();
        GameState? last = null;
        while (true)
        {
            var exited = _process.HasExited;
            last = ReadState() ?? last;
            if (last is not null && until(last))
                return last;
            if (exited)
                throw Failure($"the program exited with {_process.ExitCode} before {what}; last state: {last}");
            if (clock.Elapsed > Patience)
                throw Failure($"no {what} after {Patience.TotalSeconds} s; last state: {last}");
            Thread.Sleep(PollInterval);
        }
    }

    /// <summary>Waits for the first state of the scene <paramref name="scene"/>: it is on screen and takes input.</summary>
    public GameState WaitForScene(string scene) => WaitForState(s => s.Scene == scene, $"the scene \"{scene}\"");

    public int WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
            throw Failure($"the program still runs after {Patience.TotalSeconds} s");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Presses and releases the left button at <paramref name="point"/> (window pixels).</summary>
    public void Click(Vector2 point) => Send(Move(point), Gap(), ["mousedown", "1"], Gap(), ["mouseup", "1"], Gap());

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> even steps, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        List<string[]> events = [Move(from), Gap(), ["mousedown", "1"], Gap()];
        for (var i = 1; i <= steps; i++)
        {
            events.Add(Move(Vector2.Lerp(from, to, i / (float)steps)));
            events.Add(Gap());
        }
        events.Add(["mouseup", "1"]);
        events.Add(Gap());
        Send([.. events]);
    }

    public void MoveTo(Vector2 point) => Send(Move(point), Gap());

    /// <summary>
    /// Clicks <paramref name="clicks"/> times at <paramref name="point"/> with no time between press
    /// and release (a touchpad's tap, shorter than any frame) and <paramref name="between"/> from one
    /// click to the next.
    /// </summary>
    public void QuickClick(Vector2 point, int clicks, TimeSpan between)
    {
        List<string[]> events = [Move(point), Gap()];
        for (var i = 0; i < clicks; i++)
        {
            if (i > 0)
                events.Add(["sleep", Seconds(between)]);
            events.Add(["mousedown", "1", "mouseup", "1"]);
        }
        events.Add(Gap());
        Send([.. events]);
    }

    /// <summary>Gives the program's window a new size, as a window manager would at the user's hand.</summary>
    public void ResizeWindow(int width, int height) =>
        Send(["windowsize", Window(), width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture)], Gap());

    /// <summary>Takes the program's window off the screen, as minimising does where no window manager is.</summary>
    public void Unmap() => Send(["windowunmap", "--sync", Window()]);

    /// <summary>Puts the program's window back on the screen, as restoring does where no window manager is.</summary>
    public void Map() => Send(["windowmap", "--sync", Window()]);

    /// <summary>Presses and releases a key with no time between, shorter than any frame.</summary>
    public void TapKey(string key) => Send(["windowfocus", "--sync", Window()], ["keydown", "--delay", "0", key, "keyup", "--delay", "0", key], Gap());

    /// <summary>Presses and releases the keys (X names: "2", "BackSpace", "Return") one after another, a millisecond apart: faster than frames.</summary>
    public void TypeFast(params string[] keys) => Send(["windowfocus", "--sync", Window()], ["key", "--delay", "1", .. keys], Gap());

    /// <summary>Presses a key and leaves it down.</summary>
    public void HoldKey(string key) => Send(["windowfocus", "--sync", Window()], ["keydown", key], Gap());

    /// <summary>Sends the program a signal, as a desktop logging out or a terminal's Ctrl+C would.</summary>
    public void Signal(PosixSignal signal)
    {
        var number = signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            PosixSignal.SIGTERM => 15,
            _ => throw new ArgumentOutOfRangeException(nameof(signal), signal, "not a signal the tests send"),
        };
        if (Kill(Id, number) != 0)
            throw Failure($"could not send {signal}: error {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Ends the program at once, as a crash or a power cut would: nothing of it runs after.</summary>
    public void KillNow()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    /// <summary>Presses and releases a key by its X name ("Escape", "Right", "F11", …) in the program's window.</summary>
    public void PressKey(string key) => Send(["windowfocus", "--sync", Window()], ["keydown", key], Gap(), ["keyup", key], Gap());

    /// <summary>The program's X window, once it shows.</summary>
    public string Window()
    {
        if (_window is not null)
            return _window;
        var lines = Xdotool(["search", "--sync", "--onlyvisible", "--pid", Id.ToString(CultureInfo.InvariantCulture)]);
        _window = lines.FirstOrDefault() ?? throw Failure("xdotool found no window of the program");
        return _window;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is no reason to fail a test; the folder is under the temp folder.
        }
    }

    private string[] Move(Vector2 point) =>
        ["mousemove", "--window", Window(), Pixels(point.X), Pixels(point.Y)];

    private string[] Gap() => ["sleep", Seconds(FrameGap)];

    private static string Seconds(TimeSpan time) => time.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Pixels(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    // One xdotool process runs the whole chain, so the gaps between events are its own, not process start-ups.
    private void Send(params string[][] events) => Xdotool([.. events.SelectMany(e => e)]);

    private string[] Xdotool(string[] arguments)
    {
        var start = new ProcessStartInfo(Tools.Require("xdotool"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = (_display ?? throw Failure("input needs a virtual display")).Name;
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var xdotool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var errors = new OutputLog(xdotool, standardOutput: false);
        var output = xdotool.StandardOutput.ReadToEndAsync();
        if (!xdotool.WaitForExit(Patience))
        {
            xdotool.Kill();
            throw Failure($"xdotool {string.Join(' ', arguments)} did not finish");
        }
        xdotool.WaitForExit();
        if (xdotool.ExitCode != 0)
            throw Failure($"xdotool {string.Join(' ', arguments)} failed with {xdotool.ExitCode}: {errors.Text}");
        return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int processId, int signal);

    [DllImport("libc", EntryPoint = "chown", SetLastError = true)]
    private static extern int Chown([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int user, int group);

    private InvalidOperationException Failure(string message) =>
        new($"{message}\n--- the program's error output ---\n{Errors}\n--- its output ---\n{Output}");
}
