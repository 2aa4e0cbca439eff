/*
 * Builds the main menu in one pass: a fitted camera, a "System" object with the Menu and ads
 * components, and one canvas holding all the widgets. Menu is created first and then handed its
 * buttons as they are made, so what they do is left to that component; Samples alone is wired
 * here, through a SceneLink. The statistics and settings screens add themselves to the same
 * canvas, and their closing buttons are collected for Menu afterwards.
 */
using System.Numerics;
using Tide;
using Undersea.Ads;
using Undersea.Dressing;
using Undersea.Promo;
using Undersea.Screens;

namespace Undersea.Scenes;

/// <summary>"GameMenu": the title over the seabed, the play, collection, samples, statistics, settings and sound buttons, and the links to other games.</summary>
public static class GameMenuScene
{
    public const string Name = Menu.SceneName;

    public static void Build(Scene scene)
    {
        var camera = UnderseaStage.AddCamera(5f);
        UnderseaStage.FitCamera(camera, ScreenWidgets.ScreenArea, backdrop: null);

        var system = new SceneObject("System");
        var ads = system.AddComponent<AdsManager>();
        var menu = system.AddComponent<Menu>();
        menu.adsManager = ads;
        system.AddComponent<MenuStateSection>().Menu = menu;

        var canvas = UnderseaStage.AddCanvas(layoutWidth: 900f).Transform;
        ScreenWidgets.AddText(canvas, "Title", "Velmora Solitaire", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(900f, 110f), 84f);
        ScreenWidgets.AddText(canvas, "Subtitle", "Klondike beneath the waves", new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(900f, 44f), 30f, new Color(0.8f, 0.92f, 1f));

        // Both main buttons share this size; their offsets, -10 and 94, lie 104 apart, which
        // leaves a gap of 20 under a height of 84.
        var size = new Vector2(320f, 84f);
        menu.playButton = ScreenWidgets.AddIconButton(canvas, "Play", "Play", "icon_play", new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), size).Button;
        menu.collectButton = ScreenWidgets.AddIconButton(canvas, "Collection", "Treasures", "icon_collection", new Vector2(0.5f, 0.5f), new Vector2(0f, 94f), size).Button;
        var sound = ScreenWidgets.AddIconButton(canvas, "Sound", "Sound", "sound_on", new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(190f, 64f));
        menu.soundButton = sound.Button;
        menu.soundIcon = sound.Icon;
        var samples = ScreenWidgets.AddIconButton(canvas, "Samples", "Samples", "icon_menu", Vector2.Zero, new Vector2(16f, 16f), new Vector2(190f, 64f)).Button;
        samples.OnClick.AddPersistentListener(canvas.SceneObject.AddComponent<SceneLink>(), nameof(SceneLink.Open), SamplesScene.Name);

        var statistics = StatisticsScreen.Add(canvas, new Vector2(16f, -16f), new Vector2(190f, 64f));
        var settings = SettingsScreen.Add(canvas, new Vector2(-16f, -16f), new Vector2(190f, 64f));
        // The button that answers the statistics question stands before the one that closes its
        // screen, so keep the inner one first when adding entries.
        menu.closeOnBack = [statistics.confirmKeep, statistics.closeButton, settings.closeButton];

        PromoPanel.Build(canvas, new Vector2(0.5f, 1f), new Vector2(0f, -20f));
        SceneDressing.Add(camera, new Color(0.75f, 0.82f, 0.9f));
    }
}
