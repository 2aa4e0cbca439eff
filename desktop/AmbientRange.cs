namespace Tide.Desktop;

/// <summary>Positions in a frame's draw order, over every camera: the first and last ambient item, and the number of items.</summary>
public readonly record struct AmbientRange(int First, int Last, int Count);
