using Tide;
using Tide.Testing;
using Undersea.Content;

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
}
