using System.Globalization;

namespace Tide;

/// <summary>
/// A world's log: keeps the most recent entries for tests and tools, counts every entry by level,
/// and forwards each entry to its sinks.
/// </summary>
public sealed class LogBook
{
    public const int KeptEntries = 10_000;

    private readonly Queue<LogEntry> _entries = new();
    private readonly List<ILogSink> _sinks = [];
    private readonly int[] _counts = new int[3];

    public IReadOnlyCollection<LogEntry> Entries => _entries;

    public int Count(LogLevel level) => _counts[(int)level];

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Write(LogLevel level, string format, object?[] args)
    {
        var message = args.Length == 0 ? format : Format(format, args);
        var entry = new LogEntry(level, message);
        if (_entries.Count == KeptEntries)
            _entries.Dequeue();
        _entries.Enqueue(entry);
        _counts[(int)level]++;
        foreach (var sink in _sinks)
            sink.Write(entry);
    }

    public void Clear()
    {
        _entries.Clear();
        Array.Clear(_counts);
    }

    // A bad format string must not take the caller down with it: log what we have.
    private static string Format(string format, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format + " [" + string.Join(", ", args) + "]";
        }
    }
}
