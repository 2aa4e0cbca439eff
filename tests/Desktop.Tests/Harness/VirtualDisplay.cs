using System.Diagnostics;

namespace Desktop.Tests.Harness;

/// <summary>
/// An X server of its own (Xvfb) on the first free display number, for programs whose windows and
/// input must not meet those of other tests. Disposing stops it.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly Process _server;

    private VirtualDisplay(Process server, string name, int width, int height)
    {
        _server = server;
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>The value for DISPLAY, such as ":12".</summary>
    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public static VirtualDisplay Start(int width = 1280, int height = 720)
    {
        var start = new ProcessStartInfo(Tools.Require("Xvfb"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd: the server picks a free display itself and writes its number once it listens.
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(argument);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        var errors = new OutputLog(server, standardOutput: false);
        string? number;
        try
        {
            number = server.StandardOutput.ReadLineAsync().WaitAsync(StartTimeout).GetAwaiter().GetResult();
        }
        catch (TimeoutException)
        {
            number = null;
        }
        if (string.IsNullOrWhiteSpace(number))
        {
            Stop(server);
            throw new InvalidOperationException($"Xvfb gave no display number: {errors.Text}");
        }
        return new VirtualDisplay(server, ":" + number.Trim(), width, height);
    }

    public void Dispose() => Stop(_server);

    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }
}
