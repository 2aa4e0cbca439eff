namespace VelmoraSolitaire.Exercise;

/// <summary>
/// The wall clock of a run: it moves only as the run lets time pass, so a seed replays the same
/// times of day, and it goes on across restarts of the program, as a real one does.
/// </summary>
internal sealed class ExerciseClock
{
    // A morning start: a long run passes midnight, as a player's day does.
    private static readonly TimeSpan Start = TimeSpan.FromHours(9);

    public double Seconds { get; private set; }

    public TimeSpan TimeOfDay => TimeSpan.FromSeconds((Start.TotalSeconds + Seconds) % TimeSpan.FromDays(1).TotalSeconds);

    public void Advance(double seconds) => Seconds += seconds;
}
