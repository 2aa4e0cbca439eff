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

    /// <summary>
    /// Destroys every object of the test's scene and steps once, so the framework's class-wide
    /// callbacks and lists let go of this test's components before the next test runs.
    /// </summary>
    public static void DestroyAll(this TestWorld test)
    {
        test.World.MakeCurrent();
        foreach (var root in test.Scene.Roots.ToArray())
            Objects.Destroy(root);
        test.Step();
    }
}
