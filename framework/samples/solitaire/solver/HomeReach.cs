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
/// </summary>
internal static class HomeReach
{
    private const int Cards = KlondikeDeal.CardCount;
    private const int Ranks = SolitaireRules.King;
    /// <summary>Whether, under the looser rules, every card could reach its score pile.</summary>
    /// <param name="tableau">Each column's cards from the bottom, <paramref name="columnRoom"/> apart.</param>
    /// <param name="scored">Each suit's cards on its score pile.</param>
    public static bool CanAllGoHome(byte[] tableau, int columnRoom, int[] length, int[] hidden, int[] scored)
    {
        var inColumns = 0UL;
        var emptyColumn = false;
        var columns = length.Length;
        for (var col = 0; col < columns; col++)
        {
            emptyColumn |= length[col] == 0;
            for (var i = 0; i < length[col]; i++)
                inColumns |= 1UL << tableau[col * columnRoom + i];
        }
        const ulong all = (1UL << Cards) - 1;
        // Talon cards and score-pile cards can be had on top, but not yet on top of a column.
        var outside = all & ~inColumns;
        var top = outside;
        ulong columnTop = 0;
        ulong left = 0;
        var home = 0;
        var changed = true;
        while (changed)
        {
            changed = false;
            var homeCards = HomeCards(scored, home);
            var canEmpty = emptyColumn;
            for (var col = 0; col < columns && !canEmpty; col++)
                canEmpty = length[col] > 0 && (left & (1UL << tableau[col * columnRoom])) != 0;
            for (var col = 0; col < columns; col++)
            {
                // A card lies on top once the one on it has left; a face-up card can leave with the
                // cards on it before then.
                var onIt = -1;
                for (var i = length[col] - 1; i >= 0; i--)
                {
                    int card = tableau[col * columnRoom + i];
                    var bit = 1UL << card;
                    if ((columnTop & bit) == 0 && (onIt < 0 || (left & (1UL << onIt)) != 0))
                    {
                        top |= bit;
                        columnTop |= bit;
                        changed = true;
                    }
                    if ((left & bit) == 0 && (i >= hidden[col] || (top & bit) != 0) && CanLeave(card, columnTop, homeCards, canEmpty))
                    {
                        left |= bit;
                        changed = true;
                    }
                    onIt = card;
                }
            }
            // A talon or score-pile card comes to lie on top of a column as a column card leaves one.
            for (var card = 0; card < Cards; card++)
            {
                var bit = 1UL << card;
                if ((outside & ~columnTop & bit) != 0 && CanLeave(card, columnTop, 0, canEmpty))
                {
                    columnTop |= bit;
                    changed = true;
                }
            }
            // A suit goes home as far as its cards come to lie on top in order.
            for (var suit = 0; suit < scored.Length; suit++)
            {
                var reached = Math.Max(scored[suit], (home >> (4 * suit)) & 15);
                while (reached < Ranks && (top & (1UL << (suit * Ranks + reached))) != 0)
                {
                    reached++;
                    changed = true;
                }
                home = (home & ~(15 << (4 * suit))) | reached << (4 * suit);
            }
        }
        return home == (Ranks | Ranks << 4 | Ranks << 8 | Ranks << 12);
    }

    private static ulong HomeCards(int[] scored, int home)
    {
        ulong cards = 0;
        for (var suit = 0; suit < scored.Length; suit++)
            cards |= ((1UL << Math.Max(scored[suit], (home >> (4 * suit)) & 15)) - 1) << (suit * Ranks);
        return cards;
    }

    // Whether the card could go home, onto a card that could lie on top of a column, or into an empty one.
    private static bool CanLeave(int card, ulong columnTop, ulong home, bool canEmpty)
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
        return (columnTop & (1UL << first | 1UL << second)) != 0;
    }
}
