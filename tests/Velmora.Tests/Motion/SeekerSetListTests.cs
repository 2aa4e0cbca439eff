/*
 * Checks which entry SeekerSetList.GetSeekerSetFor picks for a card: a set naming that card wins,
 * otherwise the first set without a card, otherwise null. The constructor builds a world only
 * because the three cards are components and need scene objects.
 */
using Tide;
using Tide.Testing;

namespace Velmora.Tests.Motion;

public class SeekerSetListTests
{
    private readonly Card _a;
    private readonly Card _b;
    private readonly Card _c;

    public SeekerSetListTests()
    {
        var test = new TestWorld();
        Card a = null!, b = null!, c = null!;
        test.Build(_ =>
        {
            a = new SceneObject("A").AddComponent<Card>();
            b = new SceneObject("B").AddComponent<Card>();
            c = new SceneObject("C").AddComponent<Card>();
        });
        (_a, _b, _c) = (a, b, c);
    }

    [Fact]
    public void AnExactMatchWinsOverAnEarlierCatchAllWhichServesEveryOtherCard()
    {
        var forA = new SeekerSet { Card = _a };
        var catchAll = new SeekerSet();
        var forB = new SeekerSet { Card = _b };
        // The catch-all stands before forB, so the search for _b must go on past it. The second
        // catch-all at the end shows that _c gets the first of the two.
        var list = new SeekerSetList { forA, catchAll, forB, new SeekerSet() };

        Assert.Same(forA, list.GetSeekerSetFor(_a));
        Assert.Same(forB, list.GetSeekerSetFor(_b));
        Assert.Same(catchAll, list.GetSeekerSetFor(_c));
    }

    [Fact]
    public void WithoutACatchAllOtherCardsGetNoSetAndAbsentEntriesAreSkipped()
    {
        var forB = new SeekerSet { Card = _b };
        // The null entry lies before forB, so finding forB means stepping over it.
        var list = new SeekerSetList { new SeekerSet { Card = _a }, null!, forB };

        Assert.Null(list.GetSeekerSetFor(_c));
        Assert.Same(forB, list.GetSeekerSetFor(_b));
        Assert.Null(new SeekerSetList().GetSeekerSetFor(_a));
    }
}
