using System.Numerics;

namespace Velmora;

/// <summary>
/// A quick test that a table is lost, run on the solver's compact copy of it. It works out, with
/// rules looser than the table's, which cards could ever lie on top (of a column, or in the talon),
/// ever leave their column and ever go home; a card that cannot go home even then never will.
/// <para>
/// Why it never calls a winnable table lost: in any real game, a column card comes to lie on top only
/// once the card lying on it now has left; a card leaves its column only by going home, onto a card
/// of the other colour one rank up that lies on top of a column at that moment, or, a King, into a
/// column that emptied, which takes that column's bottom card leaving or an empty column now; a card
/// goes home only while on top, with the card below it in its suit home before. Talon cards and
/// score-pile cards are taken to lie on top whenever needed, but on top of a column only once they
/// could be put there: on a card of the other colour one rank up that could lie on top of a column,
/// or, a King, into an empty one. A card that left its column lies on top of another only after the
/// cards that went with it left too, which is when it would lie on top where it was. The least sets
/// that obey these implications therefore hold every card a real game sends home.
/// </para>
/// <para>
/// The sets grow from a queue of cards to look at again: a card is queued whenever something its
/// rules read has changed, so each rule is checked only when it might now hold. One instance serves
/// one search at a time; it keeps its buffers.
/// </para>
/// </summary>
internal sealed class HomeReach
{
    private const int Cards = KlondikeDeal.CardCount;
    private const int Ranks = SolitaireRules.King;
    private const int Suits = 4;
    private const ulong All = (1UL << Cards) - 1;
    private const ulong Kings = 1UL << (Ranks - 1) | 1UL << (2 * Ranks - 1) | 1UL << (3 * Ranks - 1) | 1UL << (4 * Ranks - 1);

    // Each card's two cards of the other colour one rank up (where it could lie) and one rank down
    // (what it could hold).
    private static readonly ulong[] Above = Neighbours(1);
    private static readonly ulong[] Below = Neighbours(-1);

    // Each column card's neighbours in its column, -1 past either end.
    private readonly sbyte[] _under = new sbyte[Cards];
    private readonly sbyte[] _onIt = new sbyte[Cards];

    /// <summary>Whether, under the looser rules, every card could reach its score pile.</summary>
    /// <param name="tableau">Each column's cards from the bottom, <paramref name="columnRoom"/> apart.</param>
    /// <param name="scored">Each suit's cards on its score pile.</param>
    public bool CanAllGoHome(byte[] tableau, int columnRoom, int[] length, int[] hidden, int[] scored)
    {
        ulong inColumns = 0;
        ulong faceUp = 0;
        var canEmpty = false;
        for (var col = 0; col < length.Length; col++)
        {
            canEmpty |= length[col] == 0;
            var below = -1;
            for (var i = 0; i < length[col]; i++)
            {
                int card = tableau[col * columnRoom + i];
                inColumns |= 1UL << card;
                if (i >= hidden[col])
                    faceUp |= 1UL << card;
                _under[card] = (sbyte)below;
                _onIt[card] = -1;
                if (below >= 0)
                    _onIt[below] = (sbyte)card;
                below = card;
            }
        }
        // Talon cards and score-pile cards can be had on top, but not yet on top of a column.
        var top = All & ~inColumns;
        ulong columnTop = 0;
        ulong left = 0;
        ulong home = 0;
        for (var suit = 0; suit < Suits; suit++)
            home |= ((1UL << scored[suit]) - 1) << (suit * Ranks);

        // The sets grow until nothing changes; their least fixed point is the same in any order, so
        // the search stops as soon as every card is home.
        var queue = All;
        while (queue != 0 && home != All)
        {
            var card = BitOperations.TrailingZeroCount(queue);
            queue &= queue - 1;
            var bit = 1UL << card;
            // A column card lies on top once the card on it has left, and leaves once face up or on
            // top and able to go somewhere; a talon or score-pile card comes to lie on top of a
            // column as a column card leaves one.
            if ((inColumns & bit) != 0)
            {
                if ((columnTop & bit) == 0 && (_onIt[card] < 0 || (left & (1UL << _onIt[card])) != 0))
                {
                    top |= bit;
                    columnTop |= bit;
                    queue |= Below[card];
                }
                if ((left & bit) == 0 && ((faceUp | top) & bit) != 0 && ((home & bit) != 0 || CanLeave(card, columnTop, canEmpty)))
                {
                    left |= bit;
                    if (_under[card] >= 0)
                        queue |= 1UL << _under[card];
                    else if (!canEmpty)
                    {
                        canEmpty = true;
                        queue |= Kings;
                    }
                }
            }
            else if ((columnTop & bit) == 0 && CanLeave(card, columnTop, canEmpty))
            {
                columnTop |= bit;
                queue |= Below[card];
            }
            // The card's suit goes home as far as its cards lie on top in order; each card that gets
            // home may leave its column.
            var first = card / Ranks * Ranks;
            for (var next = first + BitOperations.PopCount(home & (((1UL << Ranks) - 1) << first)); next < first + Ranks && (top & (1UL << next)) != 0; next++)
            {
                home |= 1UL << next;
                queue |= 1UL << next;
            }
        }
        return home == All;
    }

    // Whether a card not yet home could go onto a card that could lie on top of a column, or, a King,
    // into an empty one.
    private static bool CanLeave(int card, ulong columnTop, bool canEmpty) =>
        card % Ranks == Ranks - 1 ? canEmpty : (columnTop & Above[card]) != 0;

    // Each card's two cards of the other colour one rank away in the given direction; none past an
    // Ace or a King.
    private static ulong[] Neighbours(int step)
    {
        var neighbours = new ulong[Cards];
        for (var card = 0; card < Cards; card++)
        {
            var rank = card % Ranks + step;
            if (rank < 0 || rank >= Ranks)
                continue;
            // Hearts (0) and Diamonds (3) are red; Spades (1) and Clubs (2) black.
            var red = card / Ranks is 0 or 3;
            neighbours[card] = 1UL << ((red ? 1 : 0) * Ranks + rank) | 1UL << ((red ? 2 : 3) * Ranks + rank);
        }
        return neighbours;
    }
}
