/*
 * Asks the solitaire drop gates directly whether a card may land on a pile, without performing a
 * drag. Ask builds a target pile holding one card or none, creates the moved card and passes both
 * to the gate in a DropParams. Cards are copies of one poker template given their rank and suit
 * from short names such as "10♥". The tests share a CardTable per instance and make its world
 * current before creating scene objects.
 */
using Tide;

namespace Velmora.Tests.Solitaire;

public sealed class SolitaireGateTests : IDisposable
{
    private readonly CardTable _table = new();
    private readonly SceneObject _pokerTemplate = CardTemplate.CreatePoker(null);

    /// <summary>
    /// Each row is the pile's top card (null for an empty pile), the moved card and the expected
    /// answer. The refusals on 7♥ cover a wrong colour, a rank two lower and a rank one higher, so
    /// a gate that checks just one of the two conditions fails.
    /// </summary>
    public static TheoryData<string?, string, bool> ColumnCases => new()
    {
        { null, "K♠", true },
        { null, "K♥", true },
        { null, "Q♠", false },
        { "7♥", "6♠", true },
        { "7♥", "6♣", true },
        { "7♥", "6♦", false },
        { "7♥", "6♥", false },
        { "7♥", "5♠", false },
        { "7♥", "8♠", false },
        { "2♣", "A♦", true },
    };

    public static TheoryData<string?, string, bool> ScorePileCases => new()
    {
        { null, "A♠", true },
        { null, "2♠", false },
        { "3♣", "4♣", true },
        { "3♣", "4♠", false },
        { "3♣", "5♣", false },
        { "3♣", "2♣", false },
        { "Q♥", "K♥", true },
    };

    [Theory]
    [MemberData(nameof(ColumnCases))]
    public void ColumnTakesOneRankLowerInTheOtherColourAndOnlyAKingWhenEmpty(string? top, string moved, bool allowed)
    {
        // The gate's scene object is created directly here, outside the helpers, so the world has
        // to be made current first.
        _table.Test.World.MakeCurrent();
        Assert.Equal(allowed, Ask(new SceneObject("Column").AddComponent<SolitaireColumnDropGate>(), top, moved));
    }

    [Theory]
    [MemberData(nameof(ScorePileCases))]
    public void ScorePileTakesItsSuitUpwardsFromTheAce(string? top, string moved, bool allowed)
    {
        _table.Test.World.MakeCurrent();
        Assert.Equal(allowed, Ask(new SceneObject("Pile").AddComponent<SolitaireScorePileDropGate>(), top, moved));
    }

    [Fact]
    public void InactiveGatesLetEveryDropThrough()
    {
        _table.Test.World.MakeCurrent();
        var column = new SceneObject("Column").AddComponent<SolitaireColumnDropGate>();
        var pile = new SceneObject("Pile").AddComponent<SolitaireScorePileDropGate>();
        column.SetIsActive(false);
        pile.SetIsActive(false);

        // The column gate refuses 6♥ on 7♥ while active, as ColumnCases shows, so a yes here can
        // come only from its being inactive.
        Assert.True(Ask(column, "7♥", "6♥"));
        Assert.True(Ask(pile, null, "K♠"));
    }

    [Fact]
    public void ACardWithoutPokerIdentityIsAMissingReference()
    {
        _table.Test.World.MakeCurrent();
        var gate = new SceneObject("Column").AddComponent<SolitaireColumnDropGate>();

        // The card comes from NewCard and not from Poker, so no rank or suit was applied to it.
        // The gate must throw instead of answering yes or no.
        Assert.Throws<MissingReferenceException>(() => gate.IsUnlocked(new DropParams { Target = Pile(), Card = _table.NewCard() }));
    }

    [Fact]
    public void SingleCardGateRefusesACardWithOthersLyingOnIt()
    {
        _table.Test.World.MakeCurrent();
        var gate = new SceneObject("Pile").AddComponent<SolitaireSingleCardDropGate>();
        var column = Pile("9♥", "8♠");
        var target = Pile();

        // Index 0 is 9♥ with 8♠ lying on it and is refused; index 1 is 8♠, the top card, and
        // passes. Source has to be set because the gate needs the pile the card comes from.
        Assert.False(gate.IsUnlocked(new DropParams { Source = column, Target = target, Card = column.MountedCards[0] }));
        Assert.True(gate.IsUnlocked(new DropParams { Source = column, Target = target, Card = column.MountedCards[1] }));
    }

    public void Dispose() => _table.Dispose();

    private bool Ask(Gate<DropParams> gate, string? top, string moved)
    {
        var target = top is null ? Pile() : Pile(top);
        return gate.IsUnlocked(new DropParams { Target = target, Card = Poker(moved), DragType = DragAction.Mount });
    }

    /// <summary>
    /// Mounts the cards in the order given, so the last name becomes the top card; no names give an
    /// empty pile.
    /// </summary>
    private CardGroup Pile(params string[] cards)
    {
        var pile = _table.NewGroup<StackLayout>("Pile");
        foreach (var card in cards)
            pile.Mount(Poker(card));
        return pile;
    }

    /// <summary>A poker card from a short name: rank (A, 2–10, J, Q, K) then suit symbol.</summary>
    private Card Poker(string name)
    {
        _table.Test.World.MakeCurrent();
        var card = Objects.Instantiate(_pokerTemplate);
        card.Name = name;
        // The suit is the last character and the rank is everything before it, which lets "10♥"
        // split into "10" and '♥' although its rank has two digits.
        card.GetComponent<PokerCard>()!.Apply(new PokerCardDefinition { Rank = RankOf(name[..^1]), Suit = SuitOf(name[^1]) });
        return card.GetComponent<Card>()!;
    }

    /// <summary>
    /// Ranks run from 1 for the Ace to 13 for the King. Text that is neither a letter listed here
    /// nor a number makes int.Parse throw, so a mistyped case fails loudly.
    /// </summary>
    private static int RankOf(string rank) => rank switch
    {
        "A" => 1,
        "J" => 11,
        "Q" => 12,
        "K" => 13,
        _ => int.Parse(rank, System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Any character other than the three listed counts as diamonds, so a mistyped suit is not
    /// reported.
    /// </summary>
    private static PokerSuit SuitOf(char suit) => suit switch
    {
        '♥' => PokerSuit.Hearts,
        '♠' => PokerSuit.Spades,
        '♣' => PokerSuit.Clubs,
        _ => PokerSuit.Diamonds,
    };
}
