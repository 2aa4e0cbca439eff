using Tide.Testing;

namespace Undersea.Tests.Scenes;

/// <summary>A long session goes through the scenes again and again: each round leaves the world holding what the one before did.</summary>
public sealed class SceneLoadsTests
{
    [Fact]
    public void EveryRoundOfScenesLeavesTheSameLiveComponents()
    {
        var test = new TestWorld().WithGame("GameMenu");
        var names = test.World.Scenes.Names.ToList();
        int Round()
        {
            foreach (var name in names.Append("GameMenu"))
            {
                test.World.Scenes.Load(name);
                test.StepSeconds(0.5);
            }
            return test.World.LiveComponents;
        }

        var first = Round();

        Assert.Equal(first, Round());
        Assert.Equal(first, Round());
        Assert.Empty(test.Errors);
    }
}
