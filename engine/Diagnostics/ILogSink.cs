namespace Tide;

/// <summary>Where log entries go besides the world's own record (the console, a file).</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
