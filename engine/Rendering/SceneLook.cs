namespace Tide;

/// <summary>
/// Hashes of what the player sees: the scene's sprites and texts but those of its ambient motion,
/// that motion on its own, and what changes the whole picture (window size, cameras, canvases).
/// </summary>
public readonly record struct SceneLook(int Content, int Ambient, int Whole);
