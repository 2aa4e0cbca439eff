/*
 * Checks how the sea dressing shares the table with the game: how often it asks for frames,
 * whether it disturbs the shared random generator, and whether it holds still while a card moves.
 * The tests read the world's Activity after each step, where Demand tells what kind of frames are
 * wanted and Look.Ambient changes when the dressing moves.
 */
using Tide;
using Tide.Testing;
using Undersea.Dressing;
using Undersea.Scenes;

namespace Undersea.Tests.Dressing;

public sealed class TableDressingTests
{
    [Theory]
    [InlineData(false, FrameDemand.Ambient)]
    [InlineData(true, FrameDemand.Still)]
    public void TheDealtTableBreathesAtTheAmbientRateUnlessMotionIsReduced(bool reduceMotion, FrameDemand expected)
    {
        var test = new TestWorld();
        // Set before the scene is built, so the dressing starts with the setting already in place.
        test.World.ReduceMotion = reduceMotion;
        test.WithScene(SolitaireScene.Build, SolitaireScene.Name);
        // Four seconds let the opening deal finish, since moving cards would raise the demand to
        // Busy.
        test.StepSeconds(4.0);

        var looks = new List<(FrameDemand Demand, int Ambient)>();
        for (var frame = 0; frame < 10; frame++)
        {
            test.Step();
            looks.Add((test.World.Activity.Demand, test.World.Activity.Look.Ambient));
        }

        Assert.All(looks, look => Assert.Equal(expected, look.Demand));
        // Ten different values in ten frames mean the dressing moved on every frame; a single
        // value means it never moved.
        Assert.Equal(reduceMotion ? 1 : 10, looks.Select(look => look.Ambient).Distinct().Count());
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void TheSeaDrawsNothingFromTheSharedGeneratorAsItStartsSoASeedDealsAsWithoutIt()
    {
        var test = new TestWorld(seed: 7);
        test.WithScene(_ => SceneDressing.Add(TestWorld.AddCamera()), "Dressing");

        // A fresh generator with the same seed gives the first number of the sequence. Had the
        // dressing drawn even once, the world's generator would already be further along and give
        // a different one.
        var fresh = new RandomSource();
        fresh.Seed(7);
        Assert.Equal(fresh.Range(0, int.MaxValue), test.World.Random.Range(0, int.MaxValue));
    }

    [Fact]
    public void TheDressingWaitsWhileACardMovesAndGoesOnOnceItRests()
    {
        var test = new TestWorld();
        test.WithScene(SolitaireScene.Build, SolitaireScene.Name);
        test.StepSeconds(4.0);
        test.World.MakeCurrent();
        var card = SceneObject.Find("Deck")!.GetComponent<Velmora.CardGroup>()!.MountedCards[^1];

        card.Homing.StartSeeking(card.Transform.Position + new System.Numerics.Vector3(2f, 0f, 0f));
        var moving = new List<int>();
        // The count check forces at least one step, because the demand turns Busy only once a step
        // has seen the card move.
        while (test.World.Activity.Demand == FrameDemand.Busy || moving.Count == 0)
        {
            test.Step();
            moving.Add(test.World.Activity.Look.Ambient);
        }
        var resting = new List<int>();
        for (var frame = 0; frame < 3; frame++)
        {
            test.Step();
            resting.Add(test.World.Activity.Look.Ambient);
        }

        // Two values are allowed because the list includes the step on which the card came to
        // rest, when the dressing may already have moved on.
        Assert.True(moving.Distinct().Count() <= 2, "the dressing moved while the card did");
        Assert.Equal(FrameDemand.Ambient, test.World.Activity.Demand);
        Assert.Equal(3, resting.Distinct().Count());
    }
}
