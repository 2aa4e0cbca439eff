namespace VelmoraSolitaire.Exercise;

/// <summary>One event sent: its kind and what exactly was done, enough to tell two runs apart.</summary>
public readonly record struct ExerciseEvent(ExerciseKind Kind, string Detail)
{
    public override string ToString() => $"{Kind} {Detail}";
}
