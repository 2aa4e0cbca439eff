using System.Text.RegularExpressions;
using Tide;

namespace VelmoraSolitaire.Exercise;

/// <summary>
/// Keeps the errors and the unexpected warnings a world logs until they are taken. The warnings the
/// game gives by design while it is played are expected; any other warning is kept like an error.
/// </summary>
public sealed partial class LogWatch : ILogSink
{
    private readonly List<LogEntry> _kept = [];

    /// <summary>Warnings that the game gives by design during play: a link it will not open.</summary>
    public static IReadOnlyList<Regex> ExpectedWarnings { get; } =
    [
        NotOpeningLink(),
    ];

    public void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error || (entry.Level == LogLevel.Warning && !ExpectedWarnings.Any(w => w.IsMatch(entry.Message))))
            _kept.Add(entry);
    }

    /// <summary>The first entry kept since the last call, or null; the rest are dropped with it.</summary>
    public LogEntry? Take()
    {
        if (_kept.Count == 0)
            return null;
        var first = _kept[0];
        _kept.Clear();
        return first;
    }

    [GeneratedRegex("^Not opening \".*\": only http and https links are opened$")]
    private static partial Regex NotOpeningLink();
}
