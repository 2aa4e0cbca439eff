namespace Tide.Desktop;

/// <summary>
/// What drawing a frame in boxes relies on staying as it was: the window's size, the scene, the
/// cameras and where the UI's elements lie. When any of it changes, the whole window is drawn.
/// </summary>
/// <param name="Cameras">The scene renderer's <see cref="SceneRenderer.CameraLook"/>.</param>
/// <param name="Ui">The UI renderer's <see cref="UiRenderer.Layout"/>.</param>
internal readonly record struct FrameLayout(int Width, int Height, Scene Scene, int Cameras, int Ui);
