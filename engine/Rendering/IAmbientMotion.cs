namespace Tide;

/// <summary>
/// Marks a component that moves its object for atmosphere only (light rays, drifting bubbles,
/// fish). What it moves is watched apart from the rest of the scene, so the host can draw it at a
/// lower rate while nothing else moves. It is not stepped while the scene's content moves (a drag, a
/// deal), so those frames cost what they cost without it, nor at all while the world's
/// <see cref="World.ReduceMotion"/> is on or the scene is covered (<see cref="World.SceneCovered"/>).
/// </summary>
public interface IAmbientMotion;
