namespace VelmoraSolitaire.Bench;

/// <summary>A program measured side by side: how to start it and where a card lies that a drag can pick up.</summary>
public sealed record Peer(string Name, string Command, IReadOnlyList<string> Arguments, int CardX, int CardY);
