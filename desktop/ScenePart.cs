namespace Tide.Desktop;

/// <summary>A run of the scene's draw order, split after its last ambient item.</summary>
public enum ScenePart
{
    All,

    /// <summary>Everything up to the last ambient item: the ambient motion and what lies below it.</summary>
    ThroughAmbient,

    /// <summary>Everything drawn after the last ambient item: what lies over all the ambient motion.</summary>
    AboveAmbient,
}
