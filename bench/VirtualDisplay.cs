/*
 * Starts an Xvfb process and hands out its display name, which XScreen connects to and the
 * measured programs receive as DISPLAY. Dispose kills the server, so clients should be closed
 * first.
 */
using System.Diagnostics;

namespace VelmoraSolitaire.Bench;

/// <summary>An Xvfb server of its own, black behind the windows, with no window manager; stopped when disposed.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    public string Name { get; }

    public static VirtualDisplay Start(int width, int height)
    {
        for (var number = 90; number < 190; number++)
        {
            // An existing lock file marks the number as taken: with 90 locked, the search goes on
            // to 91.
            if (File.Exists($"/tmp/.X{number}-lock"))
                continue;
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in new[] { $":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-br" })
                start.ArgumentList.Add(argument);
            var server = Process.Start(start) ?? throw new InvalidOperationException("could not start Xvfb (Debian package xvfb)");
            var clock = Stopwatch.StartNew();
            // The socket file appears once clients can connect. A server that exits first, for
            // example because another took its number meanwhile, ends the wait and the next number
            // is tried.
            while (!File.Exists($"/tmp/.X11-unix/X{number}") && !server.HasExited && clock.Elapsed < TimeSpan.FromSeconds(10))
                Thread.Sleep(20);
            if (!server.HasExited)
                return new VirtualDisplay(server, $":{number}");
        }
        throw new InvalidOperationException("no free display number for Xvfb");
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
    }
}
