using Tide;
using Tide.Testing;
using Undersea.Content;
using Undersea.Scenes;

namespace Undersea.Tests.Faults;

/// <summary>
/// The game's own code asking for a picture or a sound that is not there: the load gives nothing,
/// what would show it shows nothing or plays nothing, and every scene builds, runs and takes input
/// without an error.
/// </summary>
public sealed class MissingResourceTests
{
    /// <summary>The generated content without some of its names.</summary>
    private sealed class ContentWithout(IReadOnlySet<string>? missing) : IResourceProvider
    {
        public bool TryLoad(string name, Type type, out Asset? asset)
        {
            asset = null;
            return missing is not null && !missing.Contains(name) && GameContent.Shared.TryLoad(name, type, out asset);
        }
    }

    /// <summary>The names taken away; null takes every one.</summary>
    public static TheoryData<string[]?> Missing() => new()
    {
        new[] { "sound_on", "sound_off" },
        new[] { "card", "shuffling", "fanfare", "bubbles" },
        new[] { "bubble_small", "bubble_medium" },
        (string[]?)null,
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void EveryScenePlaysWithoutTheMissingNames(string[]? missing)
    {
        var test = new TestWorld();
        test.World.Resources.Register(new ContentWithout(missing?.ToHashSet()));
        SceneCatalog.RegisterAll(test.World.Scenes);

        foreach (var scene in test.World.Scenes.Names.ToList())
        {
            test.World.Scenes.Load(scene);
            test.StepSeconds(2);
            Assert.Equal(scene, test.Scene.Name);
            if (scene == "GameMenu")
            {
                test.ClickButton("Sound");
                test.ClickButton("Sound");
            }
            if (scene == "Solitaire3D")
                test.ClickAt(test.Scene.Find("Deck")!.Transform.Position);
            test.StepSeconds(1);
            Assert.True(!test.Errors.Any(), $"{scene}: {string.Join("; ", test.Errors)}");
        }
        Assert.DoesNotContain(test.Audio.ClipNames, name => missing is null || missing.Contains(name));
        test.DestroyAll();
    }
}
