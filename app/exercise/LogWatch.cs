using Tide;

namespace VelmoraSolitaire.Exercise;

/// <summary>
/// Keeps the errors and warnings a world logs until they are taken. No warning is expected in play:
/// each one the game gives tells of a damaged file or a scene wired wrong, and the exerciser damages
/// no file.
/// </summary>
public sealed class LogWatch : ILogSink
{
    private readonly List<LogEntry> _kept = [];

    public void Write(LogEntry entry)
    {
        if (entry.Level is LogLevel.Error or LogLevel.Warning)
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
}
