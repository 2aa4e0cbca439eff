using Tide;
using Tide.Testing;
using Undersea.Content;
using Undersea.Scenes;

namespace Undersea.Tests;

/// <summary>Test worlds that hold one of the game's scenes on the shared generated content.</summary>
internal static class SceneWorlds
{
    /// <summary>Registers the generated content, then builds the scene, so the scene finds every resource it loads.</summary>
    public static TestWorld WithScene(this TestWorld test, Action<Scene> build, string name)
    {
        GameContent.Shared.Register(test.World);
        test.Build(build, name);
        return test;
    }

    /// <summary>Opens one of the game's screens with every scene of the game registered, so it can lead on to the others.</summary>
    public static TestWorld WithGame(this TestWorld test, string scene)
    {
        GameContent.Shared.Register(test.World);
        SceneCatalog.RegisterAll(test.World.Scenes);
        test.World.Scenes.Load(scene);
        test.Step();
        return test;
    }

    /// <summary>Clicks the middle of the named button with the pointer, as a player would.</summary>
    public static void ClickButton(this TestWorld test, string name)
    {
        test.World.MakeCurrent();
        var button = test.Scene.AllObjects().Single(o => o.Name == name && o.GetComponent<UiButton>() is not null);
        test.ClickAt(button.GetComponent<RectTransform>()!.ScreenRect.Centre);
    }
}
