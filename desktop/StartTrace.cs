using System.Globalization;

namespace Tide.Desktop;

/// <summary>
/// When the start's phases end, in milliseconds from the process's start, on standard error; off
/// unless the program turns it on (the environment variable VELMORA_TRACE_START=1).
/// </summary>
public static class StartTrace
{
    private static DateTime? TracedFrom;

    public static void Begin(DateTime processStartedAt) => TracedFrom = processStartedAt;

    public static void Mark(string phase)
    {
        if (TracedFrom is { } startedAt)
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start: {phase} at {(DateTime.Now - startedAt).TotalMilliseconds:F1} ms (thread {Environment.CurrentManagedThreadId})"));
    }
}
