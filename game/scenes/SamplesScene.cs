/*
 * Builds a menu from a table of scene names and descriptions. Build sets up the camera and seabed,
 * then a canvas that carries one SceneLink, and then walks Games to place a button and a line of
 * text for each entry. The sample buttons share that SceneLink and differ in the name they pass to
 * Open, which hands it to the scene manager.
 */
using System.Numerics;
using Tide;

namespace Undersea.Scenes;

/// <summary>"Samples": the small games written on the card framework, one button each, and the way back to the menu.</summary>
public static class SamplesScene
{
    public const string Name = "Samples";

    /// <summary>Each sample's scene and what it is, in the order listed.</summary>
    public static readonly (string Scene, string About)[] Games =
    [
        (MemoryScene.Name, "Turn the cards two at a time and find every pair"),
        (TarotScene.Name, "Choose a spread and deal a reading from the tarot deck"),
        (BattleScene.Name, "Spend energy on cards to clear the sea monsters"),
        (MultiplayerScene.Name, "One board copied for two to four players round a table"),
    ];

    public static void Build(Scene scene)
    {
        var camera = UnderseaStage.AddCamera(5f);
        UnderseaStage.FitCamera(camera, ScreenWidgets.ScreenArea, UnderseaStage.AddSeabed(30f, new Color(0.6f, 0.68f, 0.78f)));

        var canvas = UnderseaStage.AddCanvas(layoutWidth: 760f).Transform;
        var link = canvas.SceneObject.AddComponent<SceneLink>();
        SampleStage.AddBackButton(canvas, "Menu", GameMenuScene.Name);
        ScreenWidgets.AddText(canvas, "Title", "Samples", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(600f, 80f), 64f);
        for (var i = 0; i < Games.Length; i++)
        {
            var (game, about) = Games[i];
            // Rows lie 136 apart measured down from the top edge: tops 140, 276, 412 and 548, with
            // each description placed 96 below its button's top, so the first is at 236.
            var top = 140f + i * 136f;
            var button = UnderseaStage.AddButton(canvas, game, game, new Vector2(0.5f, 0f), new Vector2(0f, top), new Vector2(340f, 72f), new Vector2(0.5f, 0f));
            // The listener is bound by method name with the scene name as its argument, so that
            // name must be one SceneCatalog registers.
            button.OnClick.AddPersistentListener(link, nameof(SceneLink.Open), game);
            ScreenWidgets.AddText(canvas, game + " About", about, new Vector2(0.5f, 0f), new Vector2(0f, top + 96f), new Vector2(720f, 36f), 26f, new Color(0.85f, 0.93f, 1f));
        }
    }
}
