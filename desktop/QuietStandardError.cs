using System.Runtime.InteropServices;

namespace Tide.Desktop;

/// <summary>
/// Runs native code with the process's error output sent nowhere: the sound library writes dozens of
/// lines there when it looks for a sound card that is not there, and the game says it in one line.
/// </summary>
internal static class QuietStandardError
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        Console.Error.Flush();
        var saved = Dup(StandardError);
        var nowhere = Open("/dev/null", WriteOnly);
        if (saved < 0 || nowhere < 0 || Dup2(nowhere, StandardError) < 0)
        {
            CloseIfOpen(saved);
            CloseIfOpen(nowhere);
            action();
            return;
        }
        try
        {
            action();
        }
        finally
        {
            _ = Dup2(saved, StandardError);
            CloseIfOpen(saved);
            CloseIfOpen(nowhere);
        }
    }

    private static void CloseIfOpen(int descriptor)
    {
        if (descriptor >= 0)
            _ = Close(descriptor);
    }

    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int descriptor);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int descriptor, int replaced);

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);
}
