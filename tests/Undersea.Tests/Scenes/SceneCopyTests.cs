using Tide;
using Tide.Testing;
using Undersea.Scenes;

namespace Undersea.Tests.Scenes;

/// <summary>
/// Copying an object reads the fields of everything its components hold; a type the build did not
/// tell the copier of would fail only when a template holding it is copied, so every object of
/// every scene is copied here.
/// </summary>
public sealed class SceneCopyTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.DestroyAll();

    public static TheoryData<string> SceneNames()
    {
        var scenes = new TestWorld().World.Scenes;
        SceneCatalog.RegisterAll(scenes);
        return [.. scenes.Names];
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void EveryObjectOfTheSceneCopiesWithAllItsComponents(string scene)
    {
        _test.WithGame(scene);

        foreach (var root in _test.Scene.Roots.ToArray())
        {
            var copy = Objects.Instantiate(root);
            Assert.Equal(ComponentTypes(root), ComponentTypes(copy));
        }
        _test.Step();

        Assert.Empty(_test.Errors);
    }

    private static List<string> ComponentTypes(SceneObject root) =>
        [.. root.GetComponentsInChildren<Component>(includeInactive: true).Select(c => $"{c.SceneObject.Name}: {c.GetType().Name}")];
}
