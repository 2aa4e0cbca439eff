using Tide.Testing;
using Undersea.Scenes;
using Velmora;

namespace Undersea.Tests.Scenes;

[Collection("Framework statics")]
public sealed class CardsDemoSceneTests : IDisposable
{
    private readonly TestWorld _test = new TestWorld().WithScene(CardsDemoScene.Build, CardsDemoScene.Name);

    public void Dispose() => _test.DestroyAll();

    private CardGroup Group(string name) => _test.Scene.Find(name)!.GetComponent<CardGroup>()!;

    [Fact]
    public void TheDemoDealsAndKeepsEveryCardInExactlyOneGroup()
    {
        _test.StepSeconds(40);

        var groups = new[] { "Deck", "Pile", "Board", "Hand" }.Select(Group).ToList();
        var cards = _test.Scene.Roots.Select(r => r.GetComponent<Card>()).OfType<Card>().ToList();
        Assert.Equal(78, cards.Count);
        Assert.All(cards, card => Assert.Single(groups, g => g.MountedCards.Contains(card)));
        Assert.Equal(78, groups.Sum(g => g.GetMountedCards()));
        Assert.NotEmpty(Group("Hand").MountedCards);
        Assert.NotEmpty(Group("Board").MountedCards);
        Assert.Empty(_test.Errors);
        Assert.Empty(_test.Warnings);
    }

    [Fact]
    public void AClickOnACardHoldsItUpClose()
    {
        _test.StepSeconds(3);
        var card = Group("Board").MountedCards[0];

        _test.ClickAt(card.Transform.Position);

        Assert.True(card.IsFocused);
    }
}
