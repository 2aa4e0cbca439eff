namespace Tide.Desktop;

/// <summary>
/// Where the part of a frame's draw order over all its ambient motion begins, in positions over
/// every camera, and how many items the frame draws in all.
/// </summary>
public readonly record struct StillTop(int From, int Count);
