namespace Velmora;

/// <summary>A solver's answer: the outcome, the winning line when there is one, and what it cost.</summary>
public sealed record SolveResult(SolveOutcome Outcome, IReadOnlyList<TableMove> Moves, long Nodes, TimeSpan Elapsed);
