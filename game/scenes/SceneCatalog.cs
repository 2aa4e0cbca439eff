using Tide;

namespace Undersea.Scenes;

/// <summary>Every scene of the game, registered by name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(GalleryScene.Name, GalleryScene.Build);
        scenes.Register(CardsDemoScene.Name, CardsDemoScene.Build);
        scenes.Register(SolitaireScene.Name, SolitaireScene.Build);
        scenes.Register(InteractionDemoScene.Name, InteractionDemoScene.Build);
    }
}
