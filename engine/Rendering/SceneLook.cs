namespace Tide;

/// <summary>Hashes of what the player sees: the scene but its ambient motion, and that motion on its own.</summary>
public readonly record struct SceneLook(int Content, int Ambient);
