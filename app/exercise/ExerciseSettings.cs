namespace VelmoraSolitaire.Exercise;

/// <summary>What one run of the exerciser does.</summary>
public sealed record ExerciseSettings
{
    public required int Seed { get; init; }

    public required int Events { get; init; }

    /// <summary>The scenes the program is started on, in turn at each start; from there the game's own buttons lead on.</summary>
    public required IReadOnlyList<string> Scenes { get; init; }

    /// <summary>The data folder every start of the program shares, as a player's would.</summary>
    public required string DataDirectory { get; init; }
}
