namespace Velmora;

public enum SolveOutcome
{
    /// <summary>A winning line was found.</summary>
    Winnable,

    /// <summary>Every reachable position was searched and none is won.</summary>
    Unwinnable,

    /// <summary>The budget ran out first.</summary>
    Unknown,
}
