namespace VelmoraSolitaire.Exercise;

/// <summary>A check that failed: after which event, what it saw, and the arguments that replay the run up to it.</summary>
public sealed record ExerciseFailure(int Seed, int EventNumber, ExerciseEvent Event, string Scene, string Check, string Message)
{
    public string Replay => $"--seed {Seed} --events {EventNumber}";

    public override string ToString() => $"event {EventNumber} ({Event}) in \"{Scene}\": {Check}: {Message}; replay with {Replay}";
}
