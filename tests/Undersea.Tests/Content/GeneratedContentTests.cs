/*
 * Checks that generated content is repeatable for a seed and that it supplies the names the game
 * asks for. Digests by asset name are compared between generations, and each catalogued scene is
 * run in a fresh `TestWorld`. There `MissingNames` is registered behind the content and records
 * the requests that reach it.
 */
using Tide;
using Tide.Testing;
using Undersea.Content;
using Undersea.Scenes;

namespace Undersea.Tests.Content;

public sealed class GeneratedContentTests
{
    /// <summary>Answers after the content, so it hears exactly the names the content did not have.</summary>
    private sealed class MissingNames : IResourceProvider
    {
        public List<string> Names { get; } = [];

        public bool TryLoad(string name, Type type, out Asset? asset)
        {
            // Notes the request and returns false, so the lookup still fails as it would without
            // this provider.
            Names.Add($"{type.Name} \"{name}\"");
            asset = null;
            return false;
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameAssetsAndAnotherSeedOtherDecoration()
    {
        var first = Fingerprints(GameContent.Generate(seed: 7));
        var again = Fingerprints(GameContent.Generate(seed: 7));
        var other = Fingerprints(GameContent.Generate(seed: 8));

        Assert.Equal(first, again);
        // Another seed must keep the same names; at least one digest has to differ, not all of
        // them.
        Assert.Equal(first.Keys, other.Keys);
        Assert.Contains(first, asset => other[asset.Key] != asset.Value);
    }

    [Fact]
    public void TheNamesOtherPartsOfTheGameLoadAreRegistered()
    {
        Assert.All(SoundClipTests.SoundTable, name => ContentLookup.Load<AudioClip>(name));
        Assert.All(new[] { "sound_on", "sound_off" }, name => ContentLookup.Load<Sprite>(name));
    }

    [Fact]
    public void EverySceneFindsEveryResourceItLoads()
    {
        foreach (var scene in SceneNames())
        {
            var test = new TestWorld();
            // The content is registered before the recorder, and both before the scene loads; in
            // the other order the recorder would also list names the content has.
            GameContent.Shared.Register(test.World);
            var missing = new MissingNames();
            test.World.Resources.Register(missing);
            SceneCatalog.RegisterAll(test.World.Scenes);
            test.World.Scenes.Load(scene);
            // Running on for three seconds also catches resources a scene loads after its start.
            test.StepSeconds(3);

            Assert.True(missing.Names.Count == 0, $"{scene} loads {string.Join(", ", missing.Names)}, which the content lacks");
            test.DestroyAll();
        }
    }

    private static IEnumerable<string> SceneNames()
    {
        var world = new World();
        SceneCatalog.RegisterAll(world.Scenes);
        return world.Scenes.Names;
    }

    /// <summary>
    /// `ToDictionary` throws on a repeated key, so two assets sharing a name would fail here too.
    /// </summary>
    private static Dictionary<string, string> Fingerprints(GameContent content) =>
        content.All.ToDictionary(asset => asset.Name, ContentLookup.Fingerprint);
}
