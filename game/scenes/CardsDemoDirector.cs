/*
 * Runs an endless card show as a single routine over four card groups, which must be assigned
 * before Deal is called. Deal starts Play, which fills the hand and then the board one card at a
 * time, then performs one step of a six-step cycle after each ActionInterval. Act carries out the
 * step, using MoveTop and RandomCard to pick cards and skipping the move when no card comes back.
 */
using Tide;
using Velmora;

namespace Undersea.Scenes;

/// <summary>
/// Keeps the cards demo moving: deals a hand and a board from the deck, then every couple of
/// seconds moves a card between the groups, flips one on the board or rolls one in the hand.
/// </summary>
public class CardsDemoDirector : Component
{
    public CardGroup Deck = null!;

    public CardGroup Hand = null!;

    public CardGroup Board = null!;

    public CardGroup Pile = null!;

    public int HandSize = 7;

    public int BoardSize = 10;

    public float DealInterval = 0.08f;

    public float ActionInterval = 2f;

    /// <summary>Starts the deal; the deck setup calls it once the deck is built.</summary>
    public void Deal() => StartRoutine(Play());

    private IEnumerator<Wait> Play()
    {
        for (var i = 0; i < HandSize; i++)
        {
            MoveTop(Deck, Hand);
            yield return Wait.Seconds(DealInterval);
        }
        for (var i = 0; i < BoardSize; i++)
        {
            var dealt = MoveTop(Deck, Board);
            if (dealt != null)
                dealt.SetFacing(CardFacing.FaceUp);
            yield return Wait.Seconds(DealInterval);
        }
        // The deal of 7 and 10 cards takes about 17 × 0.08 = 1.36 seconds, and the first action
        // follows one ActionInterval later. The loop has no exit of its own.
        for (var action = 0; ; action++)
        {
            yield return Wait.Seconds(ActionInterval);
            Act(action % 6);
        }
    }

    /// <summary>
    /// When every step finds a card, a cycle leaves the group sizes unchanged: the hand gains one
    /// and plays one, the pile gains one and gives one, the board gains one and returns one to the
    /// deck.
    /// </summary>
    private void Act(int action)
    {
        switch (action)
        {
            case 0:
                // Refills an empty deck from the pile before drawing. The spread makes a separate
                // list first, so moving cards out of the pile cannot disturb the list being read.
                if (Deck.GetMountedCards() == 0)
                    Deck.ShuffleIn([.. Pile.MountedCards]);
                MoveTop(Deck, Hand);
                break;
            case 1:
                var flipped = RandomCard(Board);
                if (flipped != null)
                    flipped.SetFacing(flipped.Facing != CardFacing.FaceUp);
                break;
            case 2:
                var rolled = RandomCard(Hand);
                if (rolled != null)
                    rolled.SetUpsideDown(!rolled.IsUpsideDown);
                break;
            case 3:
                var played = RandomCard(Hand);
                if (played != null)
                    Pile.Mount(played);
                break;
            case 4:
                var drawn = Pile.Get();
                // The upper bound is exclusive, so the + 1 lets the card also land after the last
                // one: with 10 cards on the board the index runs from 0 to 10.
                if (drawn != null)
                    Board.Mount(drawn, Rng.Range(0, Board.GetMountedCards() + 1));
                break;
            default:
                var returned = RandomCard(Board);
                if (returned != null)
                    Deck.Mount(returned, 0);
                break;
        }
    }

    private static Card? MoveTop(CardGroup from, CardGroup to)
    {
        var card = from.Get();
        if (card != null)
            to.Mount(card);
        return card;
    }

    /// <summary>
    /// The count is checked first because an empty group has no valid index to draw.
    /// </summary>
    private static Card? RandomCard(CardGroup group) =>
        group.GetMountedCards() == 0 ? null : group.Get(Rng.Range(0, group.GetMountedCards()));
}
