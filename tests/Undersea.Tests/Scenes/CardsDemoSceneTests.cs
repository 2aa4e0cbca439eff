/*
 * Runs the cards demo for a while and checks where its cards end up and how they answer clicks.
 * The scene is built as the test object is created, but no time has passed yet, so each test first
 * steps the world as far as it needs. Cards are clicked at their world positions.
 */
using System.Numerics;
using Tide;
using Tide.Testing;
using Undersea.Scenes;
using Velmora;

namespace Undersea.Tests.Scenes;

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
        // Single fails for a card in no group as well as for one in two. With the sum of 78 below,
        // the groups can hold no card twice and nothing else.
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

    [Fact]
    public void AClickOnTheCardHeldUpCloseClosesItRatherThanReachingTheCardBehind()
    {
        _test.StepSeconds(3);
        var card = Group("Board").MountedCards[0];
        _test.ClickAt(card.Transform.Position);
        _test.StepSeconds(1);

        // The search runs once the card has had a second to grow, because it measures the face at
        // its present scale.
        var (point, behind) = PointOverAnotherCard(card);
        _test.ClickAt(point);
        _test.StepSeconds(1);

        Assert.False(card.IsFocused);
        Assert.False(behind.IsFocused);
    }

    /// <summary>A point of the enlarged face under which another card's body lies, and that card.</summary>
    private (Vector3 Point, Card Behind) PointOverAnotherCard(Card focused)
    {
        var face = focused.FaceHoming.Transform;
        // 0.4 of the size to each side keeps the search within the middle 80% of the face: a face
        // 2 units wide is searched from -0.8 to 0.8.
        var half = new Vector2(face.LossyScale.X * CardTemplate.TarotSize.X, face.LossyScale.Y * CardTemplate.TarotSize.Y) * 0.4f;
        var cards = _test.Scene.Roots.Select(r => r.GetComponent<Card>()).OfType<Card>().Where(c => c != focused).ToList();
        for (var x = -half.X; x <= half.X; x += 0.1f)
        {
            for (var y = -half.Y; y <= half.Y; y += 0.1f)
            {
                var point = face.Position + new Vector3(x, y, 0f);
                // The overlap is tested in X and Y only, so a card lying deeper in the scene still
                // counts.
                var behind = cards.FirstOrDefault(c => c.GetComponent<Collider2D>()!.OverlapPoint(new Vector2(point.X, point.Y)));
                if (behind is not null)
                    return (point with { Z = 0f }, behind);
            }
        }
        // Without a card behind, the test would prove nothing, so it fails here.
        throw new InvalidOperationException("no card lies behind the enlarged face");
    }
}
