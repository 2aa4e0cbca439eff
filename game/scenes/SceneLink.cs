using Tide;

namespace Undersea.Scenes;

/// <summary>Opens a scene by name; buttons bind to it with the scene's name as their argument.</summary>
public class SceneLink : Component
{
    public void Open(string scene) => World.Current.Scenes.Load(scene);
}
