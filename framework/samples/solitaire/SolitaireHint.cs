namespace Velmora;

/// <summary>
/// Chooses one useful legal move for the hint: first a card to a score pile, then a move that turns
/// up a face-down card or empties a column for a King, then a waste card to a column; never the move
/// that only takes back the last one. Without one it points at the deck while the deck or the waste
/// has a card that can go somewhere; then a run split off a column, then a card back from a score
/// pile onto a column; else there are no moves left.
/// </summary>
public sealed class SolitaireHint
{
    public required CardGroup Deck { get; init; }
    public required CardGroup Waste { get; init; }
    public required IReadOnlyList<CardGroup> Columns { get; init; }
    public required IReadOnlyList<CardGroup> ScorePiles { get; init; }

    /// <summary>A move: the card to take (none for a deck click) and the pile it goes to (the deck itself for a click).</summary>
    public readonly record struct Move(Card? Card, CardGroup Target);

    /// <param name="lastStep">The step the player took last, so its plain reversal is not offered.</param>
    /// <returns>The move, or null when no moves are left.</returns>
    public Move? Find(IReadOnlyList<CardChange>? lastStep)
    {
        var tops = Columns.Select(column => column.Get()).Append(Waste.Get()).Where(IsFaceUp);
        foreach (var card in tops)
        {
            if (SolitaireRules.FirstPileTaking(ScorePiles, card!) is { } pile && !Reverses(lastStep, card!, pile))
                return new Move(card, pile);
        }
        foreach (var column in Columns)
        {
            var lowest = column.MountedCards.FindIndex(IsFaceUp);
            if (lowest < 0)
                continue;
            var card = column.MountedCards[lowest];
            // A King at the bottom of its column gains nothing by moving to an empty one.
            if (lowest == 0 && SolitaireRules.PokerCardOf(card).Rank == SolitaireRules.King)
                continue;
            if (SolitaireRules.FirstPileTaking(Columns, card) is { } target && !Reverses(lastStep, card, target))
                return new Move(card, target);
        }
        if (IsFaceUp(Waste.Get()) && SolitaireRules.FirstPileTaking(Columns, Waste.Get()!) is { } forWaste)
            return new Move(Waste.Get(), forWaste);
        if (Deck.MountedCards.Concat(Waste.MountedCards).Any(CanGoSomewhere))
            return new Move(null, Deck);
        // Moves that turn up nothing still count, or the table would say no moves are left while it can be won.
        foreach (var column in Columns)
        {
            foreach (var card in column.MountedCards.SkipWhile(card => !IsFaceUp(card)).Skip(1))
            {
                if (SolitaireRules.FirstPileTaking(Columns, card) is { } target && !Reverses(lastStep, card, target))
                    return new Move(card, target);
            }
        }
        foreach (var top in ScorePiles.Select(pile => pile.Get()).Where(IsFaceUp))
        {
            if (SolitaireRules.FirstPileTaking(Columns, top!) is { } target && !Reverses(lastStep, top!, target))
                return new Move(top, target);
        }
        return null;
    }

    private static bool IsFaceUp(Card? card) => card != null && card!.Facing == CardFacing.FaceUp;

    // A card of the deck or waste, once turned, could be played on the table as it stands.
    private bool CanGoSomewhere(Card card)
    {
        var identity = SolitaireRules.PokerCardOf(card);
        return ScorePiles.Any(pile => SolitaireRules.ScorePileTakes(identity, SolitaireRules.TopIdentityOf(pile)))
            || Columns.Any(column => SolitaireRules.ColumnTakes(identity, SolitaireRules.TopIdentityOf(column)));
    }

    private static bool Reverses(IReadOnlyList<CardChange>? lastStep, Card card, CardGroup target)
    {
        if (lastStep is null)
            return false;
        foreach (var change in lastStep)
        {
            if (change.Card == card && change.IsTransfer && change.FromGroup == target)
                return true;
        }
        return false;
    }
}
