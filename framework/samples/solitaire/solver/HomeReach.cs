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
    private const ulong Kings = 1UL << (Ranks - 1) | 1UL << (2 * Ranks - 1) | 1UL << (3 * Ranks - 1) | 1UL << (4 * Ranks - 1);

    // Each column card's neighbours in its column, -1 past either end.
    private readonly sbyte[] _under = new sbyte[Cards];
    private readonly sbyte[] _onIt = new sbyte[Cards];
    private readonly int[] _reached = new int[Suits];

    private ulong _inColumns;
    private ulong _faceUp;
    private bool _canEmpty;
    private ulong _top;
    private ulong _columnTop;
    private ulong _left;
    private ulong _home;
    private ulong _queue;

    /// <summary>Whether, under the looser rules, every card could reach its score pile.</summary>
    /// <param name="tableau">Each column's cards from the bottom, <paramref name="columnRoom"/> apart.</param>
    /// <param name="scored">Each suit's cards on its score pile.</param>
    public bool CanAllGoHome(byte[] tableau, int columnRoom, int[] length, int[] hidden, int[] scored)
    {
        _inColumns = _faceUp = 0;
        _canEmpty = false;
        for (var col = 0; col < length.Length; col++)
        {
            _canEmpty |= length[col] == 0;
            var below = -1;
            for (var i = 0; i < length[col]; i++)
            {
                int card = tableau[col * columnRoom + i];
                _inColumns |= 1UL << card;
                if (i >= hidden[col])
                    _faceUp |= 1UL << card;
                _under[card] = (sbyte)below;
                _onIt[card] = -1;
                if (below >= 0)
                    _onIt[below] = (sbyte)card;
                below = card;
            }
        }
        const ulong all = (1UL << Cards) - 1;
        // Talon cards and score-pile cards can be had on top, but not yet on top of a column.
        _top = all & ~_inColumns;
        _columnTop = _left = _home = 0;
        for (var suit = 0; suit < Suits; suit++)
        {
            _reached[suit] = scored[suit];
            _home |= ((1UL << scored[suit]) - 1) << (suit * Ranks);
        }
        _queue = all;
        while (_queue != 0)
        {
            var card = BitOperations.TrailingZeroCount(_queue);
            _queue &= _queue - 1;
            Check(card);
        }
        return _reached[0] == Ranks && _reached[1] == Ranks && _reached[2] == Ranks && _reached[3] == Ranks;
    }

    // A column card lies on top once the card on it has left, and leaves once face up or on top and
    // able to go somewhere; a talon or score-pile card comes to lie on top of a column as a column
    // card leaves one.
    private void Check(int card)
    {
        var bit = 1UL << card;
        if ((_inColumns & bit) != 0)
        {
            if ((_columnTop & bit) == 0 && (_onIt[card] < 0 || (_left & (1UL << _onIt[card])) != 0))
            {
                _top |= bit;
                BecomesColumnTop(card);
            }
            if ((_left & bit) == 0 && ((_faceUp | _top) & bit) != 0 && CanLeave(card, (_home & bit) != 0))
            {
                _left |= bit;
                if (_under[card] >= 0)
                    _queue |= 1UL << _under[card];
                else if (!_canEmpty)
                {
                    _canEmpty = true;
                    _queue |= Kings;
                }
            }
        }
        else if ((_columnTop & bit) == 0 && CanLeave(card, false))
            BecomesColumnTop(card);
        GoHome(card);
    }

    private void BecomesColumnTop(int card)
    {
        _columnTop |= 1UL << card;
        var rank = card % Ranks + 1;
        if (rank == 1)
            return;
        // The two cards it could hold: the other colour, one rank down.
        var red = card / Ranks is 0 or 3;
        _queue |= 1UL << ((red ? 1 : 0) * Ranks + rank - 2) | 1UL << ((red ? 2 : 3) * Ranks + rank - 2);
    }

    // The card's suit goes home as far as its cards lie on top in order; each card that gets home may leave its column.
    private void GoHome(int card)
    {
        var suit = card / Ranks;
        while (_reached[suit] < Ranks && (_top & (1UL << (suit * Ranks + _reached[suit]))) != 0)
        {
            var next = 1UL << (suit * Ranks + _reached[suit]);
            _home |= next;
            _queue |= next;
            _reached[suit]++;
        }
    }

    // Whether the card could go home, onto a card that could lie on top of a column, or into an empty one.
    private bool CanLeave(int card, bool home)
    {
        if (home)
            return true;
        var rank = card % Ranks + 1;
        if (rank == Ranks)
            return _canEmpty;
        var red = card / Ranks is 0 or 3;
        // The two cards of the other colour one rank up.
        var first = (red ? 1 : 0) * Ranks + rank;
        var second = (red ? 2 : 3) * Ranks + rank;
        return (_columnTop & (1UL << first | 1UL << second)) != 0;
    }
}
