/*
 * Maps scene names to the content they need and to the methods that build them. FirstFrameContent
 * answers with a set of flags joined by |, and RegisterAll gives the scene manager a name and
 * Build method for each scene. The two lists are kept by hand and share the scenes' Name
 * constants, so a new scene is normally entered in both.
 */
using Tide;
using Undersea.Content;

namespace Undersea.Scenes;

/// <summary>Every scene of the game, registered by name.</summary>
public static class SceneCatalog
{
    /// <summary>What a scene shows in its first frame (the sounds its Start loads too), to be made before that frame.</summary>
    public static ContentSet FirstFrameContent(string scene) => scene switch
    {
        GameMenuScene.Name => ContentSet.Scenery | ContentSet.Ui | ContentSet.SeaLife | ContentSet.HouseAds,
        SolitaireScene.Name => ContentSet.Scenery | ContentSet.SeaLife | ContentSet.PokerCards | ContentSet.Piles | ContentSet.Ui | ContentSet.Sounds,
        CollectionScene.Name => ContentSet.Scenery | ContentSet.Ui | ContentSet.Treasures | ContentSet.SeaLife,
        CardsDemoScene.Name => ContentSet.Scenery | ContentSet.Tarot | ContentSet.Piles | ContentSet.Ui,
        InteractionDemoScene.Name => ContentSet.Scenery | ContentSet.PokerCards | ContentSet.Piles | ContentSet.Ui | ContentSet.SeaLife,
        SamplesScene.Name => ContentSet.Scenery | ContentSet.Ui,
        MemoryScene.Name => ContentSet.Scenery | ContentSet.PokerCards | ContentSet.Piles | ContentSet.Ui | ContentSet.SeaLife | ContentSet.Treasures,
        TarotScene.Name => ContentSet.Scenery | ContentSet.Tarot | ContentSet.Piles | ContentSet.Ui,
        BattleScene.Name => ContentSet.Scenery | ContentSet.PokerCards | ContentSet.Tarot | ContentSet.Piles | ContentSet.Ui | ContentSet.SeaLife,
        MultiplayerScene.Name => ContentSet.Scenery | ContentSet.PokerCards | ContentSet.Piles | ContentSet.Ui | ContentSet.SeaLife,
        _ => ContentSet.All,
    };

    /// <summary>
    /// Each Build is handed over as a method, not called here. SceneLink.Open loads by these names,
    /// so a scene left out has no entry made here for a button to reach.
    /// </summary>
    public static void RegisterAll(SceneManager scenes)
    {
        // This scene has no case of its own in FirstFrameContent, so it falls to the default and
        // gets ContentSet.All. Any other unlisted name does the same: more content is asked for,
        // but no error is raised.
        scenes.Register(GalleryScene.Name, GalleryScene.Build);
        scenes.Register(CardsDemoScene.Name, CardsDemoScene.Build);
        scenes.Register(GameMenuScene.Name, GameMenuScene.Build);
        scenes.Register(SolitaireScene.Name, SolitaireScene.Build);
        scenes.Register(CollectionScene.Name, CollectionScene.Build);
        scenes.Register(InteractionDemoScene.Name, InteractionDemoScene.Build);
        scenes.Register(SamplesScene.Name, SamplesScene.Build);
        scenes.Register(MemoryScene.Name, MemoryScene.Build);
        scenes.Register(TarotScene.Name, TarotScene.Build);
        scenes.Register(BattleScene.Name, BattleScene.Build);
        scenes.Register(MultiplayerScene.Name, MultiplayerScene.Build);
    }
}
