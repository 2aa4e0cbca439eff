using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tide.Desktop;

/// <summary>
/// Every press and release of the window's mouse buttons and keys, and every typed character, in
/// order. Raylib keeps only each button's state once per frame, so a click shorter than a frame (a
/// touchpad's tap) would be lost, and its typed characters apart from the keys, so a Backspace
/// between two characters could come out of place; these callbacks see each event as the window
/// system reports it, queue it, and then pass it on to raylib's own callbacks, which keep working
/// as before.
/// </summary>
internal sealed unsafe class GlfwInputQueue
{
    private const int Release = 0;
    private const int Press = 1;
    private const int Repeat = 2;
    private const int ControlModifier = 0x2;

    // The window library calls plain functions, so the one window's queue is reached through this.
    private static GlfwInputQueue? InstalledQueue;

    private readonly Queue<WindowInputEvent> _events = new();
    private readonly GlfwFunctions _functions;
    private readonly IntPtr _window;
    private IntPtr _previousMouseButton;
    private IntPtr _previousKey;
    private IntPtr _previousChar;

    private GlfwInputQueue(GlfwFunctions functions, IntPtr window)
    {
        _functions = functions;
        _window = window;
    }

    /// <summary>Installs the callbacks on raylib's open window.</summary>
    public static GlfwInputQueue Install(GlfwFunctions functions)
    {
        if (InstalledQueue is not null)
            throw new InvalidOperationException("the window's input is queued already");
        var queue = new GlfwInputQueue(functions, (IntPtr)Raylib.GetWindowHandle());
        InstalledQueue = queue;
        queue._previousMouseButton = functions.SetMouseButtonCallback(queue._window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        queue._previousKey = functions.SetKeyCallback(queue._window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        queue._previousChar = functions.SetCharCallback(queue._window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, uint, void>)&OnChar);
        return queue;
    }

    public bool TryDequeue(out WindowInputEvent input) => _events.TryDequeue(out input);

    /// <summary>Gives raylib its callbacks back; called before the window closes.</summary>
    public void Uninstall()
    {
        if (InstalledQueue != this)
            return;
        _functions.SetMouseButtonCallback(_window, _previousMouseButton);
        _functions.SetKeyCallback(_window, _previousKey);
        _functions.SetCharCallback(_window, _previousChar);
        InstalledQueue = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        var queue = InstalledQueue;
        if (queue is null)
            return;
        if (action is Press or Release)
            queue._events.Enqueue(new WindowInputEvent(WindowInputKind.Button, button, action == Press));
        if (queue._previousMouseButton != IntPtr.Zero)
            ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)queue._previousMouseButton)(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        var queue = InstalledQueue;
        if (queue is null)
            return;
        // Repeats of a held key are neither a press nor a release, but they do type again.
        if (action is Press or Release)
            queue._events.Enqueue(new WindowInputEvent(WindowInputKind.Key, key, action == Press));
        if ((action is Press or Repeat) && KeyMap.TextKeys.TryGetValue((KeyboardKey)key, out var typed))
            queue._events.Enqueue(new WindowInputEvent(WindowInputKind.Text, typed));
        if (action == Press && key == (int)KeyboardKey.V && (mods & ControlModifier) != 0)
            queue._events.Enqueue(new WindowInputEvent(WindowInputKind.Paste, 0));
        if (queue._previousKey != IntPtr.Zero)
            ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)queue._previousKey)(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(IntPtr window, uint codepoint)
    {
        var queue = InstalledQueue;
        if (queue is null)
            return;
        queue._events.Enqueue(new WindowInputEvent(WindowInputKind.Text, (int)codepoint));
        if (queue._previousChar != IntPtr.Zero)
            ((delegate* unmanaged[Cdecl]<IntPtr, uint, void>)queue._previousChar)(window, codepoint);
    }
}
