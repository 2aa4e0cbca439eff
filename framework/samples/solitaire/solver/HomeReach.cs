namespace Velmora;

/// <summary>
/// A quick test that a table is lost, run on the solver's compact copy of it. It works out, with
/// rules looser than the table's, which cards could ever lie on top (of a column, or in the talon),
/// ever leave their column and ever go home; a card that cannot go home even then never will.
/// <para>
/// Why it never calls a winnable table lost: in any real game, a column card comes to lie on top only
/// once the card lying on it now has left; a card leaves its column only by going home, onto a card
/// of the other colour one rank up that lies on top at that moment, or, a King, into a column that
/// emptied, which takes that column's bottom card leaving or an empty column now; a card goes home
/// only while on top, with the card below it in its suit home before. Talon cards and score-pile
/// cards are taken to lie on top whenever needed. The least sets that obey these implications
/// therefore hold every card a real game sends home.
/// </para>
/// </summary>
internal sealed class HomeReach
{
    private const int Cards = KlondikeDeal.CardCount;
    private const int Ranks = SolitaireRules.King;
    private const int None = -1;

    private readonly int[] _above = new int[Cards];
    private readonly bool[] _faceUp = new bool[Cards];
    private readonly int[] _bottoms = new int[KlondikeLayout.ColumnCount];

    /// <summary>Whether, under the looser rules, every card could reach its score pile.</summary>
    /// <param name="tableau">Each column's cards from the bottom, <paramref name="columnRoom"/> apart.</param>
    /// <param name="scored">Each suit's cards on its score pile.</param>
    public bool CanAllGoHome(byte[] tableau, int columnRoom, int[] length, int[] hidden, int[] scored)
    {
        ulong top = 0;
        ulong home = 0;
        for (var suit = 0; suit < scored.Length; suit++)
            home |= ((1UL << scored[suit]) - 1) << (suit * Ranks);
        var inColumns = 0UL;
        var emptyColumn = false;
        var columns = length.Length;
        for (var col = 0; col < columns; col++)
        {
            var n = length[col];
            _bottoms[col] = n == 0 ? None : tableau[col * columnRoom];
            emptyColumn |= n == 0;
            for (var i = 0; i < n; i++)
            {
                int card = tableau[col * columnRoom + i];
                inColumns |= 1UL << card;
                _faceUp[card] = i >= hidden[col];
                _above[card] = i + 1 < n ? tableau[col * columnRoom + i + 1] : None;
            }
        }
        const ulong all = (1UL << Cards) - 1;
        // Talon cards and score-pile cards can be had on top.
        top = all & ~inColumns;
        ulong left = 0;
        var changed = true;
        while (changed)
        {
            changed = false;
            var canEmpty = emptyColumn;
            for (var col = 0; col < columns && !canEmpty; col++)
                canEmpty = _bottoms[col] != None && (left & (1UL << _bottoms[col])) != 0;
            for (var card = 0; card < Cards; card++)
            {
                var bit = 1UL << card;
                if ((inColumns & bit) == 0)
                    continue;
                if ((top & bit) == 0 && (_above[card] == None || (left & (1UL << _above[card])) != 0))
                {
                    top |= bit;
                    changed = true;
                }
                if ((left & bit) == 0 && (_faceUp[card] || (top & bit) != 0) && CanLeave(card, top, home, canEmpty))
                {
                    left |= bit;
                    changed = true;
                }
            }
            for (var card = 0; card < Cards; card++)
            {
                var bit = 1UL << card;
                if ((home & bit) == 0 && (top & bit) != 0 && (card % Ranks == 0 || (home & (bit >> 1)) != 0))
                {
                    home |= bit;
                    changed = true;
                }
            }
        }
        return home == all;
    }

    private static bool CanLeave(int card, ulong top, ulong home, bool canEmpty)
    {
        if ((home & (1UL << card)) != 0)
            return true;
        var rank = card % Ranks + 1;
        if (rank == Ranks)
            return canEmpty;
        var red = card / Ranks is 0 or 3;
        // The two cards of the other colour one rank up.
        var first = (red ? 1 : 0) * Ranks + rank;
        var second = (red ? 2 : 3) * Ranks + rank;
        return (top & (1UL << first | 1UL << second)) != 0;
    }
}
