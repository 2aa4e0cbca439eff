/*
 * Numbers the levels from 0, as LogBook indexes its counters by them.
 */
namespace Tide;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
