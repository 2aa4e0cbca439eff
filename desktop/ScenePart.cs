namespace Tide.Desktop;

/// <summary>
/// A run of the scene's draw order, split about its ambient motion: everything drawn before the first
/// ambient item, the ambient items with whatever lies between them, and everything drawn after the last.
/// </summary>
public enum ScenePart
{
    All,
    BelowAmbient,
    Ambient,
    AboveAmbient,
}
