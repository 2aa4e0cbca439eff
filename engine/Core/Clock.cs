namespace Tide;

/// <summary>The wall clock's local time of day; tests replace the source.</summary>
public static class Clock
{
    public static TimeSpan TimeOfDay => World.Current.TimeOfDay();
}
