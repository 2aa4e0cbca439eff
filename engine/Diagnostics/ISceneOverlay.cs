namespace Tide;

/// <summary>A part of the scene that can cover the screen, named in the state document's "overlay" while it does.</summary>
public interface ISceneOverlay
{
    /// <summary>The overlay's name while it covers the screen, otherwise null.</summary>
    string? CoveringOverlay { get; }
}
