using Tide;
using Tide.Testing;

namespace Undersea.Tests;

internal static class WorldTeardown
{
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
