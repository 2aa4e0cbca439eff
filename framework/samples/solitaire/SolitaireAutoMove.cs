using Tide;

namespace Velmora;

/// <summary>
/// Plays a face-up card for the player without a drag: to a score pile if one takes it, else to the
/// first column, from the first to the last, that takes it, with the cards lying on it. The piles'
/// own drop gates decide, so the moves follow the same rules as a drag. Each play is one move.
/// </summary>
public class SolitaireAutoMove : Component
{
    public TableMoves Moves = null!;
    public List<CardGroup> ScorePiles = [];
    public List<CardGroup> Columns = [];

    /// <summary>Where the card would go, or null when nothing takes it (or it lies face down).</summary>
    public CardGroup? TargetFor(Card card)
    {
        if (card.Facing != CardFacing.FaceUp || card.Group == null)
            return null;
        return ScorePileFor(card) ?? ColumnFor(card);
    }

    /// <summary>The first score pile that takes the card, or null.</summary>
    public CardGroup? ScorePileFor(Card card) => SolitaireRules.FirstPileTaking(ScorePiles, card);

    /// <returns>Whether the card was played.</returns>
    public bool TryPlay(Card card)
    {
        var target = TargetFor(card);
        if (target == null || !Moves.CanPlay)
            return false;
        Play(card, target!);
        return true;
    }

    /// <summary>Moves the card and the cards lying on it onto <paramref name="target"/>, as one move.</summary>
    public void Play(Card card, CardGroup target)
    {
        Moves.BeginMove();
        var source = card.Group!;
        var at = source.IndexOf(card) ?? 0;
        var run = source.MountedCards.GetRange(at, source.MountedCards.Count - at);
        foreach (var moved in run)
            target.Mount(moved);
    }

    private CardGroup? ColumnFor(Card card) => SolitaireRules.FirstPileTaking(Columns, card);
}
