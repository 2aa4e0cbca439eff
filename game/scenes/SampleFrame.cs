using Tide;

namespace Undersea.Scenes;

/// <summary>The stage a sample game is built on (<see cref="SampleStage.Begin"/>).</summary>
public readonly record struct SampleFrame(Camera Camera, SpriteRenderer Backdrop, SceneObject System, Transform Canvas, UiButton Back);
