/*
 * Hands a format and its arguments to the current world's LogBook, which logs the format verbatim
 * when there are no arguments.
 */
namespace Tide;

/// <summary>The current world's log.</summary>
public static class Log
{
    public static void Info(string format, params object?[] args) => World.Current.Log.Write(LogLevel.Info, format, args);

    public static void Warning(string format, params object?[] args) => World.Current.Log.Write(LogLevel.Warning, format, args);

    public static void Error(string format, params object?[] args) => World.Current.Log.Write(LogLevel.Error, format, args);
}
