namespace VelmoraSolitaire.Bench;

/// <summary>
/// A program measured side by side: how to start it, where a card lies that a drag can pick up, and
/// where a click closes what covers the table once it has settled (the game's opening ad), if anything does,
/// and whether its picture keeps moving at rest (a living backdrop), so it never settles.
/// </summary>
public sealed record Peer(string Name, string Command, IReadOnlyList<string> Arguments, int CardX, int CardY, (int X, int Y)? Dismiss = null, bool Breathes = false);
